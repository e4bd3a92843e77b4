/*
 * Paints the menu icons on first use and hands out the same sprite afterwards. Each property fills
 * its static field through ??=, and nothing here clears those fields, so a sprite is kept once
 * made. Paint creates a canvas, runs the icon's drawing callback on it and wraps the resulting
 * texture; Gem instead wraps a texture from DrivingArt. Callbacks draw around a centre of (0, 0)
 * with y pointing up, and later shapes cover earlier ones, so the order of calls matters.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Art;

namespace Vortalin.Game.Content.Ui;

/// <summary>The menus' small pictures, painted by code in the flat style: coin, gem, lock, tick, marker arrow, star.</summary>
public static class GameIcons
{
    /// <summary>
    /// Has the same value as GameStyle.Ink but is set separately, so changing one leaves the other
    /// as it was.
    /// </summary>
    private static readonly Color Outline = Color.FromHex("#1D2433");
    private static UiSprite? _coin, _gem, _lock, _tick, _arrow, _star, _flag, _chest, _gear;

    public static UiSprite Coin => _coin ??= Paint("coin", c =>
    {
        c.Circle(Vector2.Zero, 0.46f, GameStyle.Gold, Outline, 0.05f);
        c.Circle(Vector2.Zero, 0.30f, Color.FromHex("#FFDE7A"), Color.FromHex("#D99A0B"), 0.04f);
        // An upright bar 0.12 wide and 0.32 high, drawn last so that it lies on the inner disc.
        c.Polygon([new(-0.06f, -0.16f), new(0.06f, -0.16f), new(0.06f, 0.16f), new(-0.06f, 0.16f)], Color.FromHex("#D99A0B"), Color.FromHex("#D99A0B"), 0);
    });

    /// <summary>The gem the track's pickups show, so a gem looks the same in the race and in the menus.</summary>
    public static UiSprite Gem => _gem ??= new UiSprite(DrivingArt.Gem());

    public static UiSprite Lock => _lock ??= Paint("lock", c =>
    {
        // The clear fill leaves just a ring; the body drawn next hides its lower part, and what
        // remains looks like a shackle.
        c.Circle(new Vector2(0, 0.12f), 0.24f, Color.Clear, Outline, 0.09f);
        c.RoundedBox(new Vector2(0, -0.14f), new Vector2(0.34f, 0.26f), 0.07f, GameStyle.Gold, Outline, 0.05f);
        c.Circle(new Vector2(0, -0.1f), 0.07f, Outline, Outline, 0);
    });

    public static UiSprite Tick => _tick ??= Paint("tick", c =>
    {
        c.Circle(Vector2.Zero, 0.46f, GameStyle.Go, Outline, 0.04f);
        // The points run round the outline in order, with the inner elbow at (-0.06, 0.02) and the
        // outer one at (-0.06, -0.22). Swapping points would make the edges cross.
        c.Polygon([new(-0.28f, 0.02f), new(-0.16f, 0.14f), new(-0.06f, 0.02f), new(0.18f, 0.28f), new(0.3f, 0.16f), new(-0.06f, -0.22f)],
            GameStyle.White, GameStyle.White, 0);
    });

    /// <summary>A marker pointing down at what it stands over.</summary>
    public static UiSprite Arrow => _arrow ??= Paint("arrow", c =>
    {
        // The shaft is 0.28 wide and the head 0.68, narrowing to the tip at y = -0.42.
        c.Polygon([new(-0.34f, 0.1f), new(-0.14f, 0.1f), new(-0.14f, 0.44f), new(0.14f, 0.44f), new(0.14f, 0.1f), new(0.34f, 0.1f), new(0, -0.42f)],
            GameStyle.Accent, Outline, 0.05f);
    });

    public static UiSprite Star => _star ??= Paint("star", c =>
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36°, so even points are tips and odd ones notches: i =
            // 0 gives (0, 0.46), i = 1 lies at 126° and gives about (-0.12, 0.16).
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 0.46f : 0.2f;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        c.Polygon(pts, GameStyle.Gold, Outline, 0.04f);
    });

    public static UiSprite Flag => _flag ??= Paint("flag", c =>
    {
        c.RoundedBox(new Vector2(-0.28f, 0), new Vector2(0.04f, 0.44f), 0.02f, Outline, Outline, 0);
        // The cloth's left corners at x = -0.24 meet the pole's right edge, -0.28 + 0.04, so move
        // both together.
        c.Polygon([new(-0.24f, 0.42f), new(0.38f, 0.26f), new(-0.24f, 0.08f)], GameStyle.Danger, Outline, 0.04f);
    });

    /// <summary>A cog wheel, the settings button's picture.</summary>
    public static UiSprite Gear => _gear ??= Paint("gear", c =>
    {
        var pts = new Vector2[32];
        for (int i = 0; i < 32; i++)
        {
            // Eight teeth: each tooth is four points, two on the rim and two on the tip.
            int tooth = i / 4, k = i % 4;
            // Offsets are fractions of the 45° between teeth: i = 5 is tooth 1, k = 1, so (1 -
            // 0.18) * 45° = 36.9°. Keeping them in rising order and within ±0.5 stops neighbouring
            // teeth from overlapping.
            float a = (tooth + (k switch { 0 => -0.34f, 1 => -0.18f, 2 => 0.18f, _ => 0.34f })) * MathF.PI / 4;
            float r = k is 1 or 2 ? 0.46f : 0.34f;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        c.Polygon(pts, Color.FromHex("#E8ECF4"), Outline, 0.04f);
        c.Circle(Vector2.Zero, 0.14f, Color.FromHex("#8E6CEF"), Outline, 0.04f);
    });

    public static UiSprite Chest => _chest ??= Paint("chest", c =>
    {
        c.RoundedBox(new Vector2(0, -0.12f), new Vector2(0.42f, 0.24f), 0.05f, Color.FromHex("#B5651D"), Outline, 0.05f);
        c.RoundedBox(new Vector2(0, 0.2f), new Vector2(0.42f, 0.12f), 0.1f, Color.FromHex("#D9822B"), Outline, 0.05f);
        // Drawn last so that the clasp lies over the seam between body and lid.
        c.RoundedBox(new Vector2(0, 0.02f), new Vector2(0.08f, 0.1f), 0.02f, GameStyle.Gold, Outline, 0.03f);
    });

    private static UiSprite? _fuelPump, _speedometer;

    /// <summary>A fuel pump with its hose, the fuel gauge's picture.</summary>
    public static UiSprite FuelPump => _fuelPump ??= Paint("fuel pump", c =>
    {
        c.RoundedBox(new Vector2(-0.08f, -0.02f), new Vector2(0.24f, 0.4f), 0.06f, GameStyle.Danger, Outline, 0.05f);
        c.RoundedBox(new Vector2(-0.08f, 0.16f), new Vector2(0.14f, 0.1f), 0.03f, GameStyle.White, Outline, 0.03f);
        c.RoundedBox(new Vector2(-0.08f, -0.44f), new Vector2(0.3f, 0.04f), 0.02f, Outline, Outline, 0);
        c.RoundedBox(new Vector2(0.3f, -0.02f), new Vector2(0.04f, 0.26f), 0.03f, Outline, Outline, 0);
        // Joins the pump's body to the upright hose at x = 0.3; its left end starts inside the
        // body's edge, so no gap shows.
        c.Polygon([new(0.14f, 0.3f), new(0.3f, 0.22f), new(0.34f, 0.26f), new(0.18f, 0.36f)], Outline, Outline, 0);
    });

    /// <summary>A dial with its needle, the speed gauge's picture.</summary>
    public static UiSprite Speedometer => _speedometer ??= Paint("speedometer", c =>
    {
        c.Circle(new Vector2(0, -0.06f), 0.42f, GameStyle.Sky, Outline, 0.05f);
        c.Circle(new Vector2(0, -0.06f), 0.3f, GameStyle.White, GameStyle.White, 0);
        c.Polygon([new(-0.04f, -0.1f), new(0.04f, -0.02f), new(0.24f, 0.16f), new(0.2f, 0.2f)], GameStyle.Danger, GameStyle.Danger, 0);
        // Shares the dial's centre and comes last, so it covers the root of the needle.
        c.Circle(new Vector2(0, -0.06f), 0.07f, Outline, Outline, 0);
    });

    private static UiSprite? _stageAhead, _stageWon, _stageCurrent;

    /// <summary>A stage point not reached yet.</summary>
    public static UiSprite StageAhead => _stageAhead ??= StagePoint("ahead", GameStyle.CardShade);

    public static UiSprite StageWon => _stageWon ??= StagePoint("won", GameStyle.Go);

    public static UiSprite StageCurrent => _stageCurrent ??= StagePoint("current", GameStyle.Accent);

    /// <summary>
    /// The name only labels the texture; the fill alone tells the three stage states apart.
    /// </summary>
    private static UiSprite StagePoint(string name, Color fill) => Paint("stage " + name, c =>
    {
        // A translucent shadow, set 0.04 lower than the disc and slightly larger, so it shows
        // mainly along the bottom edge.
        c.Circle(new Vector2(0, -0.03f), 0.45f, new Color(0, 0, 0, 0.35f), new Color(0, 0, 0, 0.35f), 0);
        c.Circle(new Vector2(0, 0.01f), 0.44f, fill, Outline, 0.045f);
        // Lightens the middle by moving the fill 18% towards white, which works for whatever fill
        // is passed.
        c.Circle(new Vector2(0, 0.01f), 0.34f, Color.Lerp(fill, GameStyle.White, 0.18f), Color.Lerp(fill, GameStyle.White, 0.18f), 0);
    });

    // 96 px at 1280 × 720; made once, on first use, for the art scale of the window then (the menus grow with it).
    private static UiSprite Paint(string name, Action<PixelCanvas> paint)
    {
        // The canvas is one unit square, so callbacks use the same coordinates at any scale; a
        // scale of 1.5 gives 144 pixels per unit.
        var c = new PixelCanvas(1, 1, 96 * ArtDetail.Scale);
        paint(c);
        return new UiSprite(c.ToTexture("icon " + name));
    }
}
