using System.Numerics;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// Position, rotation (degrees about z, counter-clockwise) and scale of an object, local to its parent,
/// with the world pose derived through the parent chain. World y points up.
/// </summary>
public sealed partial class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private bool _worldDirty = true;

    internal Transform(SceneObject owner) => GameObject = owner;

    public SceneObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(_children);

    public int ChildCount => _children.Count;

    /// <summary>Bumped whenever this transform's world pose may have changed (its own or an ancestor's change).</summary>
    public int PoseVersion { get; private set; }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>The local-to-world matrix (row vectors: p_world = p_local × M).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix3x2.CreateScale(_localScale)
                            * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                            * Matrix3x2.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees: the sum of the rotations along the parent chain.</summary>
    public float Rotation
    {
        get
        {
            float r = _localRotation;
            for (var p = Parent; p is not null; p = p.Parent) r += p._localRotation;
            return r;
        }
        set
        {
            float parentRotation = 0;
            for (var p = Parent; p is not null; p = p.Parent) parentRotation += p._localRotation;
            LocalRotation = value - parentRotation;
        }
    }

    /// <summary>The world scale: the product of the local scales along the parent chain (exact without shear).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>The object's local +x direction in world space (unit length).</summary>
    public Vector2 Right
    {
        get { float a = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(a), MathF.Sin(a)); }
    }

    /// <summary>The object's local +y direction in world space (unit length).</summary>
    public Vector2 Up
    {
        get { float a = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(a), MathF.Cos(a)); }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inv)) return Vector2.Zero;
        return Vector2.Transform(world, inv);
    }

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public Vector2 InverseTransformDirection(Vector2 world)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inv)) return Vector2.Zero;
        return Vector2.TransformNormal(world, inv);
    }

    public void SetPositionAndRotation(Vector2 position, float rotationDegrees)
    {
        Position = position;
        Rotation = rotationDegrees;
    }

    public void Translate(Vector2 delta) => Position += delta;

    /// <summary>Moves this object under a new parent (or to the root), keeping its world pose when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be its own ancestor");
        if (parent is not null && parent.GameObject.Runtime != GameObject.Runtime && parent.GameObject.Runtime is not null && GameObject.Runtime is not null)
            throw new InvalidOperationException("cannot parent across runtimes");

        Vector2 wp = Position;
        float wr = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkDirty();
        if (worldPositionStays)
        {
            Position = wp;
            Rotation = wr;
        }
        GameObject.OnParentChanged();
    }

    /// <summary>A descendant by name, or a path of names separated by '/'. Null when there is none.</summary>
    public Transform? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        // Segments are compared in place: animators look paths up every frame.
        Transform? t = this;
        var rest = nameOrPath.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            t = t.FindDirectChild(slash < 0 ? rest : rest[..slash]);
            if (t is null || slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    private Transform? FindDirectChild(ReadOnlySpan<char> name)
    {
        foreach (var c in _children)
            if (name.SequenceEqual(c.GameObject.Name) && !c.GameObject.IsDestroyed) return c;
        return null;
    }

    /// <summary>The first descendant (depth first) with the name; null when there is none.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name && !c.GameObject.IsDestroyed) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        _worldDirty = true;
        PoseVersion++;
        foreach (var c in _children) c.MarkDirty();
    }
}
