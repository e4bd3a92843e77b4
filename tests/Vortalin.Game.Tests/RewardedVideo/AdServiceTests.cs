/*
 * Checks the ad service against a started game: the network it carries, the five rewarded
 * placements it prepares and shows, and the free-coin amount it computes. Each test builds its own
 * harness and starts the game, because the service is reached through the static
 * GeneralScript.myAdiveryinstance, which is read after the start. The reward test goes on to write
 * the chosen season and its stage into the game's shared state and reads the result back from
 * there.
 */
using Vortalin.Game.Ads;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.RewardedVideo;

/// <summary>The ad service on the hub of a started game: its network, its placements and the free-coin reward.</summary>
public sealed class AdServiceTests
{
    /// <summary>
    /// Returns the service only once the main menu is the active scene and a save is loaded. The
    /// reward test needs both waits, since it writes into gameSave straight afterwards.
    /// </summary>
    private static MyAdivery Started(GameHarness g)
    {
        g.StartGame();
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu && GameStorageManager.gameSave is not null, 600));
        return GeneralScript.myAdiveryinstance!;
    }

    [Fact]
    public void The_hub_carries_the_local_network_configured_with_the_build_identifiers_and_it_survives_scene_loads()
    {
        using var g = new GameHarness();
        g.StartGame();
        g.Frame();
        var ads = GeneralScript.myAdiveryinstance!;
        var net = Assert.IsType<LocalVideoNetwork>(ads.client);
        Assert.Equal(BuildConfig.Current.AdApplicationId, net.ApplicationId);
        Assert.Equal(36, ads.myAppId.Length);
        string[] placements = [ads.rewardedPlacement, ads.rewardedPlacement2, ads.rewardedPlacement3, ads.rewardedPlacement4, ads.rewardedPlacement5];
        Assert.All(placements, p => Assert.Equal(36, p.Length));
        // Two placements sharing an identifier would share one loaded video, so showing one type
        // would use up the other.
        Assert.Equal(5, placements.Distinct().Count());
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu, 600));
        // The same object must come back after the scene change: a new network would have lost its
        // listeners and loaded videos.
        Assert.Same(net, GeneralScript.myAdiveryinstance!.client);
        Assert.False(net.IsDestroyed);
        Assert.Equal(LocalVideoOverlay.SortOrder, net.overlay!.GetComponent<Engine.UI.Canvas>()!.SortOrder);
    }

    [Fact]
    public void Each_ready_call_prepares_all_five_and_adds_one_listener_and_types_outside_0_to_4_are_never_loaded_or_shown()
    {
        using var g = new GameHarness();
        var ads = Started(g);
        var net = (LocalVideoNetwork)ads.client;
        // With a zero load time the two frames below are enough for the placements to load.
        net.options = new LocalVideoOptions { LoadSeconds = 0 };
        foreach (var t in Enum.GetValues<MyAdivery.AdRewardType>()) Assert.False(ads.CheckAwardedAdLoaded(t));
        ads.ReadyRewardedAd();
        ads.ReadyRewardedAd();
        ads.ReadyRewardedAd();
        // Three calls leave three listeners, so one close is reported three times and whoever
        // handles it must pay only once.
        Assert.Equal(3, net.ListenerCount);
        g.Frames(2);
        foreach (var t in Enum.GetValues<MyAdivery.AdRewardType>()) Assert.True(ads.CheckAwardedAdLoaded(t), t.ToString());
        // The enum casts compile for any integer, so the service has to check the range itself: -1
        // lies just below it and 5 just above.
        foreach (int bad in new[] { -1, 5, 99 })
        {
            Assert.False(ads.CheckAwardedAdLoaded((MyAdivery.AdRewardType)bad));
            ads.ShowAwardedAdd((MyAdivery.AdRewardType)bad);
            Assert.Null(net.Playing);
        }
        ads.ShowAwardedAdd(MyAdivery.AdRewardType.FreeCoin);
        Assert.Equal(ads.rewardedPlacement3, net.Playing);
        // Showing a video uses up its own placement only; the gem video stays ready.
        Assert.False(ads.CheckAwardedAdLoaded(MyAdivery.AdRewardType.FreeCoin));
        Assert.True(ads.CheckAwardedAdLoaded(MyAdivery.AdRewardType.FreeGem));
    }

    /// <summary>
    /// In these rows the race amount is one and a half times the garage amount, rounded down: 225
    /// gives 337.5, so 337.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 112, 168)]
    [InlineData(1, 4, 150, 225)]
    [InlineData(1, 7, 225, 337)]
    [InlineData(2, 0, 225, 337)]
    [InlineData(2, 9, 300, 450)]
    [InlineData(4, 7, 450, 675)]
    [InlineData(5, 2, 450, 675)]
    public void The_free_coin_reward_of_the_chosen_season_and_its_current_stage_in_the_garage_and_the_race(int season, int p, int garage, int race)
    {
        using var g = new GameHarness();
        Started(g);
        var gm = GeneralScript.gameManagementInstance!;
        Assert.Equal(100, gm.currentFreeCoinReward);
        gm.selectedSeasonID = season;
        // Seasons count from 1 and the stage array from 0, so season 2 keeps its stage at index 1.
        GameStorageManager.gameSave!.currentMainStageIndex[season - 1] = p;
        Assert.Equal(garage, MyAdivery.SetCurrentFreeCoinReward(raceVersion: false));
        Assert.Equal(garage, gm.currentFreeCoinReward);
        Assert.Equal(race, MyAdivery.SetCurrentFreeCoinReward(raceVersion: true));
        Assert.Equal(race, gm.currentFreeCoinReward);
    }
}
