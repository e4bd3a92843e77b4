namespace Vortalin.Game.Vehicle;

/// <summary>Why a life of the car ended in a game over; the game-over panel names it in one line.</summary>
public enum GameOverReason
{
    None,
    OutOfFuel,
    /// <summary>The roof (the death zone on the car) touched the ground.</summary>
    CrashedOntoRoof,
    /// <summary>The car dropped into a fall zone.</summary>
    Fell,
    /// <summary>A timed stage's limit passed.</summary>
    TimeUp,
}
