using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>
/// The human-like drivers' rules: a few simple ones a player learns in the first races, with none of the bot's
/// foresight (no turn-rate look-ahead, no finish watch, no run-ups). They see through <see cref="ReactionDelay"/>.
/// </summary>
public static class HumanBrain
{
    /// <summary>Nose-up pitch over the ground past which the careful driver lets off the gas.</summary>
    public const float EaseOffPitch = 40f;

    /// <summary>Nose-up pitch past which it taps the reverse to bring the nose down.</summary>
    public const float TapBackPitch = 55f;

    /// <summary>How far from level the careful driver lets the car fly before it twists it back.</summary>
    public const float AirTolerance = 15f;

    /// <summary>Steepest slope it levels the car to before a landing; a player aims roughly, not for the exact ground.</summary>
    public const float AirTarget = 25f;

    public static BotControls Decide(DriverKind kind, in BotSenses s) => kind switch
    {
        DriverKind.HoldGas => BotControls.Gas,
        // Against the clock the careful driver spends what it picked up: the nitro is how a limit is beaten.
        DriverKind.Careful => Careful(s, nitro: s.AgainstClock),
        DriverKind.CarefulNitro => Careful(s, nitro: true),
        _ => BotBrain.Decide(s),
    };

    private static BotControls Careful(in BotSenses s, bool nitro)
    {
        if (!s.Grounded) return Level(s);
        float pitch = BotBrain.Wrap(s.BodyAngle - s.SlopeUnder);
        if (pitch > TapBackPitch) return BotControls.Reverse;
        if (pitch > EaseOffPitch) return BotControls.None;
        if (nitro && s.NitroNumber > 0 && MathF.Abs(pitch) < (s.AgainstClock ? 25f : 15f)) return BotControls.Boost;
        return BotControls.Gas;
    }

    /// <summary>How far ahead (seconds) a player judges a spin: one lets go of the key before the car comes level, not when it is.</summary>
    public const float SpinLead = 0.3f;

    /// <summary>In the air: twist back towards the ground ahead when the car is, or is about to be, more than the tolerance off it.</summary>
    private static BotControls Level(in BotSenses s)
    {
        float error = BotBrain.Wrap(s.BodyAngle - Math.Clamp(s.SlopeAhead, -AirTarget, AirTarget)) + s.AngularSpeed * SpinLead;
        bool noseUpIsGas = s.WheelType != WheelType.FWD;
        if (error > AirTolerance) return noseUpIsGas ? BotControls.Reverse : BotControls.Gas;
        if (error < -AirTolerance) return noseUpIsGas ? BotControls.Gas : BotControls.Reverse;
        // Against the clock it keeps the wheels driven while that turns the car towards level: it lands at speed.
        if (s.AgainstClock && error < 0 == noseUpIsGas) return BotControls.Gas;
        return BotControls.None;
    }
}
