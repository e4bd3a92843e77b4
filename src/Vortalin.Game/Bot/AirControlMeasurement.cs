using System.Numerics;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Content;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.State;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>
/// How a car answers the keys in the air, headless: it is let go high above nothing with the race started and the
/// gas held. The turn in the first half second is what a player feels at the start of a jump; the spin after one
/// second against the fastest one later shows whether a long jump runs away; after <see cref="HoldSeconds"/> the keys
/// are let go and the spin half a second later shows whether the car settles.
/// </summary>
public static class AirControlMeasurement
{
    public const float Step = MeasurementRig.Step;

    /// <summary>How long the gas is held before the keys are let go: a long jump.</summary>
    public const float HoldSeconds = 3f;

    /// <param name="TurnIn05">Degrees turned in the first 0.5 s with the gas held.</param>
    /// <param name="SpinAt1">Angular speed (°/s) after 1 s with the gas held.</param>
    /// <param name="SpinLate">Fastest angular speed (°/s) from 1 s to <see cref="HoldSeconds"/> with the gas held.</param>
    /// <param name="SpinAtRelease">Angular speed (°/s) when the keys are let go.</param>
    /// <param name="SpinAfter05">Angular speed (°/s) 0.5 s after that.</param>
    public sealed record Result(int CarId, float TurnIn05, float SpinAt1, float SpinLate, float SpinAtRelease, float SpinAfter05)
    {
        /// <summary>Share of the spin gone 0.5 s after the keys are let go.</summary>
        public float Settled => SpinAtRelease == 0 ? 1f : 1f - MathF.Abs(SpinAfter05 / SpinAtRelease);
    }

    public static Result Measure(int carId, int level = 0)
    {
        using var rig = new MeasurementRig(carId, level);
        var body = rig.Place(new Vector2(0, 5000f)).FindChild("Car Body")!;
        GameManagement.isRaceStarted = true;
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;

        var rb = body.GetComponent<Engine.Physics.Rigidbody2D>()!;
        float peak = 0;
        float Frames(float seconds, bool gas)
        {
            rig.Keys(front: gas);
            for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
            {
                rig.Frame();
                peak = MathF.Max(peak, MathF.Abs(rb.AngularVelocity));
            }
            return body.Transform.Rotation;
        }

        float a0 = Frames(Step, gas: false);
        float turn = MathF.Abs(Frames(0.5f, gas: true) - a0);
        Frames(0.5f, gas: true);
        float at1 = MathF.Abs(rb.AngularVelocity);
        peak = 0;
        Frames(HoldSeconds - 1f, gas: true);
        float late = peak;
        float atRelease = MathF.Abs(rb.AngularVelocity);
        Frames(0.5f, gas: false);
        return new Result(carId, turn, at1, late, atRelease, MathF.Abs(rb.AngularVelocity));
    }
}
