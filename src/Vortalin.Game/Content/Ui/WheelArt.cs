using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Content.Ui;

/// <summary>
/// The prize wheel's disc: ten segments of 36°, segment i spanning 36i to 36i + 36 degrees counter-clockwise
/// from the top, so turning the disc clockwise by 18 + 36i puts segment i's middle under the pointer.
/// </summary>
public static class WheelArt
{
    private static readonly Color[] SegmentColors =
    [
        Color.FromHex("#FF8A1F"), Color.FromHex("#36C2F5"), Color.FromHex("#2FB36B"), Color.FromHex("#FFC83D"), Color.FromHex("#E5484D"),
        Color.FromHex("#8E6CEF"), Color.FromHex("#FF8A1F"), Color.FromHex("#36C2F5"), Color.FromHex("#2FB36B"), Color.FromHex("#E5484D"),
    ];

    private static UiSprite? _disc;

    public static UiSprite Disc => _disc ??= new UiSprite(Paint(256));

    /// <summary>Degrees counter-clockwise from the top to the middle of segment i.</summary>
    public static float SegmentMiddle(int i) => 18f + 36f * i;

    private static Texture Paint(int size)
    {
        var tex = new Texture(size, size, null, "prize wheel");
        float r = size / 2f;
        var rim = Color.FromHex("#1D2433");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = r - (y + 0.5f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                float coverage = Math.Clamp(r - d, 0, 1);
                Color c;
                if (d > r - 10) c = rim;
                else if (d < 16) c = GameStyle.Card;
                else
                {
                    // Angle counter-clockwise from the top.
                    float a = MathF.Atan2(-dx, dy) * 180f / MathF.PI;
                    if (a < 0) a += 360;
                    int seg = Math.Min((int)(a / 36f), 9);
                    float edge = MathF.Min(a - seg * 36f, (seg + 1) * 36f - a) * MathF.PI / 180f * d;
                    c = edge < 1.5f ? GameStyle.White : SegmentColors[seg];
                }
                tex.SetPixel(x, y, c.WithAlpha(c.A * coverage));
            }
        tex.MarkChanged();
        return tex;
    }
}
