namespace Vortalin.Game.Scoring;

/// <summary>What a Timed stage's limit means at one moment of the race.</summary>
/// <param name="Remaining">Seconds shown on the clock (never below 0; frozen at the finish time once won).</param>
/// <param name="ShowWarning">The limit is nearer than the warning time while the race is on.</param>
/// <param name="TimeUp">The limit has passed while the race is on: the race is over.</param>
public readonly record struct TimeLimitState(float Remaining, bool ShowWarning, bool TimeUp);

/// <summary>The time limit of a Timed stage, as the score keeper applies it every frame.</summary>
public static class TimeLimitRules
{
    public static TimeLimitState Evaluate(float requiredFinishTime, float sinceStart, float finalTime, bool won, bool playing, float warningSeconds)
    {
        float elapsed = won ? finalTime : sinceStart;
        float remaining = requiredFinishTime - elapsed;
        if (!(remaining > 0)) remaining = 0;
        return new TimeLimitState(remaining,
            playing && requiredFinishTime < sinceStart + warningSeconds,
            playing && requiredFinishTime < sinceStart);
    }
}
