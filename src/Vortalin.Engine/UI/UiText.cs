using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.UI;

public enum HorizontalAlignment { Left, Center, Right }

public enum VerticalAlignment { Top, Middle, Bottom }

/// <summary>
/// A text in its rectangle, drawn left to right exactly as stored (Persian comes shaped and in visual order).
/// Texts do not catch pointers unless <see cref="UiGraphic.RaycastTarget"/> is set. Text ignores rotation;
/// it follows the rectangle's position and scale.
/// </summary>
public sealed class UiText : UiGraphic
{
    public UiText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Size in canvas units (scaled to pixels with the canvas).</summary>
    public float FontSize { get; set; } = 24;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Where each line goes on screen for the current rectangle: text, top-left position, pixel size.</summary>
    public IReadOnlyList<(string Line, Vector2 Position, float PixelSize)> LayoutLines(IDrawBackend backend)
    {
        var rect = Rect;
        if (rect is null || string.IsNullOrEmpty(Text)) return [];
        return Layout(new UiDrawContext(backend, rect, 1f));
    }

    private List<(string, Vector2, float)> Layout(UiDrawContext ctx)
    {
        var box = ctx.ScreenBounds(ctx.LocalRect);
        float scale = ctx.VerticalScale;
        float size = MathF.Max(1f, FontSize * scale);
        float min = MathF.Max(1f, MathF.Min(MinFontSize, FontSize) * scale);
        var backend = ctx.Backend;
        List<string> lines;
        while (true)
        {
            float px = size;
            lines = TextLayout.Wrap(Text, box.Width, Wrap, s => backend.MeasureText(s, px).X);
            if (!BestFit || size <= min) break;
            var extent = TextLayout.Extent(lines, px * LineSpacing, s => backend.MeasureText(s, px).X);
            if (extent.X <= box.Width + 0.5f && extent.Y <= box.Height + 0.5f) break;
            size = MathF.Max(min, size - MathF.Max(1f, scale));
        }

        float lineHeight = size * LineSpacing;
        float total = lines.Count * lineHeight - (lineHeight - size);
        float y = VerticalAlignment switch
        {
            VerticalAlignment.Top => box.Y,
            VerticalAlignment.Bottom => box.YMax - total,
            _ => box.Y + (box.Height - total) / 2,
        };
        var result = new List<(string, Vector2, float)>(lines.Count);
        foreach (var line in lines)
        {
            float w = backend.MeasureText(line, size).X;
            float x = HorizontalAlignment switch
            {
                HorizontalAlignment.Left => box.X,
                HorizontalAlignment.Right => box.XMax - w,
                _ => box.X + (box.Width - w) / 2,
            };
            result.Add((line, new Vector2(x, y), size));
            y += lineHeight;
        }
        return result;
    }

    internal override void Draw(UiDrawContext ctx)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var color = EffectiveColor(ctx.Alpha);
        if (color.A <= 0) return;
        foreach (var (line, pos, size) in Layout(ctx))
            if (line.Length > 0) ctx.Backend.DrawText(line, pos, size, color);
    }
}
