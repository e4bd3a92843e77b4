using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using NV = System.Numerics.Vector2;

namespace Vortalin.Engine.Physics;

// Overlap queries and rays. They see the world as the last step left it (call SyncTransforms to include
// objects moved since). They go through the broad-phase, which names the chain edge, so a long terrain costs no more.
public sealed partial class PhysicsWorld
{
    private readonly CircleShape _probeCircle = new(1f, 0f);
    private BroadPhaseQueryCallback? _queryCallback;
    private Shape? _probe;
    private nkast.Aether.Physics2D.Common.Transform _probeXf;
    private int _queryMask;
    private Collider2D? _queryFirst;
    private List<Collider2D>? _queryAll;

    /// <summary>The first collider on the mask's layers that overlaps the circle; null when none does.</summary>
    public Collider2D? OverlapCircle(NV point, float radius, LayerMask layerMask)
    {
        CheckRadius(radius);
        _probeCircle.Radius = radius;
        return RunQuery(_probeCircle, new nkast.Aether.Physics2D.Common.Transform(point.ToAether(), 0f), layerMask, null);
    }

    public Collider2D? OverlapCircle(NV point, float radius) => OverlapCircle(point, radius, LayerMask.Everything);

    /// <summary>Every collider on the mask's layers that overlaps the circle (each once).</summary>
    public Collider2D[] OverlapCircleAll(NV point, float radius, LayerMask layerMask)
    {
        var list = new List<Collider2D>();
        OverlapCircleAll(point, radius, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating; returns the count.</summary>
    public int OverlapCircleAll(NV point, float radius, LayerMask layerMask, List<Collider2D> results)
    {
        CheckRadius(radius);
        results.Clear();
        _probeCircle.Radius = radius;
        RunQuery(_probeCircle, new nkast.Aether.Physics2D.Common.Transform(point.ToAether(), 0f), layerMask, results);
        return results.Count;
    }

    /// <summary>The first collider on the mask's layers that overlaps the box (size in metres, angle in degrees).</summary>
    public Collider2D? OverlapBox(NV center, NV size, float angle, LayerMask layerMask) =>
        RunQuery(BoxProbe(size), new nkast.Aether.Physics2D.Common.Transform(center.ToAether(), angle * AetherConvert.DegToRad), layerMask, null);

    public Collider2D? OverlapBox(NV center, NV size, float angle) => OverlapBox(center, size, angle, LayerMask.Everything);

    public Collider2D[] OverlapBoxAll(NV center, NV size, float angle, LayerMask layerMask)
    {
        var list = new List<Collider2D>();
        RunQuery(BoxProbe(size), new nkast.Aether.Physics2D.Common.Transform(center.ToAether(), angle * AetherConvert.DegToRad), layerMask, list);
        return list.ToArray();
    }

    /// <summary>The first collider on the mask's layers that contains the point.</summary>
    public Collider2D? OverlapPoint(NV point, LayerMask layerMask)
    {
        var p = point.ToAether();
        var aabb = new AABB(p, 0.001f, 0.001f);
        var bp = Native.ContactManager.BroadPhase;
        Collider2D? found = null;
        bp.Query(id =>
        {
            var proxy = bp.GetProxy(id);
            var f = proxy.Fixture;
            if (!Accepts(f, layerMask.Value)) return true;
            if (!f.TestPoint(ref p)) return true;
            found = (Collider2D)f.Tag;
            return false;
        }, ref aabb);
        return found;
    }

    /// <summary>The nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/> up to <paramref name="distance"/>.</summary>
    public RaycastHit2D Raycast(NV origin, NV direction, float distance, LayerMask layerMask)
    {
        if (direction.LengthSquared() < 1e-12f) return default;
        if (!(distance > 0)) return default;
        if (float.IsInfinity(distance)) distance = 100_000f;
        var dir = NV.Normalize(direction);
        var p1 = origin.ToAether();
        var p2 = (origin + dir * distance).ToAether();
        _rayMask = layerMask.Value;
        _rayBest = null;
        _rayFraction = 1f;
        _rayCallback ??= RayProxy;
        try
        {
            // Chain ray casts use the library's process-wide scratch edge: worlds on other threads take turns.
            lock (AetherScratch) Native.RayCast(_rayCallback, p1, p2);
            if (_rayBest is null) return default;
            return new RaycastHit2D((Collider2D)_rayBest.Tag, _rayPoint.ToNumerics(), _rayNormal.ToNumerics(), _rayFraction * distance, _rayFraction);
        }
        finally
        {
            _rayBest = null;
        }
    }

    // The ray's state lives in fields and its callback is made once: rays are cast every step.
    private RayCastReportFixtureDelegate? _rayCallback;
    private int _rayMask;
    private Fixture? _rayBest;
    private AV _rayPoint, _rayNormal;
    private float _rayFraction;

    private float RayProxy(Fixture f, AV point, AV normal, float fraction)
    {
        if (!Accepts(f, _rayMask)) return -1f;
        _rayBest = f;
        _rayPoint = point;
        _rayNormal = normal;
        _rayFraction = fraction;
        return fraction;
    }

    public RaycastHit2D Raycast(NV origin, NV direction, float distance = float.PositiveInfinity) =>
        Raycast(origin, direction, distance, LayerMask.Everything);

    private Collider2D? RunQuery(Shape probe, nkast.Aether.Physics2D.Common.Transform xf, LayerMask mask, List<Collider2D>? all)
    {
        _probe = probe;
        _probeXf = xf;
        _queryMask = mask.Value;
        _queryFirst = null;
        _queryAll = all;
        probe.ComputeAABB(out var aabb, ref _probeXf, 0);
        var bp = Native.ContactManager.BroadPhase;
        _queryCallback ??= QueryProxy;
        try
        {
            bp.Query(_queryCallback, ref aabb);
            return all is { Count: > 0 } ? all[0] : _queryFirst;
        }
        finally
        {
            _probe = null;
            _queryAll = null;
        }
    }

    private bool QueryProxy(int proxyId)
    {
        var proxy = Native.ContactManager.BroadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        if (!Accepts(f, _queryMask)) return true;
        var collider = (Collider2D)f.Tag;
        if (_queryAll is not null && _queryAll.Contains(collider)) return true;
        f.Body.GetTransform(out var bodyXf);
        if (!Overlaps(_probe!, ref _probeXf, f.Shape, proxy.ChildIndex, ref bodyXf)) return true;
        if (_queryAll is null)
        {
            _queryFirst = collider;
            return false;
        }
        _queryAll.Add(collider);
        return true;
    }

    /// <summary>
    /// Exact overlap of the true outlines. The library's own test counts the 1 cm skin it keeps around polygons and
    /// edges, which would report near misses as hits.
    /// </summary>
    private bool Overlaps(Shape probe, ref nkast.Aether.Physics2D.Common.Transform probeXf, Shape shape, int child, ref nkast.Aether.Physics2D.Common.Transform shapeXf)
    {
        var input = new DistanceInput
        {
            ProxyA = ProbeProxy(probe),
            ProxyB = CandidateProxy(shape, child),
            TransformA = probeXf,
            TransformB = shapeXf,
            UseRadii = false,
        };
        Distance.ComputeDistance(out var output, out _, input);
        float reach = (probe is CircleShape pc ? pc.Radius : 0f) + (shape is CircleShape sc ? sc.Radius : 0f);
        return output.Distance < reach + 1e-6f;
    }

    // The probe's outline for the distance test, made once per circle size or box: a query tests many candidates,
    // and a car alternates two probe sizes every step.
    private readonly Dictionary<float, DistanceProxy> _circleProxies = new();
    private DistanceProxy _boxProxy;
    private Shape? _boxProxyShape;

    private DistanceProxy ProbeProxy(Shape probe)
    {
        if (probe is CircleShape circle)
        {
            if (_circleProxies.TryGetValue(circle.Radius, out var proxy)) return proxy;
            if (_circleProxies.Count >= 64) _circleProxies.Clear();
            return _circleProxies[circle.Radius] = new DistanceProxy(probe, 0);
        }
        if (!ReferenceEquals(probe, _boxProxyShape))
        {
            _boxProxy = new DistanceProxy(probe, 0);
            _boxProxyShape = probe;
        }
        return _boxProxy;
    }

    // Candidates' outlines by shape and chain edge: a car probes the same few ground edges step after step. The
    // outlines are in the shape's own space, so they hold while the shape lives; the cache empties when a collider goes.
    // Made at its full size on first use, so it never grows while a car drives.
    private Dictionary<(Shape, int), DistanceProxy>? _candidateProxies;
    private const int CandidateProxyLimit = 4096;

    private DistanceProxy CandidateProxy(Shape shape, int child)
    {
        _candidateProxies ??= new(CandidateProxyLimit);
        if (_candidateProxies.TryGetValue((shape, child), out var proxy)) return proxy;
        if (_candidateProxies.Count >= CandidateProxyLimit) _candidateProxies.Clear();
        // The library makes the outline's vertex array itself (a drive meets a new ground edge every few steps); that is
        // its garbage, counted apart with what it makes inside its steps.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var made = new DistanceProxy(shape, child);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return _candidateProxies[(shape, child)] = made;
    }

    private void ForgetProxies() => _candidateProxies?.Clear();

    private bool Accepts(Fixture f, int mask)
    {
        if (f.Tag is not Collider2D) return false;
        if (((int)f.CollisionCategories & mask) == 0) return false;
        return QueriesHitTriggers || !f.IsSensor;
    }

    private PolygonShape? _boxProbe;
    private NV _boxProbeSize;

    /// <summary>The box probe of a size; the last one is kept, since a component probes with the same box every step.</summary>
    private PolygonShape BoxProbe(NV size)
    {
        if (!(size.X > 0) || !(size.Y > 0) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentOutOfRangeException(nameof(size), "box size must be positive");
        if (_boxProbe is null || _boxProbeSize != size)
        {
            _boxProbe = new PolygonShape(PolygonTools.CreateRectangle(size.X / 2, size.Y / 2), 0f);
            _boxProbeSize = size;
        }
        return _boxProbe;
    }

    private static void CheckRadius(float radius)
    {
        if (!(radius > 0) || float.IsInfinity(radius)) throw new ArgumentOutOfRangeException(nameof(radius), "radius must be positive");
    }
}
