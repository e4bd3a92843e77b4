/*
 * Pins down the pure rules of the race flow with tables of inputs and results. No game is started
 * here: prices, slow-motion steps, countdown texts, exit scenes, rewards and rounding come from
 * static methods and are compared directly. Most rows sit on a boundary or a half, where a changed
 * rounding or comparison would show first.
 */
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Scoring;

namespace Vortalin.Game.Tests.RaceFlow;

public sealed class RaceFlowRulesTests
{
    [Theory]
    [InlineData(10, 5)]
    [InlineData(5, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void Restart_price_is_half_the_gem_cost_rounded_down(int requiredGem, int price) =>
        Assert.Equal(price, RaceFlowRules.RestartPrice(requiredGem));

    [Fact]
    public void Slow_motion_of_five_seconds_makes_51_falling_steps_from_a_quarter()
    {
        // Each scale is the time left divided by 20: 5 / 20 = 0.25 at the start, then 4.9 / 20 =
        // 0.245, in steps of 0.1 s.
        var s = RaceFlowRules.SlowMotionScales(5);
        Assert.Equal(51, s.Count);
        Assert.Equal(0.25f, s[0]);
        for (int i = 1; i < s.Count; i++) Assert.True(s[i] < s[i - 1]);
        // The 51st step is the single-precision remainder of 5 − 50 × 0.1, just above zero.
        Assert.InRange(s[^1] * 20, 0f, 1e-5f);
    }

    [Theory]
    [InlineData(3, 2, "<< 2 >>")]
    [InlineData(2, 1, "<< 1 >>")]
    [InlineData(1, 0, "<< GO !! >>")]
    public void Countdown_texts(int before, int after, string text) => Assert.Equal(text, RaceFlowRules.CountdownText(before, after));

    /// <summary>
    /// The mode screen needs season 1 with the main index at exactly 3, plus either a low enough
    /// long-stage score (150 passes alone) or a timed index of 3 (which lets 250 pass).
    /// </summary>
    [Theory]
    [InlineData(1, 3, 150, 0, "Season 1 Scene")]
    [InlineData(1, 3, 250, 3, "Season 1 Scene")]
    [InlineData(1, 3, 250, 2, "Stages")]
    [InlineData(1, 2, 0, 3, "Stages")]
    [InlineData(1, 4, 0, 3, "Stages")]
    [InlineData(2, 3, 0, 3, "Stages")]
    public void Exit_from_season_1_goes_to_its_mode_screen_only_under_the_rule(int season, int main, int longLast, int timed, string expected) =>
        Assert.Equal(expected, RaceFlowRules.ExitScene(season, main, longLast, timed, "Stages"));

    // Season, main-stage index, garage reward, race reward.
    [Theory]
    [InlineData(1, 0, 112, 168)]
    [InlineData(1, 3, 150, 225)]
    [InlineData(1, 7, 225, 337)]
    [InlineData(2, 0, 225, 337)]
    [InlineData(2, 7, 300, 450)]
    [InlineData(3, 5, 300, 450)]
    [InlineData(4, 8, 450, 675)]
    [InlineData(5, 0, 450, 675)]
    [InlineData(5, 9, 600, 900)]
    public void Free_coin_reward_follows_the_season_table(int season, int p, int garage, int race)
    {
        int[] table = [150, 200, 200, 300, 400, 600, 600, 600];
        Assert.Equal(garage, RaceFlowRules.FreeCoinReward(table, season, p, inRace: false));
        // In each row the race reward is one and a half times the garage reward, rounded down: 225
        // gives 337.5, so 337.
        Assert.Equal(race, RaceFlowRules.FreeCoinReward(table, season, p, inRace: true));
    }

    /// <summary>
    /// Fractions are dropped: 15 × 1.5 = 22.5 gives 22 and 25 × 1.5 = 37.5 gives 37.
    /// </summary>
    [Theory]
    [InlineData(1, 22)]
    [InlineData(3, 37)]
    [InlineData(5, 45)]
    public void Game_over_gem_offer_is_the_season_gems_times_one_and_a_half(int season, int gems) =>
        Assert.Equal(gems, RaceFlowRules.InRaceGemReward([15, 20, 25, 30, 30, 30, 30, 30], season));

    /// <summary>
    /// Counted in tenths, 22.5 goes down to 22 and 27.5 up to 28, since a half goes to the even
    /// neighbour.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 2.2f)]
    [InlineData(2.75f, 2.8f)]
    [InlineData(2.35f, 2.4f)]
    [InlineData(2.45f, 2.4f)]
    [InlineData(2.26f, 2.3f)]
    [InlineData(0f, 0f)]
    public void RoundNumber_rounds_to_a_tenth_halves_to_even(float x, float expected) =>
        Assert.Equal(expected, ScoreManagement.roundNumber(x));

    /// <summary>
    /// A whole number is shown without a decimal, so 12 stays "12" and does not become "12.0".
    /// </summary>
    [Theory]
    [InlineData(12.25f, "12.2")]
    [InlineData(12f, "12")]
    [InlineData(95.26f, "95.3")]
    public void Finish_time_shows_one_decimal_at_most(float t, string text) => Assert.Equal(text, PausePanelScript.FinishTimeText(t));
}
