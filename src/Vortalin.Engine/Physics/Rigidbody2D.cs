using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Physics;

/// <summary>
/// A rigid body. Colliders on its object and on descendants (up to the next body) become its shapes at
/// their pose relative to this object. After every physics step the body's pose is written to the object's
/// transform; when game code moves the object, the body is placed there before the next step.
/// Switching the object off takes the body out of the simulation; switching it on puts it back where the
/// object stands then. Angles are degrees, counter-clockwise; forces are newtons, torques newton-metres.
/// </summary>
public sealed partial class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = float.NaN; // NaN: from the colliders' density
    private Vector2 _centerOfMass;
    private bool _centerOfMassSet;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private bool _sleepingAllowed = true;
    private bool _freezeRotation;
    private bool _isBullet;
    private Vector2 _velocity;
    private float _angularVelocity;

    [DoNotClone] internal Body? _body;
    [DoNotClone] internal int _poseVersion;
    [DoNotClone] internal bool _removed;
    [DoNotClone] internal int _depth;
    [DoNotClone] private List<Collider2D>? _colliders;

    /// <summary>The library body while the component lives in a runtime; null before.</summary>
    internal Body? Native => _body;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (_body is null) return;
            _body.BodyType = ToNative(value);
            ApplyGravitySetting();
            ApplyMass();
        }
    }

    public bool IsKinematic => _bodyType == RigidbodyType2D.Kinematic;

    /// <summary>Mass in kg. Until it is set, it comes from the colliders' density and area.</summary>
    public float Mass
    {
        get => _body is { BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic } b ? b.Mass : float.IsNaN(_mass) ? 0f : _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be a positive number");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Whether the mass comes from the colliders (true until <see cref="Mass"/> is set).</summary>
    public bool UseAutoMass
    {
        get => float.IsNaN(_mass);
        set
        {
            if (value == UseAutoMass) return;
            _mass = value ? float.NaN : Mass > 0 ? Mass : 1f;
            ApplyMass(force: true);
        }
    }

    /// <summary>Rotational inertia about the centre of mass (kg·m²).</summary>
    public float Inertia
    {
        get
        {
            if (_body is null) return 0;
            var c = _body.LocalCenter;
            return _body.Inertia - _body.Mass * (c.X * c.X + c.Y * c.Y);
        }
    }

    /// <summary>Centre of mass in the object's own frame (unscaled). Setting it keeps it through collider changes.</summary>
    public Vector2 CenterOfMass
    {
        get => _body is not null ? _body.LocalCenter.ToNumerics() : _centerOfMass;
        set
        {
            _centerOfMass = value;
            _centerOfMassSet = true;
            ApplyMass();
        }
    }

    /// <summary>Goes back to the centre of mass of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMassSet = false;
        _centerOfMass = Vector2.Zero;
        ApplyMass(force: true);
    }

    /// <summary>Centre of mass in world coordinates.</summary>
    public Vector2 WorldCenterOfMass => _body is not null ? _body.WorldCenter.ToNumerics() : Transform.TransformPoint(_centerOfMass);

    /// <summary>World position of the body (its object's origin).</summary>
    public Vector2 Position => _body is not null ? _body.Position.ToNumerics() : Transform.Position;

    /// <summary>World rotation of the body in degrees.</summary>
    public float Rotation => _body is not null ? _body.Rotation * AetherConvert.RadToDeg : Transform.Rotation;

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector2 Velocity
    {
        get => _body is not null ? _body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (_body is not null) _body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => _body is not null ? _body.AngularVelocity * AetherConvert.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_body is not null) _body.AngularVelocity = value * AetherConvert.DegToRad;
        }
    }

    /// <summary>Linear damping per second: each step the velocity is multiplied by max(0, 1 − drag·dt).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = CheckNonNegative(value);
            if (_body is not null) _body.LinearDamping = value;
        }
    }

    /// <summary>Angular damping per second: each step the angular velocity is multiplied by max(0, 1 − drag·dt).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = CheckNonNegative(value);
            if (_body is not null) _body.AngularDamping = value;
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (0: no gravity).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "gravity scale must be finite");
            _gravityScale = value;
            ApplyGravitySetting();
        }
    }

    /// <summary>Whether the body may fall asleep when it comes to rest (the player's car should not).</summary>
    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set
        {
            _sleepingAllowed = value;
            if (_body is not null) _body.SleepingAllowed = value;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (_body is not null) _body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Continuous collision against other moving bodies too (always on against static ones).</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (_body is not null) _body.IsBullet = value;
        }
    }

    public bool IsAwake => _body is { Awake: true, Enabled: true };

    public void WakeUp()
    {
        if (_body is not null) _body.Awake = true;
    }

    public void Sleep()
    {
        if (_body is not null && _body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) _body.Awake = false;
    }

    /// <summary>The colliders that are shapes of this body now.</summary>
    public IReadOnlyList<Collider2D> AttachedColliders => (IReadOnlyList<Collider2D>?)_colliders ?? Array.Empty<Collider2D>();

    /// <summary>Adds a force at the centre of mass (continuous: over the next step; impulse: at once).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body is null || !_body.Enabled) return;
        if (mode == ForceMode2D.Force) _body.ApplyForce(force.ToAether());
        else _body.ApplyLinearImpulse(force.ToAether());
    }

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body is null || !_body.Enabled) return;
        if (mode == ForceMode2D.Force) _body.ApplyForce(force.ToAether(), worldPoint.ToAether());
        else _body.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>Adds a torque (N·m, counter-clockwise positive), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body is null || !_body.Enabled) return;
        if (mode == ForceMode2D.Force) _body.ApplyTorque(torque);
        else _body.ApplyAngularImpulse(torque);
    }

    /// <summary>A world point expressed in the body's frame.</summary>
    public Vector2 GetPoint(Vector2 worldPoint) => _body is not null ? _body.GetLocalPoint(worldPoint.ToAether()).ToNumerics() : Transform.InverseTransformPoint(worldPoint);

    /// <summary>A point of the body's frame expressed in world coordinates.</summary>
    public Vector2 GetRelativePoint(Vector2 localPoint) => _body is not null ? _body.GetWorldPoint(localPoint.ToAether()).ToNumerics() : Transform.TransformPoint(localPoint);

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) => _body is not null ? _body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() : _velocity;

    protected internal override void OnEnable()
    {
        var world = World.Physics;
        if (_body is null)
        {
            _body = world.CreateBody(this);
            _body.LinearVelocity = _velocity.ToAether();
            _body.AngularVelocity = _angularVelocity * AetherConvert.DegToRad;
        }
        else
        {
            // Back where the object stands now, whatever moved it while it was off.
            world.PlaceAtObject(this);
            _body.Enabled = true;
            if (_body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) _body.Awake = true;
        }
        world.Register(this);
        AdoptColliders();
        ApplyMass();
        world.BuildPendingJoints();
    }

    protected internal override void OnDisable()
    {
        if (_body is null) return;
        _velocity = _body.LinearVelocity.ToNumerics();
        _angularVelocity = _body.AngularVelocity * AetherConvert.RadToDeg;
        _body.Enabled = false;
        Runtime?.Physics.Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        _removed = true;
        if (_body is null) return;
        var world = Runtime?.Physics;
        var body = _body;
        _body = null;
        world?.RemoveBody(this, body);
        // Colliders that outlive their body (the component alone was destroyed) become static.
        if (_colliders is null) return;
        foreach (var c in _colliders.ToArray())
        {
            c.DetachFrom(this);
            if (c.IsActiveAndEnabled) c.Build();
        }
        _colliders.Clear();
    }

    internal void AttachCollider(Collider2D c)
    {
        _colliders ??= new List<Collider2D>();
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void DetachCollider(Collider2D c) => _colliders?.Remove(c);

    /// <summary>Colliders in the subtree that were switched on before this body existed (or were static) join it now.</summary>
    private void AdoptColliders()
    {
        foreach (var c in GameObject.GetComponentsInChildren<Collider2D>())
        {
            if (!c._registered || !c.IsActiveAndEnabled || c.FindBody() != this) continue;
            if (c.IsBuiltOn(_body!)) continue;
            c.Teardown();
            c.Build(applyMass: false);
        }
    }

    /// <summary>Re-applies mass and centre-of-mass overrides; the library resets them whenever shapes change.</summary>
    internal void ApplyMass(bool force = false)
    {
        var b = _body;
        if (b is null || b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        bool massSet = !float.IsNaN(_mass);
        if (!massSet && !_centerOfMassSet && !force) return;
        b.ResetMassData();
        if (massSet)
        {
            float autoMass = b.Mass;
            var c = b.LocalCenter;
            float c2 = c.X * c.X + c.Y * c.Y;
            float centroidal = b.Inertia - autoMass * c2;
            b.Mass = _mass;
            // The inertia follows the shape at the new mass (the library's Mass setter leaves it alone).
            float scaled = centroidal * (_mass / autoMass);
            if (scaled > 0 && !_freezeRotation) b.Inertia = scaled + _mass * c2;
        }
        if (_centerOfMassSet) b.LocalCenter = _centerOfMass.ToAether();
    }

    internal void ApplyGravitySetting()
    {
        if (_body is not null) _body.IgnoreGravity = _gravityScale != 1f;
    }

    /// <summary>Configures a new library body from the settings.</summary>
    internal void ConfigureNew(Body b)
    {
        b.Tag = this;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.SleepingAllowed = _sleepingAllowed;
        b.FixedRotation = _freezeRotation;
        b.IsBullet = _isBullet;
        b.IgnoreGravity = _gravityScale != 1f;
    }

    internal static BodyType ToNative(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Dynamic => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
    };

    private static float CheckNonNegative(float v)
    {
        if (!(v >= 0) || float.IsInfinity(v)) throw new ArgumentOutOfRangeException(nameof(v), "must be 0 or more");
        return v;
    }
}
