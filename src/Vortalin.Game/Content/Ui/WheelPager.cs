using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Content.Ui;

/// <summary>
/// The mouse wheel over a strip that pages by buttons (the seasons' arrows, the market's two sections): a turn
/// towards the player presses the forward button, away from the player the back one, each turn once. A modal over
/// the screen (its backdrop, or the market's closed sign) keeps the wheel from it; a button whose page is already shown is not pressed again.
/// </summary>
public sealed class WheelPager : Component
{
    public UiRect? area;
    public UiButton? forward, back;
    public SceneObject?[] blockers = [];

    /// <summary>Shown while the forward (back) page is the one on screen.</summary>
    public SceneObject? forwardShown, backShown;

    protected override void Update()
    {
        var input = Runtime!.Input;
        float wheel = input.WheelDelta;
        if (wheel == 0 || area is null || !area.ContainsScreenPoint(input.PointerPosition)) return;
        foreach (var blocker in blockers)
            if (blocker is { ActiveInHierarchy: true }) return;
        var (button, shown) = wheel < 0 ? (forward, forwardShown) : (back, backShown);
        if (shown is { ActiveInHierarchy: true } || button is not { } b || !b.GameObject.ActiveInHierarchy) return;
        b.Click();
    }
}
