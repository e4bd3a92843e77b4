using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// The colours of a season: sky, the five background layers (far to near), soil and the surface band, leaves and
/// water; <see cref="Theme"/> (the season's number) picks the shapes of its backgrounds and props.
/// </summary>
public sealed record SeasonLook(Color Sky, Color[] Layers, Color Soil, Color SoilSpeck, Color BandTop, Color BandBottom, Color BandLip, Color Leaves, Color Water)
{
    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>1 spring, 2 autumn, 3 winter, 4 desert, 5 night.</summary>
    public int Theme { get; init; } = 1;

    /// <summary>The sky at the horizon, behind the far mountains.</summary>
    public Color Horizon { get; init; }

    /// <summary>A second leaf colour for the props.</summary>
    public Color Blossom { get; init; } = C(250, 120, 140);

    public static readonly SeasonLook Spring = new(C(110, 184, 236),
        [C(168, 186, 222), C(122, 176, 170), C(70, 132, 96), C(92, 160, 82), C(64, 124, 62)],
        C(150, 104, 62), C(126, 86, 50), C(128, 200, 70), C(80, 150, 50), C(52, 96, 40), C(86, 170, 70), C(70, 160, 220))
    { Theme = 1, Horizon = C(200, 232, 246), Blossom = C(250, 120, 160) };

    public static readonly SeasonLook Autumn = new(C(232, 150, 104),
        [C(150, 104, 126), C(206, 142, 92), C(204, 96, 40), C(166, 72, 42), C(122, 66, 38)],
        C(122, 78, 50), C(100, 62, 40), C(214, 150, 56), C(170, 102, 40), C(96, 56, 28), C(232, 112, 32), C(80, 130, 170))
    { Theme = 2, Horizon = C(252, 214, 150), Blossom = C(200, 50, 30) };

    public static readonly SeasonLook Winter = new(C(150, 190, 226),
        [C(186, 200, 226), C(214, 226, 240), C(64, 104, 112), C(236, 242, 250), C(46, 86, 92)],
        C(112, 110, 128), C(92, 90, 108), C(248, 251, 255), C(214, 226, 242), C(126, 146, 178), C(54, 104, 96), C(150, 200, 230))
    { Theme = 3, Horizon = C(232, 240, 250), Blossom = C(200, 40, 50) };

    public static readonly SeasonLook Desert = new(C(236, 196, 120),
        [C(214, 150, 112), C(226, 176, 110), C(120, 150, 80), C(232, 186, 112), C(200, 140, 76)],
        C(206, 150, 88), C(180, 126, 72), C(240, 206, 124), C(214, 168, 96), C(150, 104, 60), C(116, 156, 70), C(50, 176, 200))
    { Theme = 4, Horizon = C(252, 236, 196), Blossom = C(240, 110, 150) };

    public static readonly SeasonLook Night = new(C(18, 24, 60),
        [C(58, 62, 108), C(42, 62, 96), C(26, 52, 64), C(30, 70, 62), C(20, 48, 42)],
        C(84, 64, 54), C(66, 50, 42), C(72, 132, 96), C(44, 94, 66), C(20, 46, 34), C(44, 104, 74), C(40, 80, 150))
    { Theme = 5, Horizon = C(64, 70, 128), Blossom = C(120, 230, 250) };

    /// <summary>The look of season 1 to 5.</summary>
    public static SeasonLook For(int season) => season switch
    {
        2 => Autumn,
        3 => Winter,
        4 => Desert,
        5 => Night,
        _ => Spring,
    };
}
