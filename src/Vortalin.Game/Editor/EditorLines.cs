using System.Globalization;
using Vortalin.Game.Bot;
using Vortalin.Game.Core;
using F = Vortalin.Game.Content.Ui.StageFaultTexts;
using T = Vortalin.Game.Content.Ui.EditorTexts;

namespace Vortalin.Game.Editor;

/// <summary>
/// The editor's status lines in display order: the texts are stored right to left already, so the parts of a
/// line read first stand at its right end.
/// </summary>
public static class EditorLines
{
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    /// <summary>Parts in reading order, laid out for display.</summary>
    public static string Rtl(params string[] parts) => string.Join("   ", parts.Reverse());

    public static string Refused(StageFault f) => $"{f.Text} :{T.Refused}";

    public static string Driver(DriverKind d) => d == DriverKind.Bot ? F.Bot : F.Careful;

    public static string Proof(ProofReport r) => Rtl(
        $"{Driver(r.Driver)} :{T.Proof}",
        $"{r.Car} {F.ProofCar}",
        $"{r.Level} {T.Level}",
        r.Winnable ? T.Winnable : T.NotWinnable,
        string.Create(Ci, $"{r.Time:0.0} :{T.Time}"),
        string.Create(Ci, $"{r.FuelLeft:0} :{T.FuelLeft}"));

    public static string Saved(string fileName) => $"{fileName} :{T.Saved}";

    public static string Opened(string fileName) => $"{fileName} :{T.Opened}";

    /// <summary>"Season n" as the seasons screen names it.</summary>
    public static string Season(int season) => Content.Ui.MenuTexts.SeasonNumber(season);

    /// <summary>A count: the number read first, before the word.</summary>
    private static string Count(int n, string word) => string.Create(Ci, $"{word} {n}");

    /// <summary>The line at the foot of the editor: the stage's name, season, mode, cars, length and points.</summary>
    public static string Info(EditorStage s) => Rtl(
        s.Name,
        Season(s.Season),
        $"{(s.Mode == GameModes.Timed ? string.Create(Ci, $"{s.TimeLimit:0} {T.Timed}") : T.Main)} :{T.Mode}",
        $"{string.Join(",", s.Cars)} :{T.Cars}",
        string.Create(Ci, $"{s.Length:0} m"),
        Count(s.Points.Length, T.Point));

    /// <summary>A stage's best test drives: the distance and the fastest won finish, or a dash when never driven.</summary>
    public static string Best(StageBest? b) => b is null
        ? $"- :{T.Best}"
        : b.Time is { } t
            ? Rtl(string.Create(Ci, $"{b.Distance:0} m :{T.Best}"), string.Create(Ci, $"{t:0.0} :{T.Time}"))
            : string.Create(Ci, $"{b.Distance:0} m :{T.Best}");

    /// <summary>One row of the "my stages" page: the file, then its stage and bests or why it cannot be opened.</summary>
    public static string Row(MyStageEntry e) => e.Stage is { } s
        ? Rtl(e.FileName, s.Name, Season(s.Season), Best(e.Best))
        : Rtl(e.FileName, e.Fault is { } f ? Refused(f) : T.Refused);

    public static string Exported(string path) => $"{path} :{F.ExportedTo}";

    public static string Imported(string fileName) => $"{fileName} :{F.Imported}";
}
