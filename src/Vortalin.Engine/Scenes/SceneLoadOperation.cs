using Vortalin.Engine.Sequences;

namespace Vortalin.Engine.Scenes;

/// <summary>A requested scene load; it completes at the end of the frame it was asked in.</summary>
public sealed class SceneLoadOperation : ISequenceWait
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Set when the name is not in the catalogue or the builder failed.</summary>
    public string? Error { get; internal set; }

    public float Progress => IsDone ? 1f : 0f;

    bool ISequenceWait.IsDone(Runtime runtime) => IsDone;
}
