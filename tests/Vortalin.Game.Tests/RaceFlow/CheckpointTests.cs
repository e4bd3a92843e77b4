/*
 * Takes a race past its checkpoint flags into a game over and checks the continue offer: what it
 * costs, when it can be paid, and what a gem or video continue restores. The usual order is
 * fixture, purse, countdown, flag, game over, and then menu handlers called directly as a button
 * press would call them. The purse and the game status are static, so the tests that depend on the
 * number of gems set it once the fixture is built. Results are read from the panels, from that
 * static state and, for the paid continue, from the save file as well.
 */
using Vortalin.Engine.Input;
using Vortalin.Engine.Platform;
using Vortalin.Game.Ads;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.RaceFlow;

public sealed class CheckpointTests
{
    /// <summary>
    /// Waits until either panel is open, so it serves races with and without an offer. The caller
    /// has to assert which of the two it got.
    /// </summary>
    private static void GameOver(RaceFlowFixture r)
    {
        r.Player.OnGameOver();
        r.RunEnding(() => r.Shown(r.Canvas.checkpointPanelObject) || r.Shown(r.Canvas.gameOverPanelObject));
    }

    /// <summary>
    /// The purse goes 1000, 850, 600, 300. The 300 gems left at the fourth game over would still
    /// cover the last price, so it is the number of continues used that ends the offers, not a lack
    /// of gems.
    /// </summary>
    [Fact]
    public void Past_a_checkpoint_the_offer_costs_150_then_250_then_300_and_the_fourth_game_over_offers_nothing()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        ResourcesManagement.gemNumber = 1000;
        r.RunCountdown();
        r.Touch(r.Flag(0));
        r.Touch(r.Flag(1));
        Assert.Equal(2, r.Gm.checkpointNumber);
        // Read before any continue, as the reference for where each new car must stand.
        var lastFlagStart = r.Flag(1).FindChild("Checkpoint Start")!.Transform.Position;

        int[] prices = [150, 250, 300];
        int gems = 1000;
        for (int i = 0; i < 3; i++)
        {
            // Kept so the test can see that the continue replaces this car instead of reviving it.
            var oldCar = r.Gm.selectedCarObject!;
            GameOver(r);
            Assert.True(r.Shown(r.Canvas.checkpointPanelObject), $"offer {i + 1}");
            Assert.False(r.Shown(r.Canvas.gameOverPanelObject));
            Assert.Equal(prices[i].ToString(), r.Canvas.checkPointGemNumberText!.Text);
            Assert.True(r.Canvas.resumeWithGemBtn!.Interactable);
            Assert.False(GameManagement.isRaceStarted);

            r.Menu.checkpointPanelYesGemBtn();
            gems -= prices[i];
            Assert.Equal(gems, ResourcesManagement.gemNumber);
            Assert.Equal(i + 1, r.Gm.numberOfCheckpointUse);
            Assert.Equal(GameManagement.GameStatus.PLAYING, GameManagement.gameCurrentStatus);
            Assert.True(GameManagement.isRaceStarted);
            Assert.False(r.Menu.gameIsPaused);
            // The ending slowed the game down, so the continue has to bring back both the full
            // time scale and the matching physics step of 0.02.
            Assert.Equal(1, r.Rt.Time.TimeScale);
            Assert.Equal(0.02f, r.Rt.Time.FixedDeltaTime);
            // The swap of cars is checked only after two frames have run.
            g.Frames(2);
            Assert.True(oldCar.IsDestroyed);
            // The new car stands at the last flag passed, not the first.
            Assert.InRange(r.Player.Transform.Position.X, lastFlagStart.X - 2, lastFlagStart.X + 2);
            Assert.True(r.Shown(r.Canvas.pauseButtonObject));
            // Reading the file back shows that the payment is on disk straight after the continue,
            // without waiting for the race to end.
            Assert.Equal(gems, GameStorageManager.forReadingAFile(g.PathOf(GameStorageManager.fileName))!.resourcesSave.gemNumber);
        }
        GameOver(r);
        Assert.True(r.Shown(r.Canvas.gameOverPanelObject));
        Assert.False(r.Shown(r.Canvas.checkpointPanelObject));
    }

    /// <summary>
    /// Distance is five metres for each unit of x, counted from firstCarX. With a flag 40 units
    /// past the start, a car continuing there already stands at 200 m and must not begin again at
    /// 0.
    /// </summary>
    [Fact]
    public void The_distance_after_a_continue_carries_on_from_the_first_start()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        ResourcesManagement.gemNumber = 200;
        r.RunCountdown();
        r.Touch(r.Flag(0));
        float firstX = r.Rt.Find("Event Handler")!.GetComponent<GameSceneManagement>()!.firstCarX;
        // Touching the flag passes the checkpoint without driving the car there, so the score is
        // still 0.
        Assert.Equal(0, r.Score.GetNewScoreInt());
        GameOver(r);
        r.Menu.checkpointPanelYesGemBtn();
        r.Hold(Key.Right);
        r.Seconds(2);
        float x = r.Player.Transform.Position.X;
        Assert.True(x > r.Flag(0).Transform.Position.X);
        // The tolerance of 5 m equals one unit of x, which leaves room for a small lag between the
        // car's position and the displayed score.
        Assert.Equal(MathF.Floor((x - firstX) * 5), r.Score.GetNewScoreInt(), 5f);
        // The score must exceed the stretch from the start to the flag, which proves that this
        // stretch is still counted after the continue.
        Assert.True(r.Score.GetNewScoreInt() > (r.Flag(0).Transform.Position.X - firstX) * 5);
        Assert.Equal(r.Score.GetNewScoreInt() + " m", r.Canvas.scoreUIText!.Text);
    }

    /// <summary>
    /// The two cases sit on either side of the first price of 150: one gem short, and exactly
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    public void Gems_short_of_the_price_disable_the_pay_button_and_exactly_the_price_pays_to_zero(int gems, bool canPay)
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        ResourcesManagement.gemNumber = gems;
        r.RunCountdown();
        r.Touch(r.Flag(0));
        GameOver(r);
        Assert.True(r.Shown(r.Canvas.checkpointPanelObject));
        Assert.Equal(canPay, r.Canvas.resumeWithGemBtn!.Interactable);
        Assert.Equal(!canPay, r.Shown(r.Canvas.notEnoughGemTextGO));
        // The handler is called even when the button is disabled, so it has to refuse a short
        // payment by itself: the purse and the offer must stay as they were.
        r.Menu.checkpointPanelYesGemBtn();
        if (canPay)
        {
            Assert.Equal(0, ResourcesManagement.gemNumber);
            Assert.Equal(GameManagement.GameStatus.PLAYING, GameManagement.gameCurrentStatus);
        }
        else
        {
            Assert.Equal(gems, ResourcesManagement.gemNumber);
            Assert.True(r.Shown(r.Canvas.checkpointPanelObject));
            // Declining is the way out for a player who can't pay, and it leads to the game-over
            // panel.
            r.Menu.checkpointPanelNoButton();
            Assert.True(r.Shown(r.Canvas.gameOverPanelObject));
            Assert.False(r.Shown(r.Canvas.checkpointPanelObject));
        }
    }

    /// <summary>
    /// No flag is touched here, so even 500 gems bring no offer. The same gems cover the restart,
    /// which keeps the red line hidden.
    /// </summary>
    [Fact]
    public void A_game_over_before_the_first_checkpoint_shows_the_game_over_panel()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g, requiredGem: 20);
        ResourcesManagement.gemNumber = 500;
        r.RunCountdown();
        GameOver(r);
        Assert.True(r.Shown(r.Canvas.gameOverPanelObject));
        Assert.False(r.Shown(r.Canvas.notEnoughGemRedLineGO));
    }

    /// <summary>
    /// The price depends on how many continues were used and not on how they were paid. One video
    /// continue raises the count to 1, so the next offer asks 250 instead of 150.
    /// </summary>
    [Fact]
    public void A_video_continue_counts_so_the_next_game_over_offers_the_second_price()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.Ads.fills = true;
        ResourcesManagement.gemNumber = 0;
        r.RunCountdown();
        r.Touch(r.Flag(0));
        GameOver(r);
        r.Menu.checkpointPanelYesVideoBtn();
        // No frame has run since the button press, so the wait panel and the reward type must both
        // be set within that call.
        Assert.True(r.Shown(r.Canvas.WaitePanelObject));
        Assert.Equal(MyAdivery.AdRewardType.Checkpoint, MyAdivery.currentAdRewardType);
        Assert.True(g.RunUntil(() => GameManagement.gameCurrentStatus == GameManagement.GameStatus.PLAYING, 300), "the video continue");
        Assert.Equal(1, r.Gm.numberOfCheckpointUse);
        Assert.Equal(0, ResourcesManagement.gemNumber);
        Assert.False(r.Shown(r.Canvas.WaitePanelObject));
        Assert.False(r.Shown(r.Canvas.VideoNotEndedPanelGO));
        g.Frames(2);
        GameOver(r);
        Assert.Equal("250", r.Canvas.checkPointGemNumberText!.Text);
    }

    /// <summary>
    /// The three failures run one after another on the same game over. Each must land back on the
    /// offer, because the next one starts from there.
    /// </summary>
    [Fact]
    public void Video_problems_return_to_the_offer_they_came_from()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        r.Touch(r.Flag(0));
        GameOver(r);

        // No video ever loads: checks at 1.5, 3 and 4.5 s, the error panel at 6 s, the cancel back to the offer.
        r.Menu.checkpointPanelYesVideoBtn();
        // The wait is measured in real time, since game time does not keep pace with it after a
        // game over.
        float t0 = r.Rt.Time.RealtimeSinceStartup;
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.adVideoErrorPanelObject), 600));
        Assert.InRange(r.Rt.Time.RealtimeSinceStartup - t0, 5.95f, 6.1f);
        Assert.False(r.Menu.receiveReward);
        Assert.False(r.Shown(r.Canvas.WaitePanelObject));
        r.Menu.OnAdProblemCancelButttonClick();
        Assert.True(r.Shown(r.Canvas.checkpointPanelObject));

        // A video closed early: the not-finished panel, then back to the offer, nothing granted.
        r.Ads.fills = true;
        r.Ads.watchToEnd = false;
        r.Menu.checkpointPanelYesVideoBtn();
        // The count of shown videos makes sure that a video really played before the not-finished
        // panel opened.
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.VideoNotEndedPanelGO) && r.Ads.Shown.Count > 0, 600));
        g.Frames(3);
        Assert.Equal(0, r.Gm.numberOfCheckpointUse);
        r.Menu.VideoNotEndedYesBtn();
        Assert.True(r.Shown(r.Canvas.checkpointPanelObject));
        Assert.Equal(GameManagement.GameStatus.GAMEOVER, GameManagement.gameCurrentStatus);

        // No network: the no-internet panel, whose OK returns to the offer.
        ((FixedNetworkStatus)g.Runtime.Platform!.Network).IsReachable = false;
        // Ads.fills is still true from the step before, so only the unreachable network can lead
        // to this panel. It opens within the call, with no frame run.
        r.Menu.checkpointPanelYesVideoBtn();
        Assert.True(r.Shown(r.Canvas.internetProblemObject));
        Assert.False(r.Menu.receiveReward);
        r.Menu.OnInternetProblemYesButttonClick();
        Assert.True(r.Shown(r.Canvas.checkpointPanelObject));
    }
}
