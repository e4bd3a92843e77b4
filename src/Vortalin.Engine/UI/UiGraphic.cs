using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>
/// A widget that draws something into its <see cref="UiRect"/>. Only graphics with <see cref="RaycastTarget"/>
/// catch pointers; the event then goes to the nearest handler on the object or its ancestors.
/// </summary>
public abstract class UiGraphic : Component
{
    /// <summary>Tint (or the colour itself for untextured images), multiplied by the groups' alpha.</summary>
    public Color Color { get; set; } = Color.White;

    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>A selectable that drives this graphic's look (pressed, disabled).</summary>
    internal UiSelectable? LookSource { get; set; }

    public UiRect? Rect => GetComponent<UiRect>();

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is null) GameObject.AddComponent<UiRect>();
    }

    /// <summary>The colour drawn this frame: own colour × the selectable's state tint × group alpha.</summary>
    internal Color EffectiveColor(float groupAlpha)
    {
        var c = Color;
        if (LookSource is { } s && !s.IsDestroyed) c *= s.CurrentTint;
        return c with { A = c.A * groupAlpha };
    }

    internal abstract void Draw(UiDrawContext context);
}
