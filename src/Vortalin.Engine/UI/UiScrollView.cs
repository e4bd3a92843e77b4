using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// Moves a content rectangle inside a viewport by dragging, horizontally and/or vertically, with inertia
/// after the release and an elastic pull back into bounds. The viewport clips drawing and hits. Switching an
/// axis off (<see cref="Horizontal"/> = false) locks scrolling along it. Runs in real time, so it keeps
/// working while the game is frozen. The content should be a direct child of the viewport.
/// </summary>
public sealed class UiScrollView : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private UiRect? _viewport;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private Vector2 _lastNormalized = new(float.NaN);

    public UiRect? Content { get; set; }

    /// <summary>The visible window; defaults to the scroll view's own rectangle. It gets a <see cref="UiRectMask"/>.</summary>
    public UiRect? Viewport
    {
        get => _viewport ?? GetComponent<UiRect>();
        set
        {
            _viewport = value;
            EnsureMask(value);
        }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to pull the content back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content velocity in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is null) GameObject.AddComponent<UiRect>();
        EnsureMask(Viewport);
    }

    private static void EnsureMask(UiRect? viewport)
    {
        if (viewport is not null && viewport.GetComponent<UiRectMask>() is null) viewport.GameObject.AddComponent<UiRectMask>();
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Reference pixels one wheel notch moves the content.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>
    /// Turns the wheel over the view: a vertical view moves its content down for a turn up; a view that scrolls only
    /// sideways takes the turn as left (up) and right (down). The content stays inside its bounds.
    /// </summary>
    public bool Scroll(float notches)
    {
        if (!CanScroll || notches == 0 || Content is null) return false;
        var shift = Vertical ? new Vector2(0, -notches * WheelStep) : new Vector2(notches * WheelStep, 0);
        var pos = Content.AnchoredPosition + shift;
        if (MovementType != ScrollMovement.Unrestricted) pos += CalculateOffset(shift);
        Velocity = Vector2.Zero;
        var before = Content.AnchoredPosition;
        SetContentPosition(pos);
        return Content.AnchoredPosition != before;
    }

    // ---- geometry, in the space of the content's parent (where its anchored position lives) ----

    private UiRect? Space => Content?.GameObject.Parent?.GetComponent<UiRect>() ?? Viewport;

    private static (Vector2 Min, Vector2 Max) BoundsIn(UiRect space, UiRect r)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[4];
        r.GetScreenCorners(corners);
        foreach (var c in corners)
        {
            space.ScreenToLocal(c, out var p);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private bool TryBounds(out (Vector2 Min, Vector2 Max) view, out (Vector2 Min, Vector2 Max) content)
    {
        view = content = default;
        var space = Space;
        var vp = Viewport;
        if (Content is null || space is null || vp is null) return false;
        view = BoundsIn(space, vp);
        content = BoundsIn(space, Content);
        // Content smaller than the view counts as view-sized, placed by its pivot.
        var excess = Vector2.Max(Vector2.Zero, (view.Max - view.Min) - (content.Max - content.Min));
        content.Min -= excess * Content.Pivot;
        content.Max += excess * (Vector2.One - Content.Pivot);
        return true;
    }

    /// <summary>How far the content must move (after an extra shift) to be back inside its bounds.</summary>
    private Vector2 CalculateOffset(Vector2 shift)
    {
        if (MovementType == ScrollMovement.Unrestricted || !TryBounds(out var view, out var content)) return Vector2.Zero;
        var min = content.Min + shift;
        var max = content.Max + shift;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.Min.X + 0.001f) offset.X = view.Min.X - min.X;
            else if (max.X < view.Max.X - 0.001f) offset.X = view.Max.X - max.X;
        }
        if (Vertical)
        {
            if (min.Y > view.Min.Y + 0.001f) offset.Y = view.Min.Y - min.Y;
            else if (max.Y < view.Max.Y - 0.001f) offset.Y = view.Max.Y - max.Y;
        }
        return offset;
    }

    /// <summary>0 = content's left edge at the view's left, 1 = its right edge at the view's right (x); y likewise bottom → top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content)) return Vector2.Zero;
            float Axis(int i)
            {
                float hidden = (content.Max[i] - content.Min[i]) - (view.Max[i] - view.Min[i]);
                if (hidden <= 0.001f) return 0f;
                return (view.Min[i] - content.Min[i]) / hidden;
            }
            return new Vector2(Axis(0), Axis(1));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => SetNormalized(1, value);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !TryBounds(out var view, out var content)) return;
        value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
        float hidden = (content.Max[axis] - content.Min[axis]) - (view.Max[axis] - view.Min[axis]);
        if (hidden <= 0) return;
        float desiredMin = view.Min[axis] - value * hidden;
        var pos = Content.AnchoredPosition;
        if (axis == 0) pos.X += desiredMin - content.Min.X; else pos.Y += desiredMin - content.Min.Y;
        SetContentPosition(pos);
    }

    private void SetContentPosition(Vector2 pos)
    {
        if (Content is null) return;
        if (!Horizontal) pos.X = Content.AnchoredPosition.X;
        if (!Vertical) pos.Y = Content.AnchoredPosition.Y;
        if (pos == Content.AnchoredPosition) return;
        Content.AnchoredPosition = pos;
        var n = NormalizedPosition;
        if (n != _lastNormalized)
        {
            _lastNormalized = n;
            OnValueChanged.Invoke(n);
        }
    }

    private bool CanScroll => (Horizontal || Vertical) && Content is not null && IsActiveAndEnabled && UiGroup.AllowsInteraction(GameObject);

    // ---- pointer ----

    public void OnPointerDown(UiPointerEventData e)
    {
        if (CanScroll) Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(UiPointerEventData e)
    {
        if (!CanScroll || Space is not { } space || !space.ScreenToLocal(e.Position, out _pointerStart)) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        _contentStart = Content!.AnchoredPosition;
        // The drag starts where the pointer went down, so the threshold distance is not lost.
        if (space.ScreenToLocal(e.PressPosition, out var pressLocal)) _pointerStart = pressLocal;
    }

    public void OnDrag(UiPointerEventData e)
    {
        if (!_dragging || Content is null || Space is not { } space || !space.ScreenToLocal(e.Position, out var local)) return;
        var pos = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(pos - Content.AnchoredPosition);
        pos += offset;
        if (MovementType == ScrollMovement.Elastic && TryBounds(out var view, out _))
        {
            var size = view.Max - view.Min;
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, size.X);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, size.Y);
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(UiPointerEventData e) => _dragging = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    // ---- movement ----

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var current = Content.AnchoredPosition;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var pos = current;
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                if (axis == 0 ? !Horizontal : !Vertical) { SetAxis(ref v, axis, 0); continue; }
                float speed = v[axis];
                if (MovementType == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    float p = SmoothDamp(current[axis], current[axis] + offset[axis], ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    SetAxis(ref pos, axis, p);
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    SetAxis(ref pos, axis, pos[axis] + speed * dt);
                }
                else speed = 0;
                SetAxis(ref v, axis, speed);
            }
            Velocity = v;
            if (MovementType == ScrollMovement.Clamped) pos += CalculateOffset(pos - current);
            SetContentPosition(pos);
        }
        if (_dragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10));
        }
        _prevPosition = Content.AnchoredPosition;
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    /// <summary>How far past its edge the content shows when pulled by an overshoot (less the further it goes).</summary>
    internal static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>A critically damped spring towards a target (the usual game smoothing step).</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
