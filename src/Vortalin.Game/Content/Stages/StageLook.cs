using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Art;
using Vortalin.Game.State;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The textures of one season's stages, painted once and shared by every stage of the season; painted again for
/// the next stage that opens after the window's art scale changed (<see cref="ArtDetail"/>). Only the last season's
/// look is kept: each holds five large tiles on the GPU (about 25 MB at 1280 × 720), and a look kept for every
/// season played stayed on the GPU for good.
/// </summary>
public sealed class StageLook
{
    // The look is asked for on the main thread and by the race's picture preload on a worker at once.
    private static readonly object Gate = new();

    private StageLook(int season)
    {
        Season = season;
        PaintedScale = ArtDetail.Scale;
        Colors = SeasonLook.For(season);
        Soil = SceneryArt.Soil(Colors);
        Band = SceneryArt.Band(Colors);
        Water = SceneryArt.Water(Colors);
        Plants = [SceneryArt.Plant(Colors, 0), SceneryArt.Plant(Colors, 1)];
        Trees = [SceneryArt.Tree(Colors, 0), SceneryArt.Tree(Colors, 1)];
        Layers = Enumerable.Range(1, 5).Select(n => BackgroundArt.Tile(n, Colors, PaintedScale)).ToArray();
        LayerHeights = Layers.Select((tile, i) => BackgroundArt.RowsHeight(i + 1, tile.Height, PaintedScale)).ToArray();
        Feet = Enumerable.Range(1, 5).Select(n => BackgroundArt.Foot(n, Colors, PaintedScale)).ToArray();
        Moon = Colors.Theme == 5 ? BackgroundArt.Moon(PaintedScale) : null;
    }

    public int Season { get; }

    /// <summary>The art scale the textures were painted at.</summary>
    public float PaintedScale { get; }
    public SeasonLook Colors { get; }
    public Texture Soil { get; }
    public Texture Band { get; }
    public Texture Water { get; }
    public Texture[] Plants { get; }
    public Texture[] Trees { get; }
    public Texture[] Layers { get; }

    /// <summary>Each layer's bottom row, drawn stretched under the nearest layer (<see cref="BackgroundArt.Foot"/>).</summary>
    public Texture[] Feet { get; }

    /// <summary>Height in world units of each layer's picture, from the tile's foot (a near layer's clear top is not painted).</summary>
    public float[] LayerHeights { get; }

    /// <summary>The night sky's moon, drawn once in front of the far layer; null for the day's seasons.</summary>
    public Texture? Moon { get; }

    /// <summary>Every picture of the look, the largest (the background layers) first.</summary>
    public IReadOnlyList<Texture> Textures => Moon is { } moon ? [.. Layers, Soil, Band, Water, .. Plants, .. Trees, moon] : [.. Layers, Soil, Band, Water, .. Plants, .. Trees];

    public static readonly Lazy<Texture> Plank = new(() => SceneryArt.Plank(false));
    public static readonly Lazy<Texture> PlankOtherLook = new(() => SceneryArt.Plank(true));
    public static readonly ScaledArt FinishGate = new(() => SceneryArt.FinishGate());
    public static readonly Lazy<Texture> Crate = new(() => SceneryArt.Crate());
    public static readonly Lazy<Texture> CrateOtherLook = new(() => SceneryArt.Crate(otherLook: true));

    public static StageLook For(int season)
    {
        lock (Gate)
        {
            var kept = GameState.Current.Part<Statics>();
            // A look of another season or scale is replaced, not kept beside the new one.
            if (kept.last is not { } look || look.Season != season || look.PaintedScale != ArtDetail.Scale) kept.last = look = new StageLook(season);
            return look;
        }
    }

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public StageLook? last;
    }
}
