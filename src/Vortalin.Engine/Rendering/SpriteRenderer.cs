using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// Draws a picture centred on its object: a texture's source rectangle, or a procedural drawing.
/// <see cref="Size"/> is in world units before the object's scale.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture; null with no <see cref="Procedural"/> draws a tinted rectangle.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Pixels of the texture to draw; null means the whole texture.</summary>
    public RectF? Source { get; set; }

    /// <summary>Draws the sprite with code instead of a texture (called with the frame of this sprite).</summary>
    public Action<IDrawBackend, SpriteFrame>? Procedural { get; set; }

    // World pose, kept until the transform moves (bounds and drawing both need it every frame).
    [DoNotClone] private bool _poseValid;
    private int _poseVersion;
    private Vector2 _position, _scale;
    private float _rotation;
    private bool _mirrorX, _mirrorY;

    public Vector2 Size { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteFrame Frame
    {
        get
        {
            RefreshPose();
            var size = new Vector2(Size.X * _scale.X, Size.Y * _scale.Y);
            return new SpriteFrame(_position, size, _rotation, Color, FlipX ^ _mirrorX, FlipY ^ _mirrorY);
        }
    }

    private void RefreshPose()
    {
        var tr = Transform;
        // A frame's draw pose (a body between steps, a following camera's layer) is not cached.
        bool drawn = tr.DrawPoseOwnerExists();
        if (_poseValid && !drawn && _poseVersion == tr.PoseVersion) return;
        _poseValid = !drawn;
        _poseVersion = tr.PoseVersion;
        _position = drawn ? tr.DrawPosition : tr.Position;
        _rotation = drawn ? tr.DrawRotation : tr.Rotation;
        var scale = tr.LossyScale;
        _scale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // A negative scale mirrors along its own axis, as flipping does. The world scale keeps only the
        // determinant's sign, so the axis comes from the local scales up the chain.
        _mirrorX = _mirrorY = false;
        for (var t = tr; t is not null; t = t.Parent)
        {
            _mirrorX ^= t.LocalScale.X < 0;
            _mirrorY ^= t.LocalScale.Y < 0;
        }
    }

    public override RectF? WorldBounds
    {
        get
        {
            var f = Frame;
            float r = f.Radius;
            return new RectF(f.Center.X - r, f.Center.Y - r, 2 * r, 2 * r);
        }
    }

    public override void Draw(IDrawBackend backend, RectF view)
    {
        var f = Frame;
        if (Procedural is not null)
        {
            Procedural(backend, f);
            return;
        }
        if (Texture is null)
        {
            Span<Vector2> quad = stackalloc Vector2[6];
            Vector2 a = f.ToWorld(new(-0.5f, -0.5f)), b = f.ToWorld(new(0.5f, -0.5f)), c = f.ToWorld(new(0.5f, 0.5f)), d = f.ToWorld(new(-0.5f, 0.5f));
            quad[0] = a; quad[1] = b; quad[2] = c; quad[3] = a; quad[4] = c; quad[5] = d;
            backend.FillTriangles(quad, f.Tint);
            return;
        }
        var src = Source ?? new RectF(0, 0, Texture.Width, Texture.Height);
        if (f.FlipX) src = src with { X = src.X + src.Width, Width = -src.Width };
        if (f.FlipY) src = src with { Y = src.Y + src.Height, Height = -src.Height };
        backend.DrawTexture(Texture, src, f.Center, f.Size, f.RotationDegrees, f.Tint);
    }
}
