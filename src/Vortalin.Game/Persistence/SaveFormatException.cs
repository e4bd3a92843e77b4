namespace Vortalin.Game.Persistence;

/// <summary>A save stream that is not one of our record trees, or is damaged.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message) : base(message) { }
    public SaveFormatException(string message, Exception inner) : base(message, inner) { }
}
