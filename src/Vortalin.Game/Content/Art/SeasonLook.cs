using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>The colours of a season: sky, the five background layers (far to near), soil and the surface band.</summary>
public sealed record SeasonLook(Color Sky, Color[] Layers, Color Soil, Color SoilSpeck, Color BandTop, Color BandBottom, Color BandLip, Color Leaves, Color Water)
{
    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    public static readonly SeasonLook Spring = new(C(150, 210, 240),
        [C(168, 186, 222), C(122, 176, 170), C(70, 132, 96), C(92, 160, 82), C(64, 124, 62)],
        C(150, 104, 62), C(126, 86, 50), C(128, 200, 70), C(80, 150, 50), C(52, 96, 40), C(86, 170, 70), C(70, 160, 220));

    public static readonly SeasonLook Autumn = new(C(246, 200, 150),
        [C(206, 160, 170), C(198, 140, 108), C(160, 90, 60), C(206, 128, 56), C(150, 86, 44)],
        C(132, 88, 56), C(110, 72, 44), C(214, 160, 64), C(170, 112, 44), C(96, 60, 30), C(226, 120, 40), C(80, 140, 190));

    public static readonly SeasonLook Winter = new(C(200, 222, 240),
        [C(190, 204, 228), C(160, 184, 210), C(110, 140, 160), C(226, 236, 246), C(180, 200, 220)],
        C(118, 110, 120), C(96, 90, 100), C(246, 250, 255), C(210, 224, 240), C(120, 140, 170), C(120, 160, 150), C(120, 180, 220));

    public static readonly SeasonLook Desert = new(C(250, 226, 170),
        [C(226, 190, 160), C(220, 168, 112), C(196, 140, 86), C(230, 180, 110), C(188, 130, 76)],
        C(196, 146, 90), C(170, 124, 74), C(236, 200, 120), C(210, 166, 96), C(140, 100, 60), C(140, 170, 80), C(60, 170, 200));

    public static readonly SeasonLook Night = new(C(36, 46, 86),
        [C(60, 66, 112), C(48, 70, 100), C(30, 60, 70), C(40, 84, 70), C(26, 60, 50)],
        C(96, 72, 56), C(78, 58, 46), C(70, 130, 80), C(46, 96, 60), C(24, 50, 36), C(50, 110, 70), C(40, 90, 150));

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
