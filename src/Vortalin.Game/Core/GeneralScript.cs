namespace Vortalin.Game.Core;

/// <summary>
/// The hub registry, reduced to what the storage layer reaches: the live instance and the file-error
/// panels. Until the panels exist, the shown panel numbers are kept so that callers and tests can see them.
/// </summary>
public class GeneralScript
{
    public static GeneralScript? instance;

    /// <summary>Panel numbers passed to <see cref="ShowFileErrorMessage"/>, oldest first.</summary>
    public readonly List<int> shownFileErrorMessages = new();

    /// <summary>2 loading failed, 1 saving failed, 0 closing a file failed; other numbers show only the dark page.</summary>
    public void ShowFileErrorMessage(int errorNumber) => shownFileErrorMessages.Add(errorNumber);
}
