/*
 * Polls Raylib once a frame and turns what it finds into the engine's raw input. Keys and gamepad
 * buttons and axes are rebuilt from scratch through fixed lookup tables, while pointer samples,
 * wheel movement and dropped files are added to what the raw input already holds. Fingers take
 * precedence: the mouse is read only when no finger is down. Touch phases come from comparing this
 * frame's fingers with the last frame's, so one instance must be kept from frame to frame.
 */
using System.Numerics;
using Raylib_cs;
using Vortalin.Engine.Input;
using static Raylib_cs.Raylib;
using EngineGamepadAxis = Vortalin.Engine.Input.GamepadAxis;
using EngineGamepadButton = Vortalin.Engine.Input.GamepadButton;
using RlGamepadAxis = Raylib_cs.GamepadAxis;
using RlGamepadButton = Raylib_cs.GamepadButton;

namespace Vortalin.Engine.Raylib;

/// <summary>Reads keyboard, mouse, touch and the first gamepad from Raylib into the engine's raw input.</summary>
public sealed class RaylibInput
{
    /// <summary>
    /// A key without a pair here is never reported, even while Raylib sees it held.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Raylib names buttons by position, so A is the lower face button; its Trigger1 pair are the
    /// shoulder buttons, and the analogue triggers arrive through Axes.
    /// </summary>
    private static readonly (EngineGamepadButton Button, RlGamepadButton Raylib)[] Buttons =
    [
        (EngineGamepadButton.A, RlGamepadButton.RightFaceDown), (EngineGamepadButton.B, RlGamepadButton.RightFaceRight),
        (EngineGamepadButton.X, RlGamepadButton.RightFaceLeft), (EngineGamepadButton.Y, RlGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, RlGamepadButton.LeftTrigger1), (EngineGamepadButton.RightShoulder, RlGamepadButton.RightTrigger1),
        (EngineGamepadButton.DPadUp, RlGamepadButton.LeftFaceUp), (EngineGamepadButton.DPadDown, RlGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RlGamepadButton.LeftFaceLeft), (EngineGamepadButton.DPadRight, RlGamepadButton.LeftFaceRight),
        (EngineGamepadButton.Start, RlGamepadButton.MiddleRight), (EngineGamepadButton.Back, RlGamepadButton.MiddleLeft),
    ];

    private static readonly (EngineGamepadAxis Axis, RlGamepadAxis Raylib)[] Axes =
    [
        (EngineGamepadAxis.LeftX, RlGamepadAxis.LeftX), (EngineGamepadAxis.LeftY, RlGamepadAxis.LeftY),
        (EngineGamepadAxis.RightX, RlGamepadAxis.RightX), (EngineGamepadAxis.RightY, RlGamepadAxis.RightY),
        (EngineGamepadAxis.LeftTrigger, RlGamepadAxis.LeftTrigger), (EngineGamepadAxis.RightTrigger, RlGamepadAxis.RightTrigger),
    ];

    /// <summary>
    /// Fingers down at the last frame with their last positions, which is where a lifted finger's
    /// release is reported.
    /// </summary>
    private readonly Dictionary<int, Vector2> _touches = new();
    private readonly Dictionary<int, Vector2> _touchesNow = new();

    /// <summary>Fills the raw input from the devices (call once per frame, after the window polled its events).</summary>
    public void Fill(RawInput raw)
    {
        raw.KeysHeld.Clear();
        foreach (var (key, rl) in Keys)
            if (IsKeyDown(rl)) raw.KeysHeld.Add(key);

        int touchCount = GetTouchPointCount();
        // The second condition gives the frame in which the last finger lifts its pass, without
        // which that finger would never get a Released sample.
        if (touchCount > 0 || _touches.Count > 0) FillTouches(raw, touchCount);
        if (touchCount == 0) FillMouse(raw);

        // Cleared before the connection check, so unplugging a pad leaves no button held and no
        // axis deflected.
        raw.GamepadButtonsHeld.Clear();
        raw.GamepadAxes.Clear();
        raw.GamepadConnected = IsGamepadAvailable(0);
        if (!raw.GamepadConnected) return;
        foreach (var (b, rl) in Buttons)
            if (IsGamepadButtonDown(0, rl)) raw.GamepadButtonsHeld.Add(b);
        foreach (var (a, rl) in Axes)
        {
            float v = GetGamepadAxisMovement(0, rl);
            // Raylib reports the triggers in −1..1; the engine wants 0..1.
            if (a is EngineGamepadAxis.LeftTrigger or EngineGamepadAxis.RightTrigger) v = (v + 1) / 2;
            raw.GamepadAxes[a] = v;
        }
    }

    private static void FillMouse(RawInput raw)
    {
        var p = GetMousePosition();
        raw.PointerPosition = p;
        raw.WheelDelta += GetMouseWheelMove();
        if (IsFileDropped()) raw.DroppedFiles.AddRange(GetDroppedFiles());
        raw.SecondaryHeld = IsMouseButtonDown(MouseButton.Right);
        // A click that starts and ends within one frame sets both flags and yields Pressed then
        // Released; Held is sent only on frames with neither.
        bool pressed = IsMouseButtonPressed(MouseButton.Left), released = IsMouseButtonReleased(MouseButton.Left);
        if (pressed) raw.Pointers.Add(new PointerSample(-1, p, PointerPhase.Pressed));
        if (released) raw.Pointers.Add(new PointerSample(-1, p, PointerPhase.Released));
        if (!pressed && !released && IsMouseButtonDown(MouseButton.Left)) raw.Pointers.Add(new PointerSample(-1, p, PointerPhase.Held));
    }

    private void FillTouches(RawInput raw, int count)
    {
        _touchesNow.Clear();
        for (int i = 0; i < count; i++) _touchesNow[GetTouchPointId(i)] = GetTouchPosition(i);
        // With fingers 3 and 5 last frame and 5 and 7 now, 5 is Held, 7 is Pressed, and the next
        // loop reports 3 as Released.
        foreach (var (id, p) in _touchesNow)
            raw.Pointers.Add(new PointerSample(id, p, _touches.ContainsKey(id) ? PointerPhase.Held : PointerPhase.Pressed));
        foreach (var (id, p) in _touches)
            if (!_touchesNow.ContainsKey(id)) raw.Pointers.Add(new PointerSample(id, p, PointerPhase.Released));
        if (count > 0) raw.PointerPosition = GetTouchPosition(0);
        // Must follow both comparisons, as it overwrites the last frame's fingers with this one's.
        _touches.Clear();
        foreach (var (id, p) in _touchesNow) _touches[id] = p;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Right, KeyboardKey.Right), (Key.Left, KeyboardKey.Left), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.Delete, KeyboardKey.Delete),
        };
        // These loops pair keys by offset, so both enums must number each run consecutively and in
        // the same order: offset 25 gives Z on both sides.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
