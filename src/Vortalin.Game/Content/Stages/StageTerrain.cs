using System.Numerics;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The ground of a described stage: seeded rolling hills, flattened where the start, checkpoints, challenge spots,
/// pools, bridges, gaps and the finish need level ground, dipped under pools, cut into chasms under bridges and gaps,
/// and walled beyond both ends.
/// </summary>
public sealed class StageTerrain
{
    public const float Margin = 24f;
    public const float Step = 0.5f;
    public const float ChasmDepth = 26f;
    public const float ChallengeFootprint = 26f;
    public const float GapRunUp = 55f;
    public const float BridgeRunUp = 16f;

    /// <summary>Level ground before a drop's kicker, so a car reaches it straight and not thrown off a crest.</summary>
    public const float DropRunUp = 20f;

    /// <summary>Level ground below a drop: a car at full speed comes down on it, not on a hill.</summary>
    public const float DropLanding = 40f;

    /// <summary>How far the cliff under a drop's lip reaches sideways on its way down.</summary>
    public const float DropFace = 2f;
    private const float Blend = 32f;

    private readonly StageDescription _d;
    private readonly float[] _phases;
    private readonly List<(float From, float To)> _flats = new();

    public StageTerrain(StageDescription d)
    {
        _d = d;
        var rng = new Random(d.Terrain.Seed);
        _phases = d.Terrain.Hills.Select(_ => (float)(rng.NextDouble() * Math.Tau)).ToArray();
        Flat(d.StartX - 10, d.StartX + 8);
        foreach (var x in d.Checkpoints) Flat(x - 5, x + 5);
        // A car on level ground takes the can; one thrown off a crest would fly over it.
        foreach (var x in d.Fuel) Flat(x - 6, x + 6);
        foreach (var c in d.Challenges) Flat(c.X - 4, c.X + ChallengeFootprint);
        foreach (var w in d.Water) Flat(w.From - 3, w.To + 3);
        // Chasms get a long level run-up: a car thrown off the crest before lands in time to take the jump or the deck.
        foreach (var b in d.Bridges) Flat(b.From - BridgeRunUp, b.To + 6);
        foreach (var g in d.Gaps) Flat(g.From - GapRunUp, g.To + 10);
        foreach (var p in d.Drops) Flat(p.X - DropRunUp, p.X + DropLanding);
        // The run-in to the finish is level, so no crest throws the car over the finish line.
        Flat(d.NearFinishX - 20, d.Length);
    }

    public float Left => -Margin;
    public float Right => _d.Length + Margin;

    private void Flat(float from, float to) => _flats.Add((from, to));

    /// <summary>The hills fade out towards every level stretch, so the level ground lies on the incline line.</summary>
    private float Rolling(float x)
    {
        if (_d.ControlPoints is { } line) return Drawn(line, x);
        float h = 0;
        var hills = _d.Terrain.Hills;
        for (int i = 0; i < hills.Length; i++) h += hills[i].Amplitude * MathF.Sin(x / hills[i].Wavelength * MathF.Tau + _phases[i]);
        float keep = 1;
        foreach (var (from, to) in _flats)
        {
            float d = x < from ? from - x : x > to ? x - to : 0;
            keep *= d >= Blend ? 1 : Smooth(d / Blend);
        }
        return _d.Terrain.Incline * x + keep * h;
    }

    /// <summary>Units over which a drawn ground comes back from a piece's level to its own line.</summary>
    public const float PieceBlend = 8f;

    /// <summary>
    /// A drawn ground is level across each pool, bridge and gap at its height where the piece begins (a deck and a
    /// landing meet the ground on both sides), and comes back to its own line just after the piece.
    /// </summary>
    private float Drawn(TerrainPoint[] line, float x)
    {
        float h = ControlLine.Height(line, x);
        foreach (var s in _d.Water.Concat(_d.Bridges).Concat(_d.Gaps))
        {
            float level = ControlLine.Height(line, s.From);
            if (x >= s.From && x <= s.To) return level;
            if (x > s.To && x < s.To + PieceBlend) h = level + (h - level) * Smooth((x - s.To) / PieceBlend);
        }
        return h;
    }

    /// <summary>The ground's surface height at x (pools included, chasms not).</summary>
    public float Height(float x)
    {
        float h = Rolling(x) - Below(x);
        foreach (var w in _d.Water)
            if (x > w.From && x < w.To)
            {
                float u = (x - w.From) / (w.To - w.From);
                h -= w.Depth * MathF.Pow(MathF.Sin(u * MathF.PI), 0.6f);
            }
        if (x < 0) h += Wall(-x);
        if (x > _d.Length) h += Wall(x - _d.Length);
        return h;
    }

    /// <summary>
    /// Over how long the ground climbs back to its own line after a drop's landing: a stage with drops is not a ride
    /// downhill, which would leave the tank fuller than the stage's fuel was laid out for.
    /// </summary>
    public const float DropRecovery = 200f;

    /// <summary>How far the drops behind x have taken the ground down: a steep cliff under each lip, a level landing, then a long gentle climb back.</summary>
    private float Below(float x)
    {
        float down = 0;
        foreach (var p in _d.Drops)
        {
            float d = x - p.X;
            if (d <= 0) continue;
            if (d < DropFace) down += p.Depth * Smooth(d / DropFace);
            else if (d < DropLanding) down += p.Depth;
            else if (d < DropLanding + DropRecovery) down += p.Depth * (1 - Smooth((d - DropLanding) / DropRecovery));
        }
        return down;
    }

    /// <summary>
    /// A bridge's far bank slopes up under the deck's end instead of standing as a wall: a car landing hard near the
    /// end presses its wheel a little into the deck, and the bank's corner then stopped it dead.
    /// </summary>
    public const float BridgeBankBevel = 0.5f, BridgeBankBevelLength = 1f;

    private bool IsBridge(Span c) => _d.Bridges.Contains(c);

    /// <summary>The chasm a point lies over (bridges and gaps), if any.</summary>
    public Span? ChasmAt(float x)
    {
        foreach (var s in _d.Bridges.Concat(_d.Gaps))
            if (x > s.From && x < s.To) return s;
        return null;
    }

    /// <summary>The ground line over [from, to]: points every <see cref="Step"/>, with chasm walls where the ground is cut.</summary>
    public List<Vector2> Points(float from, float to)
    {
        var pts = new List<Vector2>();
        float bevelEnd = float.NegativeInfinity;
        for (float x = from; x <= to + 1e-3f; x += Step)
        {
            if (ChasmAt(x) is { } c)
            {
                if (pts.Count == 0 || pts[^1].X < c.From + 0.3f)
                {
                    float top = Height(c.From);
                    pts.Add(new Vector2(c.From + 0.3f, top - ChasmDepth));
                    pts.Add(new Vector2(c.To - 0.3f, top - ChasmDepth));
                    if (IsBridge(c))
                    {
                        pts.Add(new Vector2(c.To, top - BridgeBankBevel));
                        bevelEnd = c.To + BridgeBankBevelLength;
                    }
                }
                continue;
            }
            if (x < bevelEnd - 1e-3f) continue;
            pts.Add(new Vector2(x, Height(x)));
        }
        return pts;
    }

    public float Lowest()
    {
        float low = float.MaxValue;
        for (float x = Left; x <= Right; x += 2f) low = MathF.Min(low, Height(x));
        return low - (_d.Bridges.Length + _d.Gaps.Length > 0 ? ChasmDepth : 0);
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Wall(float d) => d * d * 0.12f;
}
