namespace Vortalin.Engine.Scenes;

/// <summary>
/// Fires once for each scene load: a set number of frames after it, or at the next load if that comes first (the
/// loaded scene has gone by then, so its turn is not skipped). Fed the active scene once a frame.
/// </summary>
public sealed class AfterLoadTrigger(int delayFrames)
{
    private Scene? _scene;
    private int _framesLeft = -1;

    /// <summary>Whether the trigger fires on this frame.</summary>
    public bool Frame(Scene active)
    {
        if (!ReferenceEquals(active, _scene))
        {
            bool due = _framesLeft >= 0;
            _scene = active;
            _framesLeft = delayFrames;
            return due;
        }
        if (_framesLeft < 0) return false;
        if (--_framesLeft > 0) return false;
        _framesLeft = -1;
        return true;
    }
}
