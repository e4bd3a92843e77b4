using Vortalin.Game.Content.Cars;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Menus;

/// <summary>
/// The stage maps and the Long stages of the five seasons. Awards, fees and prizes come from the economy
/// (<see cref="StageAwards"/>), the briefing's demands from the car and level the plan plays each stage with
/// (<see cref="StageDifficulty"/>, <see cref="Stages.StagePlan"/>), time limits from <see cref="Stages.StageTimes"/>.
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

    // Built on first use: the awards and demands walk the economy, which reads the car table.
    private static readonly Lazy<Dictionary<string, StageMapEntry>> Maps = new(Build);

    public static IEnumerable<StageMapEntry> All => Maps.Value.Values;

    /// <summary>Builds the maps on a worker thread, so the first map the player opens finds them made.</summary>
    public static Task WarmInBackground() => Task.Run(() => Maps.Value.Count);

    public static StageMapEntry Map(int season, bool isMain) => Maps.Value[isMain ? MainMapSceneName(season) : TimedMapSceneName(season)];

    /// <summary>The cars (0-based) a season offers: its own three and every earlier season's, so an upgraded older car stays usable.</summary>
    public static int[] Cars(int season) => Enumerable.Range(0, Math.Min(3 * season, CarCatalog.Count)).ToArray();

    /// <summary>The season's Long stage: no gem fee (it launches without one).</summary>
    public static StageEntry LongStage(int season) => Entry(slotsPerSeason * (season - 1) + 11, 1);

    private static Dictionary<string, StageMapEntry> Build()
    {
        var maps = new Dictionary<string, StageMapEntry>();
        for (int season = 1; season <= seasons; season++)
        {
            var main = MapOf(season, true, 10, StageAwards.mainAwardsAfter);
            var timed = MapOf(season, false, 20, StageAwards.timedAwardsAfter);
            maps[main.sceneName] = main;
            maps[timed.sceneName] = timed;
        }
        return maps;
    }

    private static StageMapEntry MapOf(int season, bool isMain, int count, int[] awardsAfter)
    {
        int first = slotsPerSeason * (season - 1) + (isMain ? 0 : 15);
        var points = new List<MapPointEntry>();
        int awardNumber = 0;
        for (int n = 1; n <= count; n++)
        {
            points.Add(Place(points.Count, Entry(first + n, n)));
            if (!awardsAfter.Contains(n)) continue;
            points.Add(Place(points.Count, null, StageAwards.Prize(season, isMain, ++awardNumber)));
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

    private static StageEntry Entry(int id, int displayNumber)
    {
        int season = Stages.StageCatalog.SeasonOf(id);
        var mode = Stages.StageCatalog.ModeOf(id);
        var plan = PlayerWalk.At(id);
        var d = StageDifficulty.For(plan.carId, plan.level);
        return new StageEntry(
            id,
            RaceSceneName(id),
            displayNumber,
            Cars(season),
            mode,
            Stages.StageTimes.TimeLimit(id),
            EconomyModel.Fee(id),
            StageAwards.AwardCoins(id),
            d.speed, d.acceleration, d.fuel, d.spDF, d.accDF);
    }
}
