using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Content.Garage;

/// <summary>
/// Keeps a buy dialog as tall as what it shows: the row of the market button (shown only when the money is short)
/// takes its room only while it is on, so an affordable purchase leaves no empty band above Yes and No.
/// </summary>
public sealed class BuyDialogFit : Component
{
    public UiRect? panel;
    public SceneObject? storeRow;
    public float fullHeight;
    public float rowHeight = 90;

    protected override void LateUpdate()
    {
        if (panel is null || storeRow is null) return;
        float h = storeRow.ActiveSelf ? fullHeight : fullHeight - rowHeight;
        if (panel.SizeDelta.Y != h) panel.SizeDelta = new Vector2(panel.SizeDelta.X, h);
    }
}
