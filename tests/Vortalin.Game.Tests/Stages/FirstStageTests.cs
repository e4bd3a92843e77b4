/*
 * Lets the bot drive the whole first stage and watches the teaching hints on the way. The stage,
 * season and mode are chosen on the hub before the scene loads, then the bot is added. During the
 * drive the condition given to RunUntil also serves as a probe: it notes where hints appear or
 * vanish and how far time slows, and the checks after the race read those notes.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Race;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Stages;

public sealed class FirstStageTests
{
    [Fact]
    public void The_bot_wins_the_first_stage_with_the_first_car_and_meets_each_lesson_on_the_way()
    {
        using var g = new GameHarness();
        var rt = g.Runtime;
        var gm = RaceHub.Ensure(rt);
        gm.selectedStageID = 1;
        gm.selectedSeasonID = 1;
        gm.currentGameMode = GameModes.Main;
        rt.Scenes.LoadSceneNow(StageCatalog.SceneName(1));
        // The panels would handle the end of the race themselves, and the test needs to read the
        // outcome untouched.
        RacePanelsBuilder.RemovePanels(rt, rt.Find("Event Handler")!);
        rt.FindFirst<TestTrackRace>()!.restartAfterEnd = false;
        rt.CreateObject("Bot Driver").AddComponent<BotDriver>();
        g.Frames(2);

        // Objects without the script yield null, which OfType drops.
        var zones = rt.Objects.Select(o => o.GetComponent<GameplayHelpScript>()).OfType<GameplayHelpScript>().ToArray();
        Assert.Single(zones, z => z.isControlHelp);
        Assert.Equal(2, zones.Count(z => z.isRotationHelp));
        Assert.Equal(2, zones.Count(z => z.isFuelHelp));
        var canvas = rt.Find("Gameplay Canvas")!.GetComponent<GameplayCanvasScript>()!;
        Assert.True(canvas.carControlHelpGO!.ActiveSelf, "the first stage opens with the control hint");

        // NaN means not seen yet. The probe writes a position only while it is NaN, so each keeps
        // the first place where its event happened.
        float slowest = 1, rotationHintAt = float.NaN, controlHiddenAt = float.NaN, controlBackAt = float.NaN;
        bool pauseHiddenWhileSlow = false;
        var d = StageCatalog.For(1);
        PlayerScript Car() => rt.FindWithTag("Player")!.GetComponent<PlayerScript>()!;
        bool ended = g.RunUntil(() =>
        {
            float x = Car().Transform.Position.X;
            slowest = MathF.Min(slowest, rt.Time.TimeScale);
            if (rt.Time.TimeScale < 0.9f && canvas.pauseButtonObject is { ActiveSelf: false }) pauseHiddenWhileSlow = true;
            if (float.IsNaN(rotationHintAt) && canvas.carRotationHelpGO!.ActiveSelf) rotationHintAt = x;
            if (float.IsNaN(controlHiddenAt) && !canvas.carControlHelpGO.ActiveSelf) controlHiddenAt = x;
            // Counts as a return only after the hint has been hidden once; its showing at the
            // start is not one.
            if (!float.IsNaN(controlHiddenAt) && float.IsNaN(controlBackAt) && canvas.carControlHelpGO.ActiveSelf) controlBackAt = x;
            return Car().raceOutcome != RaceOutcome.None;
        }, 60 * 150);

        Assert.True(ended, $"the race did not end; the car stands at {Car().Transform.Position.X}");
        Assert.Equal(RaceOutcome.StageEnd, Car().raceOutcome);
        Assert.Equal(d.Checkpoints.Length, gm.checkpointNumber);
        // If the hint never went, the value is still NaN, which sorts below every number and fails
        // the range.
        Assert.InRange(controlHiddenAt, d.StartX, FirstStage.JumpX);
        Assert.True(float.IsNaN(controlBackAt), $"the control hint came back at {controlBackAt}");
        Assert.InRange(rotationHintAt, FirstStage.JumpX - 10, FirstStage.JumpX);
        Assert.False(canvas.carRotationHelpGO!.ActiveSelf, "the rotation hint goes after the jump");
        // The slow motion must get down to about a fifth of normal speed and no lower.
        Assert.InRange(slowest, 0.19f, 0.21f);
        Assert.True(pauseHiddenWhileSlow);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.True(canvas.pauseButtonObject!.ActiveSelf);
        // Each rotation and fuel zone must have been entered at its start or its stop; control
        // zones are exempt.
        Assert.All(zones, z => Assert.True(z.enteredStartSlow || z.enteredStopSlow || z.isControlHelp));
    }
}
