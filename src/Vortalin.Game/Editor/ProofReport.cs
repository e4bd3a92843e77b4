using System.Text.Json;
using Vortalin.Game.Bot;

namespace Vortalin.Game.Editor;

/// <summary>What a proof run gave: the driver, car and level, won or not, the time and the fuel left.</summary>
public sealed record ProofReport(DriverKind Driver, int Car, int Level, bool Winnable, float Time, float FuelLeft)
{
    /// <summary>The report in the "stage check" verb's JSON line; null for a refused file or a line that is not one.</summary>
    public static ProofReport? Parse(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return null;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object || !r.TryGetProperty("valid", out var v) || !v.GetBoolean()) return null;
            string? driver = r.TryGetProperty("driver", out var d) ? d.GetString() : "bot";
            if (!DriverKinds.TryParse(driver, out var kind)) return null;
            float time = r.GetProperty("time").GetSingle(), fuel = r.GetProperty("fuelLeft").GetSingle();
            if (!float.IsFinite(time) || !float.IsFinite(fuel)) return null;
            return new ProofReport(kind, r.GetProperty("car").GetInt32(), r.GetProperty("level").GetInt32(), r.GetProperty("winnable").GetBoolean(), time, fuel);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
