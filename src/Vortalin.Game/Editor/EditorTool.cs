namespace Vortalin.Game.Editor;

/// <summary>What a click on the stage places.</summary>
public enum EditorTool
{
    Point,
    Fuel,
    Nitro,
    Coins,
    Gem,
    Checkpoint,
    Start,
    Finish,
    Pool,
    Bridge,
    Gap,
    Ramp,
    Hump,
}
