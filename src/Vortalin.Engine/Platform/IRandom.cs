namespace Vortalin.Engine.Platform;

/// <summary>Random numbers as the game uses them: integers in [min, max), floats in [min, max].</summary>
public interface IRandom
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
