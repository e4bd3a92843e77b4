/*
 * Checks fuel, nitro, coins and gems during a race, along with the texts and objects that show
 * them. Most tests place a pickup on the car in a TrackFixture and let frames run so that the
 * trigger reaches the counters; the nitro table calls the resource object directly. Fuel is timed
 * in game seconds, while the coin's flight is timed in real seconds.
 */
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Driving;

public sealed class ResourcesTests
{
    [Fact]
    public void The_tank_runs_out_after_fuelMax_game_seconds_with_the_warning_at_a_quarter()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var warning = t.Rt.FindIncludingInactive("Fuel Warning")!;
        // One unit burns per game second, so a tank of 8 keeps the run short and puts the warning
        // at 2.
        t.Res.fuelMax = 8;
        t.Res.FullFuel();
        float start = t.Rt.Time.Time;
        g.RunUntil(() => t.Res.fuelRemain <= 2.1f, 1000);
        Assert.False(warning.ActiveSelf);
        // The needle runs from 0 to 180 degrees as the tank empties: at 2.1 of 8 it stands near
        // 180 × (1 - 2.1 / 8) = 132.75.
        Assert.InRange(t.Res.tempFuelRotation, 130f, 140f);
        g.RunUntil(() => t.Res.fuelRemain <= 1.95f, 100);
        Assert.True(warning.ActiveSelf);

        // A fuel can while the warning shows: full again, warning gone.
        t.MoveOntoCar(t.Rt.Find("Fuel")!);
        t.Seconds(0.1f);
        Assert.False(warning.ActiveSelf);
        Assert.False(t.Rt.FindIncludingInactive("Fuel")!.ActiveSelf);
        float refill = t.Rt.Time.Time;

        g.RunUntil(() => t.Player.raceOutcome != RaceOutcome.None, 1000);
        Assert.Equal(RaceOutcome.GameOver, t.Player.raceOutcome);
        Assert.Equal(0f, t.Res.fuelRemain);
        // A full tank must last 8 seconds counted from the refill, so fuel left before the can
        // adds nothing.
        Assert.InRange(t.Player.raceOutcomeTime - refill, 7.9f, 8.1f);
        Assert.True(refill - start > 6);
        Assert.Equal(180f, t.Res.tempFuelRotation);
    }

    [Theory]
    [InlineData(0, 0f, 1, 4f)]   // the first charge fills the amount
    [InlineData(1, 1f, 2, 1f)]
    [InlineData(2, 1f, 3, 1f)]
    [InlineData(3, 1f, 3, 4f)]   // a fourth pickup only refills
    public void Nitro_pickups(int before, float remainBefore, int after, float remainAfter)
    {
        var res = new OnGameResourcesManagement { nitroMax = 4, nitroNumber = before, nitroRemain = remainBefore };
        res.CollectNitro();
        Assert.Equal(after, res.nitroNumber);
        Assert.Equal(remainAfter, res.nitroRemain);
    }

    [Fact]
    public void Pickups_by_tag_reach_the_counters_once()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        Game.Core.ResourcesManagement.coinNumber = 100;
        var nitro = t.Rt.Find("Nitro")!;
        t.MoveOntoCar(nitro);
        t.Seconds(0.1f);
        Assert.Equal(1, t.Res.nitroNumber);
        Assert.False(nitro.ActiveSelf);

        var gem = t.Rt.Find("Gem")!;
        var coin = t.Rt.Find("Coin")!;
        int coinsBefore = t.Res.coinNumber;
        t.MoveOntoCar(coin);
        t.MoveOntoCar(gem);
        t.Seconds(0.1f);
        // The coin was already taken, so this second contact must leave the gain at 5.
        t.MoveOntoCar(coin);
        t.Seconds(0.1f);
        Assert.Equal(coinsBefore + 5, t.Res.coinNumber);
        Assert.Equal(1, t.Res.gemNumber);
        // During the race the main text shows the 100 coins owned plus those picked up; the reset
        // below takes the race's coins out of the display again.
        Assert.Equal((100 + t.Res.coinNumber).ToString(), t.Rt.Find("Main Coin Number Text")!.GetComponent<Engine.UI.UiText>()!.Text);
        t.Res.ResetCoinNumberUI();
        Assert.Equal("100", t.Rt.Find("Main Coin Number Text")!.GetComponent<Engine.UI.UiText>()!.Text);
    }

    [Fact]
    public void A_coin_taken_in_slow_motion_finishes_in_half_a_second_of_real_time()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var coin = t.Rt.Find("Coin")!;
        var script = coin.GetComponent<CoinScript>()!;
        var animator = script.collectableAnimator!;
        Assert.Null(animator.CurrentClip);
        t.MoveOntoCar(coin);
        // At a tenth of normal speed, half a real second is only about 0.05 game seconds, which
        // the last assertion checks. An animation tied to game time would take about ten times as
        // long.
        t.Rt.Time.SetTimeScaleAndStep(0.1f);
        g.RunUntil(() => script.IsCollected, 60);
        float real0 = t.Rt.Time.RealtimeSinceStartup;
        float game0 = t.Rt.Time.Time;
        float y0 = coin.Transform.Position.Y;
        // The animator plays its collect state in real time beside the lift.
        Assert.Equal(1, animator.GetInteger(CoinScript.stateParameter));
        Assert.Equal(Content.Race.CoinCollectClip.ClipName, animator.CurrentClip?.Name);
        // Starts at full width and keeps the smallest X scale seen, because the flip is over by
        // the time the loop ends.
        float narrowest = 1;
        Assert.True(g.RunUntil(() =>
        {
            narrowest = MathF.Min(narrowest, coin.Transform.LocalScale.X);
            // The coin's parent going inactive marks the end of the flight.
            return !coin.Parent!.ActiveSelf;
        }, 120));
        float real = t.Rt.Time.RealtimeSinceStartup - real0;
        Assert.True(narrowest < 0.3f, $"the coin flips (narrowest {narrowest})");
        Assert.InRange(real, 0.46f, 0.54f);
        Assert.Equal(25, script.movesDone);
        // The rise is measured from y0, read after the collecting frame, and spans 24 steps
        // although movesDone counts 25.
        Assert.Equal(y0 + 24 * script.MoveUpSpeed.Y, coin.Transform.Position.Y, 2);
        Assert.InRange(t.Rt.Time.Time - game0, 0.04f, 0.06f);
    }
}
