namespace Vortalin.Game.Replay;

/// <summary>A recording file that is not one of ours, is damaged, or is of another version.</summary>
public sealed class RunFormatException(string message) : Exception(message);
