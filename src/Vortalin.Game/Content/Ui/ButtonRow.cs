using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Content.Ui;

/// <summary>
/// Keeps a row of buttons centred over its shown members, so a button that is switched off leaves no hole.
/// </summary>
public sealed class ButtonRow : Component
{
    public UiRect[] items = [];
    public float step = 220f;

    /// <summary>Where the row's middle stands along the items' anchor (0 for centred anchors).</summary>
    public float centre;

    /// <summary>Widgets that keep their item's x (a pointer at a card), one per item or null.</summary>
    public UiRect?[] followers = [];

    protected override void LateUpdate()
    {
        int shown = 0;
        foreach (var r in items) if (r.GameObject.ActiveSelf) shown++;
        int slot = 0;
        foreach (var r in items)
        {
            if (!r.GameObject.ActiveSelf) continue;
            var x = centre + (slot++ - (shown - 1) / 2f) * step;
            if (r.AnchoredPosition.X != x) r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y);
        }
        for (int i = 0; i < followers.Length && i < items.Length; i++)
            if (followers[i] is { } f && f.AnchoredPosition.X != items[i].AnchoredPosition.X)
                f.AnchoredPosition = new Vector2(items[i].AnchoredPosition.X, f.AnchoredPosition.Y);
    }
}
