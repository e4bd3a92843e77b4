using System.Numerics;

namespace Vortalin.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle and a handle.
/// Display only by default: it follows pointers (press and drag) only when <see cref="UiSelectable.Interactable"/>
/// is set, and a display-only slider lets drags pass to an enclosing scroll view.
/// </summary>
public sealed class UiSlider : UiSelectable, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private UiRect? _fill;
    private UiRect? _handle;

    public UiSlider()
    {
        Interactable = false;
        Transition = SelectableTransition.None;
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rectangle stretched from the start to the value (its parent is the fill area).</summary>
    public UiRect? FillRect
    {
        get => _fill;
        set { _fill = value; UpdateVisuals(); }
    }

    /// <summary>The rectangle placed at the value (its parent is the handle area, which pointers map onto).</summary>
    public UiRect? HandleRect
    {
        get => _handle;
        set { _handle = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (_fill is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0) { if (Reversed) min.X = 1 - n; else max.X = n; }
            else { if (Reversed) min.Y = 1 - n; else max.Y = n; }
            _fill.AnchorMin = min;
            _fill.AnchorMax = max;
        }
        if (_handle is not null)
        {
            float p = Reversed ? 1 - n : n;
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0) { min.X = p; max.X = p; } else { min.Y = p; max.Y = p; }
            _handle.AnchorMin = min;
            _handle.AnchorMax = max;
        }
    }

    protected internal override void OnEnable() => UpdateVisuals();

    /// <summary>The rectangle pointers map onto: the handle's parent, the fill's parent, or the slider itself.</summary>
    private UiRect? Track =>
        _handle?.GameObject.Parent?.GetComponent<UiRect>() ?? _fill?.GameObject.Parent?.GetComponent<UiRect>() ?? GetComponent<UiRect>();

    private void SetFromPointer(Vector2 screen)
    {
        var track = Track;
        if (track is null || !track.ScreenToLocal(screen, out var local)) return;
        var r = track.LocalRect;
        float t = Axis == 0 ? (r.Width > 0 ? (local.X - r.X) / r.Width : 0) : (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public void OnPointerDown(UiPointerEventData e)
    {
        if (!IsInteractable()) return;
        BeginPress(e);
        SetFromPointer(e.Position);
    }

    public void OnPointerUp(UiPointerEventData e) => EndPress(e);

    public void OnBeginDrag(UiPointerEventData e) { }

    public void OnDrag(UiPointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }
}
