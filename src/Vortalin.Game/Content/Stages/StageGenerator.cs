using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// Lays out a numbered stage from its season's <see cref="SeasonRecipe"/>, its place in the season and a seed drawn
/// from its number: the same number always gives the same stage. Obstacles are spread over the track in slots,
/// checkpoints follow the hard obstacles, fuel cans lie a share of the weakest planned tank's reach apart.
/// </summary>
public static class StageGenerator
{
    public const float StartX = 6f;
    public const float PartLength = 70f;
    /// <summary>Horizontal travel that scores the 5000 m of a full Long stage (metres per unit: the score keeper's 5).</summary>
    public const float FullLongTravel = 5000f / 5f;

    /// <summary>How far into its season a stage lies, 0 (first) to 1 (last): drives every ramp of the recipe.</summary>
    public static float Progress(int id)
    {
        int n = StageCatalog.NumberInMode(id);
        return StageCatalog.ModeOf(id) switch
        {
            GameModes.Main => (n - 1) / 9f,
            GameModes.Long => 0.6f,
            _ => (n - 1) / 19f * 0.9f,
        };
    }

    public static float LengthOf(int id)
    {
        int s = StageCatalog.SeasonOf(id) - 1, n = StageCatalog.NumberInMode(id);
        return StageCatalog.ModeOf(id) switch
        {
            GameModes.Main => 520 + (36 + 8 * s) * (n - 1) + 110 * s,
            GameModes.Long => 1200 + 100 * s,
            _ => 300 + 14 * (n - 1) + 70 * s,
        };
    }

    /// <summary>The smallest tank (seconds) among the season's cars at the stage's planned level.</summary>
    public static float WeakestTank(int id)
    {
        int level = StagePlan.PlannedLevel(id);
        return StageMapCatalog.Cars(StageCatalog.SeasonOf(id)).Min(i => CarCatalog.Row(i + 1).Fuel.At(level));
    }

    /// <summary>How far the weakest planned tank carries a car at the season's cruise speed.</summary>
    public static float Reach(int id) => WeakestTank(id) * SeasonRecipe.For(StageCatalog.SeasonOf(id)).CruiseSpeed;

    public static float FuelSpacing(int id) => SeasonRecipe.For(StageCatalog.SeasonOf(id)).FuelShare.At(Progress(id)) * Reach(id);

    /// <summary>Season 1's first three main and first three timed stages, which start straight from the garage and teach the drive.</summary>
    public static bool IsGuided(int id) => StageCatalog.SeasonOf(id) == 1 && StageCatalog.ModeOf(id) != GameModes.Long && StageCatalog.NumberInMode(id) <= 3;

    /// <summary>The guided stages' hills against their season's.</summary>
    public const float GuidedHills = 0.5f;

    private enum Kind { Water, Bridge, Gap, Challenge, Drop }

    /// <summary>What an obstacle occupies: its own span and the level ground around it.</summary>
    private readonly record struct Obstacle(Kind Kind, float From, float To, float Depth = 0)
    {
        public float Before => Kind switch { Kind.Gap => StageTerrain.GapRunUp, Kind.Bridge => StageTerrain.BridgeRunUp, Kind.Water => 3, Kind.Drop => StageTerrain.DropRunUp, _ => 4 };
        public float After => Kind switch { Kind.Gap => 10, Kind.Bridge => 6, Kind.Water => 3, Kind.Drop => StageTerrain.DropLanding, _ => 0 };
        public float Left => From - Before;
        public float Right => To + After;
        public bool Chasm => Kind is Kind.Bridge or Kind.Gap;
    }

    public static StageDescription Generate(int id, bool placeFuel = true)
    {
        int season = StageCatalog.SeasonOf(id);
        var mode = StageCatalog.ModeOf(id);
        var r = SeasonRecipe.For(season);
        float u = Progress(id);
        float length = LengthOf(id);
        var rng = new Random(id * 7919 + 17);
        float nearFinish = length - 35, stageEnd = length - 20;

        var obstacles = Obstacles(r, u, length, nearFinish, rng, firstGentle: StageCatalog.NumberInMode(id) <= 2 && mode != GameModes.Timed);
        WithDrops(obstacles, DropCount(id), nearFinish);
        var parts = PartStarts(length, obstacles);
        bool Blocked(float x, float margin) => obstacles.Any(o => x > o.Left - margin && x < o.Right + margin);
        bool OverHole(float x) => obstacles.Any(o => (o.Chasm || o.Kind == Kind.Water) && x > o.From - 1.5f && x < o.To + 1.5f
            || o.Kind == Kind.Drop && x > o.From - 1.5f && x < o.From + StageTerrain.DropFace + 1.5f);

        var checkpoints = Checkpoints(r, length, nearFinish, obstacles, parts, Blocked);

        var coins = new List<CoinRun>();
        for (float x = StartX + 18; x < nearFinish - 12; x += 34 + rng.Next(24))
        {
            int count = 5 + rng.Next(4);
            float spacing = 1.5f;
            if (Enumerable.Range(0, count).Any(i => OverHole(x + i * spacing))) continue;
            coins.Add(new CoinRun(x, count, spacing, rng.Next(3) == 0 ? 2.6f : 1.5f));
        }
        var gems = Scatter(rng, 3 + season / 2 + (int)(length / 500), StartX + 40, nearFinish - 10, x => !OverHole(x) && !Blocked(x, 0));
        var nitro = Scatter(rng, 1 + (int)(length / 600), StartX + 60, nearFinish - 40, x => !Blocked(x, 2));
        if (mode == GameModes.Timed && !IsGuided(id)) nitro = WithEarlyNitro(nitro, x => !Blocked(x, 2));
        var plants = new List<float>();
        for (float x = StartX + 8; x < length - 4; x += 7 + rng.Next(16))
            if (!OverHole(x) && !Blocked(x, 1)) plants.Add(x);
        var trees = new List<float>();
        for (float x = 4; x < length; x += 16 + rng.Next(32))
            if (!OverHole(x)) trees.Add(x);

        // A guided stage's crests must not throw a newcomer's car into a long flight: it flips holding the gas.
        float amplitude = r.HillAmplitude.At(u) * (IsGuided(id) ? GuidedHills : 1f);
        var hills = new List<Hill>
        {
            new(amplitude, r.HillWavelength.At(u)),
            new(amplitude * 0.3f, r.HillWavelength.At(u) * 0.45f),
        };
        if (r.Bumps.At(u) > 0) hills.Add(new Hill(r.Bumps.At(u), 13f));
        var bands = u < 0.5f ? r.EarlyBands : r.LateBands;
        int noChance = (int)MathF.Round(r.NoChallengeChance.At(u));

        // A can stays clear of where a car comes down after an obstacle, too.
        // A drop's level run-up holds a can as well as any level ground; its flight and landing do not.
        bool Landing(float x) => obstacles.Any(o => o.Kind == Kind.Drop ? x > o.From - 10 && x < o.Right + 10 : x > o.Left - 12 && x < o.Right + 40)
            || checkpoints.Any(c => MathF.Abs(c - x) < 12);

        return new StageDescription
        {
            Name = StageCatalog.SceneName(id),
            Season = season,
            Length = length,
            StartX = StartX,
            Terrain = new TerrainProfile { Seed = id, Hills = hills.ToArray(), Incline = r.Incline },
            PartStarts = parts,
            Checkpoints = checkpoints,
            Coins = coins.ToArray(),
            Gems = gems,
            Fuel = placeFuel ? Fuel(FuelSpacing(id), stageEnd, Landing, HaulStretch(id)) : [],
            Nitro = nitro,
            Water = obstacles.Where(o => o.Kind == Kind.Water).Select(o => new Span(o.From, o.To, r.PoolDepth)).ToArray(),
            Bridges = obstacles.Where(o => o.Kind == Kind.Bridge).Select(o => new Span(o.From, o.To)).ToArray(),
            Gaps = obstacles.Where(o => o.Kind == Kind.Gap).Select(o => new Span(o.From, o.To)).ToArray(),
            Challenges = obstacles.Where(o => o.Kind == Kind.Challenge).Select(o => new ChallengeSpot(o.From, bands, noChance)).ToArray(),
            Drops = obstacles.Where(o => o.Kind == Kind.Drop).Select(o => new Drop(o.From, o.Depth)).ToArray(),
            Plants = plants.ToArray(),
            Trees = trees.ToArray(),
            NearFinishX = nearFinish,
            StageEndX = stageEnd,
        };
    }

    /// <summary>Obstacles in evenly spread slots with a little jitter; the kinds shuffled, gaps kept off a gentle opening.</summary>
    private static List<Obstacle> Obstacles(SeasonRecipe r, float u, float length, float nearFinish, Random rng, bool firstGentle)
    {
        float from = StartX + 50, to = nearFinish - 40;
        int n = Math.Max(1, (int)MathF.Round(r.Obstacles.At(u) * length / 1000f));
        float slot = (to - from) / n;
        while (slot < 70 && n > 1) slot = (to - from) / --n;
        int water = (int)MathF.Round(n * r.WaterShare), bridges = (int)MathF.Round(n * r.BridgeShare), gaps = (int)MathF.Round(n * r.GapShare.At(u));
        var kinds = new List<Kind>();
        kinds.AddRange(Enumerable.Repeat(Kind.Water, water));
        kinds.AddRange(Enumerable.Repeat(Kind.Bridge, bridges));
        kinds.AddRange(Enumerable.Repeat(Kind.Gap, gaps));
        while (kinds.Count < n) kinds.Add(Kind.Challenge);
        if (kinds.Count > n) kinds.RemoveRange(n, kinds.Count - n);
        for (int i = kinds.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (kinds[i], kinds[j]) = (kinds[j], kinds[i]);
        }
        if (firstGentle && kinds[0] == Kind.Gap && kinds.IndexOf(Kind.Challenge) is var c and > 0) (kinds[0], kinds[c]) = (kinds[c], kinds[0]);

        var list = new List<Obstacle>();
        for (int i = 0; i < n; i++)
        {
            float width = kinds[i] switch
            {
                Kind.Water => r.PoolWidth.At(u),
                Kind.Bridge => r.BridgeWidth.At(u),
                Kind.Gap => r.GapWidth.At(u),
                _ => 0,
            };
            width = Snap(width * (0.95f + 0.1f * (float)rng.NextDouble()));
            float centre = from + slot * (i + 0.5f) + slot * 0.15f * ((float)rng.NextDouble() * 2 - 1);
            float x = Snap(centre - (kinds[i] == Kind.Challenge ? StageTerrain.ChallengeFootprint / 2 : width / 2));
            list.Add(kinds[i] == Kind.Challenge ? new Obstacle(Kind.Challenge, x, x + StageTerrain.ChallengeFootprint) : new Obstacle(kinds[i], x, x + width));
        }
        return list;
    }

    /// <summary>A part every <see cref="PartLength"/> units; a start that would lie over a chasm moves past it.</summary>
    private static float[] PartStarts(float length, List<Obstacle> obstacles)
    {
        var starts = new List<float> { 0 };
        for (float x = PartLength; x < length - 20; x += PartLength)
        {
            float s = x;
            foreach (var o in obstacles)
            {
                if (o.Chasm && s > o.From - 1 && s < o.To + 1) s = Snap(o.To + 1.5f);
                if (o.Kind == Kind.Drop && s > o.From - 1 && s < o.From + StageTerrain.DropFace + 1) s = Snap(o.From + StageTerrain.DropFace + 1.5f);
            }
            if (s > starts[^1] + 10 && s < length - 10) starts.Add(s);
        }
        return starts.ToArray();
    }

    /// <summary>
    /// Checkpoints about every <see cref="SeasonRecipe.CheckpointSpacing"/> units, each moved to just after the hard
    /// obstacle (gap, bridge, then pool) nearest its even place, so a continue spares the player that obstacle.
    /// </summary>
    private static float[] Checkpoints(SeasonRecipe r, float length, float nearFinish, List<Obstacle> obstacles, float[] parts, Func<float, float, bool> blocked)
    {
        int count = Math.Max(1, (int)MathF.Round(length / r.CheckpointSpacing) - 1);
        float firstAllowed = parts.Length > 1 ? parts[1] + 2 : StartX + 40;
        float lastAllowed = parts.Length > 2 ? MathF.Min(parts[^1] - 2, nearFinish - 30) : nearFinish - 30;
        var list = new List<float>();
        for (int i = 1; i <= count; i++)
        {
            float even = StartX + (nearFinish - StartX) * i / (count + 1);
            var hard = obstacles.Where(o => o.Kind != Kind.Challenge && MathF.Abs(o.Right - even) < r.CheckpointSpacing * 0.3f)
                .OrderBy(o => o.Kind == Kind.Water ? 1 : 0).ThenBy(o => MathF.Abs(o.Right - even)).FirstOrDefault();
            float x = hard.To > 0 ? hard.Right + 10 : even;
            while (blocked(x, 8) && x < lastAllowed) x += 2;
            x = Snap(Math.Clamp(x, firstAllowed, lastAllowed));
            if (blocked(x, 6) || (list.Count > 0 && x < list[^1] + 60)) continue;
            list.Add(x);
        }
        return list.ToArray();
    }

    /// <summary>Cans at most <paramref name="spacing"/> apart from the start to the stage end, each moved back off an obstacle and its landing.</summary>
    private static float[] Fuel(float spacing, float stageEnd, Func<float, bool> blocked, float haul = 0)
    {
        var list = new List<float>();
        float last = StartX;
        // On a haul stage the last can stands the haul before the end, or there is none when the start is nearer.
        float end = haul > 0 ? stageEnd - haul : stageEnd;
        while (end - last > spacing)
        {
            float x = Snap(last + spacing);
            while (blocked(x) && x > last + 20) x -= StageTerrain.Step;
            list.Add(x);
            last = x;
        }
        if (haul > 0 && end > last + 20)
        {
            float x = Snap(end);
            while (blocked(x) && x > last + 20) x -= StageTerrain.Step;
            list.Add(x);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Main stages 4, 6, 7, 8 and 10 of seasons 2 to 5 are hauls: their last stretch takes most of the planned car's tank
    /// at its planned level when driven at the season's pace, so the car comes in on its last drops, and on the
    /// level-0 tank it runs dry. 0 for every other stage.
    /// </summary>
    public static float HaulStretch(int id)
    {
        var r = SeasonRecipe.For(StageCatalog.SeasonOf(id));
        int n = StageCatalog.NumberInMode(id);
        if (r.HaulPace <= 0 || StageCatalog.ModeOf(id) != GameModes.Main || !IsHaul(n)) return 0;
        float tank = CarCatalog.Row(StagePlan.PlannedCar(id)).Fuel.At(StagePlan.PlannedLevel(id));
        return HaulShare * tank * r.HaulPace;
    }

    private static bool IsHaul(int mainNumber) => mainNumber >= 4 && (mainNumber % 2 == 0 || mainNumber == 7);

    /// <summary>Share of the planned tank a haul's last stretch takes at the season's pace.</summary>
    public const float HaulShare = 0.88f;

    /// <summary>Where a timed stage's first nitro charge lies at the latest, from the start.</summary>
    public const float EarlyNitroX = StartX + 24;

    /// <summary>
    /// A timed stage (past the guided ones) hands out a nitro charge early: the clock is beaten by a driver who takes
    /// it and spends it where the car sits steady, not by one who holds the gas.
    /// </summary>
    private static float[] WithEarlyNitro(float[] nitro, Func<float, bool> ok)
    {
        if (nitro.Length > 0 && nitro[0] <= EarlyNitroX) return nitro;
        float x = StartX + 12;
        while (!ok(x) && x < EarlyNitroX) x += 2;
        if (!ok(x)) return nitro;
        return [x, .. nitro.Where(n => n - x > 25)];
    }

    /// <summary>Units of stage per drop (one at the least).</summary>
    public const float DropSpacing = 300f;

    /// <summary>
    /// Units of timed stage per drop in the first four seasons: closer, since a driver who holds the gas on a car that
    /// happens to turn a whole circle in one flight lands it, and came in under the limit; over two or three flights
    /// that luck runs out. The last season keeps <see cref="DropSpacing"/>: its steep hills are the test there, and drops
    /// that close lay a third of its timed stages flat (run-ups and landings); a car holding the gas got through two.
    /// </summary>
    public const float TimedDropSpacing = 200f;

    /// <summary>
    /// How far a drop's ground falls: a car leaving its lip flies about one and a half seconds, long enough for the gas
    /// held all the way to turn it onto its roof (the twist reaches its steady 150–210 °/s after the first second).
    /// </summary>
    public const float DropDepth = 11f;

    /// <summary>Where the first drop's lip may stand at the earliest: the car is up to speed and past the early nitro.</summary>
    public const float FirstDropX = StartX + 90;

    /// <summary>
    /// The timed stages past the guided ones and every stage of the last season have drops, one every
    /// <see cref="TimedDropSpacing"/> or <see cref="DropSpacing"/> units: a driver who holds the gas through the flight
    /// lands on the roof, one who levels the car lands on its wheels.
    /// </summary>
    public static int DropCount(int id)
    {
        if (IsGuided(id)) return 0;
        if (StageCatalog.SeasonOf(id) != StageMapCatalog.seasons && StageCatalog.ModeOf(id) != GameModes.Timed) return 0;
        bool close = StageCatalog.ModeOf(id) == GameModes.Timed && StageCatalog.SeasonOf(id) != StageMapCatalog.seasons;
        float spacing = close ? TimedDropSpacing : DropSpacing;
        return Math.Max(1, (int)MathF.Round(LengthOf(id) / spacing));
    }

    /// <summary>
    /// Drops spread evenly between <see cref="FirstDropX"/> and the run-in to the finish; any obstacle in a drop's run-up
    /// or landing gives way to it.
    /// </summary>
    private static void WithDrops(List<Obstacle> obstacles, int count, float nearFinish)
    {
        if (count == 0) return;
        float from = FirstDropX, to = nearFinish - 30 - StageTerrain.DropLanding;
        for (int i = 0; i < count; i++)
        {
            float x = Snap(from + (to - from) * (i + 0.5f) / count);
            var drop = new Obstacle(Kind.Drop, x, x, DropDepth);
            obstacles.RemoveAll(o => o.Right > drop.Left - 4 && o.Left < drop.Right + 4);
            obstacles.Add(drop);
        }
        obstacles.Sort((a, b) => a.From.CompareTo(b.From));
    }

    private static float[] Scatter(Random rng, int count, float from, float to, Func<float, bool> ok)
    {
        var list = new List<float>();
        for (int tries = 0; list.Count < count && tries < count * 20; tries++)
        {
            float x = Snap(from + (to - from) * (float)rng.NextDouble());
            if (ok(x) && list.All(y => MathF.Abs(y - x) > 25)) list.Add(x);
        }
        list.Sort();
        return list.ToArray();
    }

    private static float Snap(float x) => MathF.Round(x * 2) / 2;
}
