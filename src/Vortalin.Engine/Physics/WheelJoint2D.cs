using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Physics;

/// <summary>
/// Holds a wheel (the connected body) on this object's body: the wheel turns freely, rides on a spring along the
/// suspension axis and may be driven by a motor. Speeds are degrees per second, counter-clockwise positive, so a
/// negative motor speed rolls a wheel on the ground toward +x. The joint needs a <see cref="Rigidbody2D"/> on its own
/// object; it is made once both bodies are in the world, whatever order the objects are switched on in.
/// </summary>
public sealed class WheelJoint2D : Component
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private float _frequency = 2f;
    private float _dampingRatio = 0.7f;
    private float _suspensionAngle = 90f;
    private bool _useMotor;
    private JointMotor2D _motor = new(0f, 10000f);
    private bool _enableCollision;

    [DoNotClone] internal WheelJoint? _joint;
    [DoNotClone] private bool _connectedAnchorResolved;

    /// <summary>The wheel's body; null holds the wheel to a fixed point in the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            _connectedAnchorResolved = false;
            Remake();
        }
    }

    /// <summary>Where the wheel is held, in this object's body frame.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            _connectedAnchorResolved = false;
            Remake();
        }
    }

    /// <summary>The held point in the connected body's frame; worked out from <see cref="Anchor"/> while auto-configured.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            Remake();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            _connectedAnchorResolved = false;
            Remake();
        }
    }

    /// <summary>Spring frequency of the suspension in hertz (above 0: at 0 the library has no spring and the body sinks).</summary>
    public float SuspensionFrequency
    {
        get => _frequency;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "suspension frequency must be above 0 Hz");
            _frequency = value;
            if (_joint is not null) _joint.Frequency = value;
        }
    }

    /// <summary>Damping ratio of the suspension (0: none, 1: critical).</summary>
    public float SuspensionDampingRatio
    {
        get => _dampingRatio;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "damping ratio must be 0 or more");
            _dampingRatio = value;
            if (_joint is not null) _joint.DampingRatio = value;
        }
    }

    /// <summary>Direction of wheel travel in this body's frame, degrees (90: the body's up).</summary>
    public float SuspensionAngle
    {
        get => _suspensionAngle;
        set
        {
            _suspensionAngle = value;
            Remake();
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            if (_joint is not null) _joint.MotorEnabled = value;
        }
    }

    /// <summary>The motor as a value; writing it also switches the motor on.</summary>
    public JointMotor2D Motor
    {
        get => _motor;
        set
        {
            if (!float.IsFinite(value.MotorSpeed) || !(value.MaxMotorTorque >= 0) || float.IsInfinity(value.MaxMotorTorque))
                throw new ArgumentOutOfRangeException(nameof(value), "motor speed must be finite and torque 0 or more");
            _motor = value;
            _useMotor = true;
            ApplyMotor();
        }
    }

    /// <summary>Whether the two bodies collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (_joint is not null) _joint.CollideConnected = value;
        }
    }

    /// <summary>Turning speed of the wheel relative to this body, degrees per second (0 while the joint is not made).</summary>
    public float JointSpeed => _joint is null ? 0f : _joint.JointSpeed * AetherConvert.RadToDeg;

    /// <summary>Travel of the wheel along the suspension axis from the anchor, metres.</summary>
    public float JointTranslation => _joint?.JointTranslation ?? 0f;

    /// <summary>Whether the joint is in the world now.</summary>
    public bool IsConnected => _joint is not null;

    /// <summary>The torque the motor applied in the last step of the given length.</summary>
    public float GetMotorTorque(float timeStep) => _joint is null || !(timeStep > 0) ? 0f : _joint.GetMotorTorque(1f / timeStep);

    /// <summary>This object's body.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    protected internal override void OnEnable() => World.Physics.AddJoint(this);

    protected internal override void OnDisable() => Runtime?.Physics.RemoveJoint(this);

    /// <summary>Makes the library joint once both bodies are in the world; returns whether it exists.</summary>
    internal bool TryBuild(PhysicsWorld world)
    {
        if (_joint is not null) return true;
        var own = GetComponent<Rigidbody2D>();
        if (own?._body is null) return false;
        var a = own._body;
        var b = _connectedBody is null ? world.GroundBody : _connectedBody._body;
        if (b is null || b == a) return false;

        var worldAnchor = a.GetWorldPoint(_anchor.ToAether());
        if (_autoConfigureConnectedAnchor && !_connectedAnchorResolved)
        {
            // Worked out once, from the pose the bodies were placed in, so switching off and on keeps the rest length.
            _connectedAnchor = b.GetLocalPoint(worldAnchor).ToNumerics();
            _connectedAnchorResolved = true;
        }
        float angle = _suspensionAngle * AetherConvert.DegToRad;
        var axis = a.GetWorldVector(new Vector2(MathF.Cos(angle), MathF.Sin(angle)).ToAether());
        var j = new WheelJoint(a, b, worldAnchor, axis, true)
        {
            LocalAnchorB = _connectedAnchor.ToAether(),
            Frequency = _frequency,
            DampingRatio = _dampingRatio,
            CollideConnected = _enableCollision,
        };
        world.Native.Add(j);
        _joint = j;
        ApplyMotor();
        return true;
    }

    /// <summary>Takes the library joint out of the world (it is made again when possible).</summary>
    internal void Unbuild(PhysicsWorld world)
    {
        if (_joint is null) return;
        if (_joint.World is not null) world.Native.Remove(_joint);
        _joint = null;
    }

    private void ApplyMotor()
    {
        if (_joint is null) return;
        _joint.MotorEnabled = _useMotor;
        _joint.MotorSpeed = _motor.MotorSpeed * AetherConvert.DegToRad;
        _joint.MaxMotorTorque = _motor.MaxMotorTorque;
    }

    private void Remake()
    {
        if (_joint is null || Runtime is not { } r) return;
        r.Physics.RemoveJoint(this);
        r.Physics.AddJoint(this);
    }
}
