using System.Reflection;
using System.Text.Json;

namespace Vortalin.Game.Core;

/// <summary>
/// The build's configuration: the application's package identifier, the store and studio links and the
/// rewarded-video identifiers. They live in one file, Core/BuildConfig.json, compiled into the game.
/// </summary>
public sealed class BuildConfig
{
    private static readonly Lazy<BuildConfig> Loaded = new(Load);

    public static BuildConfig Current => Loaded.Value;

    public required string ApplicationPackageId { get; init; }
    public required IReadOnlyDictionary<string, string> Links { get; init; }
    public required string AdApplicationId { get; init; }
    public required IReadOnlyDictionary<string, string> AdPlacements { get; init; }

    /// <summary>A link by its key, with "{package}" replaced by the package identifier.</summary>
    public string Link(string key) =>
        Links.TryGetValue(key, out var v)
            ? v.Replace("{package}", Uri.EscapeDataString(ApplicationPackageId), StringComparison.Ordinal)
            : throw new KeyNotFoundException($"no link '{key}' in the build configuration");

    private static BuildConfig Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Vortalin.Game.BuildConfig.json")
            ?? throw new InvalidOperationException("the build configuration is missing from the game assembly");
        using var doc = JsonDocument.Parse(stream);
        var root = doc.RootElement;
        static Dictionary<string, string> Map(JsonElement e) =>
            e.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "", StringComparer.Ordinal);
        var ads = root.GetProperty("rewardedAds");
        return new BuildConfig
        {
            ApplicationPackageId = root.GetProperty("applicationPackageId").GetString() ?? "",
            Links = Map(root.GetProperty("links")),
            AdApplicationId = ads.GetProperty("applicationId").GetString() ?? "",
            AdPlacements = Map(ads.GetProperty("placements")),
        };
    }
}
