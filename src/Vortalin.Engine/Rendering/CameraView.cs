using System.Numerics;

namespace Vortalin.Engine.Rendering;

/// <summary>What an orthographic camera sees: centre, half the visible height in world units, roll in degrees.</summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, float RollDegrees, Color Background);
