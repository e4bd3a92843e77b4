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

    // Room for a parameter per transition, so a pickup's first SetInteger in mid-race grows no list (a copy of a
    // template gets its lists at their length). Awake comes with the scene's build; a track part's Start not before
    // the part is first switched on, in mid-race.
    protected internal override void Awake() => _parameters.EnsureCapacity(_parameters.Count + _transitions.Count);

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
        // A snapshot, since a receiver may add or remove components: on the stack for a usual object, pooled for a
        // big one, so no event makes garbage (the pool's first use on a thread would).
        var live = GameObject.Components;
        int n = live.Count;
        var small = new SmallSnapshot();
        var rented = n > SmallSnapshotLength ? System.Buffers.ArrayPool<Component>.Shared.Rent(n) : null;
        Span<Component> snapshot = small;
        if (rented is not null) snapshot = rented;
        snapshot = snapshot[..n];
        for (int i = 0; i < n; i++) snapshot[i] = live[i];
        try
        {
            for (int i = 0; i < n; i++) found |= TrySend(snapshot[i], method);
        }
        finally
        {
            if (rented is not null)
            {
                Array.Clear(rented, 0, n);
                System.Buffers.ArrayPool<Component>.Shared.Return(rented);
            }
        }
        if (!found) Diagnostics.Log.Warning($"animation event '{method}' on '{Name}' has no receiver");
    }

    private const int SmallSnapshotLength = 8;

    [System.Runtime.CompilerServices.InlineArray(SmallSnapshotLength)]
    private struct SmallSnapshot
    {
        private Component _first;
    }

    private static bool TrySend(Component c, string method)
    {
        if (!c.IsActiveAndEnabled) return false;
        var receiver = ReceiverOf(c.GetType(), method);
        if (receiver is null) return false;
        receiver(c);
        return true;
    }

    /// <summary>
    /// Looks up the receivers of this animator's named events on the components it starts with, so the first event
    /// (a tree's first sway, seconds into a race) finds them made. Components added later are looked up when they are called.
    /// </summary>
    protected internal override void Start()
    {
        var live = GameObject.Components;
        foreach (var clip in _clips)
        {
            var events = clip.Events;
            for (int e = 0; e < events.Count; e++)
            {
                if (events[e].Method is not { } method) continue;
                for (int i = 0; i < live.Count; i++) ReceiverOf(live[i].GetType(), method);
            }
        }
    }

    // Receivers by type and name, made once as typed delegates: plants and trees call back by name every time they
    // sway, and reflection's invoke makes garbage on its first calls of a method (it builds its stub on the second).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), Action<Component>?> Receivers = new();

    private static Action<Component>? ReceiverOf(Type type, string method) =>
        Receivers.GetOrAdd((type, method), static k => Bind(k.Item1, k.Item2));

    private static Action<Component>? Bind(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null) return null;
        // A method that returns a value or is generic is called as before, through reflection.
        if (m.ReturnType != typeof(void) || m.ContainsGenericParameters) return c => m.Invoke(c, null);
        return (Action<Component>)BindAs.MakeGenericMethod(type).Invoke(null, [m])!;
    }

    private static readonly MethodInfo BindAs = typeof(UiAnimator).GetMethod(nameof(BindTo), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Component> BindTo<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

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
