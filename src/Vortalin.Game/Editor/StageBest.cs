using System.Globalization;
using System.Text;
using System.Text.Json;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Editor;

/// <summary>
/// A stage's best test drives: the furthest distance (the race's metres) and the fastest finish (null until won).
/// Kept beside the stage's file as NAME.best; a best that cannot be read counts as none.
/// </summary>
public sealed record StageBest(float Distance, float? Time)
{
    public const string Extension = ".best";
    public const int MaxBytes = 1024;

    /// <summary>This drive merged in: the further distance, and the faster finish of a won drive.</summary>
    public StageBest With(float distance, float? time) =>
        new(MathF.Max(Distance, distance), time is { } t && (Time is null || t < Time) ? t : Time);

    public static StageBest? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(SafeFile.ReadRegular(path, MaxBytes)));
            var r = doc.RootElement;
            float d = r.GetProperty("distance").GetSingle();
            float? t = r.TryGetProperty("time", out var tt) && tt.ValueKind == JsonValueKind.Number ? tt.GetSingle() : null;
            if (!float.IsFinite(d) || d < 0 || t is { } x && (!float.IsFinite(x) || x <= 0)) return null;
            return new StageBest(d, t);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    public void Write(string path)
    {
        var ci = CultureInfo.InvariantCulture;
        string time = Time is { } t ? t.ToString("0.##", ci) : "null";
        SafeFile.WriteAtomic(path, Encoding.UTF8.GetBytes(string.Create(ci, $"{{\"distance\":{Distance:0},\"time\":{time}}}\n")));
    }
}
