/*
 * Checks the fuel gauge from two sides: that the canvas swaps its sprite as the tank empties and
 * refills, and that the two drawn faces really differ in colour. The first test runs a race scene
 * and compares sprite references; the second reads the pixels of the art directly and needs no
 * scene.
 */
using Vortalin.Engine.UI;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Driving;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class FuelMeterTests
{
    [Fact]
    public void The_meter_turns_to_its_low_face_at_a_quarter_of_the_tank_and_back_on_a_fuel_can()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var canvas = t.Rt.Find("Gameplay Canvas")!.GetComponent<GameplayCanvasScript>()!;
        var meter = canvas.uiControls[GameplayCanvasScript.fuelMeterControlIndex]!;
        Assert.Equal("Fuel Gauge", meter.Name);
        var image = meter.GetComponent<UiImage>()!;
        Assert.NotNull(canvas.fuelMeterNormaSprite);
        Assert.NotNull(canvas.fuelMeterLowSprite);
        Assert.NotSame(canvas.fuelMeterNormaSprite, canvas.fuelMeterLowSprite);

        // A quarter of 8 is 2, so the stops at 2.1 and 1.95 lie just on either side of the switch.
        t.Res.fuelMax = 8;
        t.Res.FullFuel();
        Assert.Same(canvas.fuelMeterNormaSprite, image.Sprite);
        g.RunUntil(() => t.Res.fuelRemain <= 2.1f, 1000);
        Assert.Same(canvas.fuelMeterNormaSprite, image.Sprite);
        g.RunUntil(() => t.Res.fuelRemain <= 1.95f, 100);
        Assert.Same(canvas.fuelMeterLowSprite, image.Sprite);

        t.MoveOntoCar(t.Rt.Find("Fuel")!);
        t.Seconds(0.1f);
        Assert.Same(canvas.fuelMeterNormaSprite, image.Sprite);
    }

    [Fact]
    public void The_low_face_is_mostly_warning_red_and_yellow_and_the_normal_face_is_not()
    {
        // Returns the share of warning-coloured pixels and the mean brightness. With no pixel
        // counted both are NaN, which fails each comparison below.
        static (float red, float luma) Look(UiSprite s)
        {
            var px = s.Texture.Pixels!;
            double r = 0, l = 0; int n = 0;
            for (int i = 0; i < px.Length; i += 4)
            {
                // Mostly transparent pixels are left out, so the empty area around the dial does
                // not thin the share.
                if (px[i + 3] < 100) continue;
                // Red or yellow: a strong red channel and little blue.
                r += px[i] > 150 && px[i + 2] < 100 ? 1 : 0;
                l += 0.2126 * px[i] + 0.7152 * px[i + 1] + 0.0722 * px[i + 2];
                n++;
            }
            return ((float)(r / n), (float)(l / n));
        }
        var low = Look(Content.Race.FuelMeterArt.Low.Value);
        var normal = Look(Content.Race.FuelMeterArt.Normal.Value);
        Assert.True(low.red > 0.5f, $"low face warning share {low.red}");
        Assert.True(normal.red < 0.05f, $"normal face red share {normal.red}");
        // Against the night sky (dark blue, luma ~25) the low face stands out by its brightness too.
        Assert.True(low.luma > 50, $"low face luma {low.luma}");
    }
}
