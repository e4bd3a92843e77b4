namespace Vortalin.Engine.Scenes;

/// <summary>
/// A subsystem that takes part in every frame at fixed points of the frame order (see <see cref="Runtime.RunFrame"/>):
/// input and pointer events before the updates, drawing and audio after the frame's logic.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Input snapshot and UI pointer events, after physics and before Start/Update.</summary>
    void OnInput(Runtime runtime) { }

    /// <summary>Drawing, after destroys and a pending scene load.</summary>
    void OnDraw(Runtime runtime) { }

    /// <summary>Audio, last in the frame.</summary>
    void OnAudio(Runtime runtime) { }
}
