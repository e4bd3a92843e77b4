using System.Text.RegularExpressions;
using Vortalin.Engine.UI;
using Vortalin.Game.Editor;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Editor;

/// <summary>
/// Every word the editor's screens show is Persian: Latin letters appear only in what the player's files hold
/// (a stage's stored name, a file's name or path) and in "m" after a number, as the rest of the game shows metres.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed partial class EditorPersianTests
{
    [GeneratedRegex(@"(?<=\d) m(?![A-Za-z])")]
    private static partial Regex Metres();

    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex Latin();

    private static void AssertPersian(string shown, IEnumerable<string> stored)
    {
        string rest = stored.Where(v => v.Length > 0).OrderByDescending(v => v.Length).Aggregate(shown, (t, v) => t.Replace(v, "", StringComparison.Ordinal));
        rest = Metres().Replace(rest, "");
        Assert.False(Latin().IsMatch(rest), $"Latin '{Latin().Match(rest).Value}' in '{shown}'");
    }

    private static void AssertScreenPersian(GameHarness g, params string[] stored)
    {
        var texts = g.Runtime.FindAll<UiText>(includeInactive: true);
        Assert.NotEmpty(texts);
        foreach (var t in texts) AssertPersian(t.Text, stored);
    }

    [Fact]
    public void The_editor_its_my_stages_page_and_its_prompt_show_no_latin_words_but_the_players_own_values()
    {
        using var g = new GameHarness();
        g.Runtime.Scenes.LoadSceneNow(StageEditorScript.SceneName);
        g.Frame();
        var s = g.Runtime.FindFirst<EditorSession>()!;
        var editor = g.Runtime.FindFirst<StageEditorScript>()!;
        AssertScreenPersian(g);

        // Stages named in Latin by their makers: a saved one with bests, one shared by file, one the rules refuse.
        var mine = editor.Stages();
        string hills = mine.Save(EditorFixtures.Short());
        mine.RecordDrive(hills, 212, 41.5f);
        Directory.CreateDirectory(mine.Folder);
        File.WriteAllText(Path.Combine(mine.Folder, "stage-009.json"), StageFile.ToJson(EditorFixtures.Short() with { Season = 9 }));
        string shared = Path.Combine(g.Folder, "shared.json");
        StageFile.Write(shared, EditorFixtures.Short() with { Name = "Valley Run" });
        string[] stored = ["Hills", "Valley Run", "stage-001.json", "stage-002.json", "stage-003.json", "stage-009.json"];

        editor.StepLimit(10);
        editor.NextCars();
        editor.Save();
        AssertScreenPersian(g, stored);
        editor.NextSeason();
        g.Runtime.Input.Raw.DroppedFiles.Add(shared);
        g.Frame();
        Assert.True(g.Runtime.FindAll<ReplacePrompt>(includeInactive: true).Single().Asking);
        AssertScreenPersian(g, stored);
        g.Runtime.Find("Replace Button")!.GetComponent<UiButton>()!.Click();
        g.Frame();

        var page = g.Runtime.FindAll<MyStagesList>(includeInactive: true).Single();
        page.Open();
        g.Frame();
        Assert.Contains(page.list!.Transform.Children, c => c.GameObject.Name == "Row 3");
        AssertScreenPersian(g, stored);

        editor.Export();
        AssertPersian(s.Status, [.. stored, Path.GetFullPath(Path.Combine(g.Folder, MyStages.ExportFolderName))]);
        editor.Load("../outside.json");
        AssertScreenPersian(g, [.. stored, "../outside.json"]);
    }

    /// <summary>Shaped letters only (punctuation such as the Persian question mark is welcome), no Latin, no placeholder.</summary>
    [Fact]
    public void Every_stored_editor_text_is_persian_and_shaped()
    {
        foreach (var f in typeof(Content.Ui.EditorTexts).GetFields())
        {
            string text = (string)f.GetValue(null)!;
            Assert.True(Regex.IsMatch(text, "[\uFB50-\uFDFF\uFE70-\uFEFF]"), f.Name);
            Assert.False(Regex.IsMatch(text, "[A-Za-z{}\u0621-\u064A\u0671-\u06D3]"), f.Name);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_proof_and_best_lines_are_persian(bool won)
    {
        AssertPersian(EditorLines.Proof(new ProofReport(Game.Bot.DriverKind.Bot, 2, 3, won, 61.5f, 4)), []);
        AssertPersian(EditorLines.Best(new StageBest(320, won ? 61.5f : null)), []);
        AssertPersian(EditorLines.Best(null), []);
    }
}
