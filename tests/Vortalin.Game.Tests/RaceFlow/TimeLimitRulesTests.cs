using Vortalin.Game.Scoring;

namespace Vortalin.Game.Tests.RaceFlow;

/// <summary>The time limit of a Timed stage: the clock shown, the warning and the time-out.</summary>
public sealed class TimeLimitRulesTests
{
    [Theory]
    // limit, since start, final, won, playing -> remaining, warning, time up
    [InlineData(30f, 10f, 0f, false, true, 20f, false, false)]
    [InlineData(30f, 25.5f, 0f, false, true, 4.5f, true, false)]   // inside the last 5 s
    [InlineData(30f, 25f, 0f, false, true, 5f, false, false)]      // exactly 5 s left: not yet
    [InlineData(30f, 30f, 0f, false, true, 0f, true, false)]       // at the limit: not yet over
    [InlineData(30f, 30.1f, 0f, false, true, 0f, true, true)]      // past it: over, the clock stays at 0
    [InlineData(30f, 40f, 21.25f, true, false, 8.75f, false, false)] // won: frozen at the finish time, no warning
    [InlineData(30f, 40f, 0f, false, false, 0f, false, false)]     // already over: nothing fires again
    public void The_limit_shows_warns_and_ends_the_race(float limit, float since, float final, bool won, bool playing,
        float remaining, bool warning, bool timeUp)
    {
        var s = TimeLimitRules.Evaluate(limit, since, final, won, playing, 5f);
        Assert.Equal(remaining, s.Remaining, 4);
        Assert.Equal(warning, s.ShowWarning);
        Assert.Equal(timeUp, s.TimeUp);
    }

    [Fact]
    public void A_limit_that_is_not_a_number_shows_0_rather_than_NaN() =>
        Assert.Equal(0f, TimeLimitRules.Evaluate(float.NaN, 3f, 0f, false, true, 5f).Remaining);
}
