using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// A key cap naming the key of one control; it shows the gamepad button instead while a gamepad is connected and
/// widens to fit its label.
/// </summary>
public sealed class KeyCapScript : Component
{
    public DriveControl control;
    public UiText? label;
    public float height = 40;

    /// <summary>The control's name beside the cap, kept just left of it as the cap widens.</summary>
    public UiRect? nameRect;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (label is null) return;
        string cap = ControlCaps.Cap(control, Runtime?.Input.GamepadConnected ?? false);
        if (label.Text == cap) return;
        label.Text = cap;
        float width = Width(cap, height);
        if (GetComponent<UiRect>() is { } rect) rect.SizeDelta = new Vector2(width, height);
        nameRect?.Stretch(4, 0, width + 14, 0);
    }

    /// <summary>A cap is square for one character and grows by about a character's width for each further one.</summary>
    public static float Width(string cap, float height) => height + MathF.Max(0, cap.Length - 1) * height * 0.42f;
}
