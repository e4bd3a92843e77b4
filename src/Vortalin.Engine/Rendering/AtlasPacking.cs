namespace Vortalin.Engine.Rendering;

/// <summary>
/// Places boxes (glyph bitmaps) in one atlas on shelves, tallest first, each box a padding clear of its neighbours
/// and of the edges (its padded rectangle is what a draw samples). The atlas is about square and ends with its last
/// shelf: sizes of powers of two, and rows as tall as the font size, left half of a large atlas empty and let glyphs
/// taller than the size run into the row below.
/// </summary>
public static class AtlasPacking
{
    /// <summary>The atlas's size and each box's top-left corner (inside its padding), in the order given.</summary>
    public readonly record struct Layout(int Width, int Height, (int X, int Y)[] Positions);

    /// <summary>Widths are rounded up to this, so rows of any pixel format start aligned.</summary>
    public const int WidthStep = 4;

    public static Layout Pack(IReadOnlyList<(int Width, int Height)> boxes, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        long area = 0;
        int widest = 0;
        foreach (var (w, h) in boxes)
        {
            if (w < 0 || h < 0) throw new ArgumentOutOfRangeException(nameof(boxes), "a box needs a size of zero or more");
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        // A little over the square root: shelves waste the space above their shorter boxes.
        int width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.08)));
        width = Math.Max(WidthStep, (width + WidthStep - 1) / WidthStep * WidthStep);

        var order = Enumerable.Range(0, boxes.Count).OrderByDescending(i => boxes[i].Height).ThenByDescending(i => boxes[i].Width).ToArray();
        var positions = new (int X, int Y)[boxes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = boxes[i];
            int pw = w + 2 * padding, ph = h + 2 * padding;
            if (x + pw > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            positions[i] = (x + padding, y + padding);
            x += pw;
            shelf = Math.Max(shelf, ph);
        }
        return new Layout(width, Math.Max(1, y + shelf), positions);
    }
}
