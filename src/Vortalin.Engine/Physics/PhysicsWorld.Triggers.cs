using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Physics;

// Trigger enters: counted during the step, delivered right after it.
public sealed partial class PhysicsWorld
{
    // Touching contacts per collider pair: a chain touches through one contact per edge, so only 0 → 1 is an enter.
    private readonly Dictionary<(Collider2D, Collider2D), int> _touches = new();
    private List<(Collider2D, Collider2D)> _pendingEnters = new();
    private List<(Collider2D, Collider2D)> _deliveringEnters = new();
    private readonly HashSet<(Collider2D, Collider2D)> _pendingSet = new();
    private readonly List<(SceneObject Target, Collider2D Other)> _targets = new(4);
    private readonly List<(Collider2D, Collider2D)> _gone = new();

    private static (Collider2D, Collider2D) PairKey(Collider2D a, Collider2D b) => a._id <= b._id ? (a, b) : (b, a);

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        if (!a.IsTrigger && !b.IsTrigger) return true;
        var key = PairKey(a, b);
        _touches.TryGetValue(key, out int n);
        _touches[key] = n + 1;
        // Leaving one edge and touching the next within a step is still the same overlap: one enter per step at most.
        if (n == 0 && _pendingSet.Add(key)) _pendingEnters.Add(key);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        var key = PairKey(a, b);
        if (!_touches.TryGetValue(key, out int n)) return;
        if (n <= 1) _touches.Remove(key);
        else _touches[key] = n - 1;
    }

    private void ForgetTouches(Collider2D c)
    {
        if (_touches.Count == 0) return;
        var gone = _gone;
        foreach (var key in _touches.Keys)
            if (key.Item1 == c || key.Item2 == c) gone.Add(key);
        foreach (var key in gone) _touches.Remove(key);
        gone.Clear();
    }

    /// <summary>Whether two colliders overlap now (at least one of them a trigger), as of the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b) => _touches.ContainsKey(PairKey(a, b));

    /// <summary>
    /// Delivers the trigger enters queued during the last step: to the components of both colliders' objects and of
    /// the objects holding their bodies, each object once, each told the other collider. A pair is skipped when one of
    /// its colliders was switched off by an earlier enter of the same step.
    /// </summary>
    internal void DeliverTriggerEvents()
    {
        if (_pendingEnters.Count == 0) return;
        (_pendingEnters, _deliveringEnters) = (_deliveringEnters, _pendingEnters);
        _pendingSet.Clear();
        foreach (var (a, b) in _deliveringEnters)
        {
            if (!a.IsInWorld || !b.IsInWorld || !a.IsActiveAndEnabled || !b.IsActiveAndEnabled) continue;
            _targets.Clear();
            AddTarget(a.GameObject, b);
            if (a.AttachedRigidbody is { } ra) AddTarget(ra.GameObject, b);
            AddTarget(b.GameObject, a);
            if (b.AttachedRigidbody is { } rb) AddTarget(rb.GameObject, a);
            foreach (var (target, other) in _targets)
                _runtime.SendToComponents(target, static (c, o) => c.OnTriggerEnter2D(o), other, nameof(Component.OnTriggerEnter2D));
        }
        _deliveringEnters.Clear();
    }

    private void AddTarget(SceneObject target, Collider2D other)
    {
        foreach (var (t, _) in _targets)
            if (t == target) return;
        _targets.Add((target, other));
    }
}
