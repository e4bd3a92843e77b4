using System.Collections;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Sequences;

/// <summary>Runs the sequences of one runtime: due ones resume once per frame, after the updates.</summary>
public sealed class SequenceScheduler
{
    private readonly List<Sequence> _running = new();

    internal SequenceScheduler(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    public int Count => _running.Count;

    /// <summary>Sequences started so far (each is an object of its own: the frame benches and tests tell them apart).</summary>
    public long Started { get; private set; }

    public Sequence Start(Component owner, IEnumerator<object?> routine) => Start(owner, (IEnumerator)routine);

    public Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(this, owner, routine);
        Started++;
        if (!owner.CanRunSequences)
        {
            Log.Error($"Sequence of {owner.GetType().Name} on '{owner.Name}' not started: the object is not active");
            s.Stop();
            return s;
        }
        (owner._sequences ??= new()).Add(s);
        _running.Add(s);
        s.Step();
        return s;
    }

    /// <summary>Resumes every sequence whose wait is over (called once per frame by the loop).</summary>
    internal void Tick()
    {
        if (_running.Count == 0) return;
        // A snapshot, since a resumed sequence may start or stop others; the buffer is kept from frame to frame.
        var snapshot = Snapshot(_tickBuffer);
        try
        {
            foreach (var s in snapshot)
            {
                if (s.IsFinished) continue;
                if (!s.Owner.CanRunSequences)
                {
                    s.Stop();
                    continue;
                }
                if (!s.Owner.Held && s.IsDue(Runtime)) s.Step();
            }
        }
        finally
        {
            // Emptied after the pass, so it keeps no ended sequence (nor the scene it belonged to) alive.
            snapshot.Clear();
        }
    }

    /// <summary>Resumes the sequences that wait for a physics step (called after each step).</summary>
    internal void TickFixed()
    {
        if (_running.Count == 0) return;
        var snapshot = Snapshot(_fixedBuffer);
        try
        {
            foreach (var s in snapshot)
                if (s.WantsFixedStep && s.Owner.CanRunSequences) s.Step();
        }
        finally
        {
            snapshot.Clear();
        }
    }

    private readonly List<Sequence> _tickBuffer = new(), _fixedBuffer = new();

    private List<Sequence> Snapshot(List<Sequence> buffer)
    {
        buffer.Clear();
        buffer.AddRange(_running);
        return buffer;
    }

    internal void StopAllOf(Component owner)
    {
        var list = owner._sequences;
        if (list is null) return;
        // Each stop takes its sequence out of the list: walked from the end, with no copy of it.
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) list[i].Stop();
        list.Clear();
    }

    internal void Remove(Sequence s)
    {
        _running.Remove(s);
        s.Owner._sequences?.Remove(s);
    }
}
