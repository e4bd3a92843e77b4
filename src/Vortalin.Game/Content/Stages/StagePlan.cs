using Vortalin.Game.Content.Menus;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The car and upgrade level a player who plays well has when playing a stage: what the bot proves each stage with
/// besides level 0. Both follow from the economy (<see cref="PlayerWalk"/>): the season's planned car, with the
/// level of all four categories its coins have bought by then.
/// </summary>
public static class StagePlan
{
    public static int PlannedLevel(int stageButtonID) => PlayerWalk.At(stageButtonID).level;

    /// <summary>The planned car's 1-based number.</summary>
    public static int PlannedCar(int stageButtonID) => PlayerWalk.At(stageButtonID).carId;
}
