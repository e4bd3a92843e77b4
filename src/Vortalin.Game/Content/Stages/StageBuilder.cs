using System.Collections;
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;
using Vortalin.Game.World;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// Turns a <see cref="StageDescription"/> into a hand-laid race scene: the camera, the background layers, "Ground"
/// with its row of track parts (terrain, start marker, barrier, pickups, scenery, zones) and the part window, the
/// checkpoints, the finish, the HUD and "Event Handler" with the race manager and the challenge lists.
/// </summary>
public static class StageBuilder
{
    public const int GroundOrder = 10;

    /// <summary>A scene builder for the catalogue.</summary>
    public static Action<Runtime> For(StageDescription d)
    {
        Validate(d);
        return rt => Build(rt, d);
    }

    /// <summary>
    /// A scene builder in steps for a numbered stage whose description is made only when the scene is opened. In a window
    /// the steps spread over frames behind the loading page (the season's pictures are painted on a worker meanwhile);
    /// headless, they run in one go, exactly as <see cref="Build"/>.
    /// </summary>
    public static Func<Runtime, IEnumerator> Lazy(int stageButtonID) => rt => LazySteps(rt, stageButtonID);

    /// <summary>The numbered stage's scene built at once (for a scene that adds to it).</summary>
    public static void BuildNumbered(Runtime rt, int stageButtonID)
    {
        BuildSteps.RunAtOnce(LazySteps(rt, stageButtonID));
    }

    private static IEnumerator LazySteps(Runtime rt, int stageButtonID)
    {
        var d = StageCatalog.For(stageButtonID);
        Validate(d);
        PlayAsItself(RaceSceneKit.Begin(rt), stageButtonID);
        yield return null;
        var steps = Steps(rt, d);
        while (steps.MoveNext()) yield return steps.Current;
    }

    /// <summary>
    /// A numbered stage opened without the stage map (a direct scene load) plays as itself: its number, season, mode
    /// and time limit, so its backgrounds, wood, music, hints and ending are its own. From the map they already are.
    /// </summary>
    public static void PlayAsItself(GameManagement gm, int stageButtonID)
    {
        if (gm.selectedStageID == stageButtonID) return;
        gm.selectedStageID = stageButtonID;
        gm.selectedStageName = StageCatalog.SceneName(stageButtonID);
        gm.selectedSeasonID = StageCatalog.SeasonOf(stageButtonID);
        gm.currentGameMode = StageCatalog.ModeOf(stageButtonID);
        gm.requiredFinishTime = StageTimes.TimeLimit(stageButtonID);
    }

    /// <summary>Builds the whole race scene at once.</summary>
    public static void Build(Runtime rt, StageDescription d) => BuildSteps.RunAtOnce(Steps(rt, d));

    /// <summary>The race scene's build, a step between each yield; the order of what is made is the same however the steps are spread.</summary>
    private static IEnumerator Steps(Runtime rt, StageDescription d)
    {
        var gm = RaceSceneKit.Begin(rt);
        if (gm.selectedSeasonID == 0) gm.selectedSeasonID = d.Season;
        // The season's pictures (painted once for all its stages) are the longest part of a first race's build.
        yield return new TexturePreload(() => StageLook.For(d.Season).Textures);
        var look = StageLook.For(d.Season);
        var terrain = new StageTerrain(d);
        var cam = RaceSceneKit.Camera(rt, look.Colors.Sky);
        StageBackgrounds.Build(rt, d, look, cam);
        yield return null;

        var ground = rt.CreateObject("Ground");
        ground.Layer = RaceLayers.Ground;
        var parts = new SceneObject[d.PartStarts.Length];
        for (int k = 0; k < parts.Length; k++)
        {
            parts[k] = StageParts.Part(rt, ground, d, terrain, look, k);
            yield return null;
        }
        var checkpoints = new List<CheckpointScript>();
        var partIndex = new List<int>();
        foreach (float x in d.Checkpoints)
        {
            int k = PartOf(d, x);
            checkpoints.Add(RaceSceneKit.Checkpoint(rt, x, terrain.Height(x), parts[k]));
            partIndex.Add(k);
        }
        var winVFXs = Race.FinishEffects.Build(rt, new Vector2(d.StageEndX, terrain.Height(d.StageEndX)), parts[PartOf(d, d.StageEndX)]);
        // Whatever misses the track falls into this one.
        RaceSceneKit.Zone(rt, "Fall Trigger", "Fall Trigger", new Vector2(d.Length / 2, terrain.Lowest() - 12), new Vector2(d.Length + 2 * StageTerrain.Margin + 40, 4));

        var optimizer = ground.AddComponent<SideScrollingActivatingMapOptimizer>();
        optimizer.followedObject = cam;
        optimizer.parts = parts;
        optimizer.partsNumber = parts.Length;
        optimizer.currentPart = parts.Length > 1 ? parts[1] : null;
        optimizer.nextPart = parts.Length > 2 ? parts[2] : null;

        yield return null;

        var start = rt.CreateObject("StartPosition");
        start.Transform.Position = new Vector2(d.StartX, terrain.Height(d.StartX) + 0.02f);
        var handler = RaceSceneKit.EventHandlerSteps(rt, start, events =>
        {
            var gsm = events.GetComponent<GameSceneManagement>()!;
            gsm.checkPoints = checkpoints;
            gsm.flagGamePartIndex = partIndex.ToArray();
            gsm.winVFXs = winVFXs;
            events.AddComponent<RandomChallengesListsScript>().challengesTemplatesList = ChallengeTemplates.Lists();
            // The distance counts all the way to the finish; a Long stage keeps the 5000 m that count as 100 %.
            if (gm.currentGameMode != GameModes.Long && events.GetComponent<ScoreManagement>() is { } score)
                score.levelMaxScore = Math.Max(score.levelMaxScore, (int)MathF.Ceiling((d.StageEndX - d.StartX) * score.taghsimKonandeDxForScore) + 50);
        });
        // The race's panels are a frame's work: a piece a step.
        foreach (var step in handler) yield return step;
        yield return null;
    }

    /// <summary>The index of the part that holds x.</summary>
    public static int PartOf(StageDescription d, float x)
    {
        int k = 0;
        while (k + 1 < d.PartStarts.Length && d.PartStarts[k + 1] <= x) k++;
        return k;
    }

    /// <summary>Stops a stage whose content the race could not run (a bad stage fails when the game starts, not mid-race).</summary>
    public static void Validate(StageDescription d)
    {
        void Fail(string why) => throw new InvalidOperationException($"stage '{d.Name}': {why}");
        var s = d.PartStarts;
        if (s.Length == 0 || s[0] != 0) Fail("the first part must begin at 0");
        for (int k = 1; k < s.Length; k++)
        {
            if (s[k] <= s[k - 1]) Fail("part starts must ascend");
            if (s[k] % StageTerrain.Step != 0) Fail($"part start {s[k]} is not on the terrain grid");
        }
        if (d.ControlPoints is { } line)
        {
            if (line.Length < 2) Fail("a drawn ground needs two points");
            for (int i = 0; i < line.Length; i++)
            {
                if (!float.IsFinite(line[i].X) || !float.IsFinite(line[i].Y)) Fail($"ground point {i + 1} is not a finite number");
                if (i > 0 && line[i].X <= line[i - 1].X) Fail($"ground point {i + 1} does not lie after the one before");
            }
        }
        var terrain = new StageTerrain(d);
        foreach (float b in s)
            if (terrain.ChasmAt(b) is not null) Fail($"part start {b} lies over a chasm");
        foreach (float x in d.Checkpoints)
        {
            int k = PartOf(d, x);
            if (k < 1 || k > s.Length - 2) Fail($"checkpoint at {x} is in part index {k}; a continue needs part indices 1 to {s.Length - 2}");
        }
        if (d.StageEndX <= d.NearFinishX || d.StageEndX >= d.Length) Fail("the stage end must lie after the near-finish zone and before the end wall");
        if (d.BackgroundLayers is < 0 or > 5) Fail("up to five background layers");
    }
}
