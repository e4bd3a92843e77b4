namespace Vortalin.Engine.Raylib;

/// <summary>How the game's window covers the screen.</summary>
public enum WindowMode
{
    Windowed,
    /// <summary>A window without frame covering its monitor (the desktop keeps its resolution).</summary>
    Borderless,
    /// <summary>The monitor given to the game alone.</summary>
    Fullscreen,
}
