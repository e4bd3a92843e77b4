namespace Vortalin.Game.Core;

/// <summary>The kinds of stage in a season; the numbers are stored and compared.</summary>
public enum GameModes
{
    Main = 0,
    Long = 1,
    Timed = 2,
}
