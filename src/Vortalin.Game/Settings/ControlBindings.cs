using Vortalin.Engine.Input;

namespace Vortalin.Game.Settings;

/// <summary>What a rebinding did: whether the key or button was taken from another place, and from which action.</summary>
public readonly record struct BindResult(bool Swapped, ControlAction OtherAction, int OtherSlot);

/// <summary>
/// Each control's keys (up to <see cref="KeySlots"/>) and one gamepad button or trigger. A key or button is bound in
/// one place only: binding it where it is already used elsewhere swaps the two places.
/// </summary>
public sealed class ControlBindings
{
    public const int KeySlots = 2;
    public const int ActionCount = 5;

    private readonly Key[,] _keys = new Key[ActionCount, KeySlots];
    private readonly PadControl[] _pads = new PadControl[ActionCount];

    public ControlBindings() => ResetToDefaults();

    /// <summary>The keys the game had before controls could be changed.</summary>
    public static Key DefaultKey(ControlAction a) => a switch
    {
        ControlAction.Forward => Key.Right,
        ControlAction.Back => Key.Left,
        ControlAction.Brake => Key.Z,
        ControlAction.Nitro => Key.X,
        _ => Key.Escape,
    };

    public static PadControl DefaultPad(ControlAction a) => a switch
    {
        ControlAction.Forward => PadControl.RightTrigger,
        ControlAction.Back => PadControl.LeftTrigger,
        ControlAction.Brake => PadControl.X,
        ControlAction.Nitro => PadControl.RightShoulder,
        _ => PadControl.Start,
    };

    /// <summary>Keys that are never bound to a control: they switch the display.</summary>
    public static bool IsReserved(Key k) => k is Key.None or Key.F11;

    public void ResetToDefaults()
    {
        for (int a = 0; a < ActionCount; a++)
        {
            _keys[a, 0] = DefaultKey((ControlAction)a);
            for (int s = 1; s < KeySlots; s++) _keys[a, s] = Key.None;
            _pads[a] = DefaultPad((ControlAction)a);
        }
    }

    /// <summary>The key in one slot of a control (Key.None when the slot is empty).</summary>
    public Key KeyAt(ControlAction a, int slot) => _keys[(int)a, CheckSlot(slot)];

    /// <summary>The keys bound to a control, in slot order, without empty slots.</summary>
    public Key[] KeysFor(ControlAction a)
    {
        int n = 0;
        for (int s = 0; s < KeySlots; s++) if (_keys[(int)a, s] != Key.None) n++;
        var keys = new Key[n];
        n = 0;
        for (int s = 0; s < KeySlots; s++) if (_keys[(int)a, s] != Key.None) keys[n++] = _keys[(int)a, s];
        return keys;
    }

    public PadControl PadFor(ControlAction a) => _pads[(int)a];

    /// <summary>Whether any key or the gamepad control of the action is held this frame.</summary>
    public bool IsHeld(ControlAction a, InputState input)
    {
        for (int s = 0; s < KeySlots; s++)
        {
            var k = _keys[(int)a, s];
            if (k != Key.None && input.GetKey(k)) return true;
        }
        return input.GamepadConnected && _pads[(int)a].IsHeld(input);
    }

    /// <summary>Whether a key or the gamepad button of the action went down this frame.</summary>
    public bool WasPressed(ControlAction a, InputState input)
    {
        for (int s = 0; s < KeySlots; s++)
        {
            var k = _keys[(int)a, s];
            if (k != Key.None && input.GetKeyDown(k)) return true;
        }
        return input.GamepadConnected && _pads[(int)a].WasPressed(input);
    }

    /// <summary>A drive control (not the pause) pressed on the keyboard this frame, or held on the gamepad.</summary>
    public bool AnyDriveInput(InputState input)
    {
        for (int a = 0; a <= (int)ControlAction.Nitro; a++)
        {
            for (int s = 0; s < KeySlots; s++)
            {
                var k = _keys[a, s];
                if (k != Key.None && input.GetKeyDown(k)) return true;
            }
            if (input.GamepadConnected && _pads[a].IsHeld(input)) return true;
        }
        return false;
    }

    /// <summary>Binds a key to one slot of a control; where it was bound before gets this slot's old key.</summary>
    public BindResult BindKey(ControlAction a, int slot, Key key)
    {
        CheckSlot(slot);
        if (IsReserved(key)) throw new ArgumentException($"{key} cannot be bound", nameof(key));
        var old = _keys[(int)a, slot];
        for (int o = 0; o < ActionCount; o++)
            for (int s = 0; s < KeySlots; s++)
            {
                if ((o == (int)a && s == slot) || _keys[o, s] != key) continue;
                _keys[o, s] = old;
                _keys[(int)a, slot] = key;
                return new BindResult(true, (ControlAction)o, s);
            }
        _keys[(int)a, slot] = key;
        return default;
    }

    /// <summary>Empties one key slot of a control.</summary>
    public void ClearKey(ControlAction a, int slot) => _keys[(int)a, CheckSlot(slot)] = Key.None;

    /// <summary>Binds a gamepad button or trigger to a control; the control that had it gets this one's old one.</summary>
    public BindResult BindPad(ControlAction a, PadControl pad)
    {
        var old = _pads[(int)a];
        if (pad != PadControl.None)
            for (int o = 0; o < ActionCount; o++)
            {
                if (o == (int)a || _pads[o] != pad) continue;
                _pads[o] = old;
                _pads[(int)a] = pad;
                return new BindResult(true, (ControlAction)o, 0);
            }
        _pads[(int)a] = pad;
        return default;
    }

    public void CopyFrom(ControlBindings other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pads, _pads, _pads.Length);
    }

    private static int CheckSlot(int slot) =>
        slot is >= 0 and < KeySlots ? slot : throw new ArgumentOutOfRangeException(nameof(slot), slot, "a control has two key slots");
}
