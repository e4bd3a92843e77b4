using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Sequences;

/// <summary>Something a sequence can yield to wait on; it is asked every frame until it says done.</summary>
public interface ISequenceWait
{
    bool IsDone(Runtime runtime);
}
