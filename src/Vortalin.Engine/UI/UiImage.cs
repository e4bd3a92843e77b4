using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture or a solid colour in its rectangle. Without a sprite it fills the rectangle with
/// <see cref="UiGraphic.Color"/>. A filled image shows only <see cref="FillAmount"/> of itself: from the
/// left/right, bottom/top, or as a pie starting at <see cref="FillOrigin"/>.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    public UiSprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's width-to-height ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite border pixel for sliced images.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>The sprite drawn this frame (a button's swap may replace it).</summary>
    public UiSprite? ActiveSprite => LookSource is { } s && s.CurrentSprite is { } swapped ? swapped : Sprite;

    internal override void Draw(UiDrawContext ctx)
    {
        var color = EffectiveColor(ctx.Alpha);
        if (color.A <= 0) return;
        var sprite = ActiveSprite;
        var rect = ctx.LocalRect;
        if (sprite is not null && PreserveAspect) rect = FitAspect(rect, sprite.Aspect);

        if (Type == ImageType.Filled)
        {
            if (FillAmount <= 0) return;
            if (FillMethod == FillMethod.Radial360) { DrawRadial(ctx, rect, sprite, color); return; }
            DrawLinearFill(ctx, rect, sprite, color);
            return;
        }
        if (Type == ImageType.Sliced && sprite is not null && !sprite.Border.IsZero)
        {
            DrawSliced(ctx, rect, sprite, color);
            return;
        }
        DrawQuad(ctx, rect, sprite, new RectF(0, 0, 1, 1), color);
    }

    internal static RectF FitAspect(RectF r, float aspect)
    {
        if (r.Width <= 0 || r.Height <= 0 || aspect <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    private void DrawLinearFill(UiDrawContext ctx, RectF rect, UiSprite? sprite, Color color)
    {
        float f = FillAmount;
        // uv is in 0..1 over the sprite, v = 0 at the sprite's bottom.
        RectF part, uv;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f;
            bool fromRight = FillOrigin == 1;
            part = new RectF(fromRight ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
            uv = new RectF(fromRight ? 1 - f : 0, 0, f, 1);
        }
        else
        {
            float h = rect.Height * f;
            bool fromTop = FillOrigin == 1;
            part = new RectF(rect.X, fromTop ? rect.YMax - h : rect.Y, rect.Width, h);
            uv = new RectF(0, fromTop ? 1 - f : 0, 1, f);
        }
        DrawQuad(ctx, part, sprite, uv, color);
    }

    /// <summary>A local rectangle with a part of the sprite (uv in 0..1, v up) onto the screen.</summary>
    private static void DrawQuad(UiDrawContext ctx, RectF local, UiSprite? sprite, RectF uv, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0) return;
        if (ctx.AxisAligned)
        {
            var screen = ctx.ScreenBounds(local);
            if (sprite is null) { ctx.Backend.FillRect(screen, color); return; }
            var s = sprite.Source;
            // Texture rows run top-down, so v = 1 (top of the sprite) is the source's smallest y.
            var src = new RectF(s.X + uv.X * s.Width, s.Y + (1 - uv.YMax) * s.Height, uv.Width * s.Width, uv.Height * s.Height);
            ctx.Backend.DrawTexture(sprite.Texture, src, screen.Center, screen.Size, 0f, color);
            return;
        }
        var mesh = UiMesh.Rent();
        mesh.AddQuad(ctx, local, sprite, uv, color);
        mesh.Flush(ctx.Backend, sprite?.Texture);
    }

    private void DrawSliced(UiDrawContext ctx, RectF rect, UiSprite sprite, Color color)
    {
        var b = sprite.Border;
        var s = sprite.Source;
        // Border sizes in canvas units, shrunk together when the rectangle is smaller than both borders.
        float l = b.Left * BorderScale, r = b.Right * BorderScale, bo = b.Bottom * BorderScale, t = b.Top * BorderScale;
        if (l + r > rect.Width && l + r > 0) { float k = rect.Width / (l + r); l *= k; r *= k; }
        if (bo + t > rect.Height && bo + t > 0) { float k = rect.Height / (bo + t); bo *= k; t *= k; }
        ReadOnlySpan<float> xs = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + bo, rect.YMax - t, rect.YMax];
        ReadOnlySpan<float> us = [0, b.Left / s.Width, 1 - b.Right / s.Width, 1];
        ReadOnlySpan<float> vs = [0, b.Bottom / s.Height, 1 - b.Top / s.Height, 1];
        var mesh = UiMesh.Rent();
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                var cell = new RectF(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                var uv = new RectF(us[ix], vs[iy], us[ix + 1] - us[ix], vs[iy + 1] - vs[iy]);
                mesh.AddQuad(ctx, cell, sprite, uv, color);
            }
        mesh.Flush(ctx.Backend, sprite.Texture);
    }

    private void DrawRadial(UiDrawContext ctx, RectF rect, UiSprite? sprite, Color color)
    {
        // Work in the unit square around the centre; rays hit its edge, corners are extra break points.
        float start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * FillAmount * (FillClockwise ? -1f : 1f);
        // The start, at most four corners a turn within the sweep, and the end.
        Span<float> buffer = stackalloc float[20];
        int count = 0;
        buffer[count++] = start;
        float end = start + sweep;
        for (int k = -8; k <= 8; k++)
        {
            float corner = 45f + 90f * k;
            if (sweep > 0 ? corner > start && corner < end : corner < start && corner > end) buffer[count++] = corner;
        }
        buffer[count++] = end;
        var angles = buffer[..count];
        angles.Sort();
        if (sweep < 0) angles.Reverse();

        Vector2 Edge(float deg)
        {
            float a = deg * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return d / m * 0.5f;
        }

        var mesh = UiMesh.Rent();
        var centre = new Vector2(0.5f, 0.5f);
        for (int i = 0; i + 1 < angles.Length; i++)
        {
            var p1 = centre + Edge(angles[i]);
            var p2 = centre + Edge(angles[i + 1]);
            mesh.AddTriangle(ctx, rect, sprite, centre, p1, p2, color);
        }
        mesh.Flush(ctx.Backend, sprite?.Texture);
    }
}
