using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>
/// Drives the car in place of the player: reads the car and the ground, asks <see cref="BotBrain"/> and writes the
/// four flags of the scene's <see cref="InputManager"/> (whose keyboard polling it switches off). It also counts flips.
/// </summary>
public sealed class BotDriver : Component
{
    /// <summary>How far ahead of the body the ground slope is read.</summary>
    public float lookAhead = 3.5f;

    public InputManager? input;
    public PlayerScript? car;
    public BotControls lastControls;

    /// <summary>Times the car went past 120° from upright.</summary>
    public int flips;

    private bool _upsideDown;

    protected override void Start()
    {
        input = World.Find("Event Handler")?.GetComponent<InputManager>();
        if (input is not null) input.keyboardInputType = false;
    }

    protected override void LateUpdate()
    {
        if (car is null || car.IsDestroyed) car = World.FindWithTag("Player")?.GetComponent<PlayerScript>();
        if (car is null || input is null) return;
        var s = See(car);
        bool over = MathF.Abs(s.BodyAngle) > 120f;
        if (over && !_upsideDown) flips++;
        _upsideDown = over;
        lastControls = BotBrain.Decide(s);
        input.goFront = lastControls.Front;
        input.goBack = lastControls.Back;
        input.goStop = lastControls.Stop;
        input.goNitro = lastControls.Nitro;
    }

    private BotSenses See(PlayerScript p)
    {
        var pos = p.Transform.Position;
        var res = p.onGameResourcesM;
        float fuelShare = res is { fuelMax: > 0 } ? res.fuelRemain / res.fuelMax : 1f;
        return new BotSenses(
            BotBrain.Wrap(p.Transform.Rotation),
            p.body2d?.AngularVelocity ?? 0f,
            p.grounded,
            p.getVelocity().X,
            Slope(pos.X - 1.5f, pos.X + 1.5f, pos.Y, p.groundLayer),
            Slope(pos.X + lookAhead - 1f, pos.X + lookAhead + 1f, pos.Y, p.groundLayer),
            fuelShare,
            res?.nitroNumber ?? 0,
            p.carWheelType);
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
