using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Vortalin.Engine.Scenes;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Vortalin.Engine.Physics;

/// <summary>
/// The 2D physics world of one runtime, on Aether.Physics2D. The runtime steps it at the fixed step; game code
/// sees it through <see cref="Rigidbody2D"/>, the colliders, <see cref="WheelJoint2D"/>, the layers and the queries.
/// Each step: joints waiting for their bodies are made, bodies whose objects game code moved are placed there,
/// the library steps, and every moved body's pose is written to its object (parents before children).
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly List<Rigidbody2D> _bodies = new();
    private bool _bodiesNeedSort;
    private readonly List<Collider2D> _staticColliders = new();
    private readonly HashSet<Collider2D> _liveColliders = new(ReferenceEqualityComparer.Instance);
    private readonly List<WheelJoint2D> _joints = new();
    private readonly List<WheelJoint2D> _pendingJoints = new();
    private Body? _groundBody;
    private int _nextColliderId;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Native = new AetherWorld(new Vector2(0f, -9.81f).ToAether());
        Layers = new PhysicsLayers();
        Layers.MatrixChanged += RefreshFilters;
        Native.ContactManager.BeginContact += OnBeginContact;
        Native.ContactManager.EndContact += OnEndContact;
    }

    /// <summary>The library world (for the engine's own tools and benchmarks).</summary>
    internal AetherWorld Native { get; }

    /// <summary>Layer names and the collision matrix.</summary>
    public PhysicsLayers Layers { get; }

    /// <summary>Gravity in m/s² (default (0, −9.81)).</summary>
    public Vector2 Gravity
    {
        get => Native.Gravity.ToNumerics();
        set
        {
            Native.Gravity = value.ToAether();
            // The library does not wake sleeping bodies when gravity changes.
            foreach (var rb in _bodies)
                if (rb._body is { } b && b.BodyType == BodyType.Dynamic) b.Awake = true;
        }
    }

    /// <summary>Whether overlap queries and rays report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Bodies in the simulation now.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Physics steps run by this world.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// Bytes the physics library allocated inside its steps so far, and for the outlines of edges the queries meet
    /// for the first time. Its edge-against-polygon test makes a small collider object per contact each step (the
    /// car's hull near the ground), and an edge's outline a vertex array of its own; no setting of ours avoids either.
    /// The frame benches and tests count it apart from the engine's and the game's own garbage.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Adds what was allocated since <paramref name="before"/> to the library's share.</summary>
    internal void CountLibrary(long before) => LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;

    /// <summary>
    /// Aether keeps scratch shapes in process-wide statics (the chain's child edge in contact evaluation and in chain
    /// ray casts), so two worlds stepping on two threads would corrupt each other's contacts. Worlds take turns at
    /// them; on one thread the lock is never contended.
    /// </summary>
    internal static readonly object AetherScratch = new();

    /// <summary>Advances the world by exactly one step.</summary>
    internal void Step(float dt)
    {
        if (_pendingJoints.Count > 0) BuildPendingJoints();
        SyncTransforms();
        ApplyGravityScales();
        long before = GC.GetAllocatedBytesForCurrentThread();
        lock (AetherScratch) Native.Step(dt);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        StepCount++;
        WritePoses();
    }

    /// <summary>Places every body whose object game code moved since the last step, and every moved static collider.</summary>
    public void SyncTransforms()
    {
        foreach (var rb in _bodies)
            if (rb.Transform.PoseVersion != rb._poseVersion) PlaceAtObject(rb);
        foreach (var c in _staticColliders)
        {
            var t = c.Transform;
            if (t.PoseVersion == c._staticPoseVersion || c._staticBody is null) continue;
            c._staticBody.SetTransform(t.Position.ToAether(), t.Rotation * AetherConvert.DegToRad);
            c._staticPoseVersion = t.PoseVersion;
        }
    }

    internal void PlaceAtObject(Rigidbody2D rb)
    {
        var b = rb._body!;
        var t = rb.Transform;
        b.SetTransform(t.Position.ToAether(), t.Rotation * AetherConvert.DegToRad);
        if (b.BodyType != BodyType.Static && b.Enabled) b.Awake = true;
        rb._poseVersion = t.PoseVersion;
    }

    private void ApplyGravityScales()
    {
        var g = Native.Gravity;
        foreach (var rb in _bodies)
        {
            float s = rb.GravityScale;
            if (s == 1f || s == 0f) continue;
            var b = rb._body!;
            if (b.BodyType != BodyType.Dynamic || !b.Awake) continue;
            b.ApplyForce(g * (b.Mass * s));
        }
    }

    private void WritePoses()
    {
        if (_bodiesNeedSort) SortBodies();
        // Every pose before the step is taken first: writing a parent moves its children's transforms.
        foreach (var rb in _bodies)
        {
            var b = rb._body!;
            if (b.BodyType == BodyType.Static || !b.Awake) continue;
            rb.RememberPoseBeforeStep();
        }
        foreach (var rb in _bodies)
        {
            var b = rb._body!;
            if (b.BodyType == BodyType.Static || !b.Awake) continue;
            rb.Transform.SetPositionAndRotation(b.Position.ToNumerics(), b.Rotation * AetherConvert.RadToDeg);
            rb._poseVersion = rb.Transform.PoseVersion;
            rb.RememberPoseAfterStep(StepCount);
        }
    }

    /// <summary>Sets every body's draw pose for this frame (between its last two physics poses).</summary>
    internal void SetDrawPoses()
    {
        foreach (var rb in _bodies)
        {
            if (rb.TryInterpolatedPose(out var p, out var r)) rb.Transform.SetDrawPose(p, r);
            else rb.Transform.ClearDrawPose();
        }
    }

    /// <summary>Parents before children, so writing a parent's pose never undoes a child's.</summary>
    private void SortBodies()
    {
        foreach (var rb in _bodies)
        {
            int d = 0;
            for (var p = rb.Transform.Parent; p is not null; p = p.Parent) d++;
            rb._depth = d;
        }
        // A stable sort keeps registration order among bodies at the same depth.
        var sorted = _bodies.OrderBy(rb => rb._depth).ToList();
        _bodies.Clear();
        _bodies.AddRange(sorted);
        _bodiesNeedSort = false;
    }

    // ---- bodies, static colliders, joints: called by the components ----

    internal Body CreateBody(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var b = Native.CreateBody(t.Position.ToAether(), t.Rotation * AetherConvert.DegToRad, Rigidbody2D.ToNative(rb.BodyType));
        rb.ConfigureNew(b);
        rb._poseVersion = t.PoseVersion;
        return b;
    }

    internal void Register(Rigidbody2D rb)
    {
        if (_bodies.Contains(rb)) return;
        _bodies.Add(rb);
        _bodiesNeedSort = true;
    }

    internal void Unregister(Rigidbody2D rb) => _bodies.Remove(rb);

    internal void RemoveBody(Rigidbody2D rb, Body body)
    {
        _bodies.Remove(rb);
        // The library removes the body's joints with it; those components wait for a body again.
        foreach (var j in _joints)
        {
            if (j._joint is null || (j._joint.BodyA != body && j._joint.BodyB != body)) continue;
            j._joint = null;
            if (!_pendingJoints.Contains(j)) _pendingJoints.Add(j);
        }
        if (body.World is not null) Native.Remove(body);
    }

    internal Body CreateStaticBody(Collider2D c)
    {
        var t = c.Transform;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var b = Native.CreateBody(t.Position.ToAether(), t.Rotation * AetherConvert.DegToRad, BodyType.Static);
        CountLibrary(before);
        b.Tag = c;
        c._staticPoseVersion = t.PoseVersion;
        _staticColliders.Add(c);
        return b;
    }

    internal void RemoveStaticBody(Collider2D c)
    {
        var b = c._staticBody;
        c._staticBody = null;
        _staticColliders.Remove(c);
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (b?.World is not null) Native.Remove(b);
        CountLibrary(before);
    }

    internal void OnColliderBuilt(Collider2D c)
    {
        c._id = ++_nextColliderId;
        c.ApplyFilter(Layers);
        _liveColliders.Add(c);
    }

    internal void OnColliderRemoved(Collider2D c)
    {
        _liveColliders.Remove(c);
        ForgetProxies();
        ForgetTouches(c);
    }

    private void RefreshFilters()
    {
        foreach (var c in _liveColliders) c.ApplyFilter(Layers);
    }

    /// <summary>A fixed body at the origin, for joints without a connected body.</summary>
    internal Body GroundBody => _groundBody ??= Native.CreateBody(default, 0f, BodyType.Static);

    internal void AddJoint(WheelJoint2D j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
        if (!j.TryBuild(this) && !_pendingJoints.Contains(j)) _pendingJoints.Add(j);
    }

    internal void RemoveJoint(WheelJoint2D j)
    {
        _joints.Remove(j);
        _pendingJoints.Remove(j);
        j.Unbuild(this);
    }

    /// <summary>Makes the joints whose bodies have all arrived.</summary>
    internal void BuildPendingJoints()
    {
        for (int i = _pendingJoints.Count - 1; i >= 0; i--)
            if (_pendingJoints[i].TryBuild(this)) _pendingJoints.RemoveAt(i);
    }
}
