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

    protected override void LateUpdate()
    {
        int shown = 0;
        foreach (var r in items) if (r.GameObject.ActiveSelf) shown++;
        int slot = 0;
        foreach (var r in items)
        {
            if (!r.GameObject.ActiveSelf) continue;
            var x = (slot++ - (shown - 1) / 2f) * step;
            if (r.AnchoredPosition.X != x) r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y);
        }
    }
}
