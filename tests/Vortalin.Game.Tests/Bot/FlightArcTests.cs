using System.Numerics;
using Vortalin.Game.Bot;

namespace Vortalin.Game.Tests.Bot;

/// <summary>Where the human-like drivers see a flight come down.</summary>
public sealed class FlightArcTests
{
    private const float G = 9.81f;

    public static TheoryData<string, float, float, float> Grounds => new()
    {
        // name, ground slope (degrees), height of the body over the ground under it, speed up (+) or down (−)
        { "flat, from rest", 0f, 11f, 0f },
        { "flat, thrown up", 0f, 3f, 6f },
        { "rising ahead", 20f, 6f, 0f },
        { "falling ahead", -25f, 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_arc_meets_the_ground_when_and_where_the_body_comes_down_to_its_wheels(string name, float slope, float height, float up)
    {
        float tan = MathF.Tan(slope * MathF.PI / 180f);
        var v = new Vector2(10f, up);
        var (seenSlope, time) = FlightArc.Landing(new Vector2(0, height), v, G, tan, static (k, x, _) => x * k);
        // The exact touchdown: height + up·t − g·t²/2 − clearance = 10·t·tan.
        float a = G / 2, b = 10f * tan - up, c = FlightArc.Clearance - height;
        float exact = (-b + MathF.Sqrt(b * b - 4 * a * c)) / (2 * a);
        Assert.InRange(time, exact, exact + FlightArc.Step + 1e-3f);
        Assert.True(MathF.Abs(seenSlope - slope) < 0.5f, $"{name}: slope {seenSlope:0.0}° seen for {slope}°");
    }

    [Fact]
    public void Over_a_hole_or_past_the_horizon_there_is_no_landing_yet()
    {
        var over = FlightArc.Landing(new Vector2(0, 5), new Vector2(10, 0), G, 0, static (_, _, _) => null);
        Assert.Equal((0f, float.PositiveInfinity), over);
        // A ground far below is met only after the horizon.
        var deep = FlightArc.Landing(new Vector2(0, 200), new Vector2(10, 0), G, 0, static (_, _, _) => 0f);
        Assert.True(float.IsPositiveInfinity(deep.Time));
        // Ground lying above the arc's first point (a wall ahead) counts as met at once.
        var wall = FlightArc.Landing(new Vector2(0, 1.5f), new Vector2(10, 0), G, 0, static (_, x, _) => x > 0.5f ? 4f : 0f);
        Assert.Equal(FlightArc.Step, wall.Time, 3);
    }
}
