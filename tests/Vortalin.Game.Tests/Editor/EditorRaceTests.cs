/*
 * Follows a stage from editor commands to a finished bot race. Clicked builds the fixture stage by
 * commands alone, and the first test races its description against the hand-written one and
 * expects equal results. The second sends a stage through proof, save, load and a second proof.
 * The last shows that a race outside the saved stages leaves the save's scores and coins as they
 * were.
 */
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Game.Editor;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Game.Tests.RaceFlow;

namespace Vortalin.Game.Tests.Editor;

[Collection(StorageCollection.Name)]
public sealed class EditorRaceTests
{
    /// <summary>The fixture's stage made from a new one by the editor's commands, as a player would click it.</summary>
    private static EditHistory Clicked()
    {
        var target = EditorFixtures.Short();
        var h = new EditHistory(EditorStage.New("Hills"));
        while (h.Current.Points.Length > 2) h.Do(new DeletePoint(1));
        // Just the two end points are left, so index 1 is the last point; it takes the fixture's
        // end at 320 before the inner points go in.
        h.Do(new MovePoint(1, 320, 0));
        h.Do(new SetSharp(1, true));
        foreach (var p in target.Points[1..^1])
        {
            // Each point is added one unit too high and then moved to its height, so that adding
            // and moving both take part in the result.
            h.Do(new AddPoint(p.X, p.Y + 1));
            // Points are kept in order of X, not of adding, so the index has to be looked up.
            int i = Array.FindIndex(h.Current.Points, q => q.X == p.X);
            h.Do(new MovePoint(i, p.X, p.Y));
            if (p.Sharp) h.Do(new SetSharp(i, true));
        }
        h.Do(new SetFinish(250));
        // Objects are placed 5 units short and moved afterwards. The moves go by index, which
        // works because placing appends and so keeps the fixture's order.
        foreach (var o in target.Objects) h.Do(new PlaceObject(o with { X = o.X - 5 }));
        for (int i = 0; i < target.Objects.Length; i++) h.Do(new MoveObject(i, target.Objects[i].X));
        foreach (var p in target.Pieces) h.Do(new PlacePiece(p));
        // Replaces the finish of 250 set earlier; the stage ends with the fixture's 300.
        h.Do(new SetFinish(target.Finish));
        h.Do(new SetSeason(target.Season));
        h.Do(new SetCars(target.Cars));
        return h;
    }

    private static RaceSimResult Race(StageDescription d, int car = 1)
    {
        // Each race gets its own harness, so the two compared runs share no runtime or clock.
        using var g = new GameHarness();
        return RaceSimulation.Run(g.Runtime, g.Clock, new RaceSimOptions("Drawn", car, 0, 1, RaceSimOptions.StageMaxSeconds) { Stage = d, SeasonId = d.Season });
    }

    [Fact]
    public void A_stage_clicked_in_the_editor_plays_exactly_as_its_description_laid_out_by_the_stage_builder()
    {
        var clicked = Clicked().Current;
        Assert.Equal(StageFile.ToJson(EditorFixtures.Short()), StageFile.ToJson(clicked));
        var described = StageLayout.Describe(clicked);
        var byHand = EditorFixtures.ShortByHand();
        Assert.Equal(byHand.PartStarts, described.PartStarts);
        // Compares the ground from 24 units before the stage to 24 units after its length of 320,
        // so the terrain beyond both ends counts too.
        Assert.Equal(new StageTerrain(byHand).Points(-24, 344), new StageTerrain(described).Points(-24, 344));
        var a = Race(described);
        var b = Race(byHand);
        // The recording is left out of the record comparison, and its result is compared by itself
        // on the next line.
        Assert.Equal(b with { Recording = null }, a with { Recording = null });
        Assert.Equal(b.Recording!.Result, a.Recording!.Result);
        Assert.Equal("won", a.Result);
        Assert.True(a.Coins > 0 && a.Gems == 1, "the bot took the row of coins and the gem");
    }

    [Fact]
    public void Built_sharpened_proved_saved_reloaded_and_proved_again_the_stage_is_the_same_race()
    {
        using var g = new GameHarness();
        var h = Clicked();
        var proof = StageProof.Judge(RaceSimulation.Run(g.Runtime, g.Clock, StageProof.Options(h.Current, 1, 0)));
        Assert.True(proof.Winnable, proof.Run.ToJson());
        Assert.InRange(proof.Time, 5, 120);
        Assert.True(proof.FuelLeft > 0);

        // The same stage has just been won without a limit, so losing the second proof shows that
        // the limit of 10 seconds went through the file and into the race.
        h.Do(new SetMode(GameModes.Timed, 10));
        var mine = new MyStages(g.Folder);
        string file = mine.Save(h.Current);
        var back = mine.Load(file);
        Assert.Equal(StageFile.ToJson(h.Current), StageFile.ToJson(back));
        using var g2 = new GameHarness();
        var timed = StageProof.Judge(RaceSimulation.Run(g2.Runtime, g2.Clock, StageProof.Options(back, 1, 0)));
        Assert.False(timed.Winnable, "ten seconds is too short for this stage: " + timed.Run.ToJson());
        Assert.Equal(10, timed.Run.TimeLimit);
        Assert.Contains(mine.List(), e => e.FileName == file && e.Stage is { Mode: GameModes.Timed });
    }

    [Fact]
    public void A_test_drive_is_no_stage_of_the_save_its_ending_keeps_no_scores_award_or_coins()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        // ToArray copies the scores now; a lazy query would read the save again after the drive
        // and compare it with itself.
        var scores = r.Save.stagesList.Select(s => (s.stageBestScore, s.stageLastScore)).ToArray();
        int coins = r.Save.resourcesSave.coinNumber;
        r.RunCountdown();
        // The drive must have earned something, or unchanged coins at the end would prove nothing.
        r.CarResources.AddCoinNumber(500);
        r.Gm.selectedStageID = 0;
        Assert.False(r.Gm.IsSavedStage);
        r.Gm.SaveGameDataOnWin();
        r.Gm.SaveGameDataOnPauseAndGameOver();
        Assert.Equal(scores, r.Save.stagesList.Select(s => (s.stageBestScore, s.stageLastScore)).ToArray());
        Assert.Equal(coins, r.Save.resourcesSave.coinNumber);
    }
}
