using System.Numerics;
using Vortalin.Engine.Audio;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Garage;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// Turns a row of the car table into a car template: the root with the catalogue data and the tables, the body
/// with its colliders, controller, resources, four sound players and effects, two wheels on wheel joints with
/// their probe markers, and the garage's pictures. Every car is built here; no car has a builder of its own.
/// </summary>
public static class CarBuilder
{
    /// <summary>Pixels of a wheel texture per world unit on screen are set by the renderer's size; this is its span per radius.</summary>
    private const float WheelSpan = CarArt.WheelSpan;

    public static SceneObject Build(CarRow spec)
    {
        var look = CarLooks.Of(spec);
        var root = new SceneObject(spec.Code);
        var car = root.AddComponent<CarScript>();
        var numbers = root.AddComponent<CarCustomizeNumbers>();
        car.carName = spec.Name;
        car.carPrice = spec.Price;
        car.carWheelType = spec.Drive;
        car.myCarPowerLevel = spec.Class;
        car.awdMaxTransfer = spec.AwdMaxTransfer;
        car.carWheelSize = spec.WheelRadius;
        car.carWeight = spec.Weight;
        car.carSpeedDifficultyModifier = spec.SpeedModifier;
        car.carAccelerationDifficultyModifier = spec.AccelerationModifier;
        FillTables(spec, numbers, look);

        float bodyY = spec.BodyHeight;
        var body = Child(root, "Car Body", new Vector2(0, bodyY));
        body.Tag = "Player";
        body.Layer = RaceLayers.Car;
        var rb = body.AddComponent<Rigidbody2D>();
        rb.SleepingAllowed = false;
        foreach (var hull in spec.Body.Hulls)
        {
            var poly = body.AddComponent<PolygonCollider2D>();
            poly.Points = hull;
            poly.Friction = 0.4f;
        }
        rb.Mass = spec.BodyMass;

        var wheel0 = look.StartWheel;
        var front = Wheel(root, "Front Wheel", new Vector2(spec.FrontAxleX, bodyY + spec.AxleY), spec, wheel0, out var frontTyre, out var frontRim);
        var back = Wheel(root, "Back Wheel", new Vector2(spec.BackAxleX, bodyY + spec.AxleY), spec, wheel0, out var backTyre, out var backRim);
        foreach (var (wheel, x) in new[] { (front, spec.FrontAxleX), (back, spec.BackAxleX) })
        {
            var j = body.AddComponent<WheelJoint2D>();
            j.ConnectedBody = wheel.GetComponent<Rigidbody2D>();
            j.Anchor = new Vector2(x, spec.AxleY);
            j.SuspensionFrequency = spec.SuspensionHz;
            j.SuspensionDampingRatio = spec.SuspensionDamping;
        }

        var sounds = new AudioSource[4];
        for (int i = 0; i < 4; i++) sounds[i] = body.AddComponent<AudioSource>();

        var player = body.AddComponent<PlayerScript>();
        var res = body.AddComponent<OnGameResourcesManagement>();
        res.playerScriptOnParent = player;
        res.fuelMax = numbers.fuelAmoutUpgrades[0];
        res.nitroMax = numbers.nitroAmoutUpgrades[0];
        TuneDrive(spec, player, numbers);
        CarEffects.EngineSound(player, sounds, spec.Voice);

        var bodyArt = Child(body, "Body Art", look.Body.Centre).AddComponent<SpriteRenderer>();
        bodyArt.Texture = numbers.carBodies[0];
        bodyArt.Size = look.Body.Size;
        bodyArt.SortingOrder = 20;

        player.CenterOMGO = Child(body, "Center Of Mass", spec.CenterOfMass);

        // Pickups are caught by a box around the body and the wheels.
        var (bMin, bMax) = spec.Body.Bounds();
        float r = spec.WheelRadius;
        var min = Vector2.Min(bMin, new Vector2(spec.BackAxleX - r, spec.AxleY - r));
        var max = Vector2.Max(bMax, new Vector2(spec.FrontAxleX + r, spec.AxleY + r));
        var collector = Child(body, "Pickup Collector", (min + max) / 2);
        collector.Layer = RaceLayers.PickupCollector;
        var cBox = collector.AddComponent<BoxCollider2D>();
        cBox.Size = max - min;
        cBox.IsTrigger = true;
        collector.AddComponent<CollectableCollectorScript>();

        var (roofAt, roofWidth) = spec.Body.Roof();
        var roof = Child(body, "Roof", roofAt);
        roof.Layer = RaceLayers.Car;
        var roofBox = roof.AddComponent<BoxCollider2D>();
        roofBox.Size = new Vector2(roofWidth * 0.94f, 0.16f);
        roofBox.IsTrigger = true;
        var death = roof.AddComponent<DeathZoneScript>();
        death.playerScriptOnParent = player;
        death.DeathLayers = [RaceLayers.GroundName];

        float downY = bodyY + spec.AxleY - r;
        var frontDown = Child(root, "Front Wheel Down", new Vector2(spec.FrontAxleX, downY));
        frontDown.AddComponent<WheelScript>().wheel = front;
        var backDown = Child(root, "Back Wheel Down", new Vector2(spec.BackAxleX, downY));
        backDown.AddComponent<WheelScript>().wheel = back;
        player.frontWheelObject = front;
        player.backWheelObject = back;
        player.frontWheelDownObject = frontDown;
        player.backWheelDownObject = backDown;
        player.groundLayer = RaceLayers.GroundMask;
        // The probes reach a little past the tyre, whatever its size.
        player.WheelCollisionRadius = MathF.Max(0.7f, r + 0.08f);

        var shape = spec.Body;
        float tail = shape.TailX;
        player.nitroParticles = CarEffects.NitroFlame(body, new Vector2(tail - 0.1f, shape.BottomY + 0.15f));
        player.trail1 = CarEffects.Trail(body, "Trail Roof", new Vector2(shape.Cabin.Min(p => p.X) + 0.25f, roofAt.Y - 0.02f), 0.1f);
        player.trail2 = CarEffects.Trail(body, "Trail Tail", new Vector2(tail, shape.ChassisTopAtTail - 0.02f), 0.12f);
        player.trail3 = CarEffects.Trail(body, "Trail Bumper", new Vector2(tail, shape.BottomY + 0.02f), 0.1f);
        foreach (var (wheel, isBack) in new[] { (back, true), (front, false) })
        {
            CarEffects.WheelDust(root, wheel, isBack, dirt: false, r);
            CarEffects.WheelDust(root, wheel, isBack, dirt: true, r);
        }

        car.downPointOFW = Child(root, "Down Point", new Vector2(0, downY));
        car.carPlayerScript = player;
        car.carOnGameResourcesManagement = res;
        car.carAudioPlayers = sounds;
        car.bodyRenderer = bodyArt;
        car.wheelLeftRenderer = backTyre;
        car.wheelRightRenderer = frontTyre;
        car.ringLeftRenderer = backRim;
        car.ringRightRenderer = frontRim;
        numbers.uiCarObject = UiCar(spec, look);
        return root;
    }

    /// <summary>The level tables, prices, pitch range, colours and wheels the garage reads.</summary>
    private static void FillTables(CarRow spec, CarCustomizeNumbers n, CarLooks.Look look)
    {
        n.speedUpgrades = spec.Speed.Table();
        n.accelerationTorqueUpgrades = spec.Torque.Table();
        n.brakeTorqueUpgrades = spec.Brake.Table();
        n.nitroAmoutUpgrades = spec.Nitro.Table();
        n.fuelAmoutUpgrades = spec.Fuel.Table();
        n.speedCoinValue = UpgradePrices(spec);
        n.accelerationCoinValue = n.brakeCoinValue = n.nitroCoinValue = n.fuelCoinValue = n.speedCoinValue;
        n.minCarAudioPitch = spec.MinPitch;
        n.maxCarAudioPitch = spec.MaxPitch;
        var measured = CarMeasurements.For(spec.Id);
        n.Ac0To100Times = measured?.Ac0To100Times.ToArray() ?? [];
        n.Brake100To0Meters = measured?.Brake100To0Meters.ToArray() ?? [];

        n.carBodies = look.Bodies;
        n.bodiesCoinValue = Enumerable.Range(0, spec.Colours).Select(i => CarPalette.GemPrice(i, spec.Class)).ToArray();
        n.uiColorsObjects = Enumerable.Range(0, spec.Colours).Select(i => Swatch(CarPalette.Colour(spec.FirstColour, i))).ToArray();
        n.hasGlobalWheels = spec.OwnWheels is null;
        int wheels = spec.OwnWheels?.Length ?? WheelCatalog.Count;
        n.wheelsCoinValue = Enumerable.Range(0, wheels).Select(i => i == 0 ? 0 : 8 + 4 * ((i - 1) / 5)).ToArray();
        if (look.OwnTyres is { } tyres && look.OwnRims is { } rims)
        {
            n.carWheels = tyres;
            n.carRings = rims;
            n.uiWheelsObjects = tyres.Select((t, i) => WheelCatalog.Icon($"Wheel Icon {i + 1}", t, rims[i])).ToArray();
        }
        // The card picture is about 420 × 180 canvas units; its scale keeps every car the same length on a card.
        n.uiCarLocalPosition = new Vector2(0, 10);
        n.uiCarLocalScale = Vector2.One;
        n.uiColorLocalScale = new Vector2(0.9f, 0.9f);
        n.uiWheelLocalScale = new Vector2(0.9f, 0.9f);
    }

    /// <summary>Coin price of each upgrade level: level 0 is free, level 1 costs the base, each level after a fixed share more.</summary>
    public static int[] UpgradePrices(CarRow spec) =>
        Enumerable.Range(0, CarCustomizeNumbers.LevelCount)
            .Select(i => i == 0 ? 0 : (int)(MathF.Round(spec.UpgradeBasePrice * MathF.Pow(spec.UpgradeGrowth, i - 1) / 50f) * 50))
            .ToArray();

    /// <summary>Level 0 of the tables, and the drive values the garage never changes.</summary>
    private static void TuneDrive(CarRow spec, PlayerScript p, CarCustomizeNumbers n)
    {
        ApplyLevels(p, n, 0, 0, 0);
        float massShare = spec.TotalMass / 12f;
        p.goBackMotorSpeed = spec.BackSpeed ?? 1300f * 0.62f / spec.WheelRadius;
        p.goBackMaxMotorTorque = spec.BackTorque ?? spec.Torque.First * 0.65f;
        p.goNitroMotorSpeed = spec.NitroSpeed ?? MathF.Max(spec.Speed.Last * 1.15f, -MaxMotorSpeed);
        p.goNitroMaxMotorTorque = spec.NitroTorque ?? spec.Torque.Last * 1.06f;
        p.goNothingMaxMotorTorque = spec.IdleTorque ?? 0.4f * massShare;
        // The air twist starts at a quarter of its strength, and the forward drag holds the spin to the torque: at
        // this strength a car answers a jump's first half second with a turn a player sees (20° or more).
        p.rotationForce = spec.RotationForce ?? AirTwistForce * spec.AirTwistShare * Inertia(spec) / Inertia(CarTable.Rows[0]);
        p.maxAirTorqueFactor = spec.AirTwistCap;
        // Let go in the air, a spin dies down within half a second instead of running on.
        p.GoNothingAngularDragOnAir = spec.AirAngularDrag;
        p.maxFallForce = spec.MaxFallForce ?? 1500f * massShare;
    }

    /// <summary>The jeep's air twist strength; every other car's follows from how hard it is to turn.</summary>
    public const float AirTwistForce = 2300f;

    /// <summary>The physics turns a body at most a quarter turn per 0.02 s step, so a wheel spins at most 4500°/s.</summary>
    public const float MaxMotorSpeed = 4450f;

    /// <summary>About how hard the car is to turn: the body as a box over its hull plus the wheels at the axles.</summary>
    private static float Inertia(CarRow s)
    {
        var (min, max) = (s.Body.Hulls.SelectMany(h => h).Aggregate(Vector2.Min), s.Body.Hulls.SelectMany(h => h).Aggregate(Vector2.Max));
        var size = max - min;
        return s.BodyMass * (size.X * size.X + size.Y * size.Y) / 12f + s.WheelMass * (s.FrontAxleX * s.FrontAxleX + s.BackAxleX * s.BackAxleX);
    }

    /// <summary>What the garage writes before a race: the speed, acceleration and brake entries of the chosen levels.</summary>
    public static void ApplyLevels(PlayerScript p, CarCustomizeNumbers n, int speed, int acceleration, int brake)
    {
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

    private static SceneObject Wheel(SceneObject root, string name, Vector2 at, CarRow spec, (Texture Tyre, Texture Rim) look,
        out SpriteRenderer tyre, out SpriteRenderer rim)
    {
        var w = Child(root, name, at);
        w.Layer = RaceLayers.Car;
        var c = w.AddComponent<CircleCollider2D>();
        c.Radius = spec.WheelRadius;
        c.Friction = spec.TyreFriction;
        var rb = w.AddComponent<Rigidbody2D>();
        rb.SleepingAllowed = false;
        rb.Mass = spec.WheelMass;
        var size = new Vector2(WheelSpan * spec.WheelRadius);
        tyre = w.AddComponent<SpriteRenderer>();
        tyre.Texture = look.Tyre;
        tyre.Size = size;
        tyre.SortingOrder = 22;
        var ring = Child(w, name + " Rim", Vector2.Zero);
        rim = ring.AddComponent<SpriteRenderer>();
        rim.Texture = look.Rim;
        rim.Size = size;
        rim.SortingOrder = 23;
        return w;
    }

    /// <summary>A colour swatch for a colour button: a disc of the paint.</summary>
    private static SceneObject Swatch(Color paint)
    {
        var o = new SceneObject("Colour Swatch");
        o.AddComponent<UiRect>().SizeDelta = new Vector2(100, 100);
        var img = o.AddComponent<UiImage>();
        img.Sprite = new UiSprite(CarLooks.SwatchTexture);
        img.Color = paint;
        return o;
    }

    /// <summary>
    /// The car's garage picture (carries <see cref="UICarScript"/>): the body and both wheels and rims as images,
    /// laid out in canvas units at 60 units per world unit, the same scale for every car.
    /// </summary>
    private static SceneObject UiCar(CarRow spec, CarLooks.Look look)
    {
        const float scale = 60f;
        var o = new SceneObject("UI " + spec.Code);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(420, 180);
        var ui = o.AddComponent<UICarScript>();
        // Axles on y 0 of the picture, moved down so the whole car sits in the middle.
        var bodyAt = look.Body.Centre + new Vector2(0, -spec.AxleY);
        float mid = (bodyAt.Y + look.Body.Size.Y / 2 - spec.WheelRadius) / 2;
        UiImage Image(string name, Texture t, Vector2 at, Vector2 size)
        {
            var c = new SceneObject(name);
            c.Transform.SetParent(o.Transform, false);
            var rect = c.AddComponent<UiRect>();
            rect.AnchoredPosition = (at - new Vector2(0, mid)) * scale;
            rect.SizeDelta = size * scale;
            var img = c.AddComponent<UiImage>();
            img.Sprite = new UiSprite(t);
            return img;
        }
        var wheelSize = new Vector2(WheelSpan * spec.WheelRadius);
        ui.bodyImage = Image("Body", look.Bodies[0], bodyAt, look.Body.Size);
        ui.wheelLeftImage = Image("Wheel Left", look.StartWheel.Tyre, new Vector2(spec.BackAxleX, 0), wheelSize);
        ui.wheelRightImage = Image("Wheel Right", look.StartWheel.Tyre, new Vector2(spec.FrontAxleX, 0), wheelSize);
        ui.ringLeftImage = Image("Ring Left", look.StartWheel.Rim, new Vector2(spec.BackAxleX, 0), wheelSize);
        ui.ringRightImage = Image("Ring Right", look.StartWheel.Rim, new Vector2(spec.FrontAxleX, 0), wheelSize);
        return o;
    }
}
