/*
 * Holds a layer set in one immutable int, so building, testing and comparing masks are plain bit
 * operations and the physics library can take the same bits as its categories.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace Vortalin.Engine.Physics;

/// <summary>A set of layers as 32 bits: bit n stands for layer n. Converts to and from int.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    /// <summary>
    /// −1 has all 32 bits set.
    /// </summary>
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>The mask of the given layer numbers (0..31).</summary>
    public static LayerMask FromLayers(params ReadOnlySpan<int> layers)
    {
        int v = 0;
        foreach (int l in layers)
        {
            // The cast turns negatives into huge values, so one comparison rejects both ends.
            if ((uint)l > 31) throw new ArgumentOutOfRangeException(nameof(layers), $"layer {l} is outside 0..31");
            // OR makes duplicates harmless: layers 0, 2, 2 give 5.
            v |= 1 << l;
        }
        return new LayerMask(v);
    }

    /// <summary>
    /// Shift counts wrap at 32, so without the range check layer 32 would test layer 0; layer 31 is
    /// the sign bit, hence != 0 rather than &gt; 0.
    /// </summary>
    public bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;

    internal Category Category => (Category)Value;

    public static implicit operator int(LayerMask m) => m.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
