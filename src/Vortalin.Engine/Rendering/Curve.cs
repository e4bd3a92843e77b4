/*
 * Sorts its keys once at construction, then Evaluate interpolates between the two around t and
 * holds the end values outside them.
 */
namespace Vortalin.Engine.Rendering;

/// <summary>A piecewise-linear curve over 0..1 (width along a trail, size over a particle's life).</summary>
public sealed class Curve
{
    private readonly (float T, float Value)[] _keys;

    public Curve(params (float T, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key", nameof(keys));
        // The sort is stable, so keys sharing a T keep their given order and form a step: the
        // first one's value at T, the last one's just after.
        _keys = keys.OrderBy(k => k.T).ToArray();
    }

    public static Curve Constant(float value) => new((0f, value));

    public static Curve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        if (t <= _keys[0].T) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            if (t > t1) continue;
            var (t0, v0) = _keys[i - 1];
            return t1 > t0 ? v0 + (v1 - v0) * (t - t0) / (t1 - t0) : v1;
        }
        return _keys[^1].Value;
    }
}
