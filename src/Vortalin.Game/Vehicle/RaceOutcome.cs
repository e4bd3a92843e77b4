namespace Vortalin.Game.Vehicle;

/// <summary>How the car's race ended, as far as the car knows.</summary>
public enum RaceOutcome
{
    None,
    GameOver,
    StageEnd,
}
