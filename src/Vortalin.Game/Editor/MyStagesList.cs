using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using T = Vortalin.Game.Content.Ui.EditorTexts;

namespace Vortalin.Game.Editor;

/// <summary>The "my stages" page: read from the folder each time it opens, one row a file, a click loads it.</summary>
public sealed class MyStagesList : Component
{
    public const int Rows = 8;

    public StageEditorScript? editor;
    public SceneObject? list;

    /// <summary>The page of rows shown: opening starts at the first, each further open (the next button) shows the next, wrapping.</summary>
    private int _page = -1;

    protected override void Start()
    {
        if (editor is not null) editor.StagesChanged += Reread;
    }

    protected override void OnDestroy()
    {
        if (editor is not null) editor.StagesChanged -= Reread;
    }

    /// <summary>An open page reads the folder again at the page it shows.</summary>
    private void Reread()
    {
        if (GameObject.ActiveInHierarchy) ShowPage(Math.Max(_page, 0));
    }

    public void Open()
    {
        if (!GameObject.ActiveSelf) _page = -1;
        ShowPage(_page + 1);
    }

    private void ShowPage(int page)
    {
        if (editor is null || list is null) return;
        foreach (var child in list.Transform.Children.ToArray()) World.Destroy(child.GameObject);
        var all = editor.Stages().List();
        _page = all.Count <= Rows ? 0 : page % ((all.Count + Rows - 1) / Rows);
        var entries = all.Skip(_page * Rows).ToList();
        if (entries.Count == 0)
            GameUi.Text(World, list, "Empty", T.Empty, 28, GameStyle.Ink).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(640, 40));
        for (int i = 0; i < Math.Min(Rows, entries.Count); i++)
        {
            var e = entries[i];
            string label = EditorLines.Row(e);
            string name = e.FileName;
            var b = GameUi.Button(World, list, $"Row {i}", label, new Vector2(680, 44), e.Stage is null ? GameStyle.CardShade : GameStyle.Sky, () =>
            {
                editor.Load(name);
                GameObject.SetActive(false);
            }, 20);
            b.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -i * 50), new Vector2(680, 44));
            b.Interactable = e.Stage is not null;
        }
        GameObject.SetActive(true);
    }
}
