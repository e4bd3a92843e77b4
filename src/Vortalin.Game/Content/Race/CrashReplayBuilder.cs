/*
 * Wires a crash replay into a race canvas and gives a race-ending panel a button that starts it.
 * Add looks for a CrashReplay on the canvas and calls Banner to build one only when there is none,
 * so panels on one canvas share a replay and overlay while each call adds its own button.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Replay;

namespace Vortalin.Game.Content.Race;

/// <summary>The game-over panel's "why did I crash" button and the replay's banner (reason on top, the skip hint below).</summary>
internal static class CrashReplayBuilder
{
    /// <summary>The replay and its banner (once per canvas) and the button beside a panel that ends a race.</summary>
    public static CrashReplay Add(Runtime rt, SceneObject canvas, SceneObject panelRoot, float buttonY)
    {
        var replay = canvas.GetComponent<CrashReplay>() ?? Banner(rt, canvas);
        // The click handler captures this call's panelRoot, so the shared replay is told which
        // panel it was started from.
        var why = GameUi.Button(rt, panelRoot, "Why Button", ReplayTexts.WhyDidICrash, new Vector2(300, 60), GameStyle.Dusk, () => replay.Play(panelRoot), 26);
        // The x offset is the button's 300 width plus a 16 gap, which puts it outside the panel's
        // right edge.
        why.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(316, buttonY), new Vector2(300, 60));
        return replay;
    }

    private static CrashReplay Banner(Runtime rt, SceneObject canvas)
    {
        // The component sits on the canvas, not the overlay, so switching the overlay off leaves
        // it active and Add can find it again.
        var replay = canvas.AddComponent<CrashReplay>();
        var overlay = UiFactory.Rect(rt, canvas, "Crash Replay Overlay");
        overlay.Stretch();
        var banner = UiFactory.Image(rt, overlay.GameObject, "Banner", GameStyle.Night, GameStyle.Rounded);
        banner.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(620, 110));
        GameUi.Text(rt, banner.GameObject, "Title", ReplayTexts.SlowReplay, 24, GameStyle.Gold).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(600, 34));
        replay.reasonText = GameUi.Text(rt, banner.GameObject, "Reason", "", 40, GameStyle.White);
        replay.reasonText.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(600, 56));
        var hint = GameUi.Text(rt, overlay.GameObject, "Skip Hint", ReplayTexts.AnyKey, 24, GameStyle.White.WithAlpha(0.85f));
        hint.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(500, 36));
        // Hides banner and hint together, as both are children of the overlay.
        overlay.GameObject.SetActive(false);
        replay.overlay = overlay.GameObject;
        return replay;
    }
}
