namespace Vortalin.Game.Bot;

/// <summary>
/// A human-like driver's eyes and hands: it decides on what it saw <see cref="Reaction"/> seconds ago, and once it
/// presses or lets go of a key it keeps the keys as they are for at least <see cref="MinHold"/> seconds.
/// Time is the race's game time, so the driver is as deterministic as the physics.
/// </summary>
public sealed class ReactionDelay
{
    public const float DefaultReaction = 0.2f;
    public const float DefaultMinHold = 0.1f;

    private readonly Queue<(float Time, BotSenses Senses)> _seen = new();
    private BotSenses? _current;
    private BotControls _held = BotControls.None;
    private float _heldSince = float.NegativeInfinity;

    public ReactionDelay(float reaction = DefaultReaction, float minHold = DefaultMinHold)
    {
        if (!(reaction >= 0) || float.IsInfinity(reaction)) throw new ArgumentOutOfRangeException(nameof(reaction), "a reaction time is zero or more seconds");
        Reaction = reaction;
        MinHold = minHold;
    }

    public float Reaction { get; }
    public float MinHold { get; }

    /// <summary>Records what is seen now and returns what the driver has taken in by now (nothing before its first reaction).</summary>
    public BotSenses? See(float now, in BotSenses senses)
    {
        _seen.Enqueue((now, senses));
        while (_seen.Count > 0 && _seen.Peek().Time <= now - Reaction + 1e-4f) _current = _seen.Dequeue().Senses;
        return _current;
    }

    /// <summary>The keys the hands hold now, given what the driver wants: a change waits until the last one has been held long enough.</summary>
    public BotControls Press(float now, BotControls wanted)
    {
        if (wanted == _held || now - _heldSince < MinHold - 1e-4f) return _held;
        _held = wanted;
        _heldSince = now;
        return _held;
    }
}
