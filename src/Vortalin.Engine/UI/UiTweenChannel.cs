namespace Vortalin.Engine.UI;

/// <summary>
/// The tweens of one clip that move the same property of the same target, latest start first (ties in the order
/// added), and the one that holds before any has begun (the earliest start, the first added among equals).
/// </summary>
internal sealed class UiTweenChannel
{
    private readonly UiTween[] _latestFirst;
    private readonly UiTween _first;

    private UiTweenChannel(UiTween[] latestFirst, UiTween first)
    {
        _latestFirst = latestFirst;
        _first = first;
    }

    /// <summary>The tween that sets the channel's value at a clip time.</summary>
    public UiTween At(float clipTime)
    {
        foreach (var t in _latestFirst)
            if (t.Start <= clipTime) return t;
        return _first;
    }

    public static UiTweenChannel[] Of(IReadOnlyList<UiTween> tweens) =>
        tweens.GroupBy(t => (t.TargetPath, t.Property))
            .Select(g => new UiTweenChannel(g.OrderByDescending(t => t.Start).ToArray(), g.MinBy(t => t.Start)!))
            .ToArray();
}
