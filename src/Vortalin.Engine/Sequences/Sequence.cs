using System.Collections;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Sequences;

/// <summary>
/// A running sequence: an enumerator whose yields say what to wait for — null (the next frame),
/// <see cref="WaitForSeconds"/> (game time), <see cref="WaitForSecondsRealtime"/> (real time),
/// <see cref="WaitUntil"/>/<see cref="WaitWhile"/> or any <see cref="ISequenceWait"/>, another
/// <see cref="Sequence"/> or a nested enumerator (run as a sequence of the same owner and waited for).
/// It belongs to a component and ends with it.
/// </summary>
public sealed class Sequence : ISequenceWait
{
    private enum WaitKind { NextFrame, GameTime, RealTime, Condition, Other, FixedStep }

    private readonly SequenceScheduler _scheduler;
    private readonly IEnumerator _routine;
    private List<Sequence>? _waiters; // made when another sequence waits on this one
    private WaitKind _kind;
    private int _yieldFrame;
    private double _until;
    private ISequenceWait? _condition;
    private Sequence? _awaited;

    internal Sequence(SequenceScheduler scheduler, Component owner, IEnumerator routine)
    {
        _scheduler = scheduler;
        Owner = owner;
        _routine = routine;
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    /// <summary>True when it ended because it threw.</summary>
    public bool Faulted { get; private set; }

    public void Stop() => Finish(false);

    bool ISequenceWait.IsDone(Runtime runtime) => IsFinished;

    internal bool WantsFixedStep => !IsFinished && _kind == WaitKind.FixedStep;

    /// <summary>Whether the current wait is over (never in the frame it was set, except after a physics step).</summary>
    internal bool IsDue(Runtime rt)
    {
        if (IsFinished || _awaited is not null) return false;
        if (_kind == WaitKind.FixedStep) return false;
        if (rt.Time.FrameCount <= _yieldFrame) return false;
        return _kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => rt.Time.Time >= _until - 1e-6,
            WaitKind.RealTime => rt.Time.RealtimeSinceStartupAsDouble >= _until - 1e-9,
            WaitKind.Condition or WaitKind.Other => _condition!.IsDone(rt),
            _ => false,
        };
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    internal void Step()
    {
        if (IsFinished) return;
        var rt = _scheduler.Runtime;
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Sequence of {Owner.GetType().Name} on '{Owner.Name}' failed: {e}");
            Faulted = true;
            Finish(true);
            if (rt.RethrowHookExceptions) throw;
            return;
        }
        if (IsFinished) return; // stopped from inside
        if (!more)
        {
            Finish(true);
            return;
        }
        _yieldFrame = rt.Time.FrameCount;
        _condition = null;
        switch (_routine.Current)
        {
            case null:
                _kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                _kind = WaitKind.GameTime;
                _until = rt.Time.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                _kind = WaitKind.RealTime;
                _until = rt.Time.RealtimeSinceStartupAsDouble + w.Seconds;
                break;
            case WaitForFixedUpdate:
                _kind = WaitKind.FixedStep;
                break;
            case Sequence other:
                Await(other);
                break;
            case IEnumerator nested:
                Await(_scheduler.Start(Owner, nested));
                break;
            case ISequenceWait wait:
                _kind = WaitKind.Other;
                _condition = wait;
                break;
            default:
                // Any other value waits one frame, like null.
                _kind = WaitKind.NextFrame;
                break;
        }
    }

    private void Await(Sequence other)
    {
        if (other.IsFinished)
        {
            // Already over: carry on next frame, as for any yield.
            _kind = WaitKind.NextFrame;
            return;
        }
        _awaited = other;
        (other._waiters ??= new()).Add(this);
    }

    private void Finish(bool resumeWaiters)
    {
        if (IsFinished) return;
        IsFinished = true;
        _scheduler.Remove(this);
        if (_waiters is not { Count: > 0 }) return;
        var waiters = _waiters.ToArray();
        _waiters.Clear();
        foreach (var w in waiters)
        {
            w._awaited = null;
            // A sequence waiting on this one carries on at once, in the same frame.
            if (resumeWaiters && !w.IsFinished && w.Owner.CanRunSequences) w.Step();
            else if (!resumeWaiters) w._kind = WaitKind.NextFrame;
        }
    }
}
