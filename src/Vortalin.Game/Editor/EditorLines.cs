using System.Globalization;
using Vortalin.Game.Bot;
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

    public static string Exported(string path) => $"{path} :{F.ExportedTo}";

    public static string Imported(string fileName) => $"{fileName} :{F.Imported}";
}
