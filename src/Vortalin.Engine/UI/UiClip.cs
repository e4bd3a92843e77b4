using System.Numerics;

namespace Vortalin.Engine.UI;

/// <summary>
/// An animation: tweens laid out in time and events fired at given times. Its length is the end of its
/// last tween or event, or <see cref="MinLength"/> when that is longer.
/// </summary>
public sealed class UiClip
{
    private readonly List<UiTween> _tweens = new();
    private readonly List<UiClipEvent> _events = new();

    public UiClip(string name) => Name = name;

    public string Name { get; }

    public bool Loop { get; set; }

    public float MinLength { get; set; }

    public IReadOnlyList<UiTween> Tweens => _tweens;

    public IReadOnlyList<UiClipEvent> Events => _events;

    public float Length
    {
        get
        {
            float len = MinLength;
            foreach (var t in _tweens) len = MathF.Max(len, t.End);
            foreach (var e in _events) len = MathF.Max(len, e.Time);
            return len;
        }
    }

    public UiClip Add(UiTween tween)
    {
        _tweens.Add(tween);
        _channels = null;
        return this;
    }

    private UiTweenChannel[]? _channels;

    /// <summary>The tweens grouped by (target, property), worked out once: a clip plays every frame without sorting.</summary>
    internal UiTweenChannel[] Channels => _channels ??= UiTweenChannel.Of(_tweens);

    /// <summary>Works the channels out now (when the clip is given to an animator), not on its first play mid-race.</summary>
    internal void Prepare() => _ = Channels;

    public UiClip Move(Vector2 from, Vector2 to, float start, float duration, Ease ease = Ease.Linear, string target = "") =>
        Add(new UiTween(TweenProperty.Position, from, to, start, duration, ease, target));

    public UiClip Scale(Vector2 from, Vector2 to, float start, float duration, Ease ease = Ease.Linear, string target = "") =>
        Add(new UiTween(TweenProperty.Scale, from, to, start, duration, ease, target));

    public UiClip Rotate(float from, float to, float start, float duration, Ease ease = Ease.Linear, string target = "") =>
        Add(new UiTween(TweenProperty.Rotation, new Vector2(from, 0), new Vector2(to, 0), start, duration, ease, target));

    public UiClip Fade(float from, float to, float start, float duration, Ease ease = Ease.Linear, string target = "") =>
        Add(new UiTween(TweenProperty.Opacity, new Vector2(from, 0), new Vector2(to, 0), start, duration, ease, target));

    /// <summary>Calls an action when the clip's time passes a moment (once per pass of a looping clip).</summary>
    public UiClip AddEvent(float time, Action action) => AddEvent(new UiClipEvent(MathF.Max(0, time), action, null));

    /// <summary>
    /// Calls a method without parameters by name on the components of the animator's object when the clip's
    /// time passes a moment. Unlike an action, it finds the right object in every copy of a template.
    /// </summary>
    public UiClip AddEvent(float time, string method) => AddEvent(new UiClipEvent(MathF.Max(0, time), null, method));

    /// <summary>Calls an action at the clip's end (the end as it is when the clip is built up to this call).</summary>
    public UiClip OnEnd(Action action) => AddEvent(Length, action);

    /// <summary>Calls a method by name at the clip's end (the end as it is when the clip is built up to this call).</summary>
    public UiClip OnEnd(string method) => AddEvent(Length, method);

    private UiClip AddEvent(UiClipEvent e)
    {
        _events.Add(e);
        // A stable sort keeps events at the same moment in the order added.
        var sorted = _events.OrderBy(x => x.Time).ToList();
        _events.Clear();
        _events.AddRange(sorted);
        return this;
    }
}

/// <summary>An event of a clip: an action, or the name of a method on the animator's object.</summary>
public sealed record UiClipEvent(float Time, Action? Action, string? Method);
