using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Art;

namespace Vortalin.Game.Tests.Art;

/// <summary>A scratch canvas paints off the managed heap; what it paints must be what a canvas of its own paints.</summary>
public class PixelCanvasTests
{
    private static readonly Color Ink = DrivingArt.Ink;

    public static TheoryData<string> Paintings => new() { "circle", "polygon", "layers" };

    // Shapes laid over each other (a second paint blends over the first), and a tinted layer laid over another.
    private static byte[] Paint(string what, Func<float, float, float, PixelCanvas> make)
    {
        using var c = make(3.1f, 2.3f, 40);
        switch (what)
        {
            case "circle":
                c.Circle(new Vector2(0.2f, -0.1f), 0.9f, Color.FromBytes(200, 80, 40), Ink, 0.08f);
                c.Circle(new Vector2(-0.6f, 0.3f), 0.5f, Color.FromBytes(40, 160, 220, 150), Ink, 0.05f);
                break;
            case "polygon":
                c.Polygon([new(-1.2f, -0.9f), new(1.3f, -0.7f), new(0.4f, 1f), new(-0.8f, 0.6f)], Color.FromBytes(90, 200, 120), Ink, 0.06f);
                c.RoundedBox(Vector2.Zero, new Vector2(0.7f, 0.3f), 0.12f, Color.FromBytes(250, 240, 90), Ink, 0.04f);
                break;
            default:
                using (var grey = make(3.1f, 2.3f, 40))
                {
                    grey.RoundedBox(new Vector2(0.1f, 0), new Vector2(1.2f, 0.6f), 0.3f, new Color(0.8f, 0.8f, 0.8f), Ink, 0.07f);
                    using var tinted = grey.Mapped(g => new Color(g.R, g.R * 0.4f, 0.1f));
                    c.Circle(new Vector2(-0.9f, -0.5f), 0.45f, Color.FromBytes(52, 52, 58), Ink, 0.05f);
                    c.DrawOver(tinted);
                }
                break;
        }
        return c.ToBytes();
    }

    [Theory]
    [MemberData(nameof(Paintings))]
    public void A_scratch_canvas_paints_the_same_bytes_as_one_that_keeps_its_own(string what)
    {
        var owned = Paint(what, (w, h, ppu) => new PixelCanvas(w, h, ppu));
        Assert.Contains(owned, b => b != 0);
        // Twice: the second scratch canvas starts as clear as the first, whatever its memory held before.
        Assert.Equal(owned, Paint(what, PixelCanvas.Scratch));
        Assert.Equal(owned, Paint(what, PixelCanvas.Scratch));
    }

    [Fact]
    public void A_scratch_canvas_leaves_only_its_bytes_on_the_managed_heap_and_cannot_be_used_once_disposed()
    {
        var paint = (PixelCanvas c) => c.Circle(Vector2.Zero, 1.5f, Color.FromBytes(200, 80, 40), Ink, 0.1f);
        using (var warm = PixelCanvas.Scratch(1, 1, 8)) paint(warm);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var c = PixelCanvas.Scratch(4, 4, 64);
        paint(c);
        var bytes = c.ToBytes();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The floats are 16 bytes a pixel, the picture 4.
        Assert.InRange(allocated, bytes.Length, bytes.Length + 4096);

        c.Dispose();
        c.Dispose();
        Assert.Throws<ObjectDisposedException>(() => c.ToBytes());
        Assert.Throws<ObjectDisposedException>(() => paint(c));
        Assert.Throws<ObjectDisposedException>(() => c.Mapped(g => g));
    }
}
