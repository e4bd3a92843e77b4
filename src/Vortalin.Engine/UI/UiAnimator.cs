using System.Numerics;
using System.Reflection;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: runs while the game is frozen (pause and result panels).</summary>
    UnscaledTime,
}

/// <summary>
/// Plays clips on a UI object and its children, chosen by integer parameters: a transition
/// (parameter, value, clip) starts its clip when the parameter takes that value and the clip is not already
/// the current one; the first matching transition in the order added wins. A clip that ends holds its last
/// pose. Switching the object off returns the animator to its entry state (no clip), keeping the parameters.
/// </summary>
public sealed class UiAnimator : Component
{
    // Lists, not dictionaries: copies of templates get their own (clips themselves are shared like assets).
    private readonly List<Parameter> _parameters = new();
    private readonly List<UiClip> _clips = new();
    private readonly List<(string Parameter, int Value, string Clip)> _transitions = new();
    private UiClip? _current;
    private float _time;
    private bool _finished;
    private int _enteredFrame = -1;
    private int _stateToken;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    public UiClip? CurrentClip => _current;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => _time;

    /// <summary>A clip is running (a looping clip always is).</summary>
    public bool IsPlaying => _current is not null && !_finished;

    private struct Parameter
    {
        public string Name;
        public int Value;
    }

    public UiAnimator AddClip(UiClip clip)
    {
        _clips.RemoveAll(c => c.Name == clip.Name);
        _clips.Add(clip);
        clip.Prepare();
        return this;
    }

    public UiClip? GetClip(string name)
    {
        foreach (var c in _clips)
            if (c.Name == name) return c;
        return null;
    }

    public UiAnimator AddTransition(string parameter, int value, string clipName)
    {
        _transitions.Add((parameter, value, clipName));
        return this;
    }

    public int GetInteger(string name)
    {
        foreach (var p in _parameters)
            if (p.Name == name) return p.Value;
        return 0;
    }

    public void SetInteger(string name, int value)
    {
        int i = -1;
        for (int k = 0; k < _parameters.Count && i < 0; k++)
            if (_parameters[k].Name == name) i = k;
        if (i >= 0) _parameters[i] = new Parameter { Name = name, Value = value };
        else _parameters.Add(new Parameter { Name = name, Value = value });
        if (IsActiveAndEnabled) EvaluateTransitions();
    }

    /// <summary>Starts a clip from its beginning, whatever the parameters say.</summary>
    public void Play(string clipName)
    {
        var clip = GetClip(clipName) ?? throw new ArgumentException($"no clip '{clipName}' on '{Name}'");
        Enter(clip);
    }

    protected internal override void OnDisable()
    {
        _current = null;
        _finished = false;
        _time = 0;
        _stateToken++;
    }

    protected internal override void Update()
    {
        EvaluateTransitions();
        if (_current is null || _finished || _enteredFrame == Time.FrameCount) return;
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        Advance(dt * Speed);
    }

    private void EvaluateTransitions()
    {
        foreach (var (parameter, value, clipName) in _transitions)
        {
            if (GetInteger(parameter) != value) continue;
            if (GetClip(clipName) is not { } clip) continue;
            if (clip != _current) Enter(clip);
            return;
        }
    }

    private void Enter(UiClip clip)
    {
        _current = clip;
        _time = 0;
        _finished = false;
        _enteredFrame = Runtime?.Time.FrameCount ?? -1;
        int token = ++_stateToken;
        Apply(clip, 0);
        FireEvents(clip, float.NegativeInfinity, 0, token);
        if (token == _stateToken && clip.Length <= 0 && !clip.Loop) _finished = true;
    }

    /// <summary>Moves the current clip on by a time step (tests and editors may drive it directly).</summary>
    public void Advance(float dt)
    {
        var clip = _current;
        if (clip is null || _finished || dt <= 0) return;
        int token = _stateToken;
        float length = clip.Length;
        float prev = _time;
        float t = prev + dt;

        if (clip.Loop && length > 0)
        {
            while (t >= length)
            {
                Apply(clip, length);
                if (!FireEvents(clip, prev, length, token)) return;
                t -= length;
                prev = float.NegativeInfinity;
                // Events at time 0 belong to the start of the next pass.
                if (!FireEvents(clip, prev, 0, token)) return;
                prev = 0;
            }
            _time = t;
            Apply(clip, t);
            FireEvents(clip, prev, t, token);
            return;
        }

        if (t >= length)
        {
            t = length;
            _finished = true;
        }
        _time = t;
        Apply(clip, t);
        FireEvents(clip, prev, t, token);
    }

    /// <summary>Fires the events in (from, to]; false when an event changed the state or switched the animator off.</summary>
    private bool FireEvents(UiClip clip, float from, float to, int token)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var ev = events[i];
            if (!(ev.Time > from && ev.Time <= to)) continue;
            Fire(ev);
            if (token != _stateToken || !IsActiveAndEnabled) return false;
        }
        return token == _stateToken;
    }

    // Its own method: the closures are made only for an event that fires, not for every event looked at.
    private UiClipEvent? _firing;
    private static readonly Action<Component> FireCurrent = static c => ((UiAnimator)c).Call(((UiAnimator)c)._firing!);

    private void Fire(UiClipEvent ev)
    {
        var rt = Runtime;
        if (rt is null)
        {
            Call(ev);
            return;
        }
        _firing = ev;
        rt.Invoke(this, FireCurrent, "animation event");
        _firing = null;
    }

    private void Call(UiClipEvent ev)
    {
        if (ev.Action is { } action) action();
        else SendMessage(ev.Method!);
    }

    /// <summary>Calls the named parameterless method on every active component of this object that has one.</summary>
    private void SendMessage(string method)
    {
        bool found = false;
        // A snapshot, since a receiver may add or remove components; the pool keeps it from being garbage.
        var live = GameObject.Components;
        int n = live.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        for (int i = 0; i < n; i++) snapshot[i] = live[i];
        try
        {
            for (int i = 0; i < n; i++) found |= TrySend(snapshot[i], method);
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
        if (!found) Diagnostics.Log.Warning($"animation event '{method}' on '{Name}' has no receiver");
    }

    private static bool TrySend(Component c, string method)
    {
        if (!c.IsActiveAndEnabled) return false;
        var m = MethodOf(c.GetType(), method);
        if (m is null) return false;
        m.Invoke(c, null);
        return true;
    }

    // Method look-ups by type and name, made once: plants and trees call back by name every time they sway.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private static MethodInfo? MethodOf(Type type, string method) =>
        Methods.GetOrAdd((type, method), static k => k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));

    private void Apply(UiClip clip, float t)
    {
        // Each (target, property) takes the value of the latest tween that has begun, or the first one's start value.
        foreach (var channel in clip.Channels)
        {
            var tween = channel.At(t);
            var target = tween.TargetPath.Length == 0 ? GameObject : GameObject.FindChild(tween.TargetPath);
            if (target is null) continue;
            SetProperty(target, tween.Property, tween.ValueAt(t));
        }
    }

    private static void SetProperty(SceneObject target, TweenProperty property, Vector2 value)
    {
        switch (property)
        {
            case TweenProperty.Position:
                if (target.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = value;
                break;
            case TweenProperty.Scale:
                target.Transform.LocalScale = value;
                break;
            case TweenProperty.Rotation:
                target.Transform.LocalRotation = value.X;
                break;
            case TweenProperty.Opacity:
                (target.GetComponent<UiGroup>() ?? target.AddComponent<UiGroup>()).Alpha = value.X;
                break;
        }
    }
}
