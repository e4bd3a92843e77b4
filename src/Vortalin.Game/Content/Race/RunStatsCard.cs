/*
 * Builds a dark rounded card of labelled run figures under a result panel and returns the
 * RunStatsPanel component, which sits on the panel itself and holds the value texts. Each value
 * starts at "0", and values[i] belongs to Labels[i], so code that fills the panel must keep to
 * that order.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Replay;

namespace Vortalin.Game.Content.Race;

/// <summary>The run figures' card beside a result panel (win and game over), filled as the panel opens.</summary>
internal static class RunStatsCard
{
    public static readonly string[] Labels =
        [ReplayTexts.AirTime, ReplayTexts.LongestJump, ReplayTexts.FlipsForward, ReplayTexts.FlipsBack, ReplayTexts.TopSpeed, ReplayTexts.NitroTime];

    public static RunStatsPanel Add(Runtime rt, SceneObject panelRoot)
    {
        var back = UiFactory.Image(rt, panelRoot, "Run Stats", GameStyle.Night.WithAlpha(0.92f), GameStyle.Rounded);
        back.Rect!.Place(new Vector2(1, 0.5f), new Vector2(316, 0), new Vector2(300, 392));
        var panel = panelRoot.AddComponent<RunStatsPanel>();
        panel.values = new UiText[Labels.Length];
        for (int i = 0; i < Labels.Length; i++)
        {
            // Rows are 60 apart: the third (i = 2) has its label 140 below the card's top and its
            // value 166 below. The sixth value ends at 376, inside the card's fixed height of 392.
            float y = -20 - i * 60;
            var label = GameUi.Text(rt, back.GameObject, "Label " + (i + 1), Labels[i], 22, GameStyle.Gold, HorizontalAlignment.Right);
            label.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(260, 26));
            var value = GameUi.Text(rt, back.GameObject, "Value " + (i + 1), "0", 26, GameStyle.White, HorizontalAlignment.Right);
            value.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, y - 26), new Vector2(260, 30));
            panel.values[i] = value;
        }
        return panel;
    }
}
