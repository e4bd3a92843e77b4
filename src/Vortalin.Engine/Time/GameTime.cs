namespace Vortalin.Engine.Time;

/// <summary>
/// Game and real time of one runtime. Game time advances by real time × <see cref="TimeScale"/>;
/// physics runs in steps of <see cref="FixedDeltaTime"/> game seconds.
/// </summary>
public sealed class GameTime
{
    /// <summary>Game seconds since start (scaled).</summary>
    public float Time { get; internal set; }

    /// <summary>Real seconds since start (unaffected by the time scale).</summary>
    public float RealtimeSinceStartup { get; internal set; }

    /// <summary>Real seconds since start, in double precision.</summary>
    public double RealtimeSinceStartupAsDouble { get; internal set; }

    /// <summary>Game seconds of the current frame; inside a physics step it is the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of the current frame, even inside a physics step.</summary>
    public float FrameDeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Real seconds since start, as the frame began.</summary>
    public float UnscaledTime => RealtimeSinceStartup;

    private float _timeScale = 1f;

    /// <summary>Multiplier from real to game time. Whoever sets it also sets <see cref="FixedDeltaTime"/>.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    private float _fixedDeltaTime = 0.02f;

    /// <summary>Length of one physics step in game seconds (default 0.02).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "physics step must be positive");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Game time at the current physics step.</summary>
    public float FixedTime { get; internal set; }

    /// <summary>Most game seconds one frame may hand to physics; the rest is dropped so a stall cannot snowball.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host should aim at; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Frames completed since start.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Physics steps run since start.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>How far game time has gone past the last physics step, as a fraction of a step (0 … 1): where
    /// drawing puts a body between its last two poses. Kept as it was while the time scale is 0, so a frozen
    /// picture stays where it stopped.</summary>
    public float InterpolationFraction { get; internal set; }

    /// <summary>True while physics steps and their hooks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Sets the time scale and the physics step together (0.02 × s), so physics keeps 50 steps per real second.</summary>
    public void SetTimeScaleAndStep(float scale, float baseStep = 0.02f)
    {
        TimeScale = scale;
        if (scale > 0) FixedDeltaTime = baseStep * scale;
    }
}
