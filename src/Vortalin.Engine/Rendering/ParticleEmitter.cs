using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// Throws particles from its object in game time. A playing emitter emits <see cref="RateOverTime"/> per
/// second while <see cref="Emitting"/> is on; <see cref="Emit"/> throws some at once either way. Particles
/// live in the world: they stay where they were thrown when the emitter moves.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    [DoNotClone] private Random? _random;
    private Vector2[] _pos = [];
    private Vector2[] _uv = [];
    private Color[] _col = [];

    public bool PlayOnAwake { get; set; } = true;
    public bool IsPlaying { get; private set; }

    /// <summary>The emission switch (a playing emitter with emission off throws nothing by itself).</summary>
    public bool Emitting { get; set; } = true;

    public float RateOverTime { get; set; } = 10f;
    public float StartSpeedMin { get; set; } = 1f;
    public float StartSpeedMax { get; set; } = 1f;
    public float StartLifetimeMin { get; set; } = 1f;
    public float StartLifetimeMax { get; set; } = 1f;
    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplier over life (0 at birth, 1 at death); fades out by default.</summary>
    public Color EndColorMultiplier { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Size multiplier over life.</summary>
    public Curve SizeOverLifetime { get; set; } = Curve.Constant(1);

    /// <summary>Acceleration in world units per second squared (e.g. (0, −9.81) × a modifier).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Direction of throw in degrees relative to the object's rotation (0 = along its x axis).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle of the cone around <see cref="Direction"/>, in degrees.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles start within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    public int MaxParticles { get; set; } = 1000;
    public Texture? Texture { get; set; }
    public int Seed { get; set; } = 1;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void SetStartSpeed(float speed) => StartSpeedMin = StartSpeedMax = speed;
    public void SetStartLifetime(float seconds) => StartLifetimeMin = StartLifetimeMax = seconds;
    public void SetStartSize(float size) => StartSizeMin = StartSizeMax = size;

    /// <summary>Starts the system: it simulates and, with emission on, emits.</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; the particles in flight live out their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _emitDebt = 0;
    }

    /// <summary>Removes every particle.</summary>
    public void Clear() => _count = 0;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update() => Simulate(Runtime!.Time.FrameDeltaTime);

    /// <summary>Advances the particles by game seconds and emits what is due.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        int w = 0;
        var g = Gravity * dt;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            _particles[w++] = p;
        }
        _count = w;

        if (!IsPlaying || !Emitting || RateOverTime <= 0) return;
        _emitDebt += RateOverTime * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        if (due > 0) Emit(due);
    }

    /// <summary>Throws n particles now (up to <see cref="MaxParticles"/> alive).</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        n = Math.Min(n, MaxParticles - _count);
        if (n <= 0) return;
        if (_particles.Length < _count + n) Array.Resize(ref _particles, Math.Max(_count + n, _particles.Length * 2));
        _random ??= new Random(Seed);
        // From where the emitter is drawn this frame, so a flame under a moving car leaves the drawn exhaust.
        var origin = _owner is null ? Vector2.Zero : Transform.DrawPosition;
        float baseAngle = (_owner is null ? 0 : Transform.DrawRotation) + Direction;
        for (int i = 0; i < n; i++)
        {
            float angle = (baseAngle + (Next() - 0.5f) * Spread) * (MathF.PI / 180f);
            float speed = Range(StartSpeedMin, StartSpeedMax);
            var offset = ShapeRadius > 0 ? CameraView.Rotate(new Vector2(ShapeRadius * MathF.Sqrt(Next()), 0), Next() * 360f) : Vector2.Zero;
            _particles[_count++] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = MathF.Max(1e-3f, Range(StartLifetimeMin, StartLifetimeMax)),
                Size = Range(StartSizeMin, StartSizeMax),
                Rotation = Next() * 360f,
                Color = StartColor,
            };
        }
    }

    private float Next() => (float)_random!.NextDouble();

    private float Range(float a, float b) => a == b ? a : a + (b - a) * Next();

    public override RectF? WorldBounds
    {
        get
        {
            if (_count == 0) return new RectF(0, 0, 0, 0);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            float s = 0;
            for (int i = 0; i < _count; i++)
            {
                min = Vector2.Min(min, _particles[i].Position);
                max = Vector2.Max(max, _particles[i].Position);
                s = MathF.Max(s, _particles[i].Size);
            }
            return RectF.FromMinMax(min - new Vector2(s), max + new Vector2(s));
        }
    }

    public override void Draw(IDrawBackend backend, RectF view)
    {
        if (_count == 0) return;
        int n = _count * 6;
        if (_pos.Length < n)
        {
            // Room for the whole particle array: a stream that thickens by a particle or two a frame grew them every frame.
            int size = Math.Max(n, _particles.Length * 6);
            _pos = new Vector2[size];
            _uv = new Vector2[size];
            _col = new Color[size];
        }
        int k = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            float half = p.Size * SizeOverLifetime.Evaluate(t) / 2;
            var c = p.Color * Color.Lerp(Color.White, EndColorMultiplier, t);
            Vector2 ax = CameraView.Rotate(new Vector2(half, 0), p.Rotation), ay = new(-ax.Y, ax.X);
            Vector2 bl = p.Position - ax - ay, br = p.Position + ax - ay, tr = p.Position + ax + ay, tl = p.Position - ax + ay;
            _pos[k] = bl; _uv[k] = new(0, 1); _col[k++] = c;
            _pos[k] = br; _uv[k] = new(1, 1); _col[k++] = c;
            _pos[k] = tr; _uv[k] = new(1, 0); _col[k++] = c;
            _pos[k] = bl; _uv[k] = new(0, 1); _col[k++] = c;
            _pos[k] = tr; _uv[k] = new(1, 0); _col[k++] = c;
            _pos[k] = tl; _uv[k] = new(0, 0); _col[k++] = c;
        }
        backend.DrawMesh(Texture, _pos.AsSpan(0, k), _uv.AsSpan(0, k), _col.AsSpan(0, k));
    }
}
