namespace Vortalin.Engine.Scenes;

/// <summary>Which part of <see cref="Runtime.RunFrame"/> is running (a recorder notes where an outside event came in).</summary>
public enum FramePhase
{
    /// <summary>Between frames, or while time and the Starts are done.</summary>
    None,
    Physics,
    Input,
    Update,
    Sequences,
    LateUpdate,
    Draw,
}
