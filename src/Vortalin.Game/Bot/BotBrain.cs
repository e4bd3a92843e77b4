using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>
/// The bot's rules. In the air it levels the car to the ground ahead with the drive's twist (gas turns an RWD or AWD
/// car nose up, reverse nose down; an FWD car the other way). On the ground it drives, lets off when the nose rears
/// up, brakes when it is about to go over, and uses nitro on climbs it is too slow for or when fuel runs low.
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
        return BotControls.None;
    }

    private static BotControls OnGround(in BotSenses s)
    {
        float pitch = Wrap(s.BodyAngle - s.SlopeUnder);
        if (s.BodyAngle > 70f || pitch > 55f) return BotControls.Brake;
        if (pitch > 32f && s.AngularSpeed > 15f) return BotControls.None;
        bool climbing = s.SlopeAhead > 12f && s.SpeedX < 9f;
        bool lowFuel = s.FuelShare < 0.25f;
        if (s.NitroNumber > 0 && pitch < 18f && s.SpeedX < 24f && (climbing || lowFuel)) return BotControls.Boost;
        return BotControls.Gas;
    }

    /// <summary>An angle brought into (−180, 180].</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }
}
