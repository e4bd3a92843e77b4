namespace Vortalin.Engine.Input;

/// <summary>Keys, pointer and gamepad as seen in this frame.</summary>
public sealed class InputState
{
}
