using System.Numerics;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// Where a sprite sits this frame, handed to a procedural sprite drawing: the world centre, size (scale
/// applied), rotation, tint and mirroring. <see cref="ToWorld"/> maps a point of the unit square
/// (−0.5..0.5 on both axes, y up, mirroring applied) into the world.
/// </summary>
public readonly record struct SpriteFrame(Vector2 Center, Vector2 Size, float RotationDegrees, Color Tint, bool FlipX, bool FlipY)
{
    public Vector2 ToWorld(Vector2 unit)
    {
        var local = new Vector2((FlipX ? -unit.X : unit.X) * Size.X, (FlipY ? -unit.Y : unit.Y) * Size.Y);
        return Center + CameraView.Rotate(local, RotationDegrees);
    }

    /// <summary>Half the diagonal: the radius of a circle that holds the sprite whatever its rotation.</summary>
    public float Radius => Size.Length() / 2f;
}
