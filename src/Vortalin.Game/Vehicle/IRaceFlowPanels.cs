namespace Vortalin.Game.Vehicle;

/// <summary>
/// What the car asks of the race panel controller on "Event Handler": the pause state and the two endings.
/// The controller implements it; without one the car records the ending itself (see <see cref="RaceOutcome"/>).
/// </summary>
public interface IRaceFlowPanels
{
    bool IsGamePaused { get; }

    void StartGameOverPanel();

    void StartWinPanel();
}
