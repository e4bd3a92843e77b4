/*
 * Supplies the table CarMeasurements.For reads, empty here, so each lookup returns null.
 */
namespace Vortalin.Game.Content.Cars;

// Not measured yet.
public static partial class CarMeasurements
{
    /// <summary>
    /// Keyed by car id, the value callers pass to CarMeasurements.For.
    /// </summary>
    private static readonly Dictionary<int, Measured> Data = new();
}
