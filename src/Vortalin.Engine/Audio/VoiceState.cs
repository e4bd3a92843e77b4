namespace Vortalin.Engine.Audio;

public enum VoiceState
{
    /// <summary>Not playing; the position is kept for the next play.</summary>
    Stopped,

    /// <summary>Waiting for its start sample on the audio clock.</summary>
    Scheduled,

    /// <summary>Producing samples.</summary>
    Playing,
}
