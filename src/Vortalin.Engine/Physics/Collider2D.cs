using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its object or an
/// ancestor and becomes one of its shapes at its pose relative to that body's object; without a body it is static
/// and follows its object when game code moves it. Its layer is its object's layer.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;
    private float _density = 1f;
    private bool _isTrigger;

    [DoNotClone] internal Fixture? _fixture;
    [DoNotClone] internal Body? _staticBody;
    [DoNotClone] internal int _staticPoseVersion;
    [DoNotClone] private Rigidbody2D? _attached;
    [DoNotClone] internal int _id;

    /// <summary>Shift of the shape in the object's own frame.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Rebuild();
        }
    }

    /// <summary>Friction coefficient; two touching colliders use the square root of the product of theirs.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "friction must be 0 or more");
            _friction = value;
            if (_fixture is not null) _fixture.Friction = value;
        }
    }

    /// <summary>Restitution 0..1; two touching colliders use the larger of theirs.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "bounciness must be 0 or more");
            _bounciness = value;
            if (_fixture is not null) _fixture.Restitution = value;
        }
    }

    /// <summary>Density in kg/m², which gives an automatic body mass. Edge chains have no area and add none.</summary>
    public float Density
    {
        get => _density;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "density must be 0 or more");
            _density = value;
            Rebuild();
        }
    }

    /// <summary>A trigger reports new overlaps (<see cref="Component.OnTriggerEnter2D"/>) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (_fixture is not null) _fixture.IsSensor = value;
        }
    }

    /// <summary>The body this collider is a shape of; null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => _attached;

    /// <summary>Whether the collider is in the simulation now.</summary>
    public bool IsInWorld => _fixture is not null && _fixture.Body is { Enabled: true };

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (_fixture is null) return false;
        var p = point.ToAether();
        return _fixture.TestPoint(ref p);
    }

    /// <summary>Builds the library shape, with points already mapped by <paramref name="toBody"/> into the body's frame.</summary>
    internal abstract Shape CreateShape(in Matrix3x2 toBody, float density);

    protected internal override void OnEnable() => Build();

    protected internal override void OnDisable() => Teardown();

    /// <summary>After a change of shape: rebuilds a live collider.</summary>
    protected void Rebuild()
    {
        if (_fixture is null && _staticBody is null) return;
        Teardown();
        Build();
    }

    /// <summary>The nearest live body on this object or an ancestor.</summary>
    internal Rigidbody2D? FindBody()
    {
        for (var o = GameObject; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is Rigidbody2D rb && !rb._destroyed && !rb._removed) return rb;
        return null;
    }

    internal bool IsBuiltOn(Body body) => _fixture is not null && _fixture.Body == body;

    internal void Build(bool applyMass = true)
    {
        if (_fixture is not null) return;
        var world = World.Physics;
        var rb = FindBody();
        _attached = rb;
        Body body;
        Transform frame;
        if (rb is not null)
        {
            rb.AttachCollider(this);
            // A body switched on later (or after this collider) builds its shapes then.
            if (rb._body is null) return;
            body = rb._body;
            frame = rb.Transform;
        }
        else
        {
            _staticBody = world.CreateStaticBody(this);
            body = _staticBody;
            frame = Transform;
        }

        // The library's shape, the fixture it copies it into and their broad-phase proxies are new each time a collider
        // is switched on (track parts and pickups in a race): that is the library's share.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Shape shape;
        try
        {
            shape = CreateShape(ToBodyFrame(frame), _density);
        }
        catch
        {
            if (_staticBody is not null) world.RemoveStaticBody(this);
            _attached?.DetachCollider(this);
            _attached = null;
            throw;
        }
        var f = body.CreateFixture(shape);
        world.CountLibrary(before);
        f.Tag = this;
        f.Friction = _friction;
        f.Restitution = _bounciness;
        f.IsSensor = _isTrigger;
        _fixture = f;
        world.OnColliderBuilt(this);
        if (applyMass) rb?.ApplyMass();
    }

    internal void Teardown()
    {
        var world = Runtime?.Physics;
        if (_fixture is not null)
        {
            var f = _fixture;
            _fixture = null;
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (_staticBody is null && f.Body is { World: not null } b) b.Remove(f);
            world?.CountLibrary(before);
            world?.OnColliderRemoved(this);
        }
        if (_staticBody is not null) world?.RemoveStaticBody(this);
        var rb = _attached;
        _attached = null;
        if (rb is not null)
        {
            rb.DetachCollider(this);
            if (!rb._removed) rb.ApplyMass();
        }
    }

    /// <summary>The body went away under this collider: forget it without touching the library.</summary>
    internal void DetachFrom(Rigidbody2D rb)
    {
        if (_attached != rb) return;
        if (_fixture is not null)
        {
            _fixture = null;
            Runtime?.Physics.OnColliderRemoved(this);
        }
        _attached = null;
    }

    /// <summary>Applies the object's layer and the collision matrix to the library shape.</summary>
    internal void ApplyFilter(PhysicsLayers layers)
    {
        if (_fixture is null) return;
        int layer = GameObject.Layer;
        _fixture.CollisionCategories = (Category)(1 << layer);
        _fixture.CollidesWith = (Category)layers.GetCollisionMask(layer).Value;
    }

    /// <summary>The object's layer changed: a built collider takes the new filter.</summary>
    internal void OnLayerChanged()
    {
        if (Runtime is { } r) ApplyFilter(r.Physics.Layers);
    }

    /// <summary>Maps points of this object's frame (scale included) into the frame of the body's object (scale excluded).</summary>
    private Matrix3x2 ToBodyFrame(Transform frame)
    {
        var toWorld = Transform.LocalToWorld;
        var worldToBody = Matrix3x2.CreateTranslation(-frame.Position) * Matrix3x2.CreateRotation(-frame.Rotation * AetherConvert.DegToRad);
        return toWorld * worldToBody;
    }

    /// <summary>Largest axis scale of a mapping (for radii).</summary>
    protected static float MaxScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    public override string ToString() => $"{GetType().Name} on '{Name}'";
}
