using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Menus;

/// <summary>
/// The stage maps and the Long stages of the five seasons. First version: the values are placeholders laid
/// out by rule (awards, fees, limits and difficulty growing with season and stage) for the content work to tune.
/// Maps run in rows of five points, snaking down; an award point follows stages 3, 6 and 10 on a main map
/// and stages 5, 10, 15 and 20 on a timed map, the last one after the mode's last stage.
/// </summary>
public static class StageMapCatalog
{
    public const int seasons = 5;
    public const int slotsPerSeason = 35;
    public const float rowHeight = 293.25003f;
    public const float firstRowY = 170f;
    private static readonly float[] Columns = [190, 415, 640, 865, 1090];

    public static string ModesSceneName(int season) => "Season " + season + " Scene";
    public static string MainMapSceneName(int season) => "Season " + season + " Main Stages";
    public static string TimedMapSceneName(int season) => "Season " + season + " Timed Stages";
    public static string RaceSceneName(int stageButtonID) => StringsSource.prefixGameStages + stageButtonID;

    private static readonly int[] MainAwardsAfter = [3, 6, 10];
    private static readonly int[] TimedAwardsAfter = [5, 10, 15, 20];

    private static readonly int[] WheelAmounts = [100, 5, 150, 10, 250, 3, 400, 15, 600, 25];
    private static readonly bool[] WheelGems = [false, true, false, true, false, true, false, true, false, true];

    private static readonly Dictionary<string, StageMapEntry> Maps = Build();

    public static IEnumerable<StageMapEntry> All => Maps.Values;

    public static StageMapEntry Map(string sceneName) => Maps[sceneName];

    public static StageMapEntry Map(int season, bool isMain) => Maps[isMain ? MainMapSceneName(season) : TimedMapSceneName(season)];

    /// <summary>The cars a season offers: the first three per season reached.</summary>
    public static int[] Cars(int season) => Enumerable.Range(0, Math.Min(3 * season, 15)).ToArray();

    public static StageEntry LongStage(int season)
    {
        int s = season - 1;
        int id = slotsPerSeason * s + 11;
        return new StageEntry(id, RaceSceneName(id), 1, Cars(season), GameModes.Long, 0, 10 + 5 * s, 500 + 250 * s,
            2 + s, 2 + s, 2 + s);
    }

    private static Dictionary<string, StageMapEntry> Build()
    {
        var maps = new Dictionary<string, StageMapEntry>();
        for (int season = 1; season <= seasons; season++)
        {
            var main = MapOf(season, true, 10, MainAwardsAfter);
            var timed = MapOf(season, false, 20, TimedAwardsAfter);
            maps[main.sceneName] = main;
            maps[timed.sceneName] = timed;
        }
        return maps;
    }

    private static StageMapEntry MapOf(int season, bool isMain, int count, int[] awardsAfter)
    {
        int s = season - 1;
        var points = new List<MapPointEntry>();
        int awardNumber = 0;
        for (int n = 1; n <= count; n++)
        {
            points.Add(Place(points.Count, Stage(season, isMain, n)));
            if (!awardsAfter.Contains(n)) continue;
            awardNumber++;
            bool wheel = n == count || awardNumber == 2;
            bool gem = !wheel && awardNumber % 3 == 0;
            int amount = gem ? 10 + 5 * s : 300 + 150 * s + 100 * awardNumber;
            var award = new AwardEntry(amount, gem, wheel, WheelAmounts.Select(a => a * (s + 1)).ToArray(), WheelGems);
            points.Add(Place(points.Count, null, award));
        }
        return new StageMapEntry(isMain ? MainMapSceneName(season) : TimedMapSceneName(season), season, isMain, points);
    }

    private static MapPointEntry Place(int index, StageEntry? stage, AwardEntry? award = null)
    {
        int row = index / 5, col = index % 5;
        if (row % 2 == 1) col = 4 - col;
        // A small wave keeps the path from looking ruled.
        float wave = (col % 2 == 0 ? -18 : 18) * (row % 2 == 0 ? 1 : -1);
        return new MapPointEntry(Columns[col], firstRowY + row * rowHeight + wave, stage, award);
    }

    private static StageEntry Stage(int season, bool isMain, int n)
    {
        int s = season - 1;
        int id = isMain ? slotsPerSeason * s + n : slotsPerSeason * s + 15 + n;
        float level = 1 + s + (isMain ? n * 0.3f : n * 0.15f);
        return new StageEntry(
            id,
            RaceSceneName(id),
            n,
            Cars(season),
            isMain ? GameModes.Main : GameModes.Timed,
            Stages.StageTimes.TimeLimit(id),
            isMain ? 0 : 2 + s + n / 5,
            (isMain ? 100 : 80) + 20 * n + 150 * s,
            level, level, level);
    }
}
