using System.Numerics;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// The pose an object is drawn at, which may differ from its rule pose for one frame: a body drawn between
/// its last two physics poses, a camera following that drawn body, a layer following that camera. A draw pose
/// set on an object moves its whole subtree rigidly; one set on a descendant overrides it there. Nothing but
/// drawing reads it, so rules keep the stepped poses.
/// </summary>
public sealed partial class Transform
{
    private Vector2 _drawPivot, _drawOffset;
    private float _drawTurn;
    private int _drawFrame = -1;

    /// <summary>Draws this object (and its subtree) at a world pose for the current frame only.</summary>
    public void SetDrawPose(Vector2 worldPosition, float worldRotationDegrees)
    {
        var pivot = Position;
        _drawPivot = pivot;
        _drawOffset = worldPosition - pivot;
        _drawTurn = worldRotationDegrees - Rotation;
        _drawFrame = CurrentFrame;
    }

    /// <summary>Forgets this frame's draw pose: the object is drawn where it stands (or as its parent is).</summary>
    public void ClearDrawPose() => _drawFrame = -1;

    /// <summary>Whether this frame's draw pose was set on this object itself.</summary>
    public bool HasOwnDrawPose => _drawFrame >= 0 && _drawFrame == CurrentFrame;

    /// <summary>World position as drawn this frame.</summary>
    public Vector2 DrawPosition
    {
        get
        {
            var p = Position;
            var owner = DrawPoseOwner();
            return owner is null ? p : owner.ApplyDrawCorrection(p);
        }
    }

    /// <summary>World rotation in degrees as drawn this frame.</summary>
    public float DrawRotation
    {
        get
        {
            var owner = DrawPoseOwner();
            return Rotation + (owner?._drawTurn ?? 0f);
        }
    }

    /// <summary>Whether this object or one up its chain has a draw pose this frame.</summary>
    public bool DrawPoseOwnerExists() => DrawPoseOwner() is not null;

    /// <summary>The nearest object up the chain (this one included) with a draw pose this frame; null when none.</summary>
    private Transform? DrawPoseOwner()
    {
        int frame = CurrentFrame;
        for (var t = this; t is not null; t = t.Parent)
            if (t._drawFrame >= 0 && t._drawFrame == frame) return t;
        return null;
    }

    private Vector2 ApplyDrawCorrection(Vector2 world)
    {
        var d = world - _drawPivot;
        if (_drawTurn != 0)
        {
            float r = _drawTurn * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            d = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
        return _drawPivot + _drawOffset + d;
    }

    // Templates (no runtime) count frame 0, so a draw pose on one lasts until the object is copied.
    private int CurrentFrame => GameObject.Runtime?.Time.FrameCount ?? 0;
}
