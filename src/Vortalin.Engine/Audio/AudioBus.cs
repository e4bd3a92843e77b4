namespace Vortalin.Engine.Audio;

/// <summary>The two groups of sound a player sets the volume of on their own.</summary>
public enum AudioBus
{
    Effects = 0,
    Music = 1,
}
