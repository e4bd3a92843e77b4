/*
 * Plays lists of named steps against a race and compares the outcome with a tally kept by the
 * test. Start builds the race with a known purse and one flag passed, so that a crash can lead to
 * an offer; Do turns a step into player and menu calls and runs frames until its panel is there.
 * Pick-ups are handled by the coin test itself, before it calls Do. Other tests use the same
 * helpers for the coin counter and the previous distance, and the continue rule is also checked
 * directly as a plain function.
 */
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Persistence;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.RaceFlow;

/// <summary>
/// Whole races through game overs, continues, exits and wins: each coin and gem reaches the purse once, the
/// "previous distance" stays the one stored before the race, and a Timed stage out of time offers no continue.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class ContinueSequenceTests
{
    /// <summary>
    /// The gems cover the two continues of the longest case, 150 + 250 = 400. Award is what a win
    /// adds to the coins.
    /// </summary>
    private const int StartGems = 1000, StartCoins = 500, Award = 100;

    // Steps: "c15" picks up 15 coins, "g2" 2 gems; "crash" runs a game over to its panel; "continue" pays gems;
    // "decline" refuses the offer; "exit" leaves by the pause panel's menu button; "win" reaches the stage end.
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "crash, decline", ["c15", "g2", "crash", "decline"] },
        { "crash, continue, win", ["c15", "g2", "crash", "continue", "win"] },
        { "crash, continue, more coins, win", ["c15", "crash", "continue", "c10", "g3", "win"] },
        { "crash, continue, pause exit", ["c15", "g2", "crash", "continue", "c5", "exit"] },
        { "crash, continue, crash, decline", ["c15", "crash", "continue", "c5", "crash", "decline"] },
        { "two continues, then a win", ["c15", "crash", "continue", "c5", "crash", "continue", "g1", "win"] },
        { "pause exit without a crash", ["c15", "g2", "exit"] },
        { "win without a crash", ["c15", "g2", "win"] },
    };

    /// <summary>
    /// For "crash, continue, more coins, win" the coins come to 500 + 15 + 10 + 100 = 625 and the
    /// gems to 1000 + 3 - 150 = 853. Coins banked at the crash and again at the win would give a
    /// higher total.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_coin_and_gem_reaches_the_purse_once(string name, string[] steps)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var g = new GameHarness();
        var r = Start(g, storedLastScore: 0);
        int coins = 0, gems = 0, paid = 0;
        bool won = false;
        foreach (var step in steps)
        {
            // "crash" and "continue" also begin with c, so a step counts as a pick-up only if the
            // rest of it parses as a number.
            if (step[0] == 'c' && int.TryParse(step[1..], out int c)) { r.CarResources.AddCoinNumber(c); coins += c; }
            else if (step[0] == 'g' && int.TryParse(step[1..], out int n)) { r.CarResources.AddGemNumber(n); gems += n; }
            else if (step == "continue") paid += r.Menu.CheckpointPrice;
            if (step == "win") won = true;
            // Runs after the tally because the price must be read before the continue uses it up
            // and moves on to the next one. Pick-up steps match no case in Do and pass through
            // without effect.
            Do(r, step);
        }

        int expectedCoins = StartCoins + coins + (won ? Award : 0);
        int expectedGems = StartGems + gems - paid;
        Assert.Equal(expectedCoins, ResourcesManagement.coinNumber);
        Assert.Equal(expectedGems, ResourcesManagement.gemNumber);
        // The save file is compared as well as the purse in memory, since either could be right
        // without the other.
        var file = GameStorageManager.forReadingAFile(g.PathOf(GameStorageManager.fileName))!;
        Assert.Equal(expectedCoins, file.resourcesSave.coinNumber);
        Assert.Equal(expectedGems, file.resourcesSave.gemNumber);
    }

    /// <summary>
    /// The purse is 500 + 15 = 515 after the crash. Adding the car's own count of 15 on top would
    /// show 530, so the counter must leave out what is already banked; five more coins then make it
    /// 520.
    /// </summary>
    [Fact]
    public void After_a_continue_the_counters_show_the_purse_plus_only_what_it_does_not_yet_hold()
    {
        using var g = new GameHarness();
        var r = Start(g, storedLastScore: 0);
        r.CarResources.AddCoinNumber(15);
        Do(r, "crash");
        Do(r, "continue");
        g.Frames(2);
        // The crash banked the 15; the new car holds them as this race's count without showing them twice.
        Assert.Equal(15, r.CarResources.coinNumber);
        Assert.Equal((StartCoins + 15).ToString(), r.Rt.Find("Main Coin Number Text")!.GetComponent<Engine.UI.UiText>()!.Text);
        r.CarResources.AddCoinNumber(5);
        Assert.Equal((StartCoins + 20).ToString(), r.Rt.Find("Main Coin Number Text")!.GetComponent<Engine.UI.UiText>()!.Text);
    }

    /// <summary>
    /// The last value names the panel the steps end on, which is where the previous distance is
    /// read.
    /// </summary>
    public static TheoryData<string, string[], string> LastScoreSequences => new()
    {
        { "crash, decline", ["crash", "decline"], "gameover" },
        { "crash, continue, crash, decline", ["crash", "continue", "crash", "decline"], "gameover" },
        { "crash, continue, pause", ["crash", "continue", "pause"], "pause" },
        { "two continues, pause", ["crash", "continue", "crash", "continue", "pause"], "pause" },
        { "pause without a crash", ["pause"], "pause" },
    };

    [Theory]
    [MemberData(nameof(LastScoreSequences))]
    public void The_previous_distance_is_the_one_stored_before_the_race(string name, string[] steps, string panel)
    {
        _ = name;
        using var g = new GameHarness();
        var r = Start(g, storedLastScore: 77);
        foreach (var step in steps) Do(r, step);
        // Any name other than "pause" selects the game-over panel.
        var shown = panel switch
        {
            "pause" => r.Canvas.pausePanelObject,
            _ => r.Canvas.gameOverPanelObject,
        };
        Assert.True(r.Shown(shown), $"the {panel} panel is open");
        Assert.Equal("77 m", shown!.GetComponent<PausePanelScript>()!.scoreLastUIText!.Text);
    }

    [Theory]
    [InlineData(true, false)]  // the clock ran out: the game-over panel, gems untouched
    [InlineData(false, true)]  // a crash with time left still offers the continue
    public void A_timed_stage_offers_the_continue_only_while_time_is_left(bool timeRunsOut, bool offered)
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g, stage: 16, mode: GameModes.Timed, requiredFinishTime: 30);
        ResourcesManagement.gemNumber = 500;
        r.RunCountdown();
        r.Touch(r.Flag(0));
        if (timeRunsOut)
        {
            // The car stands with a full tank: only the clock ends the race.
            Assert.True(g.RunUntil(() =>
            {
                // Refilled each time the condition is checked, as the tank must outlast the
                // 30-second limit. The 40 * 60 frames are 40 seconds, ten more than the clock
                // needs.
                r.CarResources.fuelRemain = r.CarResources.fuelMax;
                return GameManagement.gameCurrentStatus == GameManagement.GameStatus.GAMEOVER;
            }, 40 * 60));
        }
        else
        {
            r.Player.OnGameOver();
        }
        r.RunEnding(() => r.Shown(r.Canvas.checkpointPanelObject) || r.Shown(r.Canvas.gameOverPanelObject));
        Assert.Equal(offered, r.Shown(r.Canvas.checkpointPanelObject));
        Assert.Equal(!offered, r.Shown(r.Canvas.gameOverPanelObject));
        // With 500 gems the first price of 150 is affordable, so a missing offer comes from the
        // clock alone. Opening either panel must charge nothing.
        Assert.Equal(500, ResourcesManagement.gemNumber);
    }

    /// <summary>
    /// The offer needs at least one flag passed, fewer than three continues used, and time left.
    /// The second and third rows mark the limit: two used still offers, three used does not. The
    /// last row shows that time running out overrides passed flags.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, false, true)]
    [InlineData(1, 1, 2, false, true)]
    [InlineData(1, 1, 3, false, false)]
    [InlineData(0, 0, 0, false, false)]
    [InlineData(2, 0, 0, false, false)]
    [InlineData(2, 2, 0, true, false)]
    public void The_checkpoint_offer_rule(int sceneCheckpoints, int passed, int used, bool timeIsUp, bool shown) =>
        Assert.Equal(shown, RaceFlowRules.CheckpointOfferShown(sceneCheckpoints, passed, used, timeIsUp));

    /// <summary>
    /// The purse is set after the fixture is built, and the stored last score goes in through
    /// prepareSave. Touching the first flag is what makes a later crash offer a continue.
    /// </summary>
    private static RaceFlowFixture Start(GameHarness g, int storedLastScore)
    {
        var r = new RaceFlowFixture(g, prepareSave: s => s.stagesList[0].stageLastScore = storedLastScore);
        ResourcesManagement.gemNumber = StartGems;
        ResourcesManagement.coinNumber = StartCoins;
        r.RunCountdown();
        r.Touch(r.Flag(0));
        return r;
    }

    /// <summary>
    /// Steps depend on the ones before them: "continue" and "decline" need the offer left open by a
    /// "crash". A step that matches no case does nothing.
    /// </summary>
    private static void Do(RaceFlowFixture r, string step)
    {
        switch (step)
        {
            case "crash":
                r.Player.OnGameOver();
                r.RunEnding(() => r.Shown(r.Canvas.checkpointPanelObject) || r.Shown(r.Canvas.gameOverPanelObject));
                break;
            case "continue":
                // The handler is called directly, so without this check a missing offer would
                // surface only later, as a wrong total.
                Assert.True(r.Shown(r.Canvas.checkpointPanelObject), "the continue is offered");
                r.Menu.checkpointPanelYesGemBtn();
                r.G.Frames(3);
                break;
            case "decline":
                r.Menu.checkpointPanelNoButton();
                break;
            case "pause":
                r.Menu.OnPauseButtonClick();
                r.G.Frames(2);
                break;
            // The menu button belongs to the pause panel, so the race is paused first.
            case "exit":
                r.Menu.OnPauseButtonClick();
                r.Menu.OnMenuButtonClick();
                break;
            case "win":
                // The end is touched directly instead of being driven to, so a win does not depend
                // on the car's handling.
                r.Touch(r.Rt.Find("Stage End")!);
                r.RunEnding(() => r.Shown(r.Canvas.winPanelObject));
                break;
        }
    }
}
