using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Garage;

/// <summary>The garage's purchase write: the current currencies become the save's resources record, then the whole save is written.</summary>
public static class GarageSave
{
    public static GameSave Live => GameStorageManager.gameSave ?? throw new InvalidOperationException("no live game save");

    public static void StoreCurrencies(Action<GameSave>? change = null)
    {
        var save = Live;
        save.resourcesSave = new ResourcesSave(ResourcesManagement.coinNumber, ResourcesManagement.gemNumber, ResourcesManagement.cupNumber);
        change?.Invoke(save);
        SaveHub.ForSave("garage purchase")?.SaveOnBuyOneObject(save);
    }

    /// <summary>The arrow that points at a market button: placed 150 to the button's right, beside it in the same dialog.</summary>
    public static void PointAt(Engine.Scenes.SceneObject? arrow, Engine.Scenes.SceneObject? target)
    {
        if (arrow is null || target is null) return;
        var a = arrow.GetComponent<Engine.UI.UiRect>();
        var t = target.GetComponent<Engine.UI.UiRect>();
        if (a is null || t is null) return;
        if (a.Transform.Parent != t.Transform.Parent)
        {
            // One arrow serves several dialogs: it moves into the one being shown.
            a.Transform.SetParent(t.Transform.Parent, false);
        }
        a.AnchorMin = t.AnchorMin;
        a.AnchorMax = t.AnchorMax;
        a.AnchoredPosition = t.AnchoredPosition + new System.Numerics.Vector2(150, 0);
        a.Transform.SetSiblingIndex(int.MaxValue);
        arrow.SetActive(true);
    }
}
