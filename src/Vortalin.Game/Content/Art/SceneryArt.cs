/*
 * Paints the scenery of a season from the colours in a SeasonLook, by two routes. Tiling surfaces
 * (soil, band, water, plank, crate) are filled pixel by pixel and marked Repeat, while props
 * (plant, tree, gate) are drawn as outlined shapes on a scratch PixelCanvas, in units with the
 * origin at the picture's centre and y upward. Plant and Tree only fix a size and return a texture
 * whose painter runs when its pixels are first read; the others paint at once. Soil and the props
 * follow ArtDetail.Scale, the other surfaces have fixed pixel sizes. Nothing is cached here: each
 * call builds a new texture.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>Track scenery drawn by code: water, wood, plants, trees, the finish gate and the season's ground.</summary>
public static class SceneryArt
{
    /// <summary>
    /// Serves both as the outline of the props and as the colour that leaf and wood tones are
    /// blended towards to get their shaded versions.
    /// </summary>
    private static readonly Color Ink = DrivingArt.Ink;

    /// <param name="size">Pixels across at 1280 × 720; the window's art scale multiplies it.</param>
    public static Texture Soil(SeasonLook look, int size = 64) =>
        Speckled("soil", size, look.Soil, look.SoilSpeck, Color.Lerp(look.Soil, Color.White, 0.12f));

    /// <summary>
    /// A tiling ground of one colour with 26 round specks of two others, placed by a fixed seed (the same pattern at
    /// every scale) and painted by how much of each pixel they cover, so their rims stay smooth when magnified.
    /// </summary>
    internal static Texture Speckled(string name, int size, Color ground, Color dark, Color light)
    {
        // Read once, so the picture's size and the specks inside it use the same scale even if the
        // art scale changes during painting.
        float scale = ArtDetail.Scale;
        // A size of 64 at scale 1.5 gives 96 pixels. The floor of 1 keeps the wrapping below from
        // taking a remainder by zero.
        int n = Math.Max(1, (int)MathF.Round(size * scale));
        // Three floats a pixel. Overlapping specks blend into this buffer one after another, and
        // the texture is written only once they are all in.
        var canvas = new float[n * n * 3];
        for (int i = 0; i < n * n; i++) { canvas[i * 3] = ground.R; canvas[i * 3 + 1] = ground.G; canvas[i * 3 + 2] = ground.B; }
        var rng = new Random(7);
        for (int k = 0; k < 26; k++)
        {
            // Positions and radii are drawn in unscaled pixels and multiplied afterwards, so each
            // scale consumes the same random numbers. The radius is 1.5, 2.5 or 3.5 before
            // scaling; a centre drawn as 10 becomes 10.5, or 21 at scale 2.
            float cx = (rng.Next(size) + 0.5f) * scale, cy = (rng.Next(size) + 0.5f) * scale, r = (rng.Next(1, 4) + 0.5f) * scale;
            // The fourth and last draw for a speck. Adding, removing or reordering draws moves
            // every speck that follows.
            var col = rng.Next(2) == 0 ? dark : light;
            // Cover ends half a pixel outside the radius and the centre may lie anywhere within
            // its pixel, so one extra pixel on each side is enough to reach the whole rim.
            int reach = (int)MathF.Ceiling(r + 1);
            for (int y = -reach; y <= reach; y++)
                for (int x = -reach; x <= reach; x++)
                {
                    // These may fall below 0 or past the last pixel. The distance is measured with
                    // them unwrapped, and only the buffer index wraps, so a speck cut by one edge
                    // continues at the opposite one.
                    int px = (int)MathF.Floor(cx) + x, py = (int)MathF.Floor(cy) + y;
                    float d = MathF.Sqrt(MathF.Pow(px + 0.5f - cx, 2) + MathF.Pow(py + 0.5f - cy, 2));
                    // Full cover up to half a pixel inside the rim, none from half a pixel outside
                    // it. With a radius of 2.5, distances of 2, 2.5 and 3 give 1, 0.5 and 0.
                    float cover = Math.Clamp(r - d + 0.5f, 0, 1);
                    if (cover <= 0) continue;
                    // Wrapped, so the picture tiles without a seam.
                    int i = (((py % n) + n) % n * n + ((px % n) + n) % n) * 3;
                    // Moves the channel towards the speck's colour by its cover: from 0.4 towards
                    // 0.8 at cover 0.5 gives 0.6. Where specks overlap, the later one lies on top.
                    canvas[i] += (col.R - canvas[i]) * cover;
                    canvas[i + 1] += (col.G - canvas[i + 1]) * cover;
                    canvas[i + 2] += (col.B - canvas[i + 2]) * cover;
                }
        }
        var t = new Texture(n, n, null, name) { Repeat = true };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int i = (y * n + x) * 3;
                t.SetPixel(x, y, new Color(canvas[i], canvas[i + 1], canvas[i + 2]));
            }
        return t;
    }

    public static Texture Band(SeasonLook look, int w = 32, int h = 16)
    {
        var t = new Texture(w, h, null, "surface band") { Repeat = true };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Runs from 0 in the first row to 1 in the last. The lip colour then replaces both
                // end rows, so the gradient shows only between them.
                var c = Color.Lerp(look.BandTop, look.BandBottom, y / (float)(h - 1));
                if (y == 0 || y == h - 1) c = look.BandLip;
                // Tested after the lip, so the notches cut into the bottom lip row too. At the
                // default height they sit at x = 2, 7, 12 in row 13, at 1, 6, 11 in row 14 and at
                // 0, 5, 10 in row 15, which makes short diagonals.
                if (y >= h - 3 && (x + y) % 5 == 0) c = Color.Lerp(look.BandBottom, look.BandLip, 0.5f);
                t.SetPixel(x, y, c);
            }
        return t;
    }

    /// <summary>Water: bands of light and dark blue with crests, repeating along x.</summary>
    public static Texture Water(SeasonLook look, int w = 64, int h = 32)
    {
        var t = new Texture(w, h, null, "water") { Repeat = true };
        var deep = Color.Lerp(look.Water, Color.Black, 0.25f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float v = y / (float)(h - 1);
                var c = Color.Lerp(look.Water, deep, v);
                // Two whole periods span the width, so the right edge meets the left without a
                // jump; a factor that is not whole would show a seam. The y term shifts the phase
                // by half a radian a row and slants the crests.
                float wave = MathF.Sin(x / (float)w * MathF.Tau * 2 + y * 0.5f);
                // A sine above 0.92 covers about an eighth of a period, so at 64 pixels wide a
                // crest is roughly 4 pixels in every 32.
                if (y > 4 && wave > 0.92f) c = Color.Lerp(c, Color.White, 0.35f);
                // The bright surface line replaces whatever was chosen for the top two rows.
                // Crests start at row 5, which leaves rows 2 to 4 as plain gradient between the
                // two.
                if (y < 2) c = Color.Lerp(look.Water, Color.White, 0.55f);
                t.SetPixel(x, y, c.WithAlpha(0.82f));
            }
        return t;
    }

    /// <summary>A wooden plank, or its season-3 look: dark wet wood under snow.</summary>
    public static Texture Plank(bool otherLook, int w = 48, int h = 12)
    {
        var t = new Texture(w, h, null, otherLook ? "plank snow" : "plank") { Repeat = true };
        var wood = otherLook ? Color.FromBytes(104, 78, 66) : Color.FromBytes(176, 118, 64);
        var grain = Color.Lerp(wood, Ink, 0.3f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = wood;
                // The integer division makes grain dashes 6 pixels long, and the factor 7 scatters
                // them between rows. At 48 pixels wide, row 0 has one at x = 0 to 5, row 1 at 24
                // to 29 and row 2 none.
                if ((y * 7 + x / 6) % 11 == 0) c = grain;
                // Joints every 16 pixels split the default width into three boards. A width that
                // is a multiple of 16 keeps them evenly spaced when the picture repeats.
                if (x % 16 == 0 || y == h - 1) c = Ink;
                // Must stay last: the snow hides grain and joints in the top three rows.
                if (otherLook && y < 3) c = Color.FromBytes(240, 246, 255);
                t.SetPixel(x, y, c);
            }
        return t;
    }

    /// <summary>A small plant of the season's own kind: grass and flowers, dry grass and mushrooms, snowy shrubs, cacti and stones, glowing night flowers.</summary>
    /// <param name="ppu">Pixels a unit at 1280 × 720; the window's art scale multiplies it.</param>
    public static Texture Plant(SeasonLook look, int kind, float ppu = 64)
    {
        // Computed now and captured by the painter. If the window's scale changes before the
        // pixels are read, the painting still matches the size the texture was given.
        float scaled = ppu * ArtDetail.Scale;
        return Deferred(1.6f, 1.6f, scaled, () => PaintPlant(look, kind, scaled), "plant");
    }

    /// <summary>
    /// A picture of this size painted the first time its pixels are read: a headless race, which draws nothing, never
    /// paints it (the trees took 28 ms of each race's start).
    /// </summary>
    private static Texture Deferred(float width, float height, float ppu, Func<Texture> paint, string name)
    {
        // The size is needed before anything is painted, so the width, height and ppu passed here
        // must equal those the painter gives its own canvas. Otherwise the pixel count would not
        // match w × h.
        var (w, h) = PixelCanvas.PixelSize(width, height, ppu);
        return Texture.Painted(w, h, () => paint().Pixels, name);
    }

    /// <summary>
    /// Theme picks the family and the parity of kind picks the variant; a negative odd kind leaves
    /// a remainder of -1 and counts as even. Cases that return are complete pictures. Themes 1 and
    /// 5, even kinds of theme 2 and odd kinds of theme 4 go on to the blades of grass below. The
    /// ground is at y = -0.8, the bottom edge of the 1.6 unit canvas.
    /// </summary>
    private static Texture PaintPlant(SeasonLook look, int kind, float ppu)
    {
        using var c = PixelCanvas.Scratch(1.6f, 1.6f, ppu);
        var leaf = look.Leaves;
        var dark = Color.Lerp(leaf, Ink, 0.3f);
        bool odd = kind % 2 == 1;
        switch (look.Theme)
        {
            case 2 when odd:
                Mushroom(c, new Vector2(-0.3f, -0.8f), 0.5f, look.Blossom);
                Mushroom(c, new Vector2(0.25f, -0.8f), 0.75f, look.Blossom);
                return c.ToTexture("plant");
            case 3:
                // Shapes cover what was drawn before them: the darker bush, the smaller one in
                // front, the snow cap, then a berry for odd kinds.
                c.Circle(new Vector2(0, -0.45f), 0.55f, Color.Lerp(leaf, Ink, 0.15f), Ink, 0.03f);
                c.Circle(new Vector2(-0.35f, -0.55f), 0.35f, leaf, Ink, 0.03f);
                c.Polygon([new(-0.62f, -0.3f), new(-0.3f, 0.08f), new(0.15f, 0.12f), new(0.55f, -0.2f), new(0.2f, -0.05f), new(-0.3f, -0.12f)], Color.FromBytes(246, 250, 255), Ink, 0.025f);
                if (odd) c.Circle(new Vector2(0.3f, -0.4f), 0.08f, look.Blossom, Ink, 0.02f);
                return c.ToTexture("plant");
            case 4 when !odd:
                // Boxes take a centre and half sizes: -0.38 less 0.42 puts the foot of the cactus
                // exactly on the ground at -0.8.
                c.RoundedBox(new Vector2(0, -0.38f), new Vector2(0.3f, 0.42f), 0.28f, leaf, Ink, 0.03f);
                for (int i = -1; i <= 1; i++) c.RoundedBox(new Vector2(i * 0.14f, -0.38f), new Vector2(0.012f, 0.34f), 0, dark, dark, 0);
                c.Circle(new Vector2(0.02f, 0.06f), 0.1f, look.Blossom, Ink, 0.025f);
                return c.ToTexture("plant");
            case 4:
                c.Circle(new Vector2(-0.2f, -0.75f), 0.3f, Color.FromBytes(170, 140, 110), Ink, 0.03f);
                c.Circle(new Vector2(0.3f, -0.78f), 0.2f, Color.FromBytes(150, 120, 96), Ink, 0.03f);
                // The stones are already down, and the grass drawn after the switch grows in front
                // of them. Both tones are replaced because dark was derived from the green leaf.
                leaf = Color.FromBytes(186, 160, 90);
                dark = Color.Lerp(leaf, Ink, 0.3f);
                break;
        }
        // Five blades fan out from -0.64 to 0.64 radians. The middle tip reaches (0, 0.55), the
        // outer ones only about (±0.42, 0.09), since length shrinks with the distance from the
        // middle.
        for (int i = -2; i <= 2; i++)
        {
            float a = i * 0.32f;
            var tip = new Vector2(MathF.Sin(a) * 0.7f, -0.8f + MathF.Cos(a) * (1.35f - MathF.Abs(i) * 0.12f));
            c.Polygon([new(-0.08f + i * 0.05f, -0.8f), tip, new(0.08f + i * 0.05f, -0.8f)], i % 2 == 0 ? leaf : dark, Ink, 0.03f);
        }
        // Odd kinds flower, and theme 5 flowers for even kinds too. Its faint halo goes down
        // before the disc so that it stays behind it.
        if (odd || look.Theme == 5)
            foreach (var p in new[] { new Vector2(-0.35f, 0.25f), new Vector2(0.3f, 0.4f), new Vector2(0.02f, 0.55f) })
            {
                if (look.Theme == 5) c.Circle(p, 0.2f, look.Blossom.WithAlpha(0.3f), look.Blossom.WithAlpha(0.3f), 0);
                c.Circle(p, 0.11f, look.Blossom, Ink, 0.03f);
            }
        return c.ToTexture("plant");
    }

    /// <summary>
    /// Foot is the point on the ground. The stem ends at 0.8 of the height and the cap starts at
    /// 0.75, so the cap hides the join; at height 0.5 the cap spans 0.375 to 0.675 above the foot.
    /// </summary>
    private static void Mushroom(PixelCanvas c, Vector2 foot, float height, Color cap)
    {
        c.RoundedBox(foot + new Vector2(0, height * 0.4f), new Vector2(0.07f, height * 0.4f), 0.04f, Color.FromBytes(240, 230, 210), Ink, 0.025f);
        c.Polygon([foot + new Vector2(-0.28f, height * 0.75f), foot + new Vector2(0, height * 0.75f + 0.3f), foot + new Vector2(0.28f, height * 0.75f)], cap, Ink, 0.03f);
        c.Circle(foot + new Vector2(-0.06f, height * 0.75f + 0.1f), 0.04f, Color.White, Color.White, 0);
    }

    /// <summary>A tree of the season's own kind, standing on the bottom of its picture.</summary>
    /// <param name="ppu">Pixels a unit at 1280 × 720; the window's art scale multiplies it.</param>
    public static Texture Tree(SeasonLook look, int kind, float ppu = 48)
    {
        float scaled = ppu * ArtDetail.Scale;
        // The 3.2 by 5 units are repeated in PaintTree and must change together with it.
        return Deferred(3.2f, 5f, scaled, () => PaintTree(look, kind, scaled), "tree");
    }

    /// <summary>
    /// Works like PaintPlant, with the ground at y = -2.5. Themes 2, 3 and 4 return for both
    /// parities and theme 5 for odd kinds; the rest share the plain trunk and crowns after the
    /// switch.
    /// </summary>
    private static Texture PaintTree(SeasonLook look, int kind, float ppu)
    {
        using var c = PixelCanvas.Scratch(3.2f, 5f, ppu);
        var leaf = look.Leaves;
        var light = Color.Lerp(leaf, Color.White, 0.2f);
        var trunk = Color.FromBytes(120, 82, 50);
        bool odd = kind % 2 == 1;
        var snow = Color.FromBytes(246, 250, 255);
        switch (look.Theme)
        {
            case 2:
                c.RoundedBox(new Vector2(0, -1.6f), new Vector2(0.18f, 0.9f), 0.06f, trunk, Ink, 0.05f);
                // Both parities have the same shape here, and only the crown's colour differs.
                var crown = odd ? look.Blossom : leaf;
                c.Circle(new Vector2(-0.55f, 0.3f), 0.95f, Color.Lerp(crown, Ink, 0.12f), Ink, 0.06f);
                c.Circle(new Vector2(0.6f, 0.45f), 0.9f, Color.Lerp(crown, Ink, 0.06f), Ink, 0.06f);
                c.Circle(new Vector2(0, 1.0f), 1.0f, crown, Ink, 0.06f);
                c.Circle(new Vector2(-0.35f, 1.3f), 0.35f, Color.Lerp(crown, Color.White, 0.25f), Color.Lerp(crown, Color.White, 0.25f), 0);
                return c.ToTexture("tree");
            case 3 when odd:
                c.RoundedBox(new Vector2(0, -1.2f), new Vector2(0.16f, 1.3f), 0.06f, Color.FromBytes(96, 74, 60), Ink, 0.05f);
                foreach (var (from, to) in new[] { (new Vector2(0, -0.6f), new Vector2(-1.1f, 0.6f)), (new Vector2(0, -0.2f), new Vector2(1.0f, 1.0f)), (new Vector2(0, 0f), new Vector2(-0.3f, 1.8f)), (new Vector2(0.1f, 0.2f), new Vector2(0.5f, 2.0f)) })
                {
                    // A unit vector at right angles to the branch, scaled to 0.07. The factors 1.4
                    // and 0.5 taper the half width from 0.098 at the trunk to 0.035 at the tip.
                    // The two ends must differ, as a zero length cannot be normalised.
                    var side = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X)) * 0.07f;
                    c.Polygon([from - side * 1.4f, to - side * 0.5f, to + side * 0.5f, from + side * 1.4f], Color.FromBytes(96, 74, 60), Ink, 0.035f);
                    c.Circle(to, 0.14f, snow, Ink, 0.025f);
                }
                return c.ToTexture("tree");
            case 3:
                c.RoundedBox(new Vector2(0, -1.9f), new Vector2(0.16f, 0.6f), 0.05f, trunk, Ink, 0.05f);
                for (int i = 0; i < 3; i++)
                {
                    // Tiers go from the bottom up, so each covers the point of the one below.
                    // Bases lie at -1.4, -0.35 and 0.7 with half widths 1.45, 1.1 and 0.75, and
                    // each point is 1.5 above its base, 0.45 past the next base.
                    float y = -1.4f + i * 1.05f, half = 1.45f - i * 0.35f;
                    c.Polygon([new(-half, y), new(0, y + 1.5f), new(half, y)], Color.Lerp(leaf, Ink, 0.1f * i), Ink, 0.05f);
                    c.Polygon([new(-half * 0.75f, y + 0.35f), new(0, y + 1.5f), new(half * 0.75f, y + 0.35f), new(half * 0.3f, y + 0.55f), new(-half * 0.3f, y + 0.5f)], snow, Ink, 0.03f);
                }
                return c.ToTexture("tree");
            case 4 when !odd:
                var cactus = leaf;
                var rib = Color.Lerp(cactus, Ink, 0.3f);
                c.RoundedBox(new Vector2(0, -0.3f), new Vector2(0.34f, 2.2f), 0.32f, cactus, Ink, 0.05f);
                // Each arm is an upright and then a crosspiece that overlaps both it and the
                // trunk. The ribs come last, as the trunk would cover them.
                c.RoundedBox(new Vector2(-0.75f, 0.3f), new Vector2(0.22f, 0.65f), 0.2f, cactus, Ink, 0.05f);
                c.RoundedBox(new Vector2(-0.45f, -0.25f), new Vector2(0.4f, 0.18f), 0.16f, cactus, Ink, 0.05f);
                c.RoundedBox(new Vector2(0.72f, 0.8f), new Vector2(0.2f, 0.55f), 0.18f, cactus, Ink, 0.05f);
                c.RoundedBox(new Vector2(0.45f, 0.35f), new Vector2(0.36f, 0.16f), 0.14f, cactus, Ink, 0.05f);
                for (int i = -1; i <= 1; i++) c.RoundedBox(new Vector2(i * 0.14f, -0.3f), new Vector2(0.015f, 2.0f), 0, rib, rib, 0);
                return c.ToTexture("tree");
            case 4:
                for (int i = 0; i < 8; i++)
                {
                    // The offset grows with the square of i, from 0 to about 0.61, which bends the
                    // trunk to the right. Segments are 0.54 high at steps of 0.5, so they overlap
                    // and leave no gaps.
                    float y = -2.45f + i * 0.5f, x = 0.05f * i * i * 0.25f;
                    c.RoundedBox(new Vector2(x, y + 0.25f), new Vector2(0.17f - i * 0.006f, 0.27f), 0.06f, Color.FromBytes(150, 110, 70), Ink, 0.04f);
                }
                // Set by hand near the last trunk segment, centred at about (0.61, 1.30); a change
                // to the trunk's curve has to move it too.
                var top = new Vector2(0.8f, 1.45f);
                foreach (float a in new[] { 0.3f, 1.0f, 1.8f, 2.5f, 3.0f })
                {
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.55f);
                    // The direction is flattened vertically and the tip then dropped by 0.45,
                    // which makes the fronds droop. For 1.8 radians the tip lands near (0.46,
                    // 1.80).
                    var tip = top + dir * 1.5f - new Vector2(0, 0.45f);
                    var side = new Vector2(-dir.Y, dir.X) * 0.2f;
                    c.Polygon([top, top + dir * 0.8f + side, tip, top + dir * 0.8f - side], Color.FromBytes(90, 150, 70), Ink, 0.04f);
                }
                return c.ToTexture("tree");
            case 5 when odd:
                c.RoundedBox(new Vector2(0, -1.6f), new Vector2(0.18f, 0.9f), 0.06f, Color.FromBytes(70, 52, 40), Ink, 0.05f);
                c.Circle(new Vector2(0, 0.5f), 1.35f, leaf, Ink, 0.06f);
                c.Circle(new Vector2(0.5f, 0.95f), 0.45f, Color.Lerp(leaf, Color.FromBytes(160, 180, 230), 0.25f), Color.Lerp(leaf, Color.FromBytes(160, 180, 230), 0.25f), 0);
                foreach (var p in new[] { new Vector2(-1.3f, 1.6f), new Vector2(1.2f, -0.4f), new Vector2(-0.9f, -1.3f) })
                {
                    c.Circle(p, 0.16f, Color.FromBytes(250, 240, 120).WithAlpha(0.3f), Color.FromBytes(250, 240, 120).WithAlpha(0.3f), 0);
                    c.Circle(p, 0.06f, Color.FromBytes(255, 250, 170), Color.FromBytes(255, 250, 170), 0);
                }
                return c.ToTexture("tree");
        }
        // The trunk spans -2.5 to -0.7 and is drawn first, so the crowns, which start at -0.85 or
        // -0.9, cover its top.
        c.RoundedBox(new Vector2(0, -1.6f), new Vector2(0.18f, 0.9f), 0.06f, trunk, Ink, 0.05f);
        if (!odd)
        {
            c.Circle(new Vector2(0, 0.5f), 1.35f, leaf, Ink, 0.06f);
            c.Circle(new Vector2(-0.45f, 0.9f), 0.5f, light, light, 0);
        }
        else
        {
            c.Polygon([new(-1.4f, -0.9f), new(0, 2.4f), new(1.4f, -0.9f)], Color.Lerp(leaf, Ink, 0.2f), Ink, 0.06f);
            c.Polygon([new(-1.1f, 0.3f), new(0, 2.4f), new(1.1f, 0.3f)], leaf, Ink, 0.05f);
            if (look.Theme == 5) c.Polygon([new(0.2f, 2.1f), new(0.8f, 0.55f), new(0.35f, 0.5f)], Color.Lerp(leaf, Color.FromBytes(160, 180, 230), 0.3f), Color.Lerp(leaf, Color.FromBytes(160, 180, 230), 0.3f), 0);
        }
        return c.ToTexture("tree");
    }

    /// <summary>The finish gate: two posts and a chequered banner.</summary>
    public static Texture FinishGate(float ppu = 48)
    {
        using var c = PixelCanvas.Scratch(4.4f, 5.2f, ppu * ArtDetail.Scale);
        // The posts run from the canvas's bottom edge at -2.6 up to 1.8. The banner starts at 1.55
        // and is drawn over their tops.
        c.RoundedBox(new Vector2(-1.9f, -0.4f), new Vector2(0.14f, 2.2f), 0.06f, Color.FromBytes(230, 230, 236), Ink, 0.05f);
        c.RoundedBox(new Vector2(1.9f, -0.4f), new Vector2(0.14f, 2.2f), 0.06f, Color.FromBytes(230, 230, 236), Ink, 0.05f);
        c.RoundedBox(new Vector2(0, 2.0f), new Vector2(2.1f, 0.45f), 0.08f, Color.White, Ink, 0.06f);
        // Only the dark squares are drawn, and the white ones are the banner showing through. The
        // grid covers x from -2 to 2 and y from 1.6 to 2.4, inside the banner's edge.
        for (int i = 0; i < 10; i++)
            for (int j = 0; j < 2; j++)
                if ((i + j) % 2 == 0)
                    c.RoundedBox(new Vector2(-1.8f + i * 0.4f, 1.8f + j * 0.4f), new Vector2(0.2f, 0.2f), 0, Ink, Ink, 0);
        return c.ToTexture("finish gate");
    }

    /// <summary>A ramp or block face for the challenge obstacles: planks over an earth fill (or the dark wet wood of the other look).</summary>
    public static Texture Crate(bool otherLook = false)
    {
        var t = new Texture(32, 32, null, otherLook ? "crate wet" : "crate") { Repeat = true };
        var wood = otherLook ? Color.FromBytes(122, 94, 80) : Color.FromBytes(190, 136, 76);
        var seam = otherLook ? Color.FromBytes(70, 54, 48) : Color.FromBytes(120, 80, 44);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                var c = wood;
                if (y % 8 == 0) c = seam;
                // The vertical joint shifts by 11 pixels a plank: x = 0, 21, 10 and 31 for the
                // four rows. The remainder by 32 equals the picture's width, so each plank has
                // exactly one joint.
                if ((x + (y / 8) * 11) % 32 == 0) c = seam;
                t.SetPixel(x, y, c);
            }
        return t;
    }
}
