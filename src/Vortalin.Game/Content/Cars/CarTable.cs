/*
 * Holds the tuning and looks of the cars as plain data, built once when the class is first used
 * and shared by every reader. Each row calls CarBodies for its shape and, where the car has its
 * own wheels, passes a design from Own through WheelCatalog.Set; a row without OwnWheels falls
 * back to the shared wheel catalogue. Properties a row leaves out take the defaults in CarRow, so
 * changing a default there alters every car that doesn't set it. CarLooks paints a row's textures
 * on first request and caches them by Id, so later edits to a row's look wouldn't show.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// The game's 15 cars, one row each, cheapest first. Every car template is built from its row by
/// <see cref="CarBuilder"/>; the garage reads the rows through <see cref="CarCatalog"/>. The 0-to-100 times and
/// braking distances are measured on flat ground (<see cref="CarMeasurements"/>), not set here.
/// </summary>
public static class CarTable
{
    /// <summary>
    /// Builds the base design that a row hands to WheelCatalog.Set. The metal index is looked up
    /// twice: once as it is, and once mixed 45% of the way to the ink colour, so the second shade
    /// stays matched to the first whichever metal is picked. Rubber sets red and green alike and
    /// blue 6 higher for a slightly cool grey: the default 44 gives (44, 44, 50), and the rows here
    /// all use it. Keep rubber at 249 or below, because the cast back to byte wraps in unchecked
    /// code and 250 would give a blue of 0. The last colour is the same for every design.
    /// </summary>
    private static WheelDesign Own(Tread tread, RimStyle rim, int spokes, float share, int metal, byte rubber = 44) =>
        new(tread, Color.FromBytes(rubber, rubber, (byte)(rubber + 6)), rim, spokes, share, WheelCatalog.Metal(metal),
            Color.Lerp(WheelCatalog.Metal(metal), Art.DrivingArt.Ink, 0.45f), Color.FromBytes(150, 40, 40));

    /// <summary>
    /// Ids must be unique, since CarLooks and CarMeasurements look cars up by Id; a repeated one
    /// would share the first car's textures. Ranges run from level 0 to level 19, and Speed is
    /// negative because that drives forward, so the jeep's -2900 to -3500 is a gain. AxleY is
    /// negative too: the jeep's body centre stands at 0.62 + 0.55 + 0.03 = 1.2. Keep Colours at 24
    /// or below, as the palette wraps: the last row starts at paint 23, so its colour 1 is paint 0,
    /// and a 25th would repeat the first. The jeep fixes drive values that other rows leave null to
    /// be derived.
    /// </summary>
    public static readonly CarRow[] Rows =
    [
        new()
        {
            // The jeep: light, rear-driven, forgiving; what every player starts the game with.
            Id = 1, Code = "mountaineer", Name = "\uFEA9\uFEAD\uFEEE\uFEE8\uFEEB\uFEEE\uFB90", Price = 15000,
            Drive = WheelType.RWD, Class = CarPowerLevel.F, Weight = 1200,
            Body = CarBodies.Jeep(), WheelRadius = 0.62f, FrontAxleX = 1.45f, BackAxleX = -1.45f, AxleY = -0.55f,
            BodyMass = 10, WheelMass = 1, CenterOfMass = new(0.3f, -0.3f), SuspensionHz = 4.2f, SuspensionDamping = 0.8f, TyreFriction = 1.7f,
            Speed = new(-2900, -3500), Torque = new(45, 80), Brake = new(40, 90), Nitro = new(2, 6), Fuel = new(40, 100),
            UpgradeBasePrice = 300,
            BackSpeed = 1300, BackTorque = 30, NitroSpeed = -4000, NitroTorque = 85, IdleTorque = 0.4f, MaxFallForce = 1500,
            Voice = EngineVoice.Jeep, Colours = 16, FirstColour = 0,
        },
        new()
        {
            // A small front-driven hatch: very light, short, buzzy; quick to turn in the air, weak on steep hills.
            Id = 2, Code = "hazelnut", Name = "\uFED5\uFEAA\uFEE8\uFED3", Price = 45000,
            Drive = WheelType.FWD, Class = CarPowerLevel.F, Weight = 850, SpeedModifier = 0.02f, AccelerationModifier = 0.04f,
            Body = CarBodies.Hazelnut(), WheelRadius = 0.55f, FrontAxleX = 1.2f, BackAxleX = -1.2f, AxleY = -0.5f,
            BodyMass = 8, WheelMass = 0.8f, CenterOfMass = new(0.6f, -0.25f), SuspensionHz = 4.6f, SuspensionDamping = 0.75f, TyreFriction = 2.6f,
            Speed = new(-3300, -4000), Torque = new(30, 55), Brake = new(32, 64), Nitro = new(2, 6), Fuel = new(35, 90),
            UpgradeBasePrice = 400, AirTwistShare = 1.1f,
            Voice = new("hazelnut", 32, 85, 1.3, 150, 1.2), Colours = 20, FirstColour = 2,
        },
        new()
        {
            // A heavy front-driven van: slow to start, big tank, steady on bumps.
            Id = 3, Code = "porter", Name = "\uFEAE\uFE91\uFEAD\uFE8E\uFE91", Price = 80000,
            Drive = WheelType.FWD, Class = CarPowerLevel.E, Weight = 1900, SpeedModifier = 0.05f, AccelerationModifier = 0.06f,
            Body = CarBodies.Porter(), WheelRadius = 0.66f, FrontAxleX = 1.75f, BackAxleX = -1.7f, AxleY = -0.55f,
            BodyMass = 16, WheelMass = 1.2f, CenterOfMass = new(0.8f, -0.2f), SuspensionHz = 3.8f, SuspensionDamping = 0.8f, TyreFriction = 2.6f,
            Speed = new(-2800, -3500), Torque = new(65, 110), Brake = new(54, 133), Nitro = new(1, 4), Fuel = new(60, 120),
            UpgradeBasePrice = 500, AirTwistShare = 1.1f,
            Voice = new("porter", 20, 48, 1.6, 90, 0.7), Colours = 12, FirstColour = 5,
        },
        new()
        {
            // An open buggy: the lightest car, soft springs, grippy tyres; wheelies if driven carelessly.
            Id = 4, Code = "squirrel", Name = "\uFE8F\uFE8E\uFEA0\uFEE8\uFEB3", Price = 130000,
            Drive = WheelType.RWD, Class = CarPowerLevel.E, Weight = 620, AccelerationModifier = -0.03f,
            Body = CarBodies.Squirrel(), WheelRadius = 0.72f, FrontAxleX = 1.35f, BackAxleX = -1.35f, AxleY = -0.55f,
            BodyMass = 7, WheelMass = 0.8f, CenterOfMass = new(0.05f, -0.15f), SuspensionHz = 3.0f, SuspensionDamping = 0.6f, TyreFriction = 1.4f,
            Speed = new(-2900, -3900), Torque = new(38, 65), Brake = new(28, 68), Nitro = new(2, 6), Fuel = new(28, 68),
            UpgradeBasePrice = 650,
            Voice = new("squirrel", 38, 105, 1.8, 170, 1.5), Colours = 20, FirstColour = 18,
            OwnWheels = WheelCatalog.Set(Own(Tread.Knobbly, RimStyle.Spokes, 5, 0.5f, 2)),
        },
        new()
        {
            // A tall all-wheel-drive estate: sure-footed on climbs, average speed.
            Id = 5, Code = "stag", Name = "\uFEE5\uFEAF\uFEEE\uFB94", Price = 200000,
            Drive = WheelType.AWD, Class = CarPowerLevel.D, Weight = 1750, AwdMaxTransfer = 0.35f, SpeedModifier = 0.03f,
            Body = CarBodies.Stag(), WheelRadius = 0.75f, FrontAxleX = 1.55f, BackAxleX = -1.55f, AxleY = -0.65f,
            BodyMass = 14, WheelMass = 1.2f, SuspensionHz = 3.6f, SuspensionDamping = 0.75f, TyreFriction = 1.3f,
            Speed = new(-3000, -4000), Torque = new(75, 120), Brake = new(55, 135), Nitro = new(2, 6), Fuel = new(50, 110),
            UpgradeBasePrice = 800, AirTwistShare = 1.05f,
            Voice = new("stag", 26, 66, 0.6, 105, 0.9), Colours = 16, FirstColour = 17,
        },
        new()
        {
            // A hot hatch: front-driven, high-revving, stiff.
            Id = 6, Code = "gust", Name = "\uFEA9\uFE8E\uFE91\uFEAA\uFEE8\uFE97", Price = 280000,
            Drive = WheelType.FWD, Class = CarPowerLevel.D, Weight = 1100, AccelerationModifier = 0.02f,
            Body = CarBodies.Gust(), WheelRadius = 0.62f, FrontAxleX = 1.35f, BackAxleX = -1.35f, AxleY = -0.5f,
            BodyMass = 10, WheelMass = 0.7f, CenterOfMass = new(0.6f, -0.25f), SuspensionHz = 5.0f, SuspensionDamping = 0.8f, TyreFriction = 2.6f,
            Speed = new(-3700, -4400), Torque = new(36, 80), Brake = new(40, 84), Nitro = new(2, 7), Fuel = new(38, 90),
            UpgradeBasePrice = 1000, AirTwistShare = 1.12f,
            Voice = new("gust", 34, 100, 0.8, 140, 1.4), Colours = 24, FirstColour = 1,
        },
        new()
        {
            // A long low coupe: rear-driven, fast on the flat, careful on steep hills.
            Id = 7, Code = "leopard", Name = "\uFB93\uFEE8\uFEE0\uFB58", Price = 380000,
            Drive = WheelType.RWD, Class = CarPowerLevel.C, Weight = 1350, SpeedModifier = -0.02f, AccelerationModifier = 0.03f,
            Body = CarBodies.Leopard(), WheelRadius = 0.7f, FrontAxleX = 1.7f, BackAxleX = -1.65f, AxleY = -0.45f,
            BodyMass = 11, WheelMass = 1, SuspensionHz = 5.5f, SuspensionDamping = 0.85f, TyreFriction = 1.6f,
            Speed = new(-3700, -4450), Torque = new(60, 100), Brake = new(41, 100), Nitro = new(2, 7), Fuel = new(32, 75),
            UpgradeBasePrice = 1300,
            Voice = new("leopard", 30, 90, 0.7, 120, 1.3), Colours = 20, FirstColour = 14,
        },
        new()
        {
            // A big pickup on big wheels: heavy, strong, all-wheel drive.
            Id = 8, Code = "bear", Name = "\uFEB1\uFEAE\uFEA7", Price = 500000,
            Drive = WheelType.AWD, Class = CarPowerLevel.C, Weight = 2600, AwdMaxTransfer = 0.4f, SpeedModifier = 0.04f,
            Body = CarBodies.Bear(), WheelRadius = 0.95f, FrontAxleX = 1.75f, BackAxleX = -1.75f, AxleY = -0.7f,
            BodyMass = 19, WheelMass = 2, SuspensionHz = 3.2f, SuspensionDamping = 0.7f, TyreFriction = 1.5f,
            Speed = new(-2800, -3700), Torque = new(130, 200), Brake = new(98, 240), Nitro = new(2, 6), Fuel = new(60, 125),
            UpgradeBasePrice = 1600,
            Voice = new("bear", 18, 44, 1.5, 80, 0.6), Colours = 16, FirstColour = 19,
            OwnWheels = WheelCatalog.Set(Own(Tread.Blocks, RimStyle.Dish, 8, 0.55f, 1)),
        },
        new()
        {
            // A rally car: all-wheel drive with a strong transfer, grippy, quick off the line.
            Id = 9, Code = "falcon", Name = "\uFEE6\uFBFF\uFEEB\uFE8E\uFEB7", Price = 650000,
            Drive = WheelType.AWD, Class = CarPowerLevel.B, Weight = 1300, AwdMaxTransfer = 0.45f, AccelerationModifier = -0.02f,
            Body = CarBodies.Falcon(), WheelRadius = 0.72f, FrontAxleX = 1.4f, BackAxleX = -1.4f, AxleY = -0.55f,
            BodyMass = 12, WheelMass = 1, SuspensionHz = 4.0f, SuspensionDamping = 0.7f, TyreFriction = 1.9f,
            Speed = new(-3750, -4450), Torque = new(85, 130), Brake = new(45, 111), Nitro = new(3, 8), Fuel = new(45, 100),
            UpgradeBasePrice = 2000,
            Voice = new("falcon", 32, 96, 1.1, 130, 1.5), Colours = 24, FirstColour = 4,
            OwnWheels = WheelCatalog.Set(Own(Tread.Chevron, RimStyle.Split, 6, 0.62f, 5)),
        },
        new()
        {
            // An open roadster: light and rear-driven, the fastest of the two-wheel-drive middle class.
            Id = 10, Code = "swift", Name = "\uFE8E\uFB58\uFEB0\uFBFF\uFE97", Price = 820000,
            Drive = WheelType.RWD, Class = CarPowerLevel.B, Weight = 1050, SpeedModifier = -0.03f, AccelerationModifier = 0.02f,
            Body = CarBodies.Swift(), WheelRadius = 0.76f, FrontAxleX = 1.5f, BackAxleX = -1.5f, AxleY = -0.5f,
            BodyMass = 11, WheelMass = 0.8f, SuspensionHz = 5.5f, SuspensionDamping = 0.85f, TyreFriction = 1.8f,
            Speed = new(-3700, -4450), Torque = new(70, 110), Brake = new(43, 105), Nitro = new(2, 7), Fuel = new(36, 88),
            UpgradeBasePrice = 2400,
            Voice = new("swift", 28, 80, 0.9, 125, 1.2), Colours = 24, FirstColour = 9,
        },
        new()
        {
            // A monster truck: huge wheels, soft and bouncy, climbs anything, slow to stop.
            Id = 11, Code = "giant", Name = "\uFEDD\uFEEE\uFECF", Price = 1000000,
            Drive = WheelType.AWD, Class = CarPowerLevel.A, Weight = 4500, AwdMaxTransfer = 0.5f, SpeedModifier = 0.06f, AccelerationModifier = -0.04f,
            Body = CarBodies.Giant(), WheelRadius = 1.25f, FrontAxleX = 1.55f, BackAxleX = -1.55f, AxleY = -1.05f,
            BodyMass = 22, WheelMass = 4, CenterOfMass = new(0f, -0.3f), SuspensionHz = 2.8f, SuspensionDamping = 0.65f, TyreFriction = 1.6f,
            Speed = new(-2300, -3300), Torque = new(220, 330), Brake = new(200, 420), Nitro = new(2, 6), Fuel = new(55, 120),
            UpgradeBasePrice = 3000,
            Voice = new("giant", 16, 46, 1.9, 75, 0.8), Colours = 24, FirstColour = 7,
            OwnWheels = WheelCatalog.Set(Own(Tread.Knobbly, RimStyle.Beadlock, 6, 0.5f, 6), 8),
        },
        new()
        {
            // A wedge supercar: rear-driven, very fast, stiff and low.
            Id = 12, Code = "lightning", Name = "\uFEB6\uFEA7\uFEAD\uFEAB\uFE81", Price = 1250000,
            Drive = WheelType.RWD, Class = CarPowerLevel.A, Weight = 1400, SpeedModifier = -0.04f, AccelerationModifier = 0.03f,
            Body = CarBodies.Lightning(), WheelRadius = 0.85f, FrontAxleX = 1.6f, BackAxleX = -1.6f, AxleY = -0.45f,
            BodyMass = 12, WheelMass = 1, SuspensionHz = 6.0f, SuspensionDamping = 0.9f, TyreFriction = 2.2f,
            Speed = new(-3750, -4450), Torque = new(95, 140), Brake = new(54, 131), Nitro = new(3, 8), Fuel = new(42, 98),
            UpgradeBasePrice = 3600,
            Voice = new("lightning", 36, 120, 0.5, 140, 1.7), Colours = 24, FirstColour = 2,
        },
        new()
        {
            // A desert raid truck: big wheels, long travel, strong all-wheel drive; the best climber.
            Id = 13, Code = "storm", Name = "\uFEE5\uFE8E\uFED3\uFEEE\uFE97", Price = 1500000,
            Drive = WheelType.AWD, Class = CarPowerLevel.S, Weight = 2400, AwdMaxTransfer = 0.55f, AccelerationModifier = -0.03f,
            Body = CarBodies.Storm(), WheelRadius = 1.0f, FrontAxleX = 1.65f, BackAxleX = -1.65f, AxleY = -0.75f,
            BodyMass = 18, WheelMass = 2, SuspensionHz = 3.0f, SuspensionDamping = 0.65f, TyreFriction = 2.0f,
            Speed = new(-3500, -4300), Torque = new(170, 250), Brake = new(99, 242), Nitro = new(3, 8), Fuel = new(32, 74),
            UpgradeBasePrice = 4200,
            Voice = new("storm", 22, 70, 1.3, 95, 1.0), Colours = 20, FirstColour = 10,
            OwnWheels = WheelCatalog.Set(Own(Tread.Blocks, RimStyle.Holes, 6, 0.55f, 5)),
        },
        new()
        {
            // A hypercar: all-wheel drive, the quickest to 100, very low.
            Id = 14, Code = "eagle", Name = "\uFE8F\uFE8E\uFED8\uFECB", Price = 1800000,
            Drive = WheelType.AWD, Class = CarPowerLevel.S, Weight = 1450, AwdMaxTransfer = 0.5f, SpeedModifier = -0.05f,
            Body = CarBodies.Eagle(), WheelRadius = 0.9f, FrontAxleX = 1.65f, BackAxleX = -1.65f, AxleY = -0.42f,
            BodyMass = 13, WheelMass = 1, SuspensionHz = 6.5f, SuspensionDamping = 0.9f, TyreFriction = 2.5f,
            Speed = new(-3750, -4450), Torque = new(130, 190), Brake = new(61, 149), Nitro = new(3, 8), Fuel = new(45, 105),
            UpgradeBasePrice = 5000,
            Voice = new("eagle", 40, 130, 0.3, 150, 1.8), Colours = 24, FirstColour = 15,
        },
        new()
        {
            // A dragster: rear-driven, weight over the back wheels, the fastest car and the hardest to keep level.
            Id = 15, Code = "dragon", Name = "\uFE8E\uFEEB\uFEA9\uFB8A\uFE8D", Price = 2200000,
            Drive = WheelType.RWD, Class = CarPowerLevel.S, Weight = 1100, SpeedModifier = -0.06f, AccelerationModifier = 0.05f,
            Body = CarBodies.Dragon(), WheelRadius = 0.95f, FrontAxleX = 2.3f, BackAxleX = -1.7f, AxleY = -0.45f,
            BodyMass = 13, WheelMass = 1, CenterOfMass = new(-0.6f, -0.2f), SuspensionHz = 6.0f, SuspensionDamping = 0.9f, TyreFriction = 2.4f,
            Speed = new(-3750, -4450), Torque = new(140, 200), Brake = new(64, 157), Nitro = new(4, 10), Fuel = new(35, 85),
            UpgradeBasePrice = 6000, AirTwistShare = 1.3f,
            Voice = new("dragon", 14, 50, 2.0, 70, 1.1), Colours = 24, FirstColour = 23,
            OwnWheels = WheelCatalog.Set(Own(Tread.Slick, RimStyle.Star, 5, 0.62f, 0)),
        },
    ];
}
