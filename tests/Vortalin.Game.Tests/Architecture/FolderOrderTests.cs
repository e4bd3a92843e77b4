using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Architecture;

/// <summary>
/// The game's folders in one direction: a type may use types of its own tier and of the tiers below it, never above
/// (the order is drawn in docs/ARCHITECTURE.md). The few uses upward that are left are listed one by one; the list
/// only shrinks.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>The tiers, lowest first. A folder is the namespace part after "Vortalin.Game".</summary>
    private static readonly string[][] Tiers =
    [
        ["State"],
        ["Audio"],
        ["Persistence"],
        ["Settings"],
        ["Core"],
        ["Ads"],
        ["Vehicle", "World", "Camera", "Scoring"],
        ["GameplayUI", "Garage", "Frontend"],
        ["Content", "Replay"],
        ["Bot"],
        ["Editor"],
    ];

    /// <summary>Uses upward that are still in the code, as "User>Used" type names. Remove a line when its use goes.</summary>
    private static readonly HashSet<string> AllowedUpward =
    [
        // The storage layer applies the currencies it read and stores them with the balance rule.
        "GameStorageManager>ResourcesManagement",
        "GameStorageManager>CurrencyRules",
        // The hub registry carries the ad service.
        "GeneralScript>MyAdivery",
        // Race control, which belongs above the car, the track and the score keeper.
        "GameManagement>ScoreManagement",
        "GameManagement>OnGameResourcesManagement",
        "GameSceneManagement>OnGameResourcesManagement",
        "GameSceneManagement>PlayerScript",
        "GameSceneManagement>CarScript",
        "GameSceneManagement>CheckpointScript",
        // The ad service reaches the race panels and draws its local video with the game's widgets.
        "MyAdivery>GameMenuScript",
        "MyAdivery>RaceFlowRules",
        "LocalVideoOverlay>GameUi",
        "LocalVideoOverlay>GameStyle",
        "LocalVideoOverlay>Spinner",
        // The score keeper drives the race panels; the award widget reads the stage map.
        "ScoreManagement>GameplayCanvasScript",
        "OnGameResourcesManagement>GameplayCanvasScript",
        "ScoreManagement>GameMenuScript",
        "AwardScript>StagesMenuScript",
        "AwardScript>StageButtonScript",
        // The panel controller tells the race's recorder of a continue.
        "GameMenuScript>RunRecorder",
        // The scene list registers the stage editor, which sits above the stages it edits and the bot that proves them.
        "GameScenes>StageEditorSceneBuilder",
        // The car catalogue is content.
        "MainMenuScript>CarCatalog",
        "GarageCars>CarCatalog",
    ];

    private static string Folder(Type t) => t.Namespace!.Split('.') is { Length: > 2 } parts ? parts[2] : "";

    private static int TierOf(string folder) => Array.FindIndex(Tiers, tier => tier.Contains(folder));

    private static List<(Type From, Type To)> Upward() =>
        TypeReferences.Within(typeof(GameManagement).Assembly)
            .Where(p => TierOf(Folder(p.From)) < TierOf(Folder(p.To)))
            .ToList();

    [Fact]
    public void Every_folder_of_the_game_has_a_tier()
    {
        var folders = typeof(GameManagement).Assembly.GetTypes().Where(t => t.Namespace?.StartsWith("Vortalin.Game.") == true)
            .Select(Folder).Distinct().ToList();
        Assert.Contains("Core", folders);
        Assert.DoesNotContain(folders, f => TierOf(f) < 0);
    }

    [Fact]
    public void No_type_uses_a_type_of_a_higher_tier_beyond_the_listed_ones()
    {
        var unlisted = Upward().Select(p => $"{p.From.Name}>{p.To.Name}").Where(n => !AllowedUpward.Contains(n)).Order().ToList();
        Assert.True(unlisted.Count == 0, "uses against the folder order: " + string.Join(", ", unlisted));
    }

    [Fact]
    public void Every_listed_use_upward_is_still_in_the_code()
    {
        var upward = Upward().Select(p => $"{p.From.Name}>{p.To.Name}").ToHashSet();
        var gone = AllowedUpward.Where(n => !upward.Contains(n)).Order().ToList();
        Assert.True(gone.Count == 0, "remove from the allowed list: " + string.Join(", ", gone));
    }

    [Fact]
    public void The_reader_sees_uses_inside_method_bodies()
    {
        // GeneralScript names GameStorageManager only inside a method body; a reader of signatures alone would miss it.
        Assert.Contains(TypeReferences.Within(typeof(GameManagement).Assembly),
            p => p.From == typeof(GeneralScript) && p.To == typeof(GameStorageManager));
    }
}
