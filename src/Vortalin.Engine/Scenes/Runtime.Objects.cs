using System.Numerics;
using Vortalin.Engine.Diagnostics;

namespace Vortalin.Engine.Scenes;

// Object life: creation, copies of templates, switching on and off, destroying, look-ups.
public sealed partial class Runtime
{
    /// <summary>Creates a live object in the active scene (under a parent if given).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null) o.Transform.SetParent(parent.Transform, false);
        Register(o, parent?.Scene ?? Scenes.ActiveScene);
        if (_batchDepth > 0) _batchRoots.Add(o);
        return o;
    }

    /// <summary>Brings a detached tree (built with <c>new SceneObject</c>) into the active scene, as it is.</summary>
    public SceneObject Adopt(SceneObject root, SceneObject? parent = null)
    {
        if (root.Runtime is not null) throw new InvalidOperationException($"'{root.Name}' already lives in a runtime");
        if (parent is not null) root.Transform.SetParent(parent.Transform, false);
        var scene = parent?.Scene ?? Scenes.ActiveScene;
        foreach (var o in root.SelfAndDescendants()) Register(o, scene);
        Activate(root);
        return root;
    }

    /// <summary>
    /// Creates a copy of a template (or of a live object) under a parent. References inside the tree are
    /// remapped to the copy; references outside are kept. The copy's components get Awake now.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false)
    {
        var copy = TemplateCloner.Clone(template);
        if (parent is not null) copy.Transform.SetParent(parent.Transform, worldPositionStays);
        var scene = parent?.Scene ?? Scenes.ActiveScene;
        foreach (var o in copy.SelfAndDescendants()) Register(o, scene);
        Activate(copy);
        return copy;
    }

    /// <summary>Creates a copy at a world position and rotation (degrees).</summary>
    public SceneObject Instantiate(SceneObject template, Vector2 position, float rotation, SceneObject? parent = null)
    {
        var copy = TemplateCloner.Clone(template);
        if (parent is not null) copy.Transform.SetParent(parent.Transform, false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        var scene = parent?.Scene ?? Scenes.ActiveScene;
        foreach (var o in copy.SelfAndDescendants()) Register(o, scene);
        Activate(copy);
        return copy;
    }

    /// <summary>Marks a root object (and its tree) to survive scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject o)
    {
        if (o.Runtime != this) return;
        var root = o;
        while (root.Parent is not null) root = root.Parent;
        foreach (var d in root.SelfAndDescendants()) d.Scene = Scenes.PersistentScene;
    }

    /// <summary>Destroys an object and its tree at the end of the frame. Destroying twice is harmless.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o is null || o.IsDestroyed || o.IsDestroyPending) return;
        if (o.Runtime is null)
        {
            // A template has no hooks to run; it is simply gone.
            foreach (var d in o.SelfAndDescendants()) d.IsDestroyed = true;
            o.Transform.SetParent(null, false);
            return;
        }
        o.IsDestroyPending = true;
        _destroyQueue.Add(o);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        if (c is null || c._destroyed || c._owner is null) return;
        if (c._owner.Runtime is null)
        {
            c._destroyed = true;
            c._owner.RemoveComponentEntry(c);
            return;
        }
        if (!_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys at once (a scene unload, or a tree that must go before the frame ends).</summary>
    public void DestroyImmediate(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy && o.Runtime == this)
        {
            // Children switch off before their parents.
            foreach (var d in o.SelfAndDescendants().Reverse()) DeactivateComponents(d);
        }
        foreach (var d in o.SelfAndDescendants().Reverse())
        {
            foreach (var c in d.Components.ToArray())
            {
                if (c._awoken) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
                c._destroyed = true;
                Sequences.StopAllOf(c);
            }
            d.IsDestroyed = true;
            d.IsDestroyPending = false;
            _objects.Remove(d);
        }
        o.Transform.Parent?.DetachChildForDestroy(o.Transform);
    }

    /// <summary>The first active object with the name in the loaded scenes; null when there is none.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>The first object with the name, active or not; null when there is none.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>The first active object with the tag; null when there is none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag) =>
        _objects.Where(o => o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed).ToArray();

    /// <summary>The first enabled component of the type on an active object.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            list.AddRange(o.GetComponents<T>());
        }
        return list.ToArray();
    }

    // ---- batches: objects created while a scene is built get Awake once the whole scene exists ----

    internal void BeginBatch() => _batchDepth++;

    // A scene built in steps keeps its batch open across frames but lets the frames between its steps run as usual.
    internal void SuspendBatch() => _batchDepth--;

    internal void ResumeBatch() => _batchDepth++;

    internal void EndBatch()
    {
        if (--_batchDepth > 0) return;
        var roots = TakeBatchRoots(out var inBatch);
        foreach (var r in roots)
        {
            // Objects parented after creation are activated through their root.
            if (r.Parent is not null && inBatch.Contains(RootOf(r))) continue;
            if (!r.IsDestroyed) Activate(r);
        }
    }

    private SceneObject[] TakeBatchRoots(out HashSet<SceneObject> inBatch)
    {
        var roots = _batchRoots.ToArray();
        _batchRoots.Clear();
        // A set, not the array: a race's batch holds thousands of objects, and each asks whether its root is among them.
        inBatch = new HashSet<SceneObject>(roots, ReferenceEqualityComparer.Instance);
        return roots;
    }

    /// <summary>
    /// Wakes the open batch's objects one object a step (Awake and OnEnable, parents first, in the order one wake would
    /// take); Start is held for the scene's <see cref="StartHeldInSteps"/>. The batch stays open around the steps.
    /// </summary>
    internal IEnumerator<object?> WakeBatchInSteps()
    {
        var roots = TakeBatchRoots(out var inBatch);
        foreach (var r in roots)
        {
            if (r.Parent is not null && inBatch.Contains(RootOf(r))) continue;
            if (r.IsDestroyed) continue;
            foreach (var o in r.SelfAndDescendants().ToArray())
            {
                if (!o.ActiveInHierarchy || o.IsDestroyed || o.Runtime != this) continue;
                // Objects an Awake makes wake with it, as they would outside a batch.
                _batchDepth--;
                try
                {
                    ActivateComponents(o);
                }
                finally
                {
                    _batchDepth++;
                }
                yield return null;
            }
        }
    }

    /// <summary>Runs the held Starts of a waking scene one a step, in the order they were enabled (a Start's new objects' last).</summary>
    internal IEnumerator<object?> StartHeldInSteps()
    {
        for (int i = 0; i < _heldStarts.Count; i++)
        {
            var c = _heldStarts[i];
            c._startQueued = false;
            if (c._started || !c.IsActiveAndEnabled) continue;
            c._started = true;
            // Outside the batch, as a Start in a frame would be: what it switches on or adds wakes at once.
            _batchDepth--;
            try
            {
                Invoke(c, static x => x.Start(), "Start");
            }
            finally
            {
                _batchDepth++;
            }
            yield return null;
        }
        _heldStarts.Clear();
    }

    /// <summary>Starts still held when a build ends (it failed, or objects came in between) go to the next frame's Starts.</summary>
    internal void ReleaseHeldStarts()
    {
        _pendingStarts.AddRange(_heldStarts);
        _heldStarts.Clear();
    }

    private static SceneObject RootOf(SceneObject o)
    {
        while (o.Parent is not null) o = o.Parent;
        return o;
    }

    private void Register(SceneObject o, Scene scene)
    {
        o.Runtime = this;
        o.Scene = scene;
        _objects.Add(o);
    }

    /// <summary>Runs Awake and OnEnable through a newly live tree, parents first.</summary>
    private void Activate(SceneObject root)
    {
        if (_batchDepth > 0)
        {
            _batchRoots.Add(root);
            return;
        }
        foreach (var o in root.SelfAndDescendants().ToArray())
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Runtime == this) ActivateComponents(o);
    }

    private void ActivateComponents(SceneObject o)
    {
        var components = Snapshot<Component>.Of(o.Components);
        try
        {
            foreach (var c in components)
            {
                if (c._destroyed || !o.ActiveInHierarchy) continue;
                if (!c._awoken)
                {
                    c._awoken = true;
                    Invoke(c, static x => x.Awake(), "Awake");
                }
                if (c.Enabled && !c._registered && o.ActiveInHierarchy && !c._destroyed) EnableComponent(c);
            }
        }
        finally
        {
            Snapshot<Component>.Return(components);
        }
    }

    private void DeactivateComponents(SceneObject o)
    {
        var components = Snapshot<Component>.Of(o.Components);
        try
        {
            foreach (var c in components)
                if (c._registered) DisableComponent(c);
        }
        finally
        {
            Snapshot<Component>.Return(components);
        }
        // A switched-off object's sequences stop.
        foreach (var c in o.Components) Sequences.StopAllOf(c);
    }

    private void EnableComponent(Component c)
    {
        c._registered = true;
        var mask = HookMasks.Of(c.GetType());
        if ((mask & HookMask.FixedUpdate) != 0) _fixedUpdates.Add(c);
        if ((mask & HookMask.Update) != 0) _updates.Add(c);
        if ((mask & HookMask.LateUpdate) != 0) _lateUpdates.Add(c);
        if (!c._started && !c._startQueued)
        {
            c._startQueued = true;
            // A scene still being built starts its components together at its end.
            (c.GameObject.Scene is { IsBuilding: true } ? _heldStarts : _pendingStarts).Add(c);
        }
        Invoke(c, static x => x.OnEnable(), "OnEnable");
    }

    private void DisableComponent(Component c)
    {
        c._registered = false;
        _fixedUpdates.Remove(c);
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnComponentAdded(Component c)
    {
        var o = c.GameObject;
        if (_batchDepth > 0 || !o.ActiveInHierarchy || o.IsDestroyed) return;
        c._awoken = true;
        Invoke(c, static x => x.Awake(), "Awake");
        if (c.Enabled && !c._destroyed && o.ActiveInHierarchy) EnableComponent(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c._awoken || c._destroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled && !c._registered) EnableComponent(c);
        else if (!c.Enabled && c._registered) DisableComponent(c);
    }

    internal void OnObjectActivated(SceneObject o)
    {
        if (_batchDepth > 0 || o.IsDestroyed) return;
        ActivateComponents(o);
    }

    internal void OnObjectDeactivated(SceneObject o)
    {
        if (o.IsDestroyed) return;
        DeactivateComponents(o);
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var o in _objects.ToArray())
        {
            if (o.Scene != scene || o.IsDestroyed) continue;
            if (o.Parent is not null && o.Parent.Scene == scene) continue; // goes with its root
            DestroyImmediate(o);
        }
        _destroyQueue.RemoveAll(o => o.IsDestroyed);
    }

    private void FlushDestroys()
    {
        while (_componentDestroyQueue.Count > 0)
        {
            var cs = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in cs)
            {
                if (c._destroyed) continue;
                if (c._registered) DisableComponent(c);
                if (c._awoken) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
                c._destroyed = true;
                Sequences.StopAllOf(c);
                c._owner?.RemoveComponentEntry(c);
            }
        }
        while (_destroyQueue.Count > 0)
        {
            var os = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in os) DestroyImmediate(o);
        }
    }
}
