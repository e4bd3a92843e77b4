using System.Numerics;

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

    public Vector2 Size { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteFrame Frame
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
            // A negative scale mirrors along its own axis, as flipping does. The world scale keeps only the
            // determinant's sign, so the axis comes from the local scales up the chain.
            bool mirrorX = false, mirrorY = false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                mirrorX ^= t.LocalScale.X < 0;
                mirrorY ^= t.LocalScale.Y < 0;
            }
            return new SpriteFrame(Transform.Position, size, Transform.Rotation, Color, FlipX ^ mirrorX, FlipY ^ mirrorY);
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
