using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Art;
using Vortalin.Game.World;

namespace Vortalin.Game.Content.Stages;

/// <summary>The parallax layers "Background Layer 1" (far) to "Background Layer 5" (near), three leapfrogging tiles each.</summary>
public static class StageBackgrounds
{
    /// <summary>Share of the camera's movement each layer follows (x, y), far to near.</summary>
    public static readonly Vector2[] Factors = [new(0.94f, 0.97f), new(0.84f, 0.92f), new(0.7f, 0.86f), new(0.56f, 0.8f), new(0.42f, 0.74f)];

    /// <summary>How many copies of a layer's art one leapfrogging tile holds.</summary>
    public const int ArtPerTile = 2;

    /// <summary>Height of each layer's reference line below the camera, far to near.</summary>
    internal static readonly float[] Lift = [-4.5f, -3.5f, -3.8f, -3.6f, -3.6f];

    public static void Build(Runtime rt, StageDescription d, StageLook look, SceneObject cam) => Build(rt, d.BackgroundLayers, d.Season, look, cam);

    public static void Build(Runtime rt, int layers, int season, StageLook look, SceneObject cam)
    {
        // A tile holds the art twice side by side, so three tiles cover the race camera's widest view (the art repeats
        // seamlessly every TileWidth).
        float w = BackgroundArt.TileWidth, tw = w * ArtPerTile;
        for (int n = 1; n <= layers; n++)
        {
            var layer = rt.CreateObject(BackgroundGenerator.layerNamePrefix + n);
            var parallax = layer.AddComponent<BackgroundScript>();
            parallax.followedCamera = cam.Transform;
            parallax.deltaZarib = Factors[n - 1];
            var gen = layer.AddComponent<BackgroundGenerator>();
            gen.followedObject = cam;
            gen.bPartsXDelta = tw;
            var offset = BackgroundGenerator.Part2ToCameraDelta(n, season);
            // The art sits in the tile so the layer's reference line ends up Lift below the camera after a reset.
            float artY = Lift[n - 1] - offset.Y + BackgroundArt.TileHeight / 2 - BackgroundArt.Reference;
            var tiles = new SceneObject[3];
            for (int t = 0; t < 3; t++)
            {
                var tile = rt.CreateObject($"Tile {t + 1}", layer);
                tile.Transform.LocalPosition = new Vector2((t - 1) * tw, 0);
                SpriteRenderer? first = null;
                for (int i = 0; i < ArtPerTile; i++)
                {
                    var art = rt.CreateObject("Art", tile).AddComponent<SpriteRenderer>();
                    // The picture stands on the tile's foot; a near layer's clear rows above it are left out.
                    float height = look.LayerHeights[n - 1];
                    art.Transform.LocalPosition = new Vector2((i + 0.5f) * w - tw / 2, artY - BackgroundArt.TileHeight / 2 + height / 2);
                    art.Texture = look.Layers[n - 1];
                    art.Size = new Vector2(w + 0.06f, height);
                    art.SortingOrder = -60 + 10 * n;
                    first ??= art;
                    if (n == layers) AddFoot(rt, art, look.Feet[n - 1], w);
                }
                tile.AddComponent<BackgroundPartScript>().partRenderer = first;
                rt.CreateObject(BackgroundGenerator.nPStartPositionName, tile).Transform.LocalPosition = new Vector2(-tw / 2, 0);
                tiles[t] = tile;
            }
            gen.backgroundParts = tiles;
            if (n == 1 && look.Moon is { } moon) AddMoon(rt, moon, cam, tiles[0], artY);
        }
    }

    /// <summary>How far the nearest layer's bottom row reaches down under its picture: past the deepest view into a gap.</summary>
    public const float FootDepth = 60f;

    // Under the picture, overlapping it by a sliver so no line of what lies behind shows between them.
    private static void AddFoot(Runtime rt, SpriteRenderer art, Texture foot, float width)
    {
        var o = rt.CreateObject("Foot", art.GameObject);
        o.Transform.LocalPosition = new Vector2(0, -art.Size.Y / 2 - FootDepth / 2 + 0.02f);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Texture = foot;
        sprite.Size = new Vector2(width + 0.06f, FootDepth);
        sprite.SortingOrder = art.SortingOrder - 1;
    }

    // Right of the car, where the view looks ahead.
    private const float MoonRightOfCamera = 9f;

    private static void AddMoon(Runtime rt, Texture moon, SceneObject cam, SceneObject farTile, float artY)
    {
        var o = rt.CreateObject("Moon", cam);
        var sky = o.AddComponent<SkyBodyScript>();
        sky.followedCamera = cam.Transform;
        sky.anchor = farTile.Transform;
        sky.offsetX = MoonRightOfCamera;
        // artY is the far art's centre in its tile; the reference line lies Reference above the art's foot.
        sky.heightAboveAnchor = artY - BackgroundArt.TileHeight / 2 + BackgroundArt.Reference + BackgroundArt.MoonAboveReference;
        var art = o.AddComponent<SpriteRenderer>();
        art.Texture = moon;
        art.Size = new Vector2(BackgroundArt.MoonSize, BackgroundArt.MoonSize);
        // In front of the far layer's sky, behind every nearer layer.
        art.SortingOrder = -45;
        sky.Place();
    }
}
