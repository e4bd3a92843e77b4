using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Cars;

/// <summary>The 24 body paints every car chooses its colours from, and what a colour costs in gems.</summary>
public static class CarPalette
{
    public const int MaxColours = 24;

    public static readonly Color[] Paints =
    [
        Color.FromBytes(236, 96, 52),   // jeep orange
        Color.FromBytes(220, 48, 56),   // red
        Color.FromBytes(250, 196, 40),  // yellow
        Color.FromBytes(92, 176, 72),   // green
        Color.FromBytes(46, 128, 214),  // blue
        Color.FromBytes(240, 240, 236), // white
        Color.FromBytes(64, 66, 76),    // graphite
        Color.FromBytes(150, 86, 200),  // violet
        Color.FromBytes(40, 180, 180),  // teal
        Color.FromBytes(244, 128, 170), // pink
        Color.FromBytes(186, 140, 84),  // sand
        Color.FromBytes(120, 140, 60),  // olive
        Color.FromBytes(24, 72, 140),   // navy
        Color.FromBytes(160, 36, 48),   // wine
        Color.FromBytes(255, 150, 40),  // amber
        Color.FromBytes(180, 190, 200), // silver
        Color.FromBytes(130, 210, 235), // sky
        Color.FromBytes(60, 120, 80),   // forest
        Color.FromBytes(210, 230, 90),  // lime
        Color.FromBytes(110, 70, 50),   // brown
        Color.FromBytes(255, 210, 150), // cream
        Color.FromBytes(90, 60, 140),   // plum
        Color.FromBytes(230, 80, 140),  // magenta
        Color.FromBytes(34, 36, 40),    // black
    ];

    /// <summary>Colour i of a car whose own colour is palette entry <paramref name="first"/>.</summary>
    public static Color Colour(int first, int i) => Paints[(first + i) % MaxColours];

    /// <summary>Gem price of colour i: the first comes with the car; the later ones cost more, and more on dearer cars.</summary>
    public static int GemPrice(int i, Vehicle.CarPowerLevel cls) => i == 0 ? 0 : (10 + 5 * ((i - 1) / 4)) * (1 + (6 - (int)cls) / 3);
}
