namespace Vortalin.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// An object made with <c>new SceneObject(...)</c> belongs to no runtime: it is a template (or a tree under
/// construction) until a runtime adopts it or creates a copy of it.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The object's physics and drawing layer (0..31).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            if (_layer == value) return;
            _layer = value;
            // The object's live colliders follow (asked here rather than subscribed: a subscription made a delegate
            // each time a collider was switched on or off, as pickups and track parts are during a race).
            foreach (var c in _components)
                if (c is Physics.Collider2D collider && !c._destroyed) collider.OnLayerChanged();
        }
    }
    private int _layer;

    public Transform Transform { get; }

    /// <summary>The runtime this object lives in; null for templates.</summary>
    public Runtime? Runtime { get; internal set; }

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was requested; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public ListView<Component> Components => new(_components);

    public SceneObject? Parent => Transform.Parent?.GameObject;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; children follow through the active-in-hierarchy rule.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component");
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (its fields already set).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c._owner is not null) throw new InvalidOperationException($"{c.GetType().Name} is already on '{c._owner.Name}'");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        c._owner = this;
        _components.Add(c);
        Runtime?.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c._destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c._destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c._destroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A direct child by name (or a '/'-separated path); null when there is none.</summary>
    public SceneObject? FindChild(string nameOrPath) => Transform.Find(nameOrPath)?.GameObject;

    /// <summary>This object and all its descendants, depth first, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var d in child.GameObject.SelfAndDescendants())
                yield return d;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (Parent is null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Parents switch on before their children, and children switch off before their parents.
        if (now)
        {
            Runtime?.OnObjectActivated(this);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            Runtime?.OnObjectDeactivated(this);
        }
    }

    // A hook may move a child away meanwhile: the walk goes over the children as they were.
    private void RefreshChildren()
    {
        if (Transform.Children.Count == 0) return;
        var children = Snapshot<Transform>.Of(Transform.Children);
        try
        {
            foreach (var child in children) child.GameObject.RefreshActiveInHierarchy();
        }
        finally
        {
            Snapshot<Transform>.Return(children);
        }
    }

    public override string ToString() => $"SceneObject '{Name}'";
}
