/*
 * Carries one frame's driving decision from the rules to BotDriver, which copies the four flags
 * into its InputManager.
 */
namespace Vortalin.Game.Bot;

/// <summary>The four driver flags the bot raises.</summary>
public readonly record struct BotControls(bool Front, bool Back, bool Stop, bool Nitro)
{
    public static BotControls Gas => new(true, false, false, false);
    public static BotControls Reverse => new(false, true, false, false);
    public static BotControls Brake => new(false, false, true, false);
    /// <summary>
    /// Front stays false here, so a frame on nitro resets BotDriver's stall timer.
    /// </summary>
    public static BotControls Boost => new(false, false, false, true);
    public static BotControls None => new(false, false, false, false);
}
