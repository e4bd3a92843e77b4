using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Sequences;

/// <summary>Yield to wait this many seconds of game time (it stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to wait this many seconds of real time (unaffected by the time scale).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to wait until the condition holds (asked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : ISequenceWait
{
    public bool IsDone(Runtime runtime) => condition();
}

/// <summary>Yield to wait while the condition holds (asked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : ISequenceWait
{
    public bool IsDone(Runtime runtime) => !condition();
}

/// <summary>Yield to resume right after the next physics step instead of in the frame's sequence phase.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
