using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

public enum SelectableTransition { None, ColorTint, SpriteSwap }

/// <summary>
/// Base of widgets the player uses (buttons, sliders). It gives the target graphic its look: normal,
/// pressed or disabled, by tint or by a swapped sprite. A widget is usable when it is
/// <see cref="Interactable"/>, active, and no enclosing <see cref="UiGroup"/> forbids interaction.
/// </summary>
public abstract class UiSelectable : Component
{
    private UiGraphic? _target;
    // A list, not a set: copies of templates get their own list.
    private readonly List<int> _pressingPointers = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The keyboard and gamepad focus can land here (off for widgets with a key of their own, like a pause button).</summary>
    public bool Navigable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public UiSprite? PressedSprite { get; set; }
    public UiSprite? DisabledSprite { get; set; }

    /// <summary>The graphic that shows the state; defaults to a graphic on the same object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _target ??= Bind(_owner?.GetComponent<UiGraphic>());
        set
        {
            if (_target is not null && _target.LookSource == this) _target.LookSource = null;
            _target = Bind(value);
        }
    }

    private UiGraphic? Bind(UiGraphic? g)
    {
        if (g is not null) g.LookSource = this;
        return g;
    }

    /// <summary>A pointer went down on this widget and is still held.</summary>
    public bool IsPressed => _pressingPointers.Count > 0;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(GameObject);

    internal Color CurrentTint
    {
        get
        {
            if (Transition != SelectableTransition.ColorTint) return Color.White;
            if (!IsInteractable()) return DisabledColor;
            return IsPressed ? PressedColor : NormalColor;
        }
    }

    internal UiSprite? CurrentSprite
    {
        get
        {
            if (Transition != SelectableTransition.SpriteSwap) return null;
            if (!IsInteractable()) return DisabledSprite;
            return IsPressed ? PressedSprite : null;
        }
    }

    protected internal override void Awake() => _ = TargetGraphic;

    protected internal override void OnDisable() => _pressingPointers.Clear();

    protected void BeginPress(UiPointerEventData e)
    {
        if (!_pressingPointers.Contains(e.PointerId)) _pressingPointers.Add(e.PointerId);
    }

    protected void EndPress(UiPointerEventData e) => _pressingPointers.Remove(e.PointerId);
}
