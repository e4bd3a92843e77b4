using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Input;

/// <summary>Takes the frame's input snapshot at the input point of the frame.</summary>
public sealed class InputSystem : IFrameSystem
{
    public void OnInput(Runtime runtime) => runtime.Input.Snapshot();
}
