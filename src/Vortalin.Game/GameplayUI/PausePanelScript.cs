using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Frontend;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// The close hook of a panel's closing animation: the panel goes off and back to its rest position above the
/// screen. On the main menu's exit dialog it then gives the exit button back.
/// </summary>
public sealed class PausePanelScript : Component
{
    public static readonly Vector2 restPosition = new(0, 880);

    public bool isMainMenu;

    /// <summary>Called by the animation event at the end of the panel's closing clip.</summary>
    public void InactivatePausePanel()
    {
        GameObject.SetActive(false);
        MoveToRest(GameObject);
        if (isMainMenu) World.Find("Event Handler")?.GetComponent<MainMenuScript>()?.OnEndOfNoButtonClick();
    }

    public static void MoveToRest(SceneObject panel)
    {
        if (panel.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = restPosition;
    }
}
