namespace Vortalin.Game.Content.Cars;

/// <summary>Measured 0-to-100 times and braking distances per car (see CarMeasurements.Data.cs, written by "sim --measure-cars --write").</summary>
public static partial class CarMeasurements
{
    public sealed record Measured(float[] Ac0To100Times, float[] Brake100To0Meters);

    public static Measured? For(int carId) => Data.TryGetValue(carId, out var m) ? m : null;
}
