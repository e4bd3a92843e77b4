/*
 * Builds car templates from the catalogue and checks the objects, components and references that
 * the race and the garage look up by name or by index. One theory walks the full structure of a
 * single car, and another test compares the starting values with level 0 of the upgrade tables.
 * The picture tests reduce textures to a pixel hash, to tell them apart, and to a share of covered
 * pixels, to judge their shape. Templates come from CarCatalog.Build, so a test works on freshly
 * built objects.
 */
using Vortalin.Engine.Audio;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Garage;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Cars;

/// <summary>Every template has what the race scene and the garage look up on a car.</summary>
public sealed class CarTemplateTests
{
    public static TheoryData<int> Cars => CarTableTests.Cars;

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_template_follows_the_race_scene_contract(int carId)
    {
        var spec = CarCatalog.Row(carId);
        var root = CarCatalog.Build(carId);
        var car = root.GetComponent<CarScript>()!;
        Assert.NotNull(root.GetComponent<CarCustomizeNumbers>());
        // Comparing both sides as tuples checks five copied values at once and shows the whole set
        // when one differs.
        Assert.Equal((spec.Name, spec.Price, spec.Drive, spec.Class, spec.WheelRadius), (car.carName, car.carPrice, car.carWheelType, car.myCarPowerLevel, car.carWheelSize));

        var body = root.FindChild("Car Body")!;
        Assert.Equal("Player", body.Tag);
        Assert.NotNull(body.GetComponent<Rigidbody2D>());
        var joints = body.GetComponents<WheelJoint2D>();
        // The order of the joints is part of the contract: index 0 holds the front wheel and index
        // 1 the back wheel. Swapping them would keep the count right but connect the wrong bodies.
        Assert.Equal(2, joints.Length);
        var front = root.FindChild("Front Wheel")!;
        var back = root.FindChild("Back Wheel")!;
        Assert.Same(front.GetComponent<Rigidbody2D>(), joints[0].ConnectedBody);
        Assert.Same(back.GetComponent<Rigidbody2D>(), joints[1].ConnectedBody);
        Assert.All(joints, j => Assert.True(j.SuspensionFrequency > 0, "a wheel joint without a spring lets the body sink"));
        // The car faces towards positive X, so the front wheel needs the larger local X.
        Assert.True(front.Transform.LocalPosition.X > back.Transform.LocalPosition.X);
        var sounds = body.GetComponents<AudioSource>();
        Assert.Equal(4, sounds.Length);

        var player = body.GetComponent<PlayerScript>()!;
        Assert.Same(front, player.frontWheelObject);
        Assert.Same(back, player.backWheelObject);
        Assert.NotNull(player.frontWheelDownObject);
        Assert.NotNull(player.backWheelDownObject);
        Assert.NotNull(player.CenterOMGO);
        // An empty layer mask would match no layer, and the wheels would find no ground.
        Assert.False(player.groundLayer.Value == 0);
        Assert.True(player.WheelCollisionRadius > spec.WheelRadius, "the wheel probe must reach past the tyre");
        Assert.NotNull(player.carIdleLoopSFX);
        Assert.NotNull(player.nitroParticles);

        Assert.Same(player, car.carPlayerScript);
        Assert.Same(body.GetComponent<OnGameResourcesManagement>(), car.carOnGameResourcesManagement);
        // Compares the elements in order, so code that picks a sound by index gets the same source
        // from either array.
        Assert.Equal(sounds, car.carAudioPlayers);
        foreach (var r in new[] { car.bodyRenderer, car.wheelLeftRenderer, car.wheelRightRenderer, car.ringLeftRenderer, car.ringRightRenderer })
            Assert.NotNull(r?.Texture);
        foreach (var poly in body.GetComponents<PolygonCollider2D>()) Assert.InRange(poly.Points.Length, 3, 8);

        // The start point lands under the wheels: the down marker is at the tyres' lowest point.
        float tyreBottom = front.Transform.LocalPosition.Y - spec.WheelRadius;
        // With a wheel centre at -0.5 and a radius of 0.4 the tyre bottom is -0.9, and the marker
        // must sit there to three decimals. A higher or lower marker would place the car sunk into
        // the start point or above it.
        Assert.Equal(tyreBottom, car.downPointOFW!.Transform.LocalPosition.Y, 3);

        var ui = root.GetComponent<CarCustomizeNumbers>()!.uiCarObject!.GetComponent<UICarScript>()!;
        Assert.All(new[] { ui.bodyImage, ui.wheelLeftImage, ui.wheelRightImage, ui.ringLeftImage, ui.ringRightImage }, i => Assert.NotNull(i?.Sprite));
    }

    [Fact]
    public void Level_zero_of_the_tables_is_what_the_template_drives_with()
    {
        // Speeds are negative, so for the nitro check a smaller number means faster: -3000 against
        // a best level of -2500 passes. A car whose best level is already at the motor limit
        // passes by the second condition.
        foreach (var spec in CarTable.Rows)
        {
            var root = CarCatalog.Build(spec.Id);
            var n = root.GetComponent<CarCustomizeNumbers>()!;
            var p = root.FindChild("Car Body")!.GetComponent<PlayerScript>()!;
            var res = root.FindChild("Car Body")!.GetComponent<OnGameResourcesManagement>()!;
            Assert.Equal((n.speedUpgrades[0], n.accelerationTorqueUpgrades[0], n.brakeTorqueUpgrades[0]), (p.goFrontMotorSpeed, p.goFrontMaxMotorTorque, p.goStopMaxMotorTorque));
            Assert.Equal((n.fuelAmoutUpgrades[0], n.nitroAmoutUpgrades[0]), (res.fuelMax, res.nitroMax));
            // Nitro is faster than the best forward level, or at the wheels' limit.
            Assert.True(p.goNitroMotorSpeed <= n.speedUpgrades[^1] || p.goNitroMotorSpeed <= -CarBuilder.MaxMotorSpeed);
        }
    }

    [Fact]
    public void Each_car_looks_different_and_each_colour_repaints_it()
    {
        var cards = CarTable.Rows.Select(CarLooks.Card).ToArray();
        Assert.Equal(cards.Length, cards.Select(Hash).Distinct().Count());
        // The bounds reject a card that is almost empty as well as one that is almost filled to
        // its edges.
        foreach (var c in cards) Assert.InRange(Coverage(c), 0.2, 0.95);
        var jeep = CarCatalog.Build(1).GetComponent<CarCustomizeNumbers>()!.carBodies;
        Assert.NotEqual(Hash(jeep[0]), Hash(jeep[1]));
        // A colour changes the paint only: the same pixels are covered.
        Assert.Equal(Coverage(jeep[0]), Coverage(jeep[1]), 3);
    }

    [Fact]
    public void The_forty_shared_wheels_are_forty_different_pictures()
    {
        // Tyre and rim are hashed together, so two designs may share one of the two pictures as
        // long as the pair differs. Multiplying the tyre's hash first keeps the two parts from
        // being interchangeable.
        var hashes = Enumerable.Range(0, WheelCatalog.Count).Select(i => Hash(WheelCatalog.Tyre(i)) * 31 + Hash(WheelCatalog.Rim(i))).ToArray();
        Assert.Equal(WheelCatalog.Count, hashes.Distinct().Count());
        var wheels = new Vortalin.Engine.Scenes.SceneObject("Event Handler").AddComponent<CarWheelsScript>();
        WheelCatalog.Fill(wheels);
        Assert.Equal(40, wheels.carWheels1.Length);
        Assert.Equal(40, wheels.uiCarWheels1.Length);
        Assert.All(wheels.carWheels1, w => Assert.NotNull(w.GetComponent<RingAndWheelScript>()?.ringSprite));
    }

    /// <summary>
    /// The size seeds the hash, so equal bytes in another shape give another start: 2 by 8 starts
    /// at 15846 and 8 by 2 at 63354. Each byte is then mixed in by a multiplication and an xor,
    /// which makes the order of the pixels count. The product is expected to overflow and wrap.
    /// </summary>
    private static long Hash(Texture t)
    {
        long h = t.Width * 7919L + t.Height;
        foreach (byte b in t.Pixels) h = h * 1099511628211L ^ b;
        return h;
    }

    /// <summary>
    /// Reads the fourth byte of each four-byte pixel as its opacity and counts values above 128. A
    /// 4 by 2 texture has 8 pixels, so 4 opaque ones give 0.5. The cast to double keeps the
    /// division from being cut to a whole number.
    /// </summary>
    private static double Coverage(Texture t)
    {
        int covered = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 128) covered++;
        return covered / (double)(t.Width * t.Height);
    }
}
