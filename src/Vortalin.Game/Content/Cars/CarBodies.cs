/*
 * Describes each car as plain data: two hulls and a list of painted pieces, which Shape joins into
 * a CarBodyShape. A method builds its chassis and cabin arrays first and usually reuses the same
 * arrays as paint polygons, so hull and painted outline stay identical. Each hull is convex and
 * runs counter-clockwise from its lower rear corner, with y upward. Pieces are listed back to
 * front, so their order decides what hides what. They may reach past the hulls, as wings, racks
 * and spare tyres do, and leave the hulls unchanged. Each call builds new arrays and pieces.
 */
using System.Numerics;
using static Vortalin.Game.Content.Cars.BodyPiece;

namespace Vortalin.Game.Content.Cars;

/// <summary>The body of every car, in body units (+x forward). The first hull is the chassis, the last the cabin.</summary>
public static class CarBodies
{
    /// <summary>
    /// Shortens the coordinate lists; a pair is a position, or a half size when it is the second
    /// vector of a Box.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Puts the chassis first and the cabin last, the order that readers of the hull list rely on.
    /// The remaining arguments become the pieces in the order they are written.
    /// </summary>
    private static CarBodyShape Shape(Vector2[] chassis, Vector2[] cabin, params BodyPiece[] pieces) => new([chassis, cabin], pieces);

    /// <summary>
    /// The usual layering: cabin, windows, chassis, then trim and lamps. The chassis comes after
    /// the cabin so that it hides the cabin's lower edge, which starts at 0.38, below the chassis
    /// top at 0.42. The windows override the polygon outline of 0.07 with a thinner 0.05.
    /// </summary>
    public static CarBodyShape Jeep()
    {
        Vector2[] chassis = [V(-2.2f, -0.3f), V(2.15f, -0.3f), V(2.3f, 0.05f), V(2.15f, 0.32f), V(0.75f, 0.42f), V(-2.2f, 0.42f)];
        Vector2[] cabin = [V(-1.55f, 0.38f), V(0.8f, 0.38f), V(0.3f, 1.12f), V(-1.3f, 1.12f)];
        return Shape(chassis, cabin,
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-1.35f, 0.5f), V(-0.45f, 0.5f), V(-0.45f, 1.0f), V(-1.18f, 1.0f)) with { Line = 0.05f },
            Poly(Tone.Glass, V(-0.3f, 0.5f), V(0.6f, 0.5f), V(0.22f, 1.0f), V(-0.3f, 1.0f)) with { Line = 0.05f },
            Poly(Tone.Paint, chassis),
            Box(Tone.PaintDark, V(0.2f, -0.12f), V(1.9f, 0.08f), 0.06f),
            Disc(Tone.Headlight, V(2.12f, 0.12f), 0.1f),
            Box(Tone.TailLight, V(-2.18f, 0.22f), V(0.08f, 0.1f)),
            Box(Tone.PaintDark, V(0.05f, 0.28f), V(0.2f, 0.04f)));
    }

    /// <summary>A small round hatchback.</summary>
    public static CarBodyShape Hazelnut()
    {
        // The top falls from 0.42 at the tail to 0.36 at the nose. The cabin's base at 0.36 stays
        // within it along its whole length, so no gap opens between the hulls.
        Vector2[] chassis = [V(-1.8f, -0.3f), V(1.75f, -0.3f), V(1.88f, 0.0f), V(1.7f, 0.36f), V(-1.8f, 0.42f)];
        // Six corners instead of the usual four: the extra ones at (0.55, 1.05) and (-1.58, 1.0)
        // round off the roof while the hull stays convex.
        Vector2[] cabin = [V(-1.72f, 0.36f), V(1.05f, 0.36f), V(0.55f, 1.05f), V(0.1f, 1.28f), V(-1.0f, 1.28f), V(-1.58f, 1.0f)];
        // The windows end at x = -0.55 and start again at -0.4, and the body paint left between
        // them reads as the door pillar. Their lower edge at 0.52 clears the chassis, which is
        // painted after them and would otherwise cut it off.
        return Shape(chassis, cabin,
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-1.38f, 0.52f), V(-0.55f, 0.52f), V(-0.55f, 1.12f), V(-0.95f, 1.14f), V(-1.28f, 0.96f)),
            Poly(Tone.Glass, V(-0.4f, 0.52f), V(0.78f, 0.52f), V(0.42f, 1.0f), V(-0.05f, 1.14f), V(-0.4f, 1.14f)),
            Poly(Tone.Paint, chassis),
            Box(Tone.PaintLight, V(-0.1f, 0.06f), V(1.5f, 0.06f), 0.05f),
            Disc(Tone.Headlight, V(1.7f, 0.16f), 0.13f),
            Box(Tone.TailLight, V(-1.76f, 0.22f), V(0.07f, 0.12f)),
            Box(Tone.Chrome, V(1.78f, -0.24f), V(0.12f, 0.07f)),
            Box(Tone.Chrome, V(-1.8f, -0.24f), V(0.1f, 0.07f)),
            Disc(Tone.White, V(-0.45f, -0.02f), 0.15f));
    }

    /// <summary>A tall delivery van with a roof rack.</summary>
    public static CarBodyShape Porter()
    {
        // The cabin runs nearly the full length of the chassis, from -2.56 to 2.45, and gives the
        // car its box shape. Its base at 0.42 is below the chassis top at 0.46.
        Vector2[] chassis = [V(-2.6f, -0.3f), V(2.55f, -0.3f), V(2.66f, 0.1f), V(2.5f, 0.46f), V(-2.6f, 0.46f)];
        Vector2[] cabin = [V(-2.56f, 0.42f), V(2.45f, 0.42f), V(1.75f, 1.6f), V(-2.56f, 1.64f)];
        // The roof rack is outside the hulls: its bar spans y = 1.69 to 1.79 above a roof of at
        // most 1.64. The two posts start at 1.60, just inside the roof, and end at 1.76 within the
        // bar, so a change of roof height must move all three. The flame disc follows the white
        // one on the same centre, which leaves a white ring 0.13 wide.
        return Shape(chassis, cabin,
            Poly(Tone.Paint, cabin),
            Poly(Tone.Paint, chassis),
            Box(Tone.PaintDark, V(-0.6f, 0.7f), V(1.85f, 0.1f), 0.05f),
            Box(Tone.PaintDark, V(0.25f, 1.0f), V(0.03f, 0.55f), 0.02f),
            Poly(Tone.Glass, V(1.62f, 0.62f), V(2.25f, 0.62f), V(1.74f, 1.45f), V(1.62f, 1.45f)),
            Box(Tone.Glass, V(1.05f, 1.18f), V(0.38f, 0.24f), 0.05f),
            Disc(Tone.White, V(-1.2f, 1.12f), 0.28f),
            Disc(Tone.Flame, V(-1.2f, 1.12f), 0.15f),
            Box(Tone.Chrome, V(-0.5f, 1.74f), V(1.7f, 0.05f), 0.02f),
            Box(Tone.Chrome, V(-1.8f, 1.68f), V(0.04f, 0.08f), 0.01f),
            Box(Tone.Chrome, V(0.8f, 1.68f), V(0.04f, 0.08f), 0.01f),
            Box(Tone.Headlight, V(2.5f, 0.28f), V(0.1f, 0.1f)),
            Box(Tone.TailLight, V(-2.57f, 0.3f), V(0.07f, 0.14f)),
            Box(Tone.Rubber, V(0f, -0.24f), V(2.55f, 0.07f), 0.03f));
    }

    /// <summary>An open buggy: a small tub, a roll cage, the driver's helmet and the engine at the back.</summary>
    public static CarBodyShape Squirrel()
    {
        // The chassis top is flat at 0.3, exactly where the cabin hull begins, so here the two
        // hulls meet along a line and do not overlap.
        Vector2[] chassis = [V(-1.8f, -0.25f), V(1.55f, -0.25f), V(1.98f, 0.12f), V(1.45f, 0.3f), V(-1.8f, 0.3f)];
        // Never painted, because the car is open; this hull stands for the space inside the roll
        // cage. The two slanted ink posts in the piece list follow its rear and front edges by
        // hand and have to move with it.
        Vector2[] cabin = [V(-1.3f, 0.3f), V(0.6f, 0.3f), V(0.15f, 1.2f), V(-1.1f, 1.2f)];
        // The driver comes first: a white disc as helmet, then a small glass visor that must
        // follow it to stay visible. The helmet's top at 1.08 fits under the cage's bar, which
        // spans 1.13 to 1.23 and so rises slightly above the hull's top of 1.2.
        return Shape(chassis, cabin,
            Disc(Tone.White, V(-0.45f, 0.82f), 0.26f),
            Poly(Tone.Glass, V(-0.3f, 0.78f), V(-0.2f, 0.92f), V(-0.36f, 0.98f)),
            Poly(Tone.Paint, chassis),
            Poly(Tone.PaintDark, V(-1.75f, 0.3f), V(-1.2f, 0.3f), V(-1.2f, 0.62f), V(-1.75f, 0.55f)),
            Box(Tone.Chrome, V(-1.55f, 0.12f), V(0.25f, 0.12f), 0.05f),
            Box(Tone.Chrome, V(-1.95f, 0.08f), V(0.18f, 0.05f), 0.03f),
            Poly(Tone.Ink, V(-1.25f, 0.3f), V(-1.15f, 0.3f), V(-0.98f, 1.2f), V(-1.08f, 1.2f)),
            Poly(Tone.Ink, V(0.52f, 0.3f), V(0.62f, 0.3f), V(0.2f, 1.2f), V(0.1f, 1.2f)),
            Box(Tone.Ink, V(-0.45f, 1.18f), V(0.62f, 0.05f), 0.03f),
            Box(Tone.Headlight, V(1.2f, 0.38f), V(0.12f, 0.08f)),
            Disc(Tone.PaintLight, V(0.6f, 0.03f), 0.14f));
    }

    /// <summary>A tall all-wheel-drive estate with a spare tyre on its tail.</summary>
    public static CarBodyShape Stag()
    {
        // The spare tyre in the piece list reaches x = -2.86, about half a unit behind this hull's
        // tail at -2.35, so the picture is longer than the hull.
        Vector2[] chassis = [V(-2.35f, -0.35f), V(2.3f, -0.35f), V(2.42f, 0.1f), V(2.2f, 0.52f), V(-2.35f, 0.56f)];
        Vector2[] cabin = [V(-2.3f, 0.5f), V(1.0f, 0.5f), V(0.4f, 1.38f), V(-2.15f, 1.38f)];
        // The tyre is a rubber disc with a smaller chrome hub on the same centre, in that order,
        // and both follow the chassis so that they lie over the tail. The two rear windows are
        // boxes, and only the front one is a polygon, since it has to follow the slope of the
        // windscreen.
        return Shape(chassis, cabin,
            Poly(Tone.Paint, cabin),
            Poly(Tone.Paint, chassis),
            Box(Tone.PaintDark, V(-0.1f, -0.2f), V(2.2f, 0.09f), 0.04f),
            Box(Tone.Glass, V(-1.65f, 0.98f), V(0.42f, 0.28f), 0.04f),
            Box(Tone.Glass, V(-0.7f, 0.98f), V(0.42f, 0.28f), 0.04f),
            Poly(Tone.Glass, V(-0.15f, 0.7f), V(0.72f, 0.7f), V(0.35f, 1.26f), V(-0.15f, 1.26f)),
            Box(Tone.Chrome, V(-0.8f, 1.46f), V(1.25f, 0.05f), 0.02f),
            Disc(Tone.Rubber, V(-2.48f, 0.45f), 0.38f),
            Disc(Tone.Chrome, V(-2.48f, 0.45f), 0.16f),
            Box(Tone.Headlight, V(2.25f, 0.3f), V(0.12f, 0.1f)),
            Box(Tone.Chrome, V(2.35f, -0.2f), V(0.16f, 0.1f), 0.04f),
            Box(Tone.TailLight, V(-2.3f, 0.05f), V(0.06f, 0.14f)));
    }

    /// <summary>A hot hatch with racing stripes and a roof spoiler.</summary>
    public static CarBodyShape Gust()
    {
        Vector2[] chassis = [V(-2.0f, -0.3f), V(1.95f, -0.3f), V(2.06f, -0.05f), V(1.9f, 0.3f), V(-2.0f, 0.42f)];
        // The base slopes from 0.38 at the rear to 0.3 at the front to follow the falling chassis
        // top, which is about 0.33 at x = 0.8. A level base at 0.38 would leave a gap under the
        // windscreen.
        Vector2[] cabin = [V(-1.92f, 0.38f), V(0.8f, 0.3f), V(0.05f, 1.0f), V(-1.55f, 1.02f)];
        // The stripes are two boxes 0.09 high with 0.05 of paint between them, and they must
        // follow the chassis or it would cover them. The spoiler starts at roof height, 1.0, and
        // overhangs the rear of the roof by 0.4.
        return Shape(chassis, cabin,
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-1.55f, 0.5f), V(-0.6f, 0.48f), V(-0.6f, 0.9f), V(-1.4f, 0.92f)),
            Poly(Tone.Glass, V(-0.45f, 0.47f), V(0.5f, 0.42f), V(-0.02f, 0.9f), V(-0.45f, 0.9f)),
            Poly(Tone.Paint, chassis),
            Poly(Tone.PaintDark, V(-1.7f, 1.0f), V(-1.0f, 1.0f), V(-1.2f, 1.1f), V(-1.95f, 1.12f)),
            Box(Tone.White, V(0f, 0.02f), V(1.9f, 0.045f), 0.02f),
            Box(Tone.White, V(0f, -0.12f), V(1.9f, 0.045f), 0.02f),
            Poly(Tone.Headlight, V(1.7f, 0.22f), V(1.95f, 0.15f), V(1.9f, 0.27f), V(1.72f, 0.3f)),
            Box(Tone.TailLight, V(-1.97f, 0.25f), V(0.06f, 0.1f)),
            Box(Tone.Ink, V(1.75f, -0.18f), V(0.2f, 0.05f), 0.02f));
    }

    /// <summary>A long low coupe with spots on its flanks.</summary>
    public static CarBodyShape Leopard()
    {
        // The extra corner at (0.7, 0.36) separates the level rear deck from the bonnet, which
        // falls to 0.15 at the nose.
        Vector2[] chassis = [V(-2.5f, -0.3f), V(2.45f, -0.3f), V(2.6f, -0.1f), V(2.4f, 0.15f), V(0.7f, 0.36f), V(-2.5f, 0.36f)];
        Vector2[] cabin = [V(-1.9f, 0.3f), V(0.9f, 0.3f), V(-0.1f, 0.86f), V(-1.2f, 0.9f)];
        // The seven spots follow the chassis polygon they lie on. With centres from -0.08 to 0.12
        // and radii up to 0.1 they stay inside its outline, so none pokes out of the flank. The
        // painted lip at the tail rises to 0.58 and reaches 0.05 behind the hull.
        return Shape(chassis, cabin,
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-1.55f, 0.4f), V(0.55f, 0.38f), V(-0.15f, 0.78f), V(-1.15f, 0.8f)),
            Poly(Tone.Paint, chassis),
            Disc(Tone.PaintDark, V(-1.7f, 0.1f), 0.09f), Disc(Tone.PaintDark, V(-1.2f, -0.05f), 0.07f),
            Disc(Tone.PaintDark, V(-0.7f, 0.12f), 0.1f), Disc(Tone.PaintDark, V(-0.2f, -0.08f), 0.06f),
            Disc(Tone.PaintDark, V(0.3f, 0.1f), 0.08f), Disc(Tone.PaintDark, V(0.85f, -0.04f), 0.09f),
            Disc(Tone.PaintDark, V(1.4f, 0.06f), 0.07f),
            Poly(Tone.Paint, V(-2.5f, 0.36f), V(-2.1f, 0.36f), V(-2.2f, 0.55f), V(-2.55f, 0.58f)),
            Poly(Tone.Headlight, V(2.2f, 0.12f), V(2.55f, -0.05f), V(2.45f, 0.08f)),
            Box(Tone.TailLight, V(-2.47f, 0.2f), V(0.06f, 0.08f)),
            Box(Tone.Chrome, V(-2.45f, -0.22f), V(0.14f, 0.05f), 0.03f));
    }

    /// <summary>A big pickup truck: high cab, open bed, bull bar, light bar and exhaust stack.</summary>
    public static CarBodyShape Bear()
    {
        Vector2[] chassis = [V(-2.7f, -0.4f), V(2.65f, -0.4f), V(2.76f, 0.2f), V(2.55f, 0.62f), V(-2.7f, 0.62f)];
        // Starts at x = -0.6 and leaves everything behind it open as the load bed, so above the
        // bed there is no hull at all.
        Vector2[] cabin = [V(-0.6f, 0.56f), V(1.4f, 0.56f), V(1.0f, 1.56f), V(-0.6f, 1.56f)];
        // The exhaust stack stands at x = -0.89 to -0.75, clear of the cab's rear wall, and rises
        // to 1.85, above the 1.56 roof. The light bar rests on that roof. The bull bar reaches
        // 2.95, ahead of the chassis nose at 2.76, and the dark rail along the bed ends exactly at
        // the cab.
        return Shape(chassis, cabin,
            Box(Tone.Chrome, V(-0.82f, 1.3f), V(0.07f, 0.55f), 0.03f),
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-0.42f, 0.8f), V(0.45f, 0.8f), V(0.45f, 1.4f), V(-0.42f, 1.4f)),
            Poly(Tone.Glass, V(0.6f, 0.8f), V(1.18f, 0.8f), V(0.92f, 1.4f), V(0.6f, 1.4f)),
            Poly(Tone.Paint, chassis),
            Box(Tone.PaintDark, V(-1.65f, 0.72f), V(1.05f, 0.1f), 0.03f),
            Box(Tone.PaintDark, V(0f, -0.1f), V(2.6f, 0.1f), 0.04f),
            Box(Tone.Headlight, V(0.3f, 1.62f), V(0.5f, 0.06f), 0.03f),
            Poly(Tone.Chrome, V(2.55f, -0.45f), V(2.95f, -0.3f), V(2.95f, 0.55f), V(2.8f, 0.6f), V(2.7f, -0.3f)),
            Box(Tone.Headlight, V(2.6f, 0.38f), V(0.1f, 0.12f)),
            Box(Tone.TailLight, V(-2.67f, 0.38f), V(0.07f, 0.14f)));
    }

    /// <summary>A rally car: big wing, race number, lamp pods and mud flaps.</summary>
    public static CarBodyShape Falcon()
    {
        // The top falls from 0.46 to 0.35, and the lamp pods in the piece list rest on it: their
        // centres at 0.45 less the radius of 0.09 give 0.36. A different slope needs new pod
        // heights.
        Vector2[] chassis = [V(-2.15f, -0.3f), V(2.1f, -0.3f), V(2.22f, 0.0f), V(2.0f, 0.35f), V(-2.15f, 0.46f)];
        Vector2[] cabin = [V(-1.9f, 0.42f), V(0.75f, 0.35f), V(0.05f, 1.06f), V(-1.6f, 1.1f)];
        // The strut is first and the wing blade later, so the blade covers the strut's top where
        // they overlap between 1.26 and 1.32. The roundel is a white disc with an ink disc over
        // it. The mud flaps hang down to -0.56, well below the chassis floor at -0.3.
        return Shape(chassis, cabin,
            Box(Tone.Ink, V(-1.9f, 1.18f), V(0.04f, 0.14f), 0.01f),
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-1.58f, 0.54f), V(-0.58f, 0.5f), V(-0.58f, 0.96f), V(-1.45f, 0.98f)),
            Poly(Tone.Glass, V(-0.44f, 0.49f), V(0.46f, 0.45f), V(0.0f, 0.95f), V(-0.44f, 0.95f)),
            Poly(Tone.Paint, chassis),
            Poly(Tone.PaintDark, V(-2.3f, 1.26f), V(-1.45f, 1.26f), V(-1.5f, 1.36f), V(-2.3f, 1.4f)),
            Disc(Tone.White, V(-0.4f, 0.05f), 0.22f),
            Disc(Tone.Ink, V(-0.4f, 0.05f), 0.1f),
            Box(Tone.White, V(0.9f, 0.1f), V(0.5f, 0.05f), 0.02f),
            Disc(Tone.Headlight, V(2.08f, 0.12f), 0.1f),
            Disc(Tone.Headlight, V(1.85f, 0.45f), 0.09f),
            Disc(Tone.Headlight, V(1.6f, 0.45f), 0.09f),
            Box(Tone.TailLight, V(-2.12f, 0.28f), V(0.06f, 0.1f)),
            Box(Tone.Rubber, V(-1.6f, -0.38f), V(0.05f, 0.18f), 0.02f),
            Box(Tone.Rubber, V(1.2f, -0.38f), V(0.05f, 0.18f), 0.02f));
    }

    /// <summary>An open roadster: long bonnet, low windscreen, the driver and a headrest hump.</summary>
    public static CarBodyShape Swift()
    {
        Vector2[] chassis = [V(-2.2f, -0.28f), V(2.2f, -0.28f), V(2.36f, -0.05f), V(2.15f, 0.25f), V(-0.3f, 0.4f), V(-2.2f, 0.38f)];
        // Like the other open car, this cabin hull is not painted. It ends at 0.82 while the
        // driver's helmet reaches 0.92, so the top of the head is outside the hull.
        Vector2[] cabin = [V(-0.95f, 0.35f), V(0.25f, 0.35f), V(-0.1f, 0.82f), V(-0.85f, 0.82f)];
        // Helmet and visor come first, then the headrest hump and the chassis, whose paint covers
        // the hump's base at 0.35. The windscreen is a thin sliver placed after the chassis, so
        // its foot at 0.38 is drawn over the bodywork and not hidden by it.
        return Shape(chassis, cabin,
            Disc(Tone.White, V(-0.55f, 0.7f), 0.22f),
            Poly(Tone.Glass, V(-0.45f, 0.66f), V(-0.35f, 0.78f), V(-0.5f, 0.82f)),
            Poly(Tone.Paint, V(-1.55f, 0.35f), V(-0.95f, 0.35f), V(-1.05f, 0.7f), V(-1.4f, 0.7f)),
            Poly(Tone.Paint, chassis),
            Poly(Tone.Glass, V(-0.05f, 0.38f), V(0.05f, 0.38f), V(-0.2f, 0.78f), V(-0.28f, 0.76f)),
            Box(Tone.PaintDark, V(0.9f, 0.05f), V(0.35f, 0.05f), 0.02f),
            Box(Tone.PaintLight, V(-0.1f, -0.12f), V(2.0f, 0.04f), 0.02f),
            Disc(Tone.Headlight, V(2.1f, 0.1f), 0.1f),
            Box(Tone.TailLight, V(-2.17f, 0.22f), V(0.06f, 0.08f)),
            Box(Tone.Chrome, V(-2.1f, -0.25f), V(0.15f, 0.05f), 0.02f));
    }

    /// <summary>A monster truck: a pickup body high on a frame, flames on its flanks.</summary>
    public static CarBodyShape Giant()
    {
        // The floor is at -0.1, higher than in the other bodies, where it lies between -0.25 and
        // -0.4. That leaves room for the frame and struts painted underneath.
        Vector2[] chassis = [V(-2.3f, -0.1f), V(2.3f, -0.1f), V(2.42f, 0.3f), V(2.2f, 0.7f), V(-2.3f, 0.7f)];
        Vector2[] cabin = [V(-1.2f, 0.65f), V(0.9f, 0.65f), V(0.5f, 1.46f), V(-1.0f, 1.46f)];
        // The frame spans -0.49 to -0.21 and the struts go down to -0.85, all below the hulls. The
        // flames are two jagged polygons, the smaller one later so that it forms the bright core.
        // That core uses the Headlight tone only for its colour; the lamps are the two boxes after
        // it.
        return Shape(chassis, cabin,
            Box(Tone.Ink, V(0f, -0.35f), V(1.9f, 0.14f), 0.05f),
            Box(Tone.Chrome, V(-1.55f, -0.55f), V(0.06f, 0.3f), 0.02f),
            Box(Tone.Chrome, V(1.55f, -0.55f), V(0.06f, 0.3f), 0.02f),
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-0.95f, 0.82f), V(0.05f, 0.82f), V(0.05f, 1.32f), V(-0.85f, 1.32f)),
            Poly(Tone.Glass, V(0.2f, 0.82f), V(0.7f, 0.82f), V(0.42f, 1.32f), V(0.2f, 1.32f)),
            Poly(Tone.Paint, chassis),
            Poly(Tone.Flame, V(-2.2f, 0.05f), V(0.6f, 0.05f), V(0.1f, 0.2f), V(0.9f, 0.32f), V(-0.2f, 0.4f), V(0.4f, 0.55f), V(-2.2f, 0.55f)),
            Poly(Tone.Headlight, V(-2.2f, 0.15f), V(-0.3f, 0.15f), V(-0.6f, 0.28f), V(-0.1f, 0.4f), V(-2.2f, 0.45f)),
            Box(Tone.Headlight, V(-0.15f, 1.52f), V(0.6f, 0.06f), 0.03f),
            Box(Tone.Headlight, V(2.28f, 0.45f), V(0.1f, 0.12f)),
            Box(Tone.TailLight, V(-2.27f, 0.45f), V(0.07f, 0.14f)));
    }

    /// <summary>A wedge-shaped supercar with an intake, a bolt decal and a rear wing.</summary>
    public static CarBodyShape Lightning()
    {
        // The nose corner at (2.52, -0.18) sits low and the top climbs in one straight line to
        // (1.2, 0.3), which gives the wedge. Headlight and cabin are placed to fit that slope.
        Vector2[] chassis = [V(-2.4f, -0.3f), V(2.4f, -0.3f), V(2.52f, -0.18f), V(1.2f, 0.3f), V(-2.4f, 0.42f)];
        Vector2[] cabin = [V(-1.45f, 0.32f), V(0.9f, 0.3f), V(-0.1f, 0.76f), V(-1.05f, 0.78f)];
        // The wing's strut comes before the chassis and its foot at 0.41 just meets the deck
        // there. The blade follows and covers the strut's last 0.05. The seven-point polygon in
        // the Headlight tone is the bolt on the flank, a decal and not a lamp; the lamp is the
        // triangle after it.
        return Shape(chassis, cabin,
            Box(Tone.Ink, V(-2.1f, 0.56f), V(0.05f, 0.15f), 0.01f),
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-1.15f, 0.38f), V(0.58f, 0.36f), V(-0.15f, 0.7f), V(-0.95f, 0.72f)),
            Poly(Tone.Paint, chassis),
            Poly(Tone.PaintDark, V(-2.55f, 0.66f), V(-1.65f, 0.66f), V(-1.7f, 0.74f), V(-2.55f, 0.78f)),
            Poly(Tone.Ink, V(-1.6f, 0.05f), V(-0.9f, 0.1f), V(-1.0f, 0.25f), V(-1.6f, 0.25f)),
            Poly(Tone.Headlight, V(0.0f, 0.1f), V(0.55f, 0.1f), V(0.35f, -0.02f), V(0.95f, -0.05f), V(0.3f, -0.18f), V(0.45f, -0.06f), V(-0.1f, -0.04f)),
            Poly(Tone.Headlight, V(2.0f, -0.05f), V(2.45f, -0.18f), V(2.3f, -0.05f)),
            Box(Tone.TailLight, V(-2.37f, 0.28f), V(0.06f, 0.07f)),
            Box(Tone.Ink, V(0f, -0.26f), V(2.3f, 0.04f), 0.02f));
    }

    /// <summary>A desert raid truck: snorkel, roof scoop, two spare tyres on the deck, lamp pods.</summary>
    public static CarBodyShape Storm()
    {
        // The deck behind the cabin, from -2.5 to -1.6, carries the spare wheel, so moving the
        // cabin's rear wall back would run into it.
        Vector2[] chassis = [V(-2.5f, -0.35f), V(2.45f, -0.35f), V(2.6f, 0.1f), V(2.35f, 0.5f), V(-2.5f, 0.5f)];
        Vector2[] cabin = [V(-1.6f, 0.45f), V(1.1f, 0.45f), V(0.5f, 1.3f), V(-1.4f, 1.36f)];
        // The wheel is a rubber disc with a chrome hub. It comes before the chassis, which hides
        // its lowest 0.05 and makes it sit in the deck. The snorkel is an upright box with a wider
        // cap that reaches 1.50, above the 1.36 roof, and it follows the cabin so that it passes
        // in front of the windscreen.
        return Shape(chassis, cabin,
            Disc(Tone.Rubber, V(-2.05f, 0.75f), 0.3f), Disc(Tone.Chrome, V(-2.05f, 0.75f), 0.12f),
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-1.3f, 0.68f), V(-0.35f, 0.68f), V(-0.35f, 1.2f), V(-1.2f, 1.22f)),
            Poly(Tone.Glass, V(-0.2f, 0.68f), V(0.82f, 0.64f), V(0.42f, 1.18f), V(-0.2f, 1.2f)),
            Poly(Tone.PaintDark, V(-0.6f, 1.34f), V(0.2f, 1.32f), V(0.1f, 1.5f), V(-0.5f, 1.5f)),
            Poly(Tone.Paint, chassis),
            Box(Tone.White, V(0f, 0.12f), V(2.35f, 0.05f), 0.02f),
            Box(Tone.PaintLight, V(0f, -0.08f), V(2.35f, 0.05f), 0.02f),
            Box(Tone.Ink, V(1.05f, 0.95f), V(0.05f, 0.5f), 0.02f),
            Box(Tone.Ink, V(1.05f, 1.45f), V(0.12f, 0.05f), 0.02f),
            Disc(Tone.Headlight, V(2.3f, 0.62f), 0.1f),
            Disc(Tone.Headlight, V(2.48f, 0.3f), 0.1f),
            Box(Tone.TailLight, V(-2.47f, 0.28f), V(0.06f, 0.12f)));
    }

    /// <summary>A very low hypercar: bubble canopy, shark fin, side pods and a big wing.</summary>
    public static CarBodyShape Eagle()
    {
        Vector2[] chassis = [V(-2.5f, -0.25f), V(2.5f, -0.25f), V(2.62f, -0.12f), V(1.5f, 0.22f), V(-2.5f, 0.36f)];
        // The lowest roof of all the bodies, at 0.72. The base tilts from 0.25 to 0.22 to stay
        // inside the sloping chassis top.
        Vector2[] cabin = [V(-1.3f, 0.25f), V(1.0f, 0.22f), V(0.0f, 0.72f), V(-0.9f, 0.72f)];
        // The fin precedes the cabin, so its front end disappears behind the canopy. The strut's
        // foot is hidden by the chassis and its top by the wing blade, which is why it is first
        // and they are later. The blade reaches -2.75, a quarter of a unit behind the hull.
        return Shape(chassis, cabin,
            Box(Tone.Ink, V(-2.0f, 0.62f), V(0.05f, 0.3f), 0.01f),
            Poly(Tone.Paint, V(-1.2f, 0.6f), V(-0.5f, 0.7f), V(-2.2f, 0.7f), V(-2.3f, 0.4f)),
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-0.95f, 0.3f), V(0.72f, 0.28f), V(-0.05f, 0.66f), V(-0.78f, 0.66f)),
            Poly(Tone.Paint, chassis),
            Poly(Tone.PaintDark, V(-1.9f, -0.18f), V(0.4f, -0.18f), V(0.1f, 0.08f), V(-1.7f, 0.1f)),
            Poly(Tone.PaintDark, V(-2.75f, 0.88f), V(-1.5f, 0.88f), V(-1.58f, 0.98f), V(-2.75f, 1.02f)),
            Box(Tone.White, V(0.6f, 0.0f), V(1.1f, 0.035f), 0.02f),
            Poly(Tone.Headlight, V(2.0f, -0.02f), V(2.55f, -0.14f), V(2.4f, -0.02f)),
            Box(Tone.TailLight, V(-2.47f, 0.22f), V(0.06f, 0.06f)),
            Box(Tone.Ink, V(-2.45f, -0.18f), V(0.12f, 0.06f), 0.03f));
    }

    /// <summary>A dragster: long thin nose, the cockpit far back, a chrome blower and a wing high on struts.</summary>
    public static CarBodyShape Dragon()
    {
        // Four corners only: the floor rises from -0.25 to -0.16 and the top drops from 0.42 to 0
        // towards the nose, so the body tapers along its whole length.
        Vector2[] chassis = [V(-2.4f, -0.25f), V(2.8f, -0.16f), V(2.88f, 0.0f), V(-2.4f, 0.42f)];
        Vector2[] cabin = [V(-1.5f, 0.3f), V(-0.3f, 0.3f), V(-0.6f, 0.82f), V(-1.3f, 0.86f)];
        // Two struts carry the wing, one of them behind the chassis tail at -2.4, and the blade
        // overlaps their tops by 0.05. The blade uses the plain Paint tone, so it takes the body
        // colour itself. The cabin is painted after the helmet and covers it up to about 0.84,
        // which leaves only its top 0.1 above the roof. The flame and the pipes follow the chassis
        // they lie on.
        return Shape(chassis, cabin,
            Box(Tone.Ink, V(-2.0f, 0.95f), V(0.05f, 0.6f), 0.01f),
            Box(Tone.Ink, V(-2.5f, 0.95f), V(0.05f, 0.6f), 0.01f),
            Poly(Tone.Paint, V(-2.95f, 1.5f), V(-1.6f, 1.5f), V(-1.7f, 1.64f), V(-2.95f, 1.7f)),
            Box(Tone.Chrome, V(-0.05f, 0.62f), V(0.32f, 0.22f), 0.06f),
            Box(Tone.Ink, V(-0.05f, 0.9f), V(0.22f, 0.08f), 0.03f),
            Disc(Tone.White, V(-0.95f, 0.72f), 0.22f),
            Poly(Tone.Glass, V(-0.82f, 0.68f), V(-0.74f, 0.8f), V(-0.88f, 0.84f)),
            Poly(Tone.Paint, cabin),
            Poly(Tone.Glass, V(-0.72f, 0.35f), V(-0.4f, 0.35f), V(-0.62f, 0.7f), V(-0.72f, 0.7f)),
            Poly(Tone.Paint, chassis),
            Poly(Tone.Flame, V(0.2f, 0.15f), V(2.2f, -0.05f), V(1.3f, 0.05f), V(1.8f, 0.12f), V(0.6f, 0.2f), V(1.2f, 0.28f), V(0.2f, 0.3f)),
            Box(Tone.Chrome, V(0.35f, 0.35f), V(0.3f, 0.05f), 0.02f),
            Box(Tone.Chrome, V(0.35f, 0.22f), V(0.3f, 0.05f), 0.02f),
            Box(Tone.TailLight, V(-2.37f, 0.25f), V(0.06f, 0.1f)));
    }
}
