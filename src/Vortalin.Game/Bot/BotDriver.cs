using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>
/// Drives the car in place of the player: reads the car and the ground, asks <see cref="BotBrain"/> and writes the
/// four flags of the scene's <see cref="InputManager"/> (whose keyboard polling it switches off). It keeps what the
/// stateless rules cannot: the stall timer behind a run-up, the stage end's place, and the count of flips.
/// </summary>
public sealed class BotDriver : Component
{
    /// <summary>How far ahead of the body the ground slope is read.</summary>
    public float lookAhead = 3.5f;

    /// <summary>Who drives: the bot's own rules, or a human-like driver seen through <see cref="reaction"/>.</summary>
    public DriverKind driver = DriverKind.Bot;

    /// <summary>The human-like drivers' reaction time in seconds (they also hold every key at least 0.1 s).</summary>
    public float reaction = ReactionDelay.DefaultReaction;

    public InputManager? input;
    public PlayerScript? car;
    public BotControls lastControls;

    /// <summary>Times the car went past 120° from upright.</summary>
    public int flips;

    /// <summary>How long a stall on a climb lasts before the bot backs down, and how long it backs down for a run-up.</summary>
    public float stallSeconds = 1.2f, retreatSeconds = 2.5f;

    private ReactionDelay? _eyes;
    private bool _upsideDown;
    private float _stalled, _retreat;
    private Vector2? _finish;
    private float _rise;
    private int _riseAge;

    protected override void Start()
    {
        input = World.Find("Event Handler")?.GetComponent<InputManager>();
        if (input is not null) input.keyboardInputType = false;
        _finish = FindFinish();
    }

    protected override void LateUpdate()
    {
        if (car is null || car.IsDestroyed) car = World.FindWithTag("Player")?.GetComponent<PlayerScript>();
        if (car is null || input is null) return;
        var s = Stall(See(car));
        bool over = MathF.Abs(s.BodyAngle) > 120f;
        if (over && !_upsideDown) flips++;
        _upsideDown = over;
        lastControls = driver == DriverKind.Bot ? BotBrain.Decide(s) : Human(s);
        input.goFront = lastControls.Front;
        input.goBack = lastControls.Back;
        input.goStop = lastControls.Stop;
        input.goNitro = lastControls.Nitro;
    }

    private BotControls Human(in BotSenses now)
    {
        _eyes ??= new ReactionDelay(reaction);
        float t = Time.Time;
        var seen = _eyes.See(t, now);
        return _eyes.Press(t, seen is { } s ? HumanBrain.Decide(driver, s) : BotControls.None);
    }

    /// <summary>Counts a stall on a climb with the gas held, and turns it into a spell of backing down.</summary>
    private BotSenses Stall(BotSenses s)
    {
        float dt = Time.DeltaTime;
        if (_retreat > 0) _retreat -= dt;
        else if (s.Grounded && lastControls.Front && MathF.Abs(s.SpeedX) < 0.6f && s.SlopeUnder > 12f) _stalled += dt;
        else _stalled = 0;
        if (_stalled > stallSeconds)
        {
            _stalled = 0;
            _retreat = retreatSeconds;
        }
        return s with { Retreating = _retreat > 0 };
    }

    private BotSenses See(PlayerScript p)
    {
        var pos = p.Transform.Position;
        var res = p.onGameResourcesM;
        float fuelShare = res is { fuelMax: > 0 } ? res.fuelRemain / res.fuelMax : 1f;
        // Only the human-like drivers look for where a flight comes down; the bot has foresight of its own.
        var (landSlope, landTime) = p.grounded || driver == DriverKind.Bot
            ? (0f, float.PositiveInfinity)
            : FlightArc.Landing(pos, p.getVelocity(), -Physics.Gravity.Y, (Driver: this, p.groundLayer), static (s, x, from) => s.Driver.GroundY(x, from, s.groundLayer));
        return new BotSenses(
            BotBrain.Wrap(p.Transform.Rotation),
            p.body2d?.AngularVelocity ?? 0f,
            p.grounded,
            p.getVelocity().X,
            Slope(pos.X - 1.5f, pos.X + 1.5f, pos.Y, p.groundLayer),
            Slope(pos.X + lookAhead - 1f, pos.X + lookAhead + 1f, pos.Y, p.groundLayer),
            fuelShare,
            res?.nitroNumber ?? 0,
            p.carWheelType)
        {
            SpeedY = p.getVelocity().Y,
            ToFinish = _finish is { } f ? f.X - pos.X : float.PositiveInfinity,
            FinishClearance = _finish is { } g ? g.Y - pos.Y : float.PositiveInfinity,
            Gravity = -Physics.Gravity.Y,
            LandingSlope = landSlope,
            TimeToLand = landTime,
            RiseToFinish = RiseToFinish(p, pos),
            AgainstClock = GeneralScript.gameManagementInstance?.currentGameMode == GameModes.Timed,
        };
    }

    // The ground ahead changes only as parts switch on, so the scan runs every few frames.
    private float RiseToFinish(PlayerScript p, Vector2 pos)
    {
        if (_finish is not { } h || h.X - pos.X <= 0 || h.X - pos.X > BotBrain.FinishWatch(p.getVelocity().X)) return 0f;
        if (_riseAge-- <= 0)
        {
            _rise = SteepestRise(pos.X, h.X, pos.Y, p.groundLayer);
            _riseAge = 8;
        }
        return _rise;
    }

    private float SteepestRise(float from, float to, float y, LayerMask ground)
    {
        float steepest = 0;
        float? last = GroundY(from, y, ground);
        for (float x = from + 2f; x <= to; x += 2f)
        {
            float? h = GroundY(x, y, ground);
            if (h is not null && last is not null) steepest = MathF.Max(steepest, MathF.Atan2(h.Value - last.Value, 2f) * 180f / MathF.PI);
            last = h;
        }
        return steepest;
    }

    /// <summary>The stage end zone's near edge and top, if the scene has one.</summary>
    private Vector2? FindFinish()
    {
        // The zone may stand in a track part that is still switched off.
        var zone = World.FindIncludingInactive("Stage End");
        var box = zone is { Tag: "Stage End" } ? zone.GetComponent<BoxCollider2D>() : null;
        if (box is null) return null;
        var c = box.Transform.Position + box.Offset;
        return new Vector2(c.X - box.Size.X / 2, c.Y + box.Size.Y / 2);
    }

    private float Slope(float xa, float xb, float y, LayerMask ground)
    {
        float? ya = GroundY(xa, y, ground), yb = GroundY(xb, y, ground);
        if (ya is null || yb is null) return 0f;
        return MathF.Atan2(yb.Value - ya.Value, xb - xa) * 180f / MathF.PI;
    }

    private float? GroundY(float x, float y, LayerMask ground)
    {
        var hit = Physics.Raycast(new Vector2(x, y + 15f), new Vector2(0, -1), 60f, ground);
        return hit.Collider is null ? null : hit.Point.Y;
    }
}
