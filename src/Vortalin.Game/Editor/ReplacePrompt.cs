using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Editor;

/// <summary>
/// Asks before another stage takes the place of one with unsaved changes: replace goes on with it, cancel keeps
/// the stage in hand. Only the last request waits; a newer one takes its place.
/// </summary>
public sealed class ReplacePrompt : Component
{
    private Action? _replace;

    /// <summary>Whether a replace waits for the player's answer.</summary>
    public bool Asking => _replace is not null && GameObject.ActiveSelf;

    public void Ask(Action replace)
    {
        _replace = replace;
        GameObject.SetActive(true);
    }

    public void Replace()
    {
        var replace = _replace;
        Close();
        replace?.Invoke();
    }

    public void Cancel() => Close();

    private void Close()
    {
        _replace = null;
        GameObject.SetActive(false);
    }
}
