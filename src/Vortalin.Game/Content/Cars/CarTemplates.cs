/*
 * Puts together a drivable car as a tree of scene objects and returns its root. BuildJeep fills
 * the upgrade tables first, because the fuel, nitro and drive values are read from their level 0.
 * It then makes the body, joins two wheels to it, and adds sounds, scripts, art, trigger zones and
 * effects, storing references to these parts in PlayerScript and CarScript. Child and Wheel make
 * the single objects, and ApplyLevels can later give a built car the values of other levels.
 */
using System.Numerics;
using Vortalin.Engine.Audio;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;

namespace Vortalin.Game.Content.Cars;

/// <summary>The car templates, built by code. Car 1 is a light rear-driven jeep.</summary>
public static class CarTemplates
{
    public const int Count = 1;

    // Car 1 geometry, world units.
    public const float WheelRadius = 0.62f;
    public const float AxleX = 1.45f;
    /// <summary>
    /// Measured from the body's centre, not from the root. A wheel's centre is therefore 1.2 - 0.55
    /// = 0.65 above the root, and its lowest point 0.65 - 0.62 = 0.03 above it.
    /// </summary>
    public const float AxleY = -0.55f;
    public const float BodyHeight = 1.2f;
    public const float BodyMass = 10f;
    public const float WheelMass = 1f;

    // The art never changes, so every template shares one copy of it.
    private static readonly Lazy<Texture> BodyTexture = new(() => DrivingArt.CarBody(Color.FromBytes(236, 96, 52)));
    private static readonly Lazy<Texture> TyreTexture = new(() => DrivingArt.Tyre(WheelRadius));
    private static readonly Lazy<Texture> RimTexture = new(() => DrivingArt.Rim(WheelRadius));

    /// <summary>The template for a car number (1-based), or null when there is none.</summary>
    public static SceneObject? Build(int carId) => carId == 1 ? BuildJeep() : null;

    public static SceneObject BuildJeep()
    {
        var root = new SceneObject("Jeep");
        var car = root.AddComponent<CarScript>();
        var numbers = root.AddComponent<CarCustomizeNumbers>();
        car.carName = "Jeep";
        car.carPrice = 0;
        car.carWheelType = WheelType.RWD;
        car.myCarPowerLevel = CarPowerLevel.F;
        car.carWheelSize = WheelRadius;
        car.carWeight = 1200;
        FillTables(numbers);

        var body = Child(root, "Car Body", new Vector2(0, BodyHeight));
        body.Tag = "Player";
        body.Layer = RaceLayers.Car;
        var rb = body.AddComponent<Rigidbody2D>();
        rb.SleepingAllowed = false;
        foreach (var shape in new[] { DrivingArt.ChassisShape, DrivingArt.CabinShape })
        {
            var poly = body.AddComponent<PolygonCollider2D>();
            poly.Points = shape;
            poly.Friction = 0.4f;
        }
        rb.Mass = BodyMass;

        var front = Wheel(root, "Front Wheel", new Vector2(AxleX, BodyHeight + AxleY), out var frontTyre, out var frontRim);
        var back = Wheel(root, "Back Wheel", new Vector2(-AxleX, BodyHeight + AxleY), out var backTyre, out var backRim);
        // Each anchor is in the body's own coordinates and must land on the wheel's centre: for
        // the front, body (0, 1.2) plus anchor (1.45, -0.55) gives (1.45, 0.65), where the wheel
        // was put. Moving one without the other would start the car with its suspension displaced.
        foreach (var (wheel, x) in new[] { (front, AxleX), (back, -AxleX) })
        {
            var j = body.AddComponent<WheelJoint2D>();
            j.ConnectedBody = wheel.GetComponent<Rigidbody2D>();
            j.Anchor = new Vector2(x, AxleY);
            j.SuspensionFrequency = 4.2f;
            j.SuspensionDampingRatio = 0.8f;
        }

        var sounds = new AudioSource[4];
        for (int i = 0; i < 4; i++) sounds[i] = body.AddComponent<AudioSource>();

        var player = body.AddComponent<PlayerScript>();
        var res = body.AddComponent<OnGameResourcesManagement>();
        res.playerScriptOnParent = player;
        res.fuelMax = numbers.fuelAmoutUpgrades[0];
        res.nitroMax = numbers.nitroAmoutUpgrades[0];
        TuneDrive(player, numbers);
        CarEffects.JeepSound(player, sounds);

        // The drawn body is centred 0.4 above the body's centre (see the art).
        var bodyArt = Child(body, "Body Art", new Vector2(0, 0.4f)).AddComponent<SpriteRenderer>();
        bodyArt.Texture = BodyTexture.Value;
        bodyArt.Size = new Vector2(4.8f, 1.8f);
        bodyArt.SortingOrder = 20;

        var com = Child(body, "Center Of Mass", new Vector2(0.15f, -0.2f));
        player.CenterOMGO = com;

        var collector = Child(body, "Pickup Collector", new Vector2(0, 0.2f));
        collector.Layer = RaceLayers.Car;
        // Reaches 2.3 to either side of the body's centre, 1.0 below it and 1.4 above. As a
        // trigger it reports overlaps without pushing anything.
        var cBox = collector.AddComponent<BoxCollider2D>();
        cBox.Size = new Vector2(4.6f, 2.4f);
        cBox.IsTrigger = true;
        collector.AddComponent<CollectableCollectorScript>();

        // A thin strip from 1.04 to 1.20 above the body's centre, over x -1.25 to 0.25. Being a
        // trigger, it notices the ground without holding the car up; DeathLayers names the ground
        // layer alone.
        var roof = Child(body, "Roof", new Vector2(-0.5f, 1.12f));
        roof.Layer = RaceLayers.Car;
        var roofBox = roof.AddComponent<BoxCollider2D>();
        roofBox.Size = new Vector2(1.5f, 0.16f);
        roofBox.IsTrigger = true;
        var death = roof.AddComponent<DeathZoneScript>();
        death.playerScriptOnParent = player;
        death.DeathLayers = [RaceLayers.GroundName];

        // The two down points hang under the root, not under the wheels, so a turning wheel
        // doesn't swing them round with it. They start at the wheel's lowest point, 0.03 above the
        // root.
        var frontDown = Child(root, "Front Wheel Down", new Vector2(AxleX, BodyHeight + AxleY - WheelRadius));
        frontDown.AddComponent<WheelScript>().wheel = front;
        var backDown = Child(root, "Back Wheel Down", new Vector2(-AxleX, BodyHeight + AxleY - WheelRadius));
        backDown.AddComponent<WheelScript>().wheel = back;
        player.frontWheelObject = front;
        player.backWheelObject = back;
        player.frontWheelDownObject = frontDown;
        player.backWheelDownObject = backDown;
        player.groundLayer = RaceLayers.GroundMask;

        player.nitroParticles = CarEffects.NitroFlame(body, new Vector2(-2.3f, -0.15f));
        player.trail1 = CarEffects.Trail(body, "Trail Roof", new Vector2(-1.3f, 1.1f), 0.1f);
        player.trail2 = CarEffects.Trail(body, "Trail Tail", new Vector2(-2.2f, 0.4f), 0.12f);
        player.trail3 = CarEffects.Trail(body, "Trail Bumper", new Vector2(-2.2f, -0.28f), 0.1f);
        foreach (var (wheel, isBack) in new[] { (back, true), (front, false) })
        {
            CarEffects.WheelDust(root, wheel, isBack, dirt: false, WheelRadius);
            CarEffects.WheelDust(root, wheel, isBack, dirt: true, WheelRadius);
        }

        var down = Child(root, "Down Point", new Vector2(0, BodyHeight + AxleY - WheelRadius));
        car.downPointOFW = down;
        car.carPlayerScript = player;
        car.carOnGameResourcesManagement = res;
        car.carAudioPlayers = sounds;
        car.bodyRenderer = bodyArt;
        // The car faces positive x, so left means back and right means front here; the rims follow
        // the same rule.
        car.wheelLeftRenderer = backTyre;
        car.wheelRightRenderer = frontTyre;
        car.ringLeftRenderer = backRim;
        car.ringRightRenderer = frontRim;
        return root;
    }

    /// <summary>Level 0 of each table is what the car drives with before any upgrade.</summary>
    private static void FillTables(CarCustomizeNumbers n)
    {
        const int L = CarCustomizeNumbers.LevelCount;
        // Level 0 gives a and level L - 1 gives b. The product with i is already a float when
        // divided, so no step is cut to a whole number; a single level would give 0 / 0, which is
        // NaN.
        float Lerp(float a, float b, int i) => a + (b - a) * i / (L - 1);
        // Forward speeds are negative, so a better level is a lower number; reversing, in
        // TuneDrive, uses a positive one.
        n.speedUpgrades = Enumerable.Range(0, L).Select(i => Lerp(-2200, -3000, i)).ToArray();
        n.accelerationTorqueUpgrades = Enumerable.Range(0, L).Select(i => Lerp(45, 80, i)).ToArray();
        n.brakeTorqueUpgrades = Enumerable.Range(0, L).Select(i => Lerp(40, 90, i)).ToArray();
        n.nitroAmoutUpgrades = Enumerable.Range(0, L).Select(i => Lerp(2, 6, i)).ToArray();
        n.fuelAmoutUpgrades = Enumerable.Range(0, L).Select(i => Lerp(40, 100, i)).ToArray();
        n.speedCoinValue = Enumerable.Range(0, L).Select(i => i * 150).ToArray();
        // All five names refer to one array, so a price changed through one changes for the others
        // too. Level 3, for example, costs 450 in each.
        n.accelerationCoinValue = n.brakeCoinValue = n.nitroCoinValue = n.fuelCoinValue = n.speedCoinValue;
        n.Ac0To100Times = Enumerable.Range(0, L).Select(i => Lerp(7.5f, 4.5f, i)).ToArray();
        n.Brake100To0Meters = Enumerable.Range(0, L).Select(i => Lerp(38, 22, i)).ToArray();
    }

    /// <summary>The jeep's drive, scaled to its 12 kg: the tables' level 0, and the fixed values away from the defaults.</summary>
    private static void TuneDrive(PlayerScript p, CarCustomizeNumbers n)
    {
        // Sets speed -2200, drive torque 45 and brake torque 40. ApplyLevels doesn't touch the
        // fields below, so they keep their values when other levels are chosen.
        ApplyLevels(p, n, 0, 0, 0);
        p.goBackMotorSpeed = 1300;
        p.goBackMaxMotorTorque = 30;
        // Beyond the best upgrade, which is -3000 with torque 80, so nitro still adds something to
        // a fully upgraded car.
        p.goNitroMotorSpeed = -3400;
        p.goNitroMaxMotorTorque = 85;
        p.goNothingMaxMotorTorque = 0.4f;
        p.rotationForce = 750;
        p.maxFallForce = 1500;
    }

    /// <summary>What the garage writes before a race: the speed, acceleration and brake entries of the chosen levels.</summary>
    public static void ApplyLevels(PlayerScript p, CarCustomizeNumbers n, int speed, int acceleration, int brake)
    {
        // Each level is an index from 0 to LevelCount - 1 and is not checked: a bad one throws,
        // and fields written before it keep their new values. Fuel and nitro capacity are not set
        // here.
        p.goFrontMotorSpeed = n.speedUpgrades[speed];
        p.goFrontMaxMotorTorque = n.accelerationTorqueUpgrades[acceleration];
        p.goStopMaxMotorTorque = n.brakeTorqueUpgrades[brake];
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    private static SceneObject Wheel(SceneObject root, string name, Vector2 at, out SpriteRenderer tyre, out SpriteRenderer rim)
    {
        var w = Child(root, name, at);
        w.Layer = RaceLayers.Car;
        var c = w.AddComponent<CircleCollider2D>();
        c.Radius = WheelRadius;
        c.Friction = 1.0f;
        var rb = w.AddComponent<Rigidbody2D>();
        rb.SleepingAllowed = false;
        rb.Mass = WheelMass;
        tyre = w.AddComponent<SpriteRenderer>();
        tyre.Texture = TyreTexture.Value;
        // 96 texture pixels make one world unit, so a 192-pixel picture is drawn 2 units wide.
        tyre.Size = new Vector2(tyre.Texture.Width, tyre.Texture.Height) / 96f;
        tyre.SortingOrder = 22;
        // A child at the wheel's centre, so the rim turns with the tyre. Sorting orders 20, 22 and
        // 23 put body, tyre and rim from back to front.
        var ring = Child(w, name + " Rim", Vector2.Zero);
        rim = ring.AddComponent<SpriteRenderer>();
        rim.Texture = RimTexture.Value;
        rim.Size = new Vector2(rim.Texture.Width, rim.Texture.Height) / 96f;
        rim.SortingOrder = 23;
        return w;
    }
}
