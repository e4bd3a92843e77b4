/*
 * Tests how a background layer follows the camera and how its three tiles are rearranged to stay
 * around it. Each test builds a Layer on a fresh GameHarness, moves the camera and compares tile
 * order and positions. BackgroundScript moves the whole layer by a share of the camera's movement,
 * while BackgroundGenerator moves single tiles and reorders its backgroundParts list from left to
 * right. The last tests cover the reset to a season's camera offset and the table those offsets
 * come from.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.World;

public sealed class BackgroundTests
{
    private const float W = 10f;

    /// <summary>A camera and one layer of three tiles 10 apart (left edges at −15, −5, 5), following at the given share.</summary>
    private sealed class Layer
    {
        /// <summary>
        /// The factor is the share of camera movement per axis: 0 leaves the layer still, so tile
        /// positions equal world positions, and 1 moves it along with the camera.
        /// </summary>
        public Layer(GameHarness g, Vector2 factor)
        {
            G = g;
            Camera = g.Runtime.CreateObject("Camera");
            Object = g.Runtime.CreateObject("Background Layer 1");
            Script = Object.AddComponent<BackgroundScript>();
            Script.followedCamera = Camera.Transform;
            Script.deltaZarib = factor;
            Gen = Object.AddComponent<BackgroundGenerator>();
            Gen.followedObject = Camera;
            Gen.bPartsXDelta = W;
            Gen.changeOrderInLayer = true;
            Tiles = new SceneObject[3];
            for (int t = 0; t < 3; t++)
            {
                Tiles[t] = g.Runtime.CreateObject($"Tile {t}", Object);
                Tiles[t].Transform.LocalPosition = new Vector2((t - 1) * W, 0);
                // The marker sits half a tile left of the tile's centre, so it gives the left edge
                // that Covered measures from.
                g.Runtime.CreateObject("StartPosition", Tiles[t]).Transform.LocalPosition = new Vector2(-W / 2, 0);
                var r = g.Runtime.CreateObject("Art", Tiles[t]).AddComponent<Engine.Rendering.SpriteRenderer>();
                Tiles[t].AddComponent<BackgroundPartScript>().partRenderer = r;
            }
            // The generator gets its own copy because it reorders its list; Tiles keeps the
            // creation order, which Order needs to name the tiles.
            Gen.backgroundParts = (SceneObject[])Tiles.Clone();
            // One frame runs with the camera still at the origin, before a test moves it.
            g.Frame();
        }

        public GameHarness G { get; }
        public SceneObject Camera { get; }
        public SceneObject Object { get; }
        public BackgroundScript Script { get; }
        public BackgroundGenerator Gen { get; }
        public SceneObject[] Tiles { get; }

        public void CameraTo(float x, float y = 0)
        {
            Camera.Transform.Position = new Vector2(x, y);
            G.Frames(2);
        }

        /// <summary>
        /// Creation indexes of the tiles as they now stand in the generator's list: { 1, 2, 0 }
        /// means the first tile has gone to the right end.
        /// </summary>
        public int[] Order => Gen.backgroundParts.Select(t => Array.IndexOf(Tiles, t)).ToArray();
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    public void A_layer_follows_its_share_of_the_camera_movement(float fx, float fy)
    {
        using var g = new GameHarness();
        var l = new Layer(g, new Vector2(fx, fy));
        // With shares 0.5 and 0.25 the camera's move to (4, 8) takes the layer to (2, 2).
        l.CameraTo(4, 8);
        Assert.Equal(new Vector2(4 * fx, 8 * fy), l.Object.Transform.Position);
    }

    [Fact]
    public void Passing_into_the_right_tile_moves_the_left_tile_to_the_far_end_and_going_back_undoes_it()
    {
        using var g = new GameHarness();
        var l = new Layer(g, Vector2.Zero);
        l.CameraTo(4.9f);
        Assert.Equal(new[] { 0, 1, 2 }, l.Order);
        // The right tile's left edge is at 5, so 4.9 is still in the middle tile and 5.1 is past
        // the edge. Tile 0 then goes from -10 to 20, one width beyond tile 2 at 10.
        l.CameraTo(5.1f);
        Assert.Equal(new[] { 1, 2, 0 }, l.Order);
        Assert.Equal(new Vector2(20, 0), l.Tiles[0].Transform.LocalPosition);
        // Sorting orders go by place in the list, so the moved tile takes 11 although it was
        // created first.
        Assert.Equal(new[] { 9, 10, 11 }, l.Gen.backgroundParts.Select(t => t.GetComponent<BackgroundPartScript>()!.partRenderer!.SortingOrder));
        // Standing still counts as forward: nothing moves back.
        l.CameraTo(5.1f);
        Assert.Equal(new[] { 1, 2, 0 }, l.Order);
        // The middle tile now spans 5 to 15, so 12 changes nothing and 15.5 sends tile 1 from 0 to
        // 30.
        l.CameraTo(12f);
        l.CameraTo(15.5f);
        Assert.Equal(new[] { 2, 0, 1 }, l.Order);
        Assert.Equal(new Vector2(30, 0), l.Tiles[1].Transform.LocalPosition);

        // Going back under the middle tile's left edge at 15 returns the last tile to the front:
        // tile 1 lands at 10 - 10 = 0. Passing under 5 later does the same for tile 0.
        l.CameraTo(14f);
        Assert.Equal(new[] { 1, 2, 0 }, l.Order);
        Assert.Equal(new Vector2(0, 0), l.Tiles[1].Transform.LocalPosition);
        l.CameraTo(4f);
        Assert.Equal(new[] { 0, 1, 2 }, l.Order);
        Assert.Equal(new Vector2(-10, 0), l.Tiles[0].Transform.LocalPosition);
    }

    [Fact]
    public void A_moving_layer_keeps_its_tiles_ahead_of_the_camera_in_both_directions()
    {
        using var g = new GameHarness();
        var l = new Layer(g, new Vector2(0.6f, 0));
        // The layer covers 0.6 of each step, so the camera gains only 0.6 on the tiles per 1.5
        // moved, far less than a tile. Over 300 it gains 120, or about twelve tiles.
        for (float x = 0; x <= 300; x += 1.5f) l.CameraTo(x);
        Covered(l);
        for (float x = 300; x >= -200; x -= 1.5f) l.CameraTo(x);
        Covered(l);
    }

    private static void Covered(Layer l)
    {
        float cam = l.Camera.Transform.Position.X;
        var lefts = l.Gen.backgroundParts.Select(t => t.FindChild("StartPosition")!.Transform.Position.X).ToArray();
        // The tiles must reach more than 4 past the camera on both sides. The gaps are compared to
        // three decimals because the positions add up many float steps; they also prove that the
        // list runs left to right without holes.
        Assert.True(lefts[0] < cam - 4 && lefts[2] + W > cam + 4, $"camera {cam}, tiles from {lefts[0]} to {lefts[2] + W}");
        Assert.Equal(W, lefts[1] - lefts[0], 3);
        Assert.Equal(W, lefts[2] - lefts[1], 3);
    }

    [Fact]
    public void A_reset_in_season_2_puts_layer_1s_middle_tile_at_camera_plus_its_offset_and_its_neighbours_a_tile_away()
    {
        using var g = new GameHarness();
        RaceHub.Ensure(g.Runtime).selectedSeasonID = 2;
        var l = new Layer(g, new Vector2(0.5f, 0.5f));
        l.Object.Transform.Position = new Vector2(3, -2);
        // No frame runs between this jump and the reset, so the layer has not yet followed it.
        l.Camera.Transform.Position = new Vector2(100, 20);
        l.Gen.ResetBackgroundPosition(1);
        var mid = l.Gen.backgroundParts[1].Transform.Position;
        // Layer 1 in season 2 has the offset (-18, 5.96), so the camera at (100, 20) gives (82,
        // 25.96) in world space, wherever the layer itself stands.
        Assert.Equal(82f, mid.X, 3);
        Assert.Equal(25.96f, mid.Y, 3);
        Assert.Equal(new Vector2(mid.X - W, mid.Y), l.Gen.backgroundParts[0].Transform.Position);
        Assert.Equal(new Vector2(mid.X + W, mid.Y), l.Gen.backgroundParts[2].Transform.Position);
        // Layer number 6 leaves the middle tile where the first reset put it.
        l.Gen.ResetBackgroundPosition(6);
        Assert.Equal(mid, l.Gen.backgroundParts[1].Transform.Position);
        // The camera's jump is forgotten: the next frame does not drag the layer after it.
        var before = l.Object.Transform.Position;
        // At a share of 0.5, a jump still remembered would drag the layer by (50, 10) in this
        // frame.
        g.Frame();
        Assert.Equal(before, l.Object.Transform.Position);
    }

    [Theory]
    [InlineData(1, 1, -8.97f, -1.89f)]
    [InlineData(1, 2, -18f, 5.96f)]
    [InlineData(2, 3, -10.07f, 0.96f)]
    [InlineData(3, 2, 0f, 0f)]
    [InlineData(3, 4, -3.58f, -5.63f)]
    [InlineData(1, 5, -8.97f, -1.89f)]
    [InlineData(3, 5, -3.58f, -5.63f)]
    [InlineData(4, 3, 0f, 0f)]
    [InlineData(5, 5, 0f, 0f)]
    public void Each_layer_has_its_season_offset_and_the_seasons_the_tables_lack_take_a_chosen_one(int layer, int season, float x, float y)
    {
        // Season 5 gives layer 1 the same offset as season 1, and layer 3 the same as season 4;
        // the zero rows are pairs that add no offset.
        var d = BackgroundGenerator.Part2ToCameraDelta(layer, season);
        Assert.Equal(new Vector3(x, y, 0), d);
    }
}
