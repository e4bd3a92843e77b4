using System.Numerics;

namespace Vortalin.Engine.Input;

public enum PointerPhase { Pressed, Held, Released }

/// <summary>One pointer (the mouse, id −1, or a touch point) in this frame, in screen pixels (origin top-left).</summary>
public readonly record struct PointerSample(int Id, Vector2 Position, PointerPhase Phase);
