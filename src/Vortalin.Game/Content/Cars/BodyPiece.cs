using System.Numerics;

namespace Vortalin.Game.Content.Cars;

/// <summary>What a piece of a car body is painted with. The three paint tones follow the body colour.</summary>
public enum Tone { Paint, PaintDark, PaintLight, Glass, Chrome, Rubber, Headlight, TailLight, White, Ink, Flame }

/// <summary>One painted piece of a car body in body units: a polygon, a rounded box or a disc.</summary>
public sealed record BodyPiece(Tone Tone, Vector2[]? Points, Vector2 Centre, Vector2 Half, float Radius, float Line)
{
    public static BodyPiece Poly(Tone tone, params Vector2[] points) => new(tone, points, default, default, 0, 0.07f);

    public static BodyPiece Box(Tone tone, Vector2 centre, Vector2 half, float corner = 0.03f, float line = 0.04f) =>
        new(tone, null, centre, half, corner, line);

    public static BodyPiece Disc(Tone tone, Vector2 centre, float radius, float line = 0.04f) => new(tone, null, centre, default, radius, line);

    public bool IsPaint => Tone is Tone.Paint or Tone.PaintDark or Tone.PaintLight;

    /// <summary>Lowest and highest corner of the piece.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        if (Points is not null) return (Points.Aggregate(Vector2.Min), Points.Aggregate(Vector2.Max));
        var half = Half == default ? new Vector2(Radius) : Half;
        return (Centre - half, Centre + half);
    }
}
