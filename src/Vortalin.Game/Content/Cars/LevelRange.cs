namespace Vortalin.Game.Content.Cars;

/// <summary>A value at upgrade level 0 and at level 19; the levels between are spread evenly.</summary>
public readonly record struct LevelRange(float First, float Last)
{
    public float At(int level) => First + (Last - First) * level / (Vehicle.CarCustomizeNumbers.LevelCount - 1);

    public float[] Table() => Enumerable.Range(0, Vehicle.CarCustomizeNumbers.LevelCount).Select(At).ToArray();
}
