using Vortalin.Engine.Physics;
using Vortalin.Engine.Sequences;
using Vortalin.Engine.Time;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// A behaviour on a scene object. Override the hooks you need; the runtime calls only overridden ones.
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when the object first becomes active in a runtime (for scene content: after the whole scene is built).</item>
/// <item><see cref="OnEnable"/>/<see cref="OnDisable"/> when the component becomes active or inactive.</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/> every physics step, <see cref="Update"/> every frame, <see cref="LateUpdate"/> after all updates.</item>
/// <item><see cref="OnTriggerEnter2D"/> after the physics step in which a new overlap with a trigger began.</item>
/// <item><see cref="OnDestroy"/> when the object or the component is destroyed (at the end of the frame).</item>
/// </list>
/// Hooks run only while the component is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    [DoNotClone] internal SceneObject? _owner;
    [DoNotClone] internal bool _awoken;
    [DoNotClone] internal bool _started;
    [DoNotClone] internal bool _registered;
    [DoNotClone] internal bool _destroyed;
    [DoNotClone] internal bool _startQueued;
    [DoNotClone] internal List<Sequence>? _sequences;

    public SceneObject GameObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object");

    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime the object lives in; null for template objects.</summary>
    public Runtime? Runtime => _owner?.Runtime;

    /// <summary>The runtime the object lives in; throws for template objects.</summary>
    protected Runtime World => Runtime ?? throw new InvalidOperationException($"{GetType().Name} on '{_owner?.Name}' is not in a running scene");

    public GameTime Time => World.Time;

    /// <summary>The physics world of the runtime (queries, layers, gravity).</summary>
    protected PhysicsWorld Physics => World.Physics;

    public string Name => _owner?.Name ?? "";

    public bool IsDestroyed => _destroyed;

    /// <summary>Switching a component off stops its hooks and its sequences.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.Runtime?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    /// <summary>Whether the component's Start has run.</summary>
    public bool HasStarted => _started;

    public bool IsActiveAndEnabled => _enabled && !_destroyed && _owner is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>Sequences run while the object is active, even with the component itself switched off.</summary>
    /// <summary>Whether the component's scene is still being built (its hooks and sequences wait).</summary>
    internal bool Held => _owner?.Scene is { IsBuilding: true };

    internal bool CanRunSequences => !_destroyed && _owner is { ActiveInHierarchy: true, IsDestroyed: false, Runtime: not null };

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    public T? GetComponent<T>() where T : class => _owner?.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => _owner?.GetComponents<T>() ?? [];

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        _owner?.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => _owner?.GetComponentInParent<T>();

    /// <summary>Starts a sequence owned by this component; its first part runs now.</summary>
    public Sequence StartSequence(IEnumerator<object?> routine) => World.Sequences.Start(this, routine);

    /// <summary>Starts a sequence owned by this component; its first part runs now.</summary>
    public Sequence StartSequence(System.Collections.IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences()
    {
        if (_sequences is null) return;
        foreach (var s in _sequences.ToArray()) s.Stop();
    }

    public override string ToString() => $"{GetType().Name} on '{_owner?.Name}'";
}
