using Vortalin.Game.State;

namespace Vortalin.Game.Persistence;

/// <summary>
/// Whoever shows the file-error panels (the hub registers itself when it starts). The storage layer reports a start-up
/// read that found every copy damaged through it, without knowing the hub.
/// </summary>
public interface IFileErrorPanel
{
    /// <summary>2 loading failed, 1 saving failed, 0 closing a file failed.</summary>
    void ShowFileErrorMessage(int errorNumber);
}

/// <summary>The panel of the current game state, if a hub has registered one.</summary>
public static class FileErrorPanel
{
    public static IFileErrorPanel? current { get => GameState.Current.Part<Registered>().panel; set => GameState.Current.Part<Registered>().panel = value; }

    private sealed class Registered
    {
        public IFileErrorPanel? panel;
    }
}
