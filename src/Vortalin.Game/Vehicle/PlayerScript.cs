/*
 * Sets up the car and carries its state between the frame and physics callbacks. Start resolves
 * the scene references and wheel joints, fixes the point distance is measured from and takes a
 * first ground probe. Update then refreshes distance, the four go flags and the speed readout,
 * while FixedUpdate reads those flags to drive the motors. The flags are the only channel from
 * driver to motors, so input, StopCar and AccelerateCar all work by writing them. Values that must
 * outlast one car sit in the GameState part behind S.
 */
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.State;

namespace Vortalin.Game.Vehicle;

/// <summary>
/// The driven car's controller on "Car Body": takes the driver's flags every frame, probes the ground and drives
/// the wheel motors every physics step, twists the body in the air, pushes it up after a landing, and reacts to
/// the track's trigger zones. The drive is in PlayerScript.Drive.cs, the zones and race ends in PlayerScript.Zones.cs.
/// </summary>
public sealed partial class PlayerScript : Component
{
    /// <summary>Set right after a checkpoint restart places a new car: it measures distance from the first car's start.</summary>
    public static bool playerReboot { get => S.playerReboot; set => S.playerReboot = value; }
    /// <summary>
    /// Each of these three latches makes its trigger zone act once, however many colliders enter
    /// it. They outlive the car, so Start clears them for the next one.
    /// </summary>
    public static bool enteredWonArea { get => S.enteredWonArea; set => S.enteredWonArea = value; }
    public static bool enteredFallArea { get => S.enteredFallArea; set => S.enteredFallArea = value; }
    public static bool enteredNearFinishArea { get => S.enteredNearFinishArea; set => S.enteredNearFinishArea = value; }

    /// <summary>
    /// Looked up on each access instead of cached, so the flags follow whichever GameState is
    /// current.
    /// </summary>
    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public bool playerReboot;
        public bool enteredWonArea;
        public bool enteredFallArea;
        public bool enteredNearFinishArea;
    }

    // References.
    public GameSceneManagement? gsm;
    public SceneObject? eventHandlerObject;
    public InputManager? myInputmanager;
    public OnGameResourcesManagement? onGameResourcesM;
    public Rigidbody2D? body2d;
    /// <summary>
    /// Filled by Start in component order, which the code relies on: index 0 is the front joint,
    /// index 1 the rear.
    /// </summary>
    public WheelJoint2D[] wheels = [];
    /// <summary>
    /// Stays null unless Start finds at least two joints; MotorRoutine then does nothing.
    /// </summary>
    public WheelJoint2D? backWheel;
    public WheelJoint2D? frontWheel;
    public CarScript? carScr;
    public WheelType carWheelType = WheelType.RWD;
    public SceneObject? backWheelObject;
    public SceneObject? frontWheelObject;
    public SceneObject? backWheelDownObject;
    public SceneObject? frontWheelDownObject;
    public SceneObject? CenterOMGO;

    /// <summary>
    /// Working motor for both joints, despite its name. It keeps its values between steps: the Idle
    /// state sets only the torque, so the speed of the preceding state remains in it.
    /// </summary>
    public JointMotor2D backWheelMotorTemp;

    // Drive parameters.
    public float goFrontMotorSpeed = -2500;
    public float goFrontMaxMotorTorque = 10;
    public float goFrontAngularDrag = 50;
    /// <summary>
    /// The sign is opposite to the forward speeds, and the engine sound logic depends on that.
    /// </summary>
    public float goBackMotorSpeed = 1500;
    public float goBackMaxMotorTorque = 8;
    public float GoBackAngularDrag = 100;
    public float goStopMotorSpeed;
    public float goStopMaxMotorTorque = 15;
    public float GoStopAngularDrag = 100;
    public float goNitroMotorSpeed = -3500;
    public float goNitroMaxMotorTorque = 20;
    public float GoNitroAngularDrag = 50;
    /// <summary>
    /// Torque for coasting and for the undriven wheel; at the default 0 the motor applies no force
    /// and the wheel rolls freely.
    /// </summary>
    public float goNothingMaxMotorTorque;
    public float GoNothingAngularDragOnGround = 1;
    public float GoNothingAngularDragOnAir;
    public float rotationForce = 750;

    /// <summary>Highest air torque factor the car lets its twist reach (the rule's own ceiling by default).</summary>
    public float maxAirTorqueFactor = DriveRules.AirTorqueFactorCeiling;
    public float maxFallH = 10;
    public float maxFallForce = 3000;

    /// <summary>Flat torque nitro adds while flying.</summary>
    public const float nitroAirTorque = 1500;

    // Control flags.
    public bool goFront;
    public bool goBack;
    public bool goStop;
    public bool goNitro;
    /// <summary>
    /// When false, the go flags keep what StopCar or AccelerateCar wrote, although Update still
    /// forces a stop until the race has started.
    /// </summary>
    public bool inputEnabled = true;

    // Ground probing.
    public LayerMask groundLayer;
    public Vector3 offsetOfBackWheelCollision;
    public Vector3 offsetOfFrontWheelCollision;
    public float WheelCollisionRadius = 0.7f;
    public Vector3 offsetOfBackWheelDownCollider;
    public Vector3 offsetOfFrontWheelDownCollider;
    public float WheelDownCollisionRadius = 0.4f;

    // Probe results.
    public bool backWheelGrounded;
    public bool FrontWheelGrounded;
    /// <summary>
    /// True when at least one wheel touches, so the car counts as flying only with both off.
    /// </summary>
    public bool grounded;
    public Collider2D? backWheelDownCollider;
    public Collider2D? frontWheelDownCollider;
    public bool backWheelOnWood;
    public bool frontWheelOnWood;
    public Collider2D? backWheelOnWaterCollider;
    public Collider2D? frontWheelOnWaterCollider;
    public bool backWheelOnWater;
    public bool frontWheelOnWater;

    // Flight state.
    public bool lastStateGrounded;
    public float notGroundTime;
    public float tempForNotGroundTime;
    public float maxUngroundedH;
    public float fallH;

    // Distance and speed.
    public float x1;
    public float x2;
    public float dX;
    public float speed;
    public float maxSpeed;

    /// <summary>The state the motor routine chose in the last physics step.</summary>
    public DriveState driveState = DriveState.Idle;

    protected override void Start()
    {
        eventHandlerObject = World.Find("Event Handler");
        myInputmanager = eventHandlerObject?.GetComponent<InputManager>();
        onGameResourcesM = GetComponent<OnGameResourcesManagement>();

        body2d = GetComponent<Rigidbody2D>();
        if (body2d is not null)
        {
            body2d.Velocity = Vector2.Zero;
            // The marker's local position is used, so it has to be placed relative to the body.
            if (CenterOMGO is not null) body2d.CenterOfMass = CenterOMGO.Transform.LocalPosition;
        }

        wheels = GetComponents<WheelJoint2D>();
        if (wheels.Length >= 2)
        {
            backWheel = wheels[1];
            frontWheel = wheels[0];
            // Starting from the rear joint's motor keeps its other settings; both joints then
            // begin with target speed 0 and the coasting torque.
            backWheelMotorTemp = backWheel.Motor;
            backWheelMotorTemp.MotorSpeed = 0;
            backWheelMotorTemp.MaxMotorTorque = goNothingMaxMotorTorque;
            backWheel.Motor = backWheelMotorTemp;
            frontWheel.Motor = backWheelMotorTemp;
        }

        x1 = Transform.Position.X;
        gsm = eventHandlerObject?.GetComponent<GameSceneManagement>();
        // Only the first car records its start in gsm; cars placed later read it.
        if (gsm is not null && gsm.firstTimePlayer)
        {
            gsm.firstTimePlayer = false;
            gsm.firstCarX = x1;
        }
        // After a checkpoint restart the distance continues from the first start. If that was X 12
        // and the new car stands at 90, dX begins at 78, not 0.
        if (playerReboot && gsm is not null)
        {
            x1 = gsm.firstCarX;
            playerReboot = false;
        }

        StartNitroFlameSystem();
        GroundProbes();
        // Seeded from a real probe, because a false value here on a car that starts on the ground
        // would look like a landing in the first physics step and trigger the push.
        lastStateGrounded = grounded;
        SetUpEngineSound();
        enteredWonArea = enteredFallArea = enteredNearFinishArea = false;
        UnpauseAudioListener();

        // The selected car's template wins over the parent object; with neither, the layout falls
        // back to RWD.
        carScr = GeneralScript.gameManagementInstance?.selectedCarTemplate?.GetComponent<CarScript>()
            ?? GameObject.Parent?.GetComponent<CarScript>();
        carWheelType = carScr?.carWheelType ?? WheelType.RWD;
        FindSpeedometerNeedle();
    }

    protected override void Update()
    {
        // Repeats the check in Start for a flag raised after Start has run; clearing it makes the
        // shift happen once.
        if (playerReboot && gsm is not null)
        {
            x1 = gsm.firstCarX;
            playerReboot = false;
        }
        x2 = Transform.Position.X;
        dX = x2 - x1;

        // Must come before the race check, which overwrites the copied input: until isRaceStarted
        // is true, the car brakes whatever the driver presses. The same check brakes it again once
        // an ending clears that flag.
        TakeOverInput();
        if (!GameManagement.isRaceStarted)
        {
            goFront = false;
            goBack = false;
            goStop = true;
            goNitro = false;
        }

        speed = CarRules.DisplaySpeed(body2d?.Velocity.X ?? 0f);
        // Recomputed each frame, so a changed motor speed shows at once. Both values must be set
        // before UpdateSpeedEffects, which reads them for the trails and needle.
        maxSpeed = CarRules.TopSpeed(goFrontMotorSpeed, carScr?.carWheelSize ?? 0.685f);
        UpdateSpeedEffects();
    }

    private void TakeOverInput()
    {
        if (!inputEnabled) return;
        if (RacePanels?.IsGamePaused == true)
        {
            // Pausing releases goStop as well, so no command is held from before the pause.
            goFront = goBack = goStop = goNitro = false;
            return;
        }
        // Without an input manager the flags stay as they are, so a caller can still drive through
        // AccelerateCar and StopCar.
        if (myInputmanager is null) return;
        goFront = myInputmanager.goFront;
        goBack = myInputmanager.goBack;
        goStop = myInputmanager.goStop;
        goNitro = myInputmanager.goNitro;
    }

    /// <summary>
    /// The order matters: the motors and the fall check need this step's contacts, and the fall
    /// check needs the previous step's lastStateGrounded, so that is overwritten last.
    /// </summary>
    protected override void FixedUpdate()
    {
        GroundProbes();
        MotorRoutine();
        FallBounceCheck();
        lastStateGrounded = grounded;
    }

    /// <summary>
    /// Returns 0 when the joint is missing, which a caller cannot tell from a wheel at rest.
    /// </summary>
    public float getFrontWheelJointSpeed() => wheels.Length > 0 ? wheels[0].JointSpeed : 0f;

    public float getBackWheelJointSpeed() => wheels.Length > 1 ? wheels[1].JointSpeed : 0f;

    public Vector2 getVelocity() => body2d?.Velocity ?? Vector2.Zero;

    public float getDX() => dX;

    public float GetX1() => x1;

    /// <summary>
    /// Moves the point distance is measured from; dX follows at the next Update.
    /// </summary>
    public void SetX1(float newX1) => x1 = newX1;

    /// <summary>
    /// Lasts only while input is disabled or there is no input manager; otherwise the next Update
    /// copies the driver's flags over it.
    /// </summary>
    public void StopCar()
    {
        goFront = false;
        goBack = false;
        goStop = true;
        goNitro = false;
    }

    /// <summary>
    /// Overwritten by live input just as StopCar is, and has no effect before the race starts,
    /// since Update turns it back into a stop.
    /// </summary>
    public void AccelerateCar()
    {
        goFront = true;
        goBack = false;
        goStop = false;
        goNitro = false;
    }
}
