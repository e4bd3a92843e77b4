using Vortalin.Game.Content.Menus;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The race stages of the five seasons by stage number (the stage button's 1-based number over the 175 slots):
/// per season ten main stages, one Long stage and twenty timed stages. Each is a scene "Stage N".
/// </summary>
public static class StageCatalog
{
    /// <summary>Every stage number in use, season by season: main 1..10, Long 11, timed 16..35 (plus 35 per season).</summary>
    public static IEnumerable<int> StageIds =>
        Enumerable.Range(0, StageMapCatalog.seasons).SelectMany(s =>
            Enumerable.Range(1, 10).Append(11).Concat(Enumerable.Range(16, 20)).Select(n => StageMapCatalog.slotsPerSeason * s + n));

    public static bool Exists(int stageButtonID) => StageIds.Contains(stageButtonID);

    public static int SeasonOf(int stageButtonID) => (stageButtonID - 1) / StageMapCatalog.slotsPerSeason + 1;

    public static GameModes ModeOf(int stageButtonID)
    {
        int n = (stageButtonID - 1) % StageMapCatalog.slotsPerSeason + 1;
        return n <= 10 ? GameModes.Main : n == 11 ? GameModes.Long : GameModes.Timed;
    }

    /// <summary>1-based place of the stage in its mode within the season (main 1..10, Long 1, timed 1..20).</summary>
    public static int NumberInMode(int stageButtonID)
    {
        int n = (stageButtonID - 1) % StageMapCatalog.slotsPerSeason + 1;
        return n <= 10 ? n : n == 11 ? 1 : n - 15;
    }

    public static string SceneName(int stageButtonID) => StageMapCatalog.RaceSceneName(stageButtonID);

    /// <summary>The stage's description, laid out from its season's recipe when asked (the first stage carries the lessons).</summary>
    /// <summary>
    /// A stage's coin and gem pickups. They never depend on where the fuel goes, which follows the planned levels
    /// that the economy derives from these very pickups, so they are counted on the stage laid out without fuel.
    /// </summary>
    public static (int Coins, int Gems) Pickups(int stageButtonID)
    {
        if (!Exists(stageButtonID)) throw new ArgumentOutOfRangeException(nameof(stageButtonID), stageButtonID, "no such stage");
        var d = StageGenerator.Generate(stageButtonID, placeFuel: false);
        if (stageButtonID == 1) d = FirstStage.Apply(d);
        return (d.Coins.Sum(c => c.Count), d.Gems.Length);
    }

    public static StageDescription For(int stageButtonID)
    {
        if (!Exists(stageButtonID)) throw new ArgumentOutOfRangeException(nameof(stageButtonID), stageButtonID, "no such stage");
        var d = StageGenerator.Generate(stageButtonID);
        return stageButtonID == 1 ? FirstStage.Apply(d) : d;
    }
}
