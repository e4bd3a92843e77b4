using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.Stages;

public sealed class SeasonLookTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_wooden_bridges_and_jumps_of_a_stage_show_the_other_wood_look_in_season_3_only(int season, bool otherLook)
    {
        // The first stage of the season with wood among the parts that are on at the start.
        int id = StageCatalog.StageIds.First(i => StageCatalog.SeasonOf(i) == season &&
            StageCatalog.For(i) is var d && (d.Bridges.Any(b => b.To < d.PartStarts[3]) || d.Challenges.Any(c => c.X < d.PartStarts[3])));
        using var g = new GameHarness();
        RaceHub.Ensure(g.Runtime).selectedSeasonID = season;
        g.Runtime.Scenes.LoadSceneNow(StageCatalog.SceneName(id));
        g.Frames(2);
        var wood = g.Runtime.Objects.Where(o => o.CompareTag("Wood") && o.ActiveInHierarchy).Select(o => o.GetComponent<TerrainShape>()).OfType<TerrainShape>().ToArray();
        Assert.NotEmpty(wood);
        var other = new[] { StageLook.PlankOtherLook.Value, StageLook.CrateOtherLook.Value };
        var first = new[] { StageLook.Plank.Value, StageLook.Crate.Value };
        Assert.All(wood, w => Assert.Contains(w.FillTexture, otherLook ? other : first));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(150)]
    [InlineData(151)]
    [InlineData(175)]
    public void The_distance_counts_to_the_finish_and_a_long_stage_stops_at_its_full_distance(int id)
    {
        using var g = new GameHarness();
        RaceHub.Ensure(g.Runtime);
        g.Runtime.Scenes.LoadSceneNow(StageCatalog.SceneName(id));
        g.Frames(2);
        var d = StageCatalog.For(id);
        var score = g.Runtime.Find("Event Handler")!.GetComponent<Vortalin.Game.Scoring.ScoreManagement>()!;
        float toFinish = (d.StageEndX - d.StartX) * score.taghsimKonandeDxForScore;
        if (StageCatalog.ModeOf(id) == GameModes.Long) Assert.Equal(5000, score.levelMaxScore);
        else Assert.True(score.levelMaxScore >= Math.Max(5000, toFinish), $"stage {id} stops counting at {score.levelMaxScore} of {toFinish} m");
    }

    [Theory]
    [InlineData(45, 2, GameModes.Main)]
    [InlineData(81, 3, GameModes.Long)]
    [InlineData(130, 4, GameModes.Timed)]
    public void A_numbered_stage_opened_directly_plays_as_itself_with_its_seasons_backgrounds(int id, int season, GameModes mode)
    {
        using var g = new GameHarness();
        var gm = RaceHub.Ensure(g.Runtime);
        g.Runtime.Scenes.LoadSceneNow(StageCatalog.SceneName(id));
        g.Frames(3);
        Assert.Equal((id, season, mode, StageTimes.TimeLimit(id)), (gm.selectedStageID, gm.selectedSeasonID, gm.currentGameMode, gm.requiredFinishTime));
        // The far layer was put beside the camera with this season's entry, so its art lines up with the hills.
        var cam = g.Runtime.Find("Main Camera")!.Transform.Position;
        var middle = g.Runtime.Find("Background Layer 1")!.GetComponent<BackgroundGenerator>()!.backgroundParts[1].Transform.Position;
        var expected = BackgroundGenerator.Part2ToCameraDelta(1, season);
        Assert.InRange(middle.Y - cam.Y, expected.Y - 0.5f, expected.Y + 0.5f);
    }

    [Fact]
    public void Each_season_paints_its_own_ground_sky_and_props()
    {
        var looks = Enumerable.Range(1, 5).Select(StageLook.For).ToArray();
        Assert.Equal(5, looks.Select(l => l.Colors.Sky).Distinct().Count());
        Assert.Equal(5, looks.Select(l => l.Colors.BandTop).Distinct().Count());
        // Props differ in shape, not only in colour: compare where each prop is opaque.
        string Shape(Texture t) => string.Concat(Enumerable.Range(0, t.Width * t.Height).Where(i => i % 7 == 0).Select(i => t.GetPixel(i % t.Width, i / t.Width).A > 0.5f ? '1' : '0'));
        Assert.True(looks.Select(l => Shape(l.Trees[0]) + Shape(l.Trees[1])).Distinct().Count() >= 4, "trees look alike across seasons");
        Assert.True(looks.Select(l => Shape(l.Plants[0]) + Shape(l.Plants[1])).Distinct().Count() >= 4, "plants look alike across seasons");
    }
    [Fact]
    public void A_seasons_look_is_shared_by_its_stages_and_let_go_once_another_seasons_is_made()
    {
        var tile = SharedLooksTile(1);
        // Another season's race: the first look's tiles are no longer held (and their GPU copies can go).
        var next = StageLook.For(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(tile.IsAlive, "the last season's tiles are still held");
        Assert.Same(next, StageLook.For(2));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SharedLooksTile(int season)
    {
        var look = StageLook.For(season);
        Assert.Same(look, StageLook.For(season));
        return new WeakReference(look.Layers[0]);
    }

    [Theory]
    [InlineData(149, 1)]
    [InlineData(45, 0)]
    public void The_night_sky_has_one_moon_that_keeps_its_place_on_screen_above_the_far_peaks(int id, int moons)
    {
        using var g = new GameHarness();
        RaceHub.Ensure(g.Runtime);
        g.Runtime.Scenes.LoadSceneNow(StageCatalog.SceneName(id));
        g.Frames(3);
        var found = g.Runtime.Objects.Where(o => o.Name == "Moon").ToList();
        Assert.Equal(moons, found.Count);
        if (moons == 0) return;

        var moon = found[0].GetComponent<SkyBodyScript>()!;
        var cam = g.Runtime.Find("Main Camera")!.Transform;
        var farTile = g.Runtime.Find("Background Layer 1")!.GetComponent<BackgroundGenerator>()!.backgroundParts[0].Transform;
        float Above() => moon.Transform.Position.Y - (farTile.Position.Y + moon.heightAboveAnchor - BackgroundArt.MoonAboveReference);
        // The camera and the far layer move apart (the layer follows only part of the camera's climb): the moon
        // keeps its place beside the camera sideways and its height over the far layer's reference line.
        cam.Position += new System.Numerics.Vector2(400, 60);
        g.Frame();
        Assert.Equal(cam.Position.X + moon.offsetX, moon.Transform.Position.X, 3);
        // (within what the camera's easing moves after the moon is placed in the frame)
        Assert.InRange(Above(), BackgroundArt.MoonAboveReference - 0.1f, BackgroundArt.MoonAboveReference + 0.1f);
        // Its disc (radius 1.6) clears the highest peak of the night's far layer.
        float highest = Enumerable.Range(0, 960).Max(i => BackgroundArt.Top(1, i * BackgroundArt.TileWidth / 960, 5));
        Assert.True(BackgroundArt.Reference + BackgroundArt.MoonAboveReference - 1.6f > highest, $"peak at {highest}");
    }
}
