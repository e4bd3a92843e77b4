namespace Vortalin.Game.Ads;

/// <summary>A failure the local video network can be told to produce, for tests and for trying the problem panels.</summary>
public enum LocalVideoFault
{
    None,
    /// <summary>Preparing a placement throws.</summary>
    PrepareThrows,
    /// <summary>Showing a video throws.</summary>
    ShowThrows,
    /// <summary>Showing reports an error event at once and plays nothing.</summary>
    ErrorOnShow,
    /// <summary>The video plays, and an error event arrives while it plays.</summary>
    ErrorWhilePlaying,
}
