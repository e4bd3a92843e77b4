using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>
/// The bot's rules. In the air it levels the car to the ground ahead with the drive's twist (gas turns an RWD or AWD
/// car nose up, reverse nose down; an FWD car the other way). On the ground it drives, lets off when the nose rears
/// up, brakes when it is about to go over, keeps nitro on once it has a charge while the car sits steady, backs down
/// for a run-up when it stalls on a climb, and brakes before a rise that would throw it over the stage end.
/// </summary>
public static class BotBrain
{
    /// <summary>Pitch error (with a look-ahead on the turn rate) the bot tolerates in the air.</summary>
    public const float AirTolerance = 10f;

    public static BotControls Decide(in BotSenses s)
    {
        return s.Grounded ? OnGround(s) : InAir(s);
    }

    private static BotControls InAir(in BotSenses s)
    {
        float target = Math.Clamp(s.SlopeAhead, -35f, 35f);
        float predicted = Wrap(s.BodyAngle - target) + s.AngularSpeed * 0.35f;
        bool noseUpTwistIsGas = s.WheelType != WheelType.FWD;
        if (predicted > AirTolerance) return noseUpTwistIsGas ? BotControls.Reverse : BotControls.Gas;
        if (predicted < -AirTolerance) return noseUpTwistIsGas ? BotControls.Gas : BotControls.Reverse;
        // Against the clock it keeps the wheels driven while that turns the car towards level: it lands at speed.
        if (s.AgainstClock && predicted < 0 == noseUpTwistIsGas) return BotControls.Gas;
        return BotControls.None;
    }

    private static BotControls OnGround(in BotSenses s)
    {
        float pitch = Wrap(s.BodyAngle - s.SlopeUnder);
        if (WouldFlyOverFinish(s)) return BotControls.Brake;
        if (s.BodyAngle > 70f || pitch > 55f) return BotControls.Brake;
        if (pitch > 32f && s.AngularSpeed > 15f) return BotControls.None;
        if (s.Retreating) return BotControls.Reverse;
        // A nitro charge is never spent, and the nitro motor is faster and stronger than any upgrade: a good player
        // keeps it on wherever the car sits steady on its wheels (fuel runs by time, so speed saves fuel too).
        if (s.NitroNumber > 0 && MathF.Abs(pitch) < 15f) return BotControls.Boost;
        return BotControls.Gas;
    }

    /// <summary>
    /// Would a rise between the car and the stage end throw it over the zone? A crest just before the finish can
    /// throw a fast car above the zone, and the race then never ends; the bot brakes for it as a player who sees the
    /// gate would: the jump off the steepest rise ahead (a little steeper, to be safe) must not reach the zone's top.
    /// </summary>
    public static bool WouldFlyOverFinish(in BotSenses s)
    {
        if (s.SpeedX <= 1f || !(s.ToFinish > 0f) || s.ToFinish > FinishWatch(s.SpeedX)) return false;
        float launch = MathF.Max(s.RiseToFinish, s.SlopeUnder) + 5f;
        if (launch <= 5f) return false;
        float speed = MathF.Sqrt(s.SpeedX * s.SpeedX + s.SpeedY * s.SpeedY);
        float vy = speed * MathF.Sin(launch * MathF.PI / 180f);
        return vy * vy / (2f * s.Gravity) > s.FinishClearance - 2f;
    }

    /// <summary>How far before the stage end the bot watches its speed over the rises: 150 units, or 6 s of travel when more.</summary>
    public static float FinishWatch(float speedX) => MathF.Max(150f, 6f * speedX);

    /// <summary>An angle brought into (−180, 180].</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }
}
