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
        var ctx = new UiDrawContext(backend, rect, 1f);
        var fit = Fit(ctx);
        var result = new List<(string, Vector2, float)>(fit.Lines.Count);
        for (int i = 0; i < fit.Lines.Count; i++) result.Add((fit.Lines[i], LinePosition(ctx, fit, i), fit.Size));
        return result;
    }

    // The lines and font size of the last layout, kept while the text, its settings and its rectangle's size stay.
    private FittedText? _fit;

    private sealed class FittedText
    {
        public readonly List<string> Lines = new();
        public readonly List<float> Widths = new();
        public string Text = "";
        public float Size, FontSize, MinFontSize, LineSpacing, Scale, BoxWidth, BoxHeight;
        public bool Wrap, BestFit;
        public IDrawBackend? Backend;
    }

    /// <summary>Wraps and fits the text only when something it depends on changed; a moved rectangle keeps its lines.</summary>
    private FittedText Fit(UiDrawContext ctx)
    {
        var box = ctx.ScreenBounds(ctx.LocalRect);
        float scale = ctx.VerticalScale;
        var backend = ctx.Backend;
        var f = _fit;
        if (f is not null && string.Equals(f.Text, Text, StringComparison.Ordinal) && f.FontSize == FontSize && f.MinFontSize == MinFontSize
            && f.LineSpacing == LineSpacing && f.Scale == scale && f.BoxWidth == box.Width && f.BoxHeight == box.Height
            && f.Wrap == Wrap && f.BestFit == BestFit && ReferenceEquals(f.Backend, backend))
            return f;
        f ??= _fit = new FittedText();
        Refit(f, box, scale, backend);
        return f;
    }

    // Its own methods: the measuring closures are made only when a text needs breaking, not on every frame or re-fit.
    private void Refit(FittedText f, RectF box, float scale, IDrawBackend backend)
    {
        f.Text = Text; f.FontSize = FontSize; f.MinFontSize = MinFontSize; f.LineSpacing = LineSpacing; f.Scale = scale;
        f.BoxWidth = box.Width; f.BoxHeight = box.Height; f.Wrap = Wrap; f.BestFit = BestFit; f.Backend = backend;

        float size = MathF.Max(1f, FontSize * scale);
        float min = MathF.Max(1f, MathF.Min(MinFontSize, FontSize) * scale);
        f.Lines.Clear();
        f.Widths.Clear();
        // A one-line text that fits as it is (counters change every few frames) needs no breaking.
        if (!Text.Contains('\n') && (!Wrap || !BestFit) && backend.MeasureText(Text, size) is var whole
            && (!Wrap || whole.X <= box.Width) && (!BestFit || (whole.X <= box.Width + 0.5f && size * LineSpacing <= box.Height + 0.5f)))
        {
            f.Size = size;
            f.Lines.Add(Text);
            f.Widths.Add(whole.X);
            return;
        }
        Break(f, box, scale, backend, size, min);
    }

    private void Break(FittedText f, RectF box, float scale, IDrawBackend backend, float size, float min)
    {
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
        f.Size = size;
        f.Lines.AddRange(lines);
        foreach (var line in lines) f.Widths.Add(backend.MeasureText(line, size).X);
    }

    private Vector2 LinePosition(UiDrawContext ctx, FittedText fit, int index)
    {
        var box = ctx.ScreenBounds(ctx.LocalRect);
        float size = fit.Size;
        float lineHeight = size * LineSpacing;
        float total = fit.Lines.Count * lineHeight - (lineHeight - size);
        float y = VerticalAlignment switch
        {
            VerticalAlignment.Top => box.Y,
            VerticalAlignment.Bottom => box.YMax - total,
            _ => box.Y + (box.Height - total) / 2,
        };
        float w = fit.Widths[index];
        float x = HorizontalAlignment switch
        {
            HorizontalAlignment.Left => box.X,
            HorizontalAlignment.Right => box.XMax - w,
            _ => box.X + (box.Width - w) / 2,
        };
        return new Vector2(x, y + index * lineHeight);
    }

    internal override void Draw(UiDrawContext ctx)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var color = EffectiveColor(ctx.Alpha);
        if (color.A <= 0) return;
        var fit = Fit(ctx);
        for (int i = 0; i < fit.Lines.Count; i++)
            if (fit.Lines[i].Length > 0) ctx.Backend.DrawText(fit.Lines[i], LinePosition(ctx, fit, i), fit.Size, color);
    }
}
