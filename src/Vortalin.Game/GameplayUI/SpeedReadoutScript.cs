using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.GameplayUI;

/// <summary>The speed in numbers on the speed gauge, in the speedometer's own scale (as the needle reads it).</summary>
public sealed class SpeedReadoutScript : Component
{
    public const int MaxShown = 999;

    public UiText? speedText;
    private RaceCar _car;

    // The texts are made once, so the readout changes every frame without making a string.
    private static readonly Lazy<string[]> Numbers = new(() => Enumerable.Range(0, MaxShown + 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());

    protected override void Update()
    {
        if (speedText is null) return;
        _car.Refresh();
        float vx = _car.Player?.body2d?.Velocity.X ?? 0f;
        string shown = Numbers.Value[Shown(vx)];
        if (!ReferenceEquals(speedText.Text, shown)) speedText.Text = shown;
    }

    /// <summary>The whole number the readout shows for a horizontal speed (world units per second).</summary>
    public static int Shown(float vx)
    {
        float s = CarRules.DisplaySpeed(vx);
        return float.IsFinite(s) ? (int)MathF.Min(MaxShown, MathF.Round(s)) : 0;
    }
}
