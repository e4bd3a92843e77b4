using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Garage;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Garage;

/// <summary>The garage's own pictures painted by code: the power badges and the difficulty bar; and the shared wheel set of a screen.</summary>
public static class GarageArt
{
    private static readonly Lazy<UiSprite[]> BadgesLazy = new(() => Enumerable.Range(0, 7).Select(PowerBadge).ToArray());

    private static readonly Lazy<UiSprite[]> SegmentsLazy = new(() =>
        new[] { GameStyle.CardShade, GameStyle.Go, GameStyle.Gold, GameStyle.Accent, GameStyle.Danger }.Select(Segment).ToArray());

    /// <summary>The difficulty bar's segments: 0 unlit, 1 to 4 lit for each level.</summary>
    public static UiSprite[] DifficultySegments => SegmentsLazy.Value;

    private static UiSprite Segment(Color color)
    {
        var c = new PixelCanvas(1.7f, 1, 48 * ArtDetail.Scale);
        c.RoundedBox(Vector2.Zero, new Vector2(0.8f, 0.45f), 0.2f, color, DrivingArt.Ink, 0.06f);
        return new UiSprite(c.ToTexture("difficulty segment"));
    }

    /// <summary>The seven power-level badges, S (index 0) with seven bars lit down to F with one, the rest dim.</summary>
    public static UiSprite[] PowerBadges => BadgesLazy.Value;

    private static readonly Color[] BadgeColors =
    [
        Color.FromHex("#E5484D"), Color.FromHex("#FF8A1F"), Color.FromHex("#FFC83D"), Color.FromHex("#2FB36B"),
        Color.FromHex("#36C2F5"), Color.FromHex("#8E6CEF"), Color.FromHex("#5A6275"),
    ];

    private static UiSprite PowerBadge(int level)
    {
        var c = new PixelCanvas(1, 1, 96 * ArtDetail.Scale);
        c.RoundedBox(Vector2.Zero, new Vector2(0.46f, 0.46f), 0.14f, BadgeColors[level], DrivingArt.Ink, 0.05f);
        int bars = 7 - level;
        // Every slot drawn, so a single lit bar still reads as the low end of a scale.
        var dim = Color.White.WithAlpha(0.28f);
        for (int i = 0; i < 7; i++)
        {
            float x = -0.3f + i * 0.1f;
            float h = 0.08f + 0.04f * i;
            var fill = i < bars ? Color.White : dim;
            c.RoundedBox(new Vector2(x, -0.3f + h), new Vector2(0.035f, h), 0.02f, fill, fill, 0);
        }
        return new UiSprite(c.ToTexture("power badge"));
    }
    /// <summary>Adds the shared wheel set to a screen's "Event Handler".</summary>
    public static CarWheelsScript AddSharedWheels(SceneObject eventHandler)
    {
        var set = eventHandler.AddComponent<CarWheelsScript>();
        WheelCatalog.Fill(set);
        return set;
    }
}
