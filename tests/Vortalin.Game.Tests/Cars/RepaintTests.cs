using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Cars;

namespace Vortalin.Game.Tests.Cars;

/// <summary>A race lets the catalogue's pictures and body layers go; what is painted again must be the same picture.</summary>
public class RepaintTests
{
    public static TheoryData<string> Pictures => new() { "design tyre", "design rim", "body", "own tyre", "own rim" };

    private static CarLooks.Look Look => CarLooks.Of(Enumerable.Range(1, CarCatalog.Count).Select(CarCatalog.Row).First(r => r.OwnWheels is not null));

    private static Texture Picture(string which)
    {
        var look = Look;
        return which switch
        {
            "design tyre" => WheelCatalog.Tyre(7),
            "design rim" => WheelCatalog.Rim(7),
            "body" => look.Bodies[^1],
            "own tyre" => look.OwnTyres![0],
            _ => look.OwnRims![0],
        };
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_let_go_is_painted_again_pixel_for_pixel(string which)
    {
        var t = Picture(which);
        var first = t.Pixels.ToArray();
        Assert.Contains(first, b => b != 0);
        Assert.True(t.ReleasePixels() || !t.HasPixels);
        Assert.False(t.HasPixels);
        // A body is painted from its layers: let them go too, so they are made again.
        if (which == "body") Look.Body.Release();
        Assert.Equal(first, t.Pixels);
    }
}
