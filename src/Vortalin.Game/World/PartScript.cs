using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>On a part template of <see cref="LevelCreator"/>: the follower groups per difficulty level (entry k − 1 serves level k).</summary>
public sealed class PartScript : Component
{
    public string partName = "part";
    public string parentLayerName = "";
    public GameDifficultyLevelScript?[] GameDifficultyLevels_GDL = new GameDifficultyLevelScript?[LevelCreator.GDLNumber_GameDifficultyLevelsNumber];
}
