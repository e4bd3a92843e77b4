using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Menus;

/// <summary>One stage as its map button describes it (the values a stage button carries).</summary>
public sealed record StageEntry(
    int stageButtonID,
    string stageSceneNameToLoad,
    int displayNumber,
    int[] carsToLoad,
    GameModes missionGameMode,
    float missionRequiredFinishTime,
    int missionRequiredGem,
    int stageAwardNumber,
    float stageSpeedLevel,
    float stageAccelerationLevel,
    float stageFuelLevel,
    float spDFChanger = 0.2f,
    float accDFChanger = 0.2f,
    float levelMaxScore = 5000);

/// <summary>An award point's prize: a fixed amount, or the ten segments of the prize wheel.</summary>
public sealed record AwardEntry(int awardAmount, bool isGem, bool isCircleChance, int[] circleChanceAwards, bool[] circleChanceItemIsGem);

/// <summary>A point of a map in path order: a stage or an award, at its place in the map content (y down from the top).</summary>
public sealed record MapPointEntry(float x, float y, StageEntry? stage, AwardEntry? award);

/// <summary>One stages screen: its scene, season, kind and points.</summary>
public sealed record StageMapEntry(string sceneName, int season, bool isMain, IReadOnlyList<MapPointEntry> points)
{
    /// <summary>Per stage in order: its 1-based point number.</summary>
    public int[] StagePointIDs() => points.Select((p, i) => (p, i)).Where(t => t.p.stage is not null).Select(t => t.i + 1).ToArray();

    public bool[] IsPointAward() => points.Select(p => p.award is not null).ToArray();

    public StageEntry[] Stages() => points.Where(p => p.stage is not null).Select(p => p.stage!).ToArray();

    /// <summary>Height of the map content.</summary>
    public float Height => points.Count == 0 ? 0 : points.Max(p => p.y) + 220;
}
