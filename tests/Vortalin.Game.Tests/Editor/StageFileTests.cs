/*
 * Tests how stages are written, read and refused, and how MyStages keeps them in a folder. Most
 * tests start from the valid stage EditorFixtures.Short and change one thing, so that a refusal
 * can be traced to that change. Edit makes such a change in the JSON and BadFiles feeds the
 * results to one theory, which checks the code, the gloss and the Persian text of the fault. The
 * later tests go through saving, importing, exporting and best drives on real files.
 */
using System.Text.Json.Nodes;
using Vortalin.Game.Core;
using Vortalin.Game.Editor;

namespace Vortalin.Game.Tests.Editor;

/// <summary>
/// xUnit makes a new instance for each test case, so the constructor and Dispose give every case an
/// empty folder and file numbers start again at stage-001.json.
/// </summary>
public sealed class StageFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vortalin-stages-" + Guid.NewGuid().ToString("N"));

    public StageFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_stage_survives_the_file_whole_and_the_file_says_its_version()
    {
        var s = EditorFixtures.Short() with { Mode = GameModes.Timed, TimeLimit = 45, Season = 4 };
        string path = Path.Combine(_dir, "a.json");
        StageFile.Write(path, s);
        var back = StageFile.Read(path);
        // The JSON covers the whole stage in one comparison; the lists are then compared item by
        // item, so that a failure names the item and a value missing from the JSON itself would
        // still show.
        Assert.Equal(StageFile.ToJson(s), StageFile.ToJson(back));
        Assert.Equal(s.Points, back.Points);
        Assert.Equal(s.Objects, back.Objects);
        Assert.Equal(s.Pieces, back.Pieces);
        Assert.Equal((GameModes.Timed, 45f, 4), (back.Mode, back.TimeLimit, back.Season));
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        Assert.Equal(1, (int)root["version"]!);
        Assert.Equal("timed", (string)root["stage"]!["mode"]!);
        // The folder must hold nothing but the target, so Write may not leave a temporary file
        // behind.
        Assert.Equal(["a.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// Changes the stage object inside the file's JSON and returns it without indentation. The
    /// replacements in BadFiles therefore look for "version":1 with no space after the colon.
    /// </summary>
    private static string Edit(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(StageFile.ToJson(EditorFixtures.Short()))!.AsObject();
        change(root["stage"]!.AsObject());
        return root.ToJsonString();
    }

    private static JsonObject Obj(string kind, double x, int count = 1) => new() { ["kind"] = kind, ["x"] = x, ["count"] = count };

    /// <summary>
    /// Each row is the file's text, the fault code, and a part of the gloss. Values a JSON node
    /// will not write are swapped in as text afterwards: NaN is no JSON and breaks the parse, while
    /// 1e999 is valid JSON that overflows to infinity and is caught as not finite. Indexes count
    /// from 0 but the gloss counts from 1, so points[2] is reported as point 3. The limits are
    /// missed by one where they are counts: 501 objects against 500, 1001 points against 1000, 41
    /// letters against 40.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles() => new()
    {
        { "{\"version\":1,\"stage\":{\"name\":", "broken-json", "broken JSON" },
        { "[1,2]", "no-version", "no version" },
        { Edit(_ => { }).Replace("\"version\":1", "\"version\":7"), "unknown-version", "unknown stage file version 7" },
        { Edit(s => s["points"]![1]!["y"] = 1).Replace("\"y\":1", "\"y\":NaN"), "broken-json", "broken JSON" },
        { Edit(s => s["points"]![2]!["y"] = 1).Replace("\"y\":1", "\"y\":1e999"), "point-not-finite", "point 3 is not a finite number" },
        { Edit(s => s["start"] = 1).Replace("\"start\":1", "\"start\":\"NaN\""), "wrong-kind", "wrong kind" },
        { Edit(s => s["objects"] = new JsonArray(Enumerable.Range(0, 501).Select(i => (JsonNode)Obj("gem", 100)).ToArray())), "many-objects", "501 objects; at most 500" },
        { Edit(s => s["points"] = new JsonArray(Enumerable.Range(0, 1001).Select(i => (JsonNode)new JsonObject { ["x"] = i * 2, ["y"] = 0 }).ToArray())), "many-points", "1001 points; at most 1000" },
        { Edit(s => { s["points"]![3]!["x"] = 30; }), "point-order", "point 4 is out of order" },
        { Edit(s => s["points"]![0]!["x"] = 5), "first-point", "the first point must stand at 0" },
        { Edit(s => s["finish"] = 3), "finish-near-start", "the finish must lie at least 30 after the start" },
        { Edit(s => s["finish"] = 319), "finish-near-end", "before the end of the ground" },
        { Edit(s => s["objects"]!.AsArray().Add(Obj("fuel", 400))), "object-outside", "a fuel at 400 lies outside the terrain" },
        { Edit(s => s["objects"]!.AsArray().Add(Obj("coins", 310, 20))), "coins-outside", "the coins at 310 run outside the terrain" },
        { Edit(s => s["pieces"]!.AsArray().Add(new JsonObject { ["kind"] = "gap", ["from"] = 330, ["to"] = 340 })), "piece-outside", "a gap at 330 lies outside the terrain" },
        { Edit(s => s["pieces"]!.AsArray().Add(new JsonObject { ["kind"] = "gap", ["from"] = 215, ["to"] = 230 })), "pieces-overlap", "overlap" },
        { Edit(s => s["pieces"]!.AsArray().Add(new JsonObject { ["kind"] = "gap", ["from"] = 290, ["to"] = 305 })), "finish-over-piece", "the finish lies over the gap" },
        { Edit(s => s["objects"]!.AsArray().Add(Obj("checkpoint", 245))), "checkpoint-over-piece", "the checkpoint at 245 lies over the bridge" },
        { Edit(s => s["objects"]!.AsArray().Add(Obj("checkpoint", 20))), "checkpoint-place", "the checkpoint at 20 must lie between 50 and 301" },
        { Edit(s => s["season"] = 9), "season", "season 9 does not exist" },
        { Edit(s => s["mode"] = "long"), "mode", "the mode must be main or timed" },
        { Edit(s => s["mode"] = "timed"), "limit-range", "a timed stage needs a time limit of 10 to 900 seconds" },
        { Edit(s => s["cars"] = new JsonArray(99)), "unknown-car", "there is no car 99" },
        { Edit(s => s["cars"] = new JsonArray()), "no-car", "no car is allowed" },
        { Edit(s => s["name"] = new string('x', 41)), "name", "the name must be 1 to 40" },
        { Edit(s => s["points"] = null), "few-points", "at least two points" },
        { Edit(s => s["speed"] = 3), "wrong-kind", "wrong kind" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_code_and_what_is_wrong_in_persian(string json, string code, string gloss)
    {
        string path = Path.Combine(_dir, "bad.json");
        File.WriteAllText(path, json);
        var e = Assert.Throws<StageFileException>(() => StageFile.Read(path));
        Assert.Equal(code, e.Fault.Code);
        // The gloss is matched in part, which lets a row leave out the numbers around its phrase;
        // the code must match exactly.
        Assert.Contains(gloss, e.Fault.Gloss);
        Assert.Equal(e.Fault.Gloss, e.Message);
        AssertShownPersian(e.Fault.Text);
    }

    /// <summary>Stored display form, every placeholder filled: presentation forms, digits, spaces and punctuation, no Latin words.</summary>
    internal static void AssertShownPersian(string text)
    {
        // The two ranges are Unicode's Arabic presentation forms, letters already joined. The
        // second pattern refuses the unshaped letters from U+0600 to U+06FF, and the braces that
        // an unfilled placeholder would leave.
        Assert.Matches("[\uFB50-\uFDFF\uFE70-\uFEFF]", text);
        Assert.DoesNotMatch("[A-Za-z{}\u0600-\u06FF]", text);
    }

    /// <summary>
    /// Lists the texts by reflection, so a field added to StageFaultTexts is tested without a new
    /// row. It has to be a public static string, because the theory reads it without an instance
    /// and casts it.
    /// </summary>
    public static TheoryData<string> EveryStoredText() =>
        [.. typeof(Content.Ui.StageFaultTexts).GetFields().Select(f => f.Name)];

    [Theory]
    [MemberData(nameof(EveryStoredText))]
    public void Every_fault_and_file_text_is_stored_shaped_for_the_font(string name)
    {
        string text = (string)typeof(Content.Ui.StageFaultTexts).GetField(name)!.GetValue(null)!;
        Assert.Matches("[\uFB50-\uFDFF\uFE70-\uFEFF]", text);
        // Looser than AssertShownPersian, as these texts are not yet filled in: printable ASCII is
        // allowed, and with it the braces of placeholders such as {0}.
        Assert.All(text, c => Assert.True(c is >= ' ' and <= '~' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF', $"{name}: U+{(int)c:X4} is no stored form"));
    }

    [Fact]
    public void A_file_too_large_or_a_folder_in_its_place_is_refused_before_it_is_parsed()
    {
        string big = Path.Combine(_dir, "big.json");
        // Spaces take one byte each in UTF-8, so the file is exactly one byte over the limit.
        // Blank text is no JSON either, so the code too-large shows that the size is judged first.
        File.WriteAllText(big, new string(' ', StageFile.MaxBytes + 1));
        Assert.Equal("too-large", Assert.Throws<StageFileException>(() => StageFile.Read(big)).Fault.Code);
        Directory.CreateDirectory(Path.Combine(_dir, "dir.json"));
        var folder = Assert.Throws<StageFileException>(() => StageFile.Read(Path.Combine(_dir, "dir.json"))).Fault;
        Assert.Equal("unreadable", folder.Code);
        Assert.StartsWith("cannot read dir.json", folder.Gloss);
        // The byte 0xFF never occurs in UTF-8, so the file fails as text before its opening brace
        // matters.
        File.WriteAllBytes(big, [0x7B, 0xFF, 0xFE]);
        Assert.Equal("not-text", Assert.Throws<StageFileException>(() => StageFile.Read(big)).Fault.Code);
        Assert.Throws<StageFileException>(() => StageFile.Write(Path.Combine(_dir, "no.json"), EditorFixtures.Short() with { Finish = 10 }));
        Assert.False(File.Exists(Path.Combine(_dir, "no.json")), "a stage the game would refuse is never written");
    }

    [Fact]
    public void My_stages_saves_lists_imports_and_exports_and_shows_a_broken_file_with_its_fault()
    {
        var mine = new MyStages(_dir);
        Assert.Empty(mine.List());
        string first = mine.Save(EditorFixtures.Short());
        Assert.Equal("stage-001.json", first);
        // Given a file name, Save overwrites that file and returns the same name; without one it
        // takes the next free number.
        Assert.Equal(first, mine.Save(EditorFixtures.Short() with { Name = "Renamed" }, first));
        string outside = Path.Combine(_dir, "shared.json");
        mine.Export(first, outside);
        string imported = mine.Import(outside);
        Assert.Equal("stage-002.json", imported);
        // The broken file stays in the list with a null Stage and its Fault, so one bad file does
        // not hide the others.
        File.WriteAllText(Path.Combine(mine.Folder, "stage-003.json"), "{");
        var list = mine.List();
        Assert.Equal(["stage-001.json", "stage-002.json", "stage-003.json"], list.Select(e => e.FileName));
        Assert.Equal(["Renamed", "Renamed"], list.Take(2).Select(e => e.Stage!.Name));
        Assert.Null(list[2].Stage);
        Assert.Equal("broken-json", list[2].Fault!.Code);
        // A name that leads out of the folder is refused as a name, although shared.json does
        // exist.
        Assert.Equal("not-own-name", Assert.Throws<StageFileException>(() => mine.Load("../shared.json")).Fault.Code);
        Assert.Throws<StageFileException>(() => mine.Save(EditorFixtures.Short(), "../x.json"));
    }

    [Fact]
    public void Export_writes_beside_the_saves_under_the_stage_file_name_or_a_free_one_and_refuses_a_faulty_stage()
    {
        var mine = new MyStages(_dir);
        string saved = mine.Save(EditorFixtures.Short());
        // The exported file takes the saved file's name but the content of the stage passed in,
        // here "Changed".
        string first = mine.ExportStage(EditorFixtures.Short() with { Name = "Changed" }, saved);
        Assert.Equal(Path.Combine(_dir, MyStages.ExportFolderName, saved), first);
        Assert.Equal("Changed", StageFile.Read(first).Name);
        // With no name given, a free one is chosen; stage-001.json is taken by now, so it becomes
        // stage-002.json.
        string unsaved = mine.ExportStage(EditorFixtures.Short(), null);
        Assert.Equal("stage-002.json", Path.GetFileName(unsaved));
        Assert.Equal("finish-near-start", Assert.Throws<StageFileException>(() => mine.ExportStage(EditorFixtures.Short() with { Finish = 10 }, null)).Fault.Code);
        Assert.Equal("not-own-name", Assert.Throws<StageFileException>(() => mine.ExportStage(EditorFixtures.Short(), "../up.json")).Fault.Code);
        // Still the two good exports: neither refused call left a file.
        Assert.Equal(2, Directory.GetFiles(mine.ExportFolder).Length);
    }

    [Fact]
    public void A_saved_stage_keeps_its_best_drives_until_it_is_saved_changed()
    {
        var mine = new MyStages(_dir);
        string file = mine.Save(EditorFixtures.Short());
        Assert.Null(mine.List()[0].Best);
        mine.RecordDrive(file, 900, null);
        mine.RecordDrive(file, 1600, 21.5f);
        // Distance and time are kept apart, the longest and the shortest, and may come from
        // different drives: 1600 is from the second drive and 19 from the third. A drive with no
        // time leaves the best time alone.
        Assert.Equal(new StageBest(1600, 19f), mine.RecordDrive(file, 1200, 19f));
        Assert.Equal(new StageBest(1600, 19f), mine.RecordDrive(file, 700, null));
        Assert.Equal(new StageBest(1600, 19f), mine.List()[0].Best);
        // Saving the same content again keeps the bests; only the changed season on the next save
        // drops them.
        mine.Save(EditorFixtures.Short(), file);
        Assert.NotNull(mine.List()[0].Best);
        mine.Save(EditorFixtures.Short() with { Season = 3 }, file);
        Assert.Null(mine.List()[0].Best);
        // A best file with an impossible distance is read as no best at all, and the list still
        // loads.
        File.WriteAllText(Path.Combine(mine.Folder, "stage-001.best"), "{\"distance\":-4}");
        Assert.Null(mine.List()[0].Best);
    }
}
