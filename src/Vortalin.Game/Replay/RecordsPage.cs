using System.Globalization;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Race;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Persistence;


namespace Vortalin.Game.Replay;

/// <summary>
/// The main menu's records page (on its button): the best of each run figure over all stages, and a page of stages at a time with
/// theirs, read from the records file each time it opens.
/// </summary>
public sealed class RecordsPage : Component
{
    public const int RowsPerPage = 5;

    public SceneObject? panel, backdrop;
    public UiText?[] overall = [];
    public UiText?[] stageNames = [];
    public UiText?[][] stageCells = [];
    public UiText? empty, pageText;
    public int page;

    private StatsBook _book = new();

    public void Open()
    {
        SFX.PlayClickSound();
        _book = StatsBook.Load(FileManager.getPlatformPath());
        page = 0;
        backdrop?.SetActive(true);
        panel?.SetActive(true);
        Fill();
    }

    public void Close()
    {
        SFX.PlayClickSound();
        backdrop?.SetActive(false);
        panel?.SetActive(false);
    }

    public void Next(int by)
    {
        SFX.PlayClickSound();
        page = Math.Clamp(page + by, 0, Math.Max(0, Pages - 1));
        Fill();
    }

    public int Pages => (_book.Stages.Count + RowsPerPage - 1) / RowsPerPage;

    public void Fill()
    {
        var texts = RunStatsPanel.Texts(_book.Overall);
        for (int i = 0; i < overall.Length && i < texts.Length; i++) if (overall[i] is { } t) t.Text = texts[i];
        empty?.GameObject.SetActive(_book.Runs == 0);
        var keys = Ordered(_book.Stages.Keys);
        for (int r = 0; r < stageNames.Length; r++)
        {
            int k = page * RowsPerPage + r;
            bool has = k < keys.Count;
            if (stageNames[r] is { } name)
            {
                name.GameObject.SetActive(has);
                if (has) name.Text = StageName(keys[k]);
            }
            var cells = has ? Short(_book.Stages[keys[k]]) : [];
            for (int c = 0; c < stageCells[r].Length; c++)
                if (stageCells[r][c] is { } cell)
                {
                    cell.GameObject.SetActive(has);
                    if (has) cell.Text = cells[c];
                }
        }
        if (pageText is not null) pageText.Text = Pages > 1 ? $"{page + 1} / {Pages}" : "";
    }

    /// <summary>Numbered stages by number, then the other scenes by name.</summary>
    public static List<string> Ordered(IEnumerable<string> keys) =>
        keys.OrderBy(k => Number(k) ?? int.MaxValue).ThenBy(k => k, StringComparer.Ordinal).ToList();

    /// <summary>"stage-12" shows "مرحله 12" (the number left of the word, as the line reads right to left); other keys as they are.</summary>
    public static string StageName(string key) => Number(key) is { } n ? $"{n.ToString(CultureInfo.InvariantCulture)} {ReplayTexts.Stage}" : key;

    /// <summary>A stage row's cells: air time, longest jump, flips (forward + back), top speed, nitro time.</summary>
    public static string[] Short(RunStats s)
    {
        var ci = CultureInfo.InvariantCulture;
        return
        [
            string.Create(ci, $"{s.AirTime:0.0} s"),
            string.Create(ci, $"{s.LongestJump:0} m"),
            string.Create(ci, $"{s.FlipsForward}+{s.FlipsBack}"),
            string.Create(ci, $"{s.TopSpeed:0} km/h"),
            string.Create(ci, $"{s.NitroTime:0.0} s"),
        ];
    }

    private static int? Number(string key) =>
        key.StartsWith("stage-", StringComparison.Ordinal) && int.TryParse(key.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
}
