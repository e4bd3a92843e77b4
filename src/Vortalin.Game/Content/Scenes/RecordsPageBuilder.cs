/*
 * Lays out a paged records table with overall totals above it, and wires it to a RecordsPage
 * component that is handed the labels to fill. Button must run first: it creates the component and
 * the button that opens it. Add then takes that same component, builds the panel and stores the
 * panel, backdrop and text references in its fields. The value texts made here are placeholders or
 * empty, and all positions are fixed numbers measured on the card.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Race;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Replay;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>The main menu's records button (top left) and the records page it opens.</summary>
public static class RecordsPageBuilder
{
    /// <summary>
    /// Base x of each table column, left to right. Heads and cells both subtract 40, so the first
    /// column sits at -310 and the last at 190. The heads and order arrays in Add must keep as many
    /// entries as this one, as they are indexed by the same counter.
    /// </summary>
    private static readonly float[] Columns = [-270, -140, -20, 100, 230];

    /// <summary>The button with the page's component, made before the menu's backdrop so the panels cover it; <see cref="Add"/> builds the page.</summary>
    public static RecordsPage Button(Runtime rt, SceneObject main)
    {
        var holder = UiFactory.Rect(rt, main, "Records");
        holder.Place(new Vector2(0, 1), new Vector2(24, -40), new Vector2(220, 64));
        // The component sits on the button's holder rather than on the panel, so it exists before
        // the panel does and page.Open can be bound at once. Its panel field is set only in Add.
        var page = holder.GameObject.AddComponent<RecordsPage>();
        GameUi.Button(rt, holder.GameObject, "Records Button", ReplayTexts.Records, new Vector2(220, 64), GameStyle.Dusk, page.Open, 28)
            .GetComponent<UiRect>()!.Stretch();
        return page;
    }

    /// <summary>
    /// Fills in the page made by Button and returns that same instance, so the caller may chain the
    /// call; no second component is created.
    /// </summary>
    public static RecordsPage Add(Runtime rt, SceneObject main, SceneObject backdrop, RecordsPage page)
    {
        var holder = MenuKit.Modal(rt, main, "Records Panel", new Vector2(860, 600), ReplayTexts.Records, out var card);
        page.panel = holder;
        page.backdrop = backdrop;

        GameUi.Text(rt, card, "Overall Title", ReplayTexts.AllStages, 26, GameStyle.AccentDark, HorizontalAlignment.Right)
            .Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(780, 32));
        // Sized from the label list, so overall[i] is the value that belongs to
        // RunStatsCard.Labels[i].
        page.overall = new UiText?[RunStatsCard.Labels.Length];
        for (int i = 0; i < RunStatsCard.Labels.Length; i++)
        {
            // Two columns of three, read right to left: each label with its value left of it.
            float x = i < 3 ? 320 : -110, y = -104 - (i % 3) * 40;
            // Worked through: label 0 is at (320, -104), label 2 at (320, -184) and label 3 back
            // at the top, at (-110, -104). A seventh label would land on the fourth, since only
            // the row wraps.
            GameUi.Text(rt, card, "Overall Label " + (i + 1), RunStatsCard.Labels[i], 22, GameStyle.InkSoft, HorizontalAlignment.Right)
                .Rect!.Place(new Vector2(0.5f, 1), new Vector2(x, y), new Vector2(180, 32));
            page.overall[i] = GameUi.Text(rt, card, "Overall Value " + (i + 1), "0", 24, GameStyle.Ink, HorizontalAlignment.Right);
            page.overall[i]!.Rect!.Place(new Vector2(0.5f, 1), new Vector2(x - 190, y), new Vector2(190, 32));
        }
        // This notice lies over the area of the table rows, not below them.
        page.empty = GameUi.Text(rt, card, "No Records", ReplayTexts.NoRecords, 26, GameStyle.InkSoft);
        page.empty.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -340), new Vector2(700, 40));

        // Listed in the left-to-right order of Columns, the reverse of the index order used in
        // stageCells.
        string[] heads = [ReplayTexts.NitroTime, ReplayTexts.TopSpeed, ReplayTexts.Flips, ReplayTexts.LongestJump, ReplayTexts.AirTime];
        for (int c = 0; c < Columns.Length; c++)
            GameUi.Text(rt, card, "Head " + (c + 1), heads[c], 18, GameStyle.AccentDark)
                .Rect!.Place(new Vector2(0.5f, 1), new Vector2(Columns[c] - 40, -236), new Vector2(130, 28));
        page.stageNames = new UiText?[RecordsPage.RowsPerPage];
        page.stageCells = new UiText?[RecordsPage.RowsPerPage][];
        for (int r = 0; r < RecordsPage.RowsPerPage; r++)
        {
            // Rows step down by 42 while each stripe is 40 high, leaving a gap of 2. Even rows get
            // the stronger shade, so neighbouring rows can be told apart.
            float y = -270 - r * 42;
            var shade = UiFactory.Image(rt, card, "Row " + (r + 1), GameStyle.CardShade.WithAlpha(r % 2 == 0 ? 0.5f : 0.25f), GameStyle.Rounded);
            shade.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, y + 2), new Vector2(800, 40));
            shade.RaycastTarget = false;
            page.stageNames[r] = GameUi.Text(rt, card, "Stage " + (r + 1), "", 22, GameStyle.Ink, HorizontalAlignment.Right);
            page.stageNames[r]!.Rect!.Place(new Vector2(0.5f, 1), new Vector2(330, y), new Vector2(120, 36));
            page.stageCells[r] = new UiText?[Columns.Length];
            // The cells in display order, left to right: nitro, speed, flips, jump, air.
            int[] order = [4, 3, 2, 1, 0];
            for (int c = 0; c < Columns.Length; c++)
            {
                var cell = GameUi.Text(rt, card, $"Cell {r + 1}.{c + 1}", "", 22, GameStyle.Ink);
                cell.Rect!.Place(new Vector2(0.5f, 1), new Vector2(Columns[c] - 40, y), new Vector2(130, 36));
                // The index is mirrored: the leftmost cell, c = 0 under the nitro head, is stored
                // at 4, and the rightmost, under air time, at 0. Code that fills stageCells must
                // put air time first.
                page.stageCells[r][order[c]] = cell;
            }
        }
        // Both paging buttons share page.Next and differ only in the sign of the step.
        MenuKit.CardButton(rt, card, "Previous Button", "<", GameStyle.Sky, new Vector2(-300, 26), new Vector2(90, 60), () => page.Next(-1));
        MenuKit.CardButton(rt, card, "Next Button", ">", GameStyle.Sky, new Vector2(-190, 26), new Vector2(90, 60), () => page.Next(1));
        page.pageText = GameUi.Text(rt, card, "Page", "", 24, GameStyle.InkSoft);
        page.pageText.Rect!.Place(new Vector2(0.5f, 0), new Vector2(300, 40), new Vector2(160, 40));
        MenuKit.CardButton(rt, card, "Close Button", T.Close, GameStyle.Danger, new Vector2(0, 26), new Vector2(220, 64), page.Close, escape: true);
        return page;
    }
}
