using System.Numerics;

namespace Vortalin.Engine.Input;

/// <summary>
/// Keys, pointers and gamepad as seen in this frame. The host writes the raw device state into
/// <see cref="Raw"/>; <see cref="Snapshot"/> (called at the input point of the frame) makes it this frame's
/// view, so a key released shows as up from the next frame on, and pressed/released edges last one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _heldBefore = new();
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly HashSet<GamepadButton> _padHeldBefore = new();
    private readonly Dictionary<GamepadAxis, float> _axes = new();
    private readonly List<PointerSample> _pointers = new();

    /// <summary>Device state as the host last saw it; read into the frame view by <see cref="Snapshot"/>.</summary>
    public RawInput Raw { get; } = new();

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_heldBefore.Contains(key);
    public bool GetKeyUp(Key key) => !_held.Contains(key) && _heldBefore.Contains(key);

    public bool GamepadConnected { get; private set; }
    public bool GetButton(GamepadButton b) => _padHeld.Contains(b);
    public bool GetButtonDown(GamepadButton b) => _padHeld.Contains(b) && !_padHeldBefore.Contains(b);
    public float GetAxis(GamepadAxis a) => _axes.TryGetValue(a, out var v) ? v : 0f;

    /// <summary>Pointers of this frame (mouse and touches), with their phase.</summary>
    public IReadOnlyList<PointerSample> Pointers => _pointers;

    /// <summary>Where the mouse (or the first touch) is, in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The mouse wheel's turn since the last frame (positive away from the player).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The secondary (right) mouse button went down this frame.</summary>
    public bool SecondaryPressed { get; private set; }

    private bool _secondaryBefore;

    private readonly List<string> _dropped = new();

    /// <summary>Paths of files dropped on the window this frame (outside input: whoever reads them checks them).</summary>
    public IReadOnlyList<string> DroppedFiles => _dropped;

    public void Snapshot()
    {
        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(Raw.KeysHeld);

        _padHeldBefore.Clear();
        _padHeldBefore.UnionWith(_padHeld);
        _padHeld.Clear();
        _padHeld.UnionWith(Raw.GamepadButtonsHeld);
        _axes.Clear();
        foreach (var (k, v) in Raw.GamepadAxes) _axes[k] = v;
        GamepadConnected = Raw.GamepadConnected;

        _pointers.Clear();
        _pointers.AddRange(Raw.Pointers);
        Raw.Pointers.Clear();
        PointerPosition = Raw.PointerPosition;
        WheelDelta = Raw.WheelDelta;
        Raw.WheelDelta = 0;
        SecondaryPressed = Raw.SecondaryHeld && !_secondaryBefore;
        _secondaryBefore = Raw.SecondaryHeld;
        _dropped.Clear();
        _dropped.AddRange(Raw.DroppedFiles);
        Raw.DroppedFiles.Clear();
    }
}

/// <summary>The raw device state a host writes (or a test sets) between frames.</summary>
public sealed class RawInput
{
    public HashSet<Key> KeysHeld { get; } = new();
    public HashSet<GamepadButton> GamepadButtonsHeld { get; } = new();
    public Dictionary<GamepadAxis, float> GamepadAxes { get; } = new();
    public bool GamepadConnected { get; set; }

    /// <summary>Pointer samples since the last snapshot (presses and releases must not be lost between frames).</summary>
    public List<PointerSample> Pointers { get; } = new();

    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel turn since the last snapshot (added up, so no turn is lost between frames).</summary>
    public float WheelDelta { get; set; }

    public bool SecondaryHeld { get; set; }

    /// <summary>Files dropped on the window since the last snapshot.</summary>
    public List<string> DroppedFiles { get; } = new();
}
