/*
 * Runs the physics-step half of the car. FixedUpdate calls GroundProbes, then MotorRoutine, then
 * FallBounceCheck, and they pass results through fields: the probes set the contact flags and
 * notGroundTime, the motor routine turns those and the driver's go flags into joint motors,
 * angular drag, air torque and effect calls. FallBounceCheck compares grounded with
 * lastStateGrounded, which FixedUpdate updates only after it returns. Numeric rules come from
 * DriveRules, so what stays here is the order of steps and the choice of joint.
 */
using System.Collections;
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Sequences;

namespace Vortalin.Game.Vehicle;

// Ground probes, the motor routine per drive layout, the air twist and the landing push.
public sealed partial class PlayerScript
{
    /// <summary>The drag value (as the car's tables mean it) applied in the last physics step.</summary>
    public float currentAngularDrag;

    /// <summary>
    /// Drops Z so that the Vector3 offsets can be added to 2D positions.
    /// </summary>
    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Refreshes the contact fields from overlap circles at the wheels. Start also calls it once,
    /// so the fields hold real values before the first physics step.
    /// </summary>
    private void GroundProbes()
    {
        var physics = Physics;
        // Without a wheel object the circle is placed from the body's own position, so probing
        // still works on a car with incomplete references.
        var backCentre = (backWheelObject?.Transform.Position ?? Transform.Position) + Xy(offsetOfBackWheelCollision);
        var frontCentre = (frontWheelObject?.Transform.Position ?? Transform.Position) + Xy(offsetOfFrontWheelCollision);
        backWheelGrounded = physics.OverlapCircle(backCentre, WheelCollisionRadius, groundLayer) is not null;
        FrontWheelGrounded = physics.OverlapCircle(frontCentre, WheelCollisionRadius, groundLayer) is not null;
        grounded = backWheelGrounded || FrontWheelGrounded;
        // Time in the air grows only while both wheels are off the ground; a touch by either one
        // resets it to 0, and with it the input of the air torque factor.
        if (!backWheelGrounded && !FrontWheelGrounded) notGroundTime += Time.DeltaTime;
        else notGroundTime = 0;

        // The second, lower pair of circles finds what the wheel stands on; its collider's tag
        // decides the wood flags.
        var backDown = (backWheelDownObject?.Transform.Position ?? backCentre) + Xy(offsetOfBackWheelDownCollider);
        var frontDown = (frontWheelDownObject?.Transform.Position ?? frontCentre) + Xy(offsetOfFrontWheelDownCollider);
        backWheelDownCollider = physics.OverlapCircle(backDown, WheelDownCollisionRadius, groundLayer);
        frontWheelDownCollider = physics.OverlapCircle(frontDown, WheelDownCollisionRadius, groundLayer);
        if (backWheelDownCollider is not null) backWheelOnWood = backWheelGrounded && backWheelDownCollider.GameObject.CompareTag("Wood");
        if (frontWheelDownCollider is not null) frontWheelOnWood = FrontWheelGrounded && frontWheelDownCollider.GameObject.CompareTag("Wood");

        var water = WaterMask();
        backWheelOnWaterCollider = physics.OverlapCircle(backCentre, WheelCollisionRadius, water);
        frontWheelOnWaterCollider = physics.OverlapCircle(frontCentre, WheelCollisionRadius, water);
        backWheelOnWater = backWheelOnWaterCollider is not null;
        frontWheelOnWater = frontWheelOnWaterCollider is not null;
    }

    /// <summary>
    /// A negative index means the scene's layers have no "Water2D"; the empty mask then lets the
    /// water probes find nothing.
    /// </summary>
    private LayerMask WaterMask()
    {
        int layer = Physics.Layers.NameToLayer("Water2D");
        return layer < 0 ? LayerMask.Nothing : LayerMask.FromLayers(layer);
    }

    private void MotorRoutine()
    {
        if (backWheel is null || frontWheel is null || body2d is null) return;
        // A layout value outside 0 to 2 leaves motors, drag and driveState as the previous step
        // left them.
        if ((int)carWheelType is < 0 or > 2) return;
        // Must precede the switch, because AirTwist multiplies by this factor.
        tempForNotGroundTime = DriveRules.AirTorqueFactor(notGroundTime, maxAirTorqueFactor);
        int nitroNumber = onGameResourcesM?.nitroNumber ?? 0;
        driveState = DriveRules.ChooseState(goStop, goNitro, goFront, goBack, nitroNumber);
        // Rewritten each step, so the flag drops as soon as the state is no longer Nitro.
        if (onGameResourcesM is not null) onGameResourcesM.nitroIsUsing = driveState == DriveState.Nitro;

        // The driven joint: the rear one for RWD and AWD, the front one for FWD (its sound follows that joint too).
        bool fwd = carWheelType == WheelType.FWD;
        var driven = fwd ? frontWheel : backWheel;
        var other = fwd ? backWheel : frontWheel;
        // Forward motor speeds are negative by default (-2500) and reverse ones positive (1500),
        // so j < 0 means the driven wheel already turns forward. The sound choice below rests on
        // this sign.
        float j = driven.JointSpeed;
        float twist = fwd ? -1f : 1f;

        switch (driveState)
        {
            case DriveState.Stop:
                // With the defaults, a target speed of 0 backed by torque 15 on both joints works
                // as a brake.
                backWheelMotorTemp.MotorSpeed = goStopMotorSpeed;
                backWheelMotorTemp.MaxMotorTorque = goStopMaxMotorTorque;
                driven.Motor = backWheelMotorTemp;
                other.Motor = backWheelMotorTemp;
                SetAngularDrag(GoStopAngularDrag);
                NitroOff();
                EngineSound(accelerate: false);
                break;
            case DriveState.Idle:
                backWheelMotorTemp.MaxMotorTorque = goNothingMaxMotorTorque;
                driven.Motor = backWheelMotorTemp;
                other.Motor = backWheelMotorTemp;
                SetAngularDrag(GoNothingAngularDragOnGround);
                // Overrides the ground value just set when both wheels are off: by default 1
                // becomes 0.
                if (!backWheelGrounded && !FrontWheelGrounded) SetAngularDrag(GoNothingAngularDragOnAir);
                NitroOff();
                EngineSound(accelerate: false);
                break;
            case DriveState.Nitro:
                backWheelMotorTemp.MotorSpeed = goNitroMotorSpeed;
                backWheelMotorTemp.MaxMotorTorque = goNitroMaxMotorTorque;
                driven.Motor = backWheelMotorTemp;
                // Except for AWD, the torque is lowered between the two assignments: by default
                // the driven joint is given 20 and the other 0.
                if (carWheelType != WheelType.AWD) backWheelMotorTemp.MaxMotorTorque = goNothingMaxMotorTorque;
                other.Motor = backWheelMotorTemp;
                NitroOn();
                EngineSound(accelerate: j < 0);
                break;
            case DriveState.Forward:
                Driven(driven, other, goFrontMotorSpeed, goFrontMaxMotorTorque);
                SetAngularDrag(goFrontAngularDrag);
                NitroOff();
                // Needed here because the accelerate sound does not silence the nitro player,
                // while the decelerate sound does.
                StopNitroSound();
                AirTwist(twist);
                EngineSound(accelerate: j < 0);
                break;
            case DriveState.Reverse:
                Driven(driven, other, goBackMotorSpeed, goBackMaxMotorTorque);
                SetAngularDrag(GoBackAngularDrag);
                NitroOff();
                AirTwist(-twist);
                EngineSound(accelerate: j > 0);
                break;
        }
    }

    /// <summary>Forward or reverse: the driven joint first; AWD splits the torque by which wheel touches the ground.</summary>
    private void Driven(WheelJoint2D driven, WheelJoint2D other, float motorSpeed, float torque)
    {
        backWheelMotorTemp.MotorSpeed = motorSpeed;
        if (carWheelType == WheelType.AWD)
        {
            float a = carScr?.awdMaxTransfer ?? 0.3f;
            // The split is by rear and front, not by driven and other, so those two parameters go
            // unused for AWD.
            var (rear, front) = DriveRules.AwdSplit(torque, a, backWheelGrounded, FrontWheelGrounded);
            backWheelMotorTemp.MaxMotorTorque = rear;
            backWheel!.Motor = backWheelMotorTemp;
            backWheelMotorTemp.MaxMotorTorque = front;
            frontWheel!.Motor = backWheelMotorTemp;
            return;
        }
        backWheelMotorTemp.MaxMotorTorque = torque;
        driven.Motor = backWheelMotorTemp;
        backWheelMotorTemp.MaxMotorTorque = goNothingMaxMotorTorque;
        other.Motor = backWheelMotorTemp;
    }

    /// <summary>
    /// Keeps the table value in currentAngularDrag and gives the body a converted one that depends
    /// on the fixed step length.
    /// </summary>
    private void SetAngularDrag(float drag)
    {
        currentAngularDrag = drag;
        body2d!.AngularDrag = DriveRules.LibraryAngularDrag(drag, Time.FixedDeltaTime);
    }

    private void AirTwist(float k)
    {
        // With k = 1, a factor of 0.5 and rotationForce 750, the torque is 375.
        if (!grounded) body2d!.AddTorque(k * tempForNotGroundTime * rotationForce);
    }

    private void NitroOn()
    {
        SetAngularDrag(GoNitroAngularDrag);
        NitroFlame(true);
        StartNitroSound();
        // Flat torque, unlike AirTwist: neither time in the air nor the drive layout changes it.
        if (!grounded) body2d!.AddTorque(nitroAirTorque);
    }

    private void NitroOff() => NitroFlame(false);

    /// <summary>
    /// Tracks the highest point of a flight and starts the push on landing. Leaving the ground at Y
    /// 4, peaking at 6.5 and landing at 3 gives fallH = 3.5. Landing above the tracked peak gives a
    /// negative fallH.
    /// </summary>
    private void FallBounceCheck()
    {
        float y = Transform.Position.Y;
        if (!grounded && lastStateGrounded)
        {
            // The first airborne step replaces the peak left over from the previous flight.
            maxUngroundedH = y;
        }
        else if (!grounded && !lastStateGrounded)
        {
            if (y > maxUngroundedH) maxUngroundedH = y;
        }
        else if (grounded && !lastStateGrounded)
        {
            fallH = maxUngroundedH - y;
            StartSequence(LandingPush(DriveRules.LandingPush(fallH, maxFallH, maxFallForce)));
        }
    }

    private static readonly WaitForSecondsRealtime LandingDelay = new(0.08f);

    /// <summary>
    /// The push is computed at touchdown and passed in, so later changes to fallH do not alter one
    /// already waiting.
    /// </summary>
    private IEnumerator LandingPush(float push)
    {
        yield return LandingDelay;
        body2d?.AddForce(new Vector2(0, push));
    }
}
