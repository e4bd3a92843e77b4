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

    /// <summary>Against the clock: how soon before the touchdown it sees coming the careful driver puts the gas on, so the wheels meet the ground turning forward.</summary>
    public const float LandingGasLead = 0.5f;

    /// <summary>How far off the landing ground the car may be for it to keep the gas into the touchdown rather than twist.</summary>
    public const float LandingGasTolerance = 30f;

    /// <summary>Against the clock: a spin towards level faster than this (°/s) is left alone rather than pushed on; the key let go settles it.</summary>
    public const float SettleRate = 60f;

    /// <summary>
    /// In the air: twist back towards the ground when the car is, or is about to be, more than the tolerance off it.
    /// Unhurried, it levels to the ground just ahead. Against the clock it races the flight: it watches where the arc
    /// comes down and lines the car up with that ground, lets a spin that already turns the right way settle, and puts
    /// the gas on just before the touchdown, as the wheels then take the ground without braking the car.
    /// </summary>
    private static BotControls Level(in BotSenses s)
    {
        bool racing = s.AgainstClock;
        float ground = racing && float.IsFinite(s.TimeToLand) ? s.LandingSlope : s.SlopeAhead;
        float error = BotBrain.Wrap(s.BodyAngle - Math.Clamp(ground, -AirTarget, AirTarget)) + s.AngularSpeed * SpinLead;
        bool noseUpIsGas = s.WheelType != WheelType.FWD;
        if (racing && s.TimeToLand < LandingGasLead && MathF.Abs(error) < LandingGasTolerance) return BotControls.Gas;
        float settle = racing ? SettleRate : float.PositiveInfinity;
        // Angular speed is counter-clockwise: nose down is negative.
        if (error > AirTolerance && s.AngularSpeed > -settle) return noseUpIsGas ? BotControls.Reverse : BotControls.Gas;
        if (error < -AirTolerance && s.AngularSpeed < settle) return noseUpIsGas ? BotControls.Gas : BotControls.Reverse;
        // Against the clock it keeps the wheels driven while that turns the car towards level: it lands at speed.
        if (racing && error < 0 == noseUpIsGas) return BotControls.Gas;
        return BotControls.None;
    }
}
