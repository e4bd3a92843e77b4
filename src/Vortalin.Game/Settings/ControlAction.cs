namespace Vortalin.Game.Settings;

/// <summary>The five things a player can bind: the four drive controls and the pause.</summary>
public enum ControlAction
{
    Forward,
    Back,
    Brake,
    Nitro,
    Pause,
}
