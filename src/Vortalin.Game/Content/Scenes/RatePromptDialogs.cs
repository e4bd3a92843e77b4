/*
 * Builds three modal dialogs under the given screen object and hands their roots back to the
 * caller, which supplies the button actions. Build makes each dialog from MenuKit parts, and PopIn
 * gives only the question dialog an opening animation. Nothing is kept here between calls: the
 * caller holds the returned tuple and does the showing and hiding.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Frontend;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>The rate prompt's three dialogs (question, stars, no internet), shared by the main menu and the garage.</summary>
public static class RatePromptDialogs
{
    /// <summary>
    /// The question's label is returned beside its panel because it is built with empty text, so
    /// the caller must fill it in. The other dialogs have fixed texts.
    /// </summary>
    public static (SceneObject Ask, UiText Question, SceneObject Star, SceneObject NoInternet) Build(Runtime rt, SceneObject main,
        Action askYes, Action askNo, Action starYes, Action starNo, Action noInternetOk)
    {
        var ask = MenuKit.Modal(rt, main, "Ask About Game Panel", new Vector2(620, 330), T.RateTitle, out var askCard);
        var question = MenuKit.Message(rt, askCard, "", new Vector2(0, -90), new Vector2(560, 90), 32);
        MenuKit.CardButton(rt, askCard, "Yes Button", T.Yes, GameStyle.Go, new Vector2(130, 34), new Vector2(220, 66), askYes);
        MenuKit.CardButton(rt, askCard, "No Button", T.No, GameStyle.Danger, new Vector2(-130, 34), new Vector2(220, 66), askNo, escape: true);
        // The card's parent is the object to scale, so the card and all it holds grow together;
        // the animator itself goes on the panel root.
        PopIn(askCard.Transform.Parent!.GameObject, ask);

        var star = MenuKit.Modal(rt, main, "Recommend Star Panel", new Vector2(660, 380), T.RateTitle, out var starCard);
        // Steps of 80 from -160 give -160, -80, 0, 80 and 160, which centres the five stars on the
        // card.
        for (int i = 0; i < 5; i++) MenuKit.Icon(rt, starCard, "Star " + (i + 1), GameIcons.Star, new Vector2(0.5f, 1), new Vector2(-160 + 80 * i, -100), 70);
        MenuKit.Message(rt, starCard, T.RateText, new Vector2(0, -150), new Vector2(600, 90), 26);
        MenuKit.CardButton(rt, starCard, "Yes Button", T.RateYes, GameStyle.Go, new Vector2(140, 30), new Vector2(250, 66), starYes);
        MenuKit.CardButton(rt, starCard, "No Button", T.RateNo, GameStyle.InkSoft, new Vector2(-140, 30), new Vector2(250, 66), starNo, escape: true);

        var net = MenuKit.Modal(rt, main, "Internet Problem For Comment Panel", new Vector2(560, 280), T.Comment, out var netCard);
        MenuKit.Message(rt, netCard, T.NoInternet, new Vector2(0, -90), new Vector2(500, 70), 30);
        MenuKit.CardButton(rt, netCard, "Ok Button", T.Ok, GameStyle.Go, new Vector2(0, 30), new Vector2(200, 64), noInternetOk, escape: true);
        return (ask, question, star, net);
    }

    /// <summary>The question panel pops in on "pausePanelState" 2.</summary>
    private static void PopIn(SceneObject shadow, SceneObject panel)
    {
        var anim = panel.AddComponent<UiAnimator>();
        // Unscaled time lets the pop-in run even while the game's time scale is zero.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // The clip finds its target by name, so it must be the shadow's own name; it grows from
        // 0.6 to full size in 0.3 seconds.
        anim.AddClip(new UiClip("open").Scale(new Vector2(0.6f), Vector2.One, 0, 0.3f, Ease.OutBack, target: shadow.Name));
        anim.AddTransition(MainMenuScript.panelStateParameter, 2, "open");
    }
}
