namespace Vortalin.Game.Garage;

/// <summary>
/// Where the screen's free-video buttons and its rate prompt attach. They are not built yet; the creation sequence
/// calls these at its first and last steps.
/// </summary>
public sealed partial class CustomizeMenuScript
{
    /// <summary>Registers the screen with the ad service (first creation step).</summary>
    partial void RegisterWithAdService();

    /// <summary>Shows the rate-the-game prompt when it is due (last creation step).</summary>
    partial void CheckRatePrompt();
}
