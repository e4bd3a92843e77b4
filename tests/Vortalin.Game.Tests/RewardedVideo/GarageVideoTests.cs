/*
 * Runs the customise screen's free-coin and free-gem offers by calling the menu's own button
 * handlers, with the local video network behind the ad service. Rig opens the screen, puts a
 * network with default options into the service and, unless told otherwise, grants the one coin
 * and one gem video that a visit allows. A test opens an offer, answers Yes and runs frames until
 * the video, a confirmation or a problem panel appears. It then checks the balances, the stored
 * save and the remaining allowances. The reward type is static state shared with the race screens,
 * and the order of opening an offer before Yes sets it.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Game.Ads;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;
using Vortalin.Game.Tests.Garage;

namespace Vortalin.Game.Tests.RewardedVideo;

/// <summary>The customise screen's free-gem and free-coin videos against the local video network.</summary>
public sealed class GarageVideoTests
{
    /// <summary>
    /// The offer's text as the label holds it, character for character, with the 112 coins that
    /// season 1 pays at stage 0.
    /// </summary>
    private const string coinOffer112 = "ﻦﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﻪﮑﺳ 112 ﻭ ﻦﮐ ﻩﺎﮕﻧ ﻎﯿﻠﺒﺗ ﮏﯾ";

    /// <summary>
    /// Wraps the garage fixture with what the video tests share; disposing it disposes the fixture
    /// and the game.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(bool afterLaunch = true)
        {
            F = new GarageFixture().RaceContext();
            Menu = F.OpenCustomize(2);
            var ads = GeneralScript.myAdiveryinstance!;
            // The network is found by its object under the service and then set as the client, so
            // the tests hold the very object the menu's requests reach.
            Net = ads.GameObject.FindChild(LocalVideoNetwork.ObjectName)!.GetComponent<LocalVideoNetwork>()!;
            Net.options = new LocalVideoOptions();
            ads.client = Net;
            // Without this both allowances stay at 0 and the offers refuse, which is the case a
            // test asks for with false.
            if (afterLaunch)
            {
                // As a race launched from this screen leaves them.
                F.Gm.possibleToWatchCoinAdNumber = GameManagement.maxWatchCoinAd;
                F.Gm.possibleToWatchGemAdNumber = GameManagement.maxWatchGemAd;
            }
        }

        public GarageFixture F { get; }
        public CustomizeMenuScript Menu { get; }
        public LocalVideoNetwork Net { get; }
        public GameHarness G => F.M.G;
        public float Now => F.Rt.Time.RealtimeSinceStartup;

        public static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

        /// <summary>Opens the coin offer, watches the video to its end and returns the real seconds from Yes to the confirmation.</summary>
        public float WatchCoinVideo()
        {
            // The offer is opened before Yes, as a player would do it, because opening it is what
            // sets the shared reward type. The clock is read after Yes, so the time covers the
            // waiting and the video but not the offer.
            Menu.onFreeCoinAdBtnClick();
            Menu.onFreeCoinAdYesClick();
            float t0 = Now;
            Assert.True(G.RunUntil(() => Shown(Menu.FreeCoinRecievedPanelGO), 900), "the coin confirmation");
            return Now - t0;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_free_coin_video_in_season_1_at_stage_0_pays_112_once_and_stores_it()
    {
        using var r = new Rig();
        // The reward depends on the season, so it is fixed here: 112 is season 1's amount at stage
        // 0.
        r.F.Gm.selectedSeasonID = 1;
        int coins = ResourcesManagement.coinNumber;

        r.Menu.onFreeCoinAdBtnClick();
        Assert.True(Rig.Shown(r.Menu.FreeCoinAdPanelGO));
        Assert.True(Rig.Shown(r.Menu.blackTRPanel2));
        Assert.Equal(coinOffer112, r.Menu.freeCoinText!.Text);
        Assert.Equal("1 / 1", r.Menu.coinVideoNumberText!.Text);
        Assert.True(Rig.Shown(r.Menu.freeCoinYesBtnGO));
        Assert.False(Rig.Shown(r.Menu.coinVideoNotPossibleInfoTextGO));

        r.Menu.onFreeCoinAdYesClick();
        float t0 = r.Now;
        Assert.False(Rig.Shown(r.Menu.FreeCoinAdPanelGO));
        Assert.True(Rig.Shown(r.Menu.WaitePanelObject));
        // Nothing was prepared before: it prepares, and the first look is 1.5 s later.
        Assert.True(r.G.RunUntil(() => r.Net.Playing is not null, 200));
        Assert.InRange(r.Now - t0, 1.49f, 1.55f);
        // The not-finished panel is already open beneath the video. An early close merely uncovers
        // it, and a rewarded one has to hide it, as checked below.
        Assert.True(Rig.Shown(r.Menu.VideoNotEndedPanelGO));

        Assert.True(r.G.RunUntil(() => Rig.Shown(r.Menu.FreeCoinRecievedPanelGO), 600));
        Assert.Equal(coins + 112, ResourcesManagement.coinNumber);
        Assert.Equal("!!ﯼﺩﺮﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﻪﮑﺳ 112 ﺎﻤﺷ", r.Menu.freeCoinReceivedText!.Text);
        // Payment uses up the coin allowance and leaves the gem allowance alone.
        Assert.Equal(0, r.F.Gm.possibleToWatchCoinAdNumber);
        Assert.Equal(1, r.F.Gm.possibleToWatchGemAdNumber);
        Assert.False(Rig.Shown(r.Menu.WaitePanelObject));
        Assert.False(Rig.Shown(r.Menu.VideoNotEndedPanelGO));
        // Read back from storage and not from memory: the reward must be saved by the time the
        // confirmation shows.
        Assert.Equal(coins + 112, GameStorageManager.ReadGameData()!.resourcesSave.coinNumber);
        Assert.Equal((coins + 112).ToString(), r.Menu.coinUIScr!.currencyText!.Text);

        // A repeated report of the same close (one per registered listener) pays nothing more.
        r.Menu.adCoinRewarded = true;
        // The flag is set again by hand, so it alone would allow a second payment; the request
        // already being settled is what prevents it.
        r.Menu.ReturnedFromAd(MyAdivery.AdRewardType.FreeCoin);
        Assert.Equal(coins + 112, ResourcesManagement.coinNumber);

        r.Menu.onFreeCoinRecievedYesClick();
        Assert.False(Rig.Shown(r.Menu.FreeCoinRecievedPanelGO));
        Assert.False(Rig.Shown(r.Menu.blackTRPanel2));
    }

    [Fact]
    public void A_second_free_coin_video_in_one_visit_is_refused_with_0_of_1()
    {
        using var r = new Rig();
        r.WatchCoinVideo();
        r.Menu.onFreeCoinRecievedYesClick();
        // Read after the first reward, so only a second payment could change it.
        int coins = ResourcesManagement.coinNumber;

        r.Menu.onFreeCoinAdBtnClick();
        Assert.Equal("0 / 1", r.Menu.coinVideoNumberText!.Text);
        Assert.True(Rig.Shown(r.Menu.coinVideoNotPossibleInfoTextGO));
        Assert.False(Rig.Shown(r.Menu.coinVideoInfoTextGO));
        Assert.False(Rig.Shown(r.Menu.freeCoinYesBtnGO));
        // Even reached another way, Yes requests nothing.
        r.Menu.onFreeCoinAdYesClick();
        Assert.False(r.Menu.receiveReward);
        // Ten seconds, well past the 1.5 s at which a request would have started its video.
        r.F.M.G.Frames(600);
        Assert.Null(r.Net.Playing);
        Assert.Equal(coins, ResourcesManagement.coinNumber);
        // The gem video is still allowed in this visit.
        r.Menu.onFreeCoinAdNoClick();
        r.Menu.onFreeGemAdBtnClick();
        Assert.True(Rig.Shown(r.Menu.freeGemYesBtnGO));
    }

    [Fact]
    public void Before_any_launch_both_offers_show_their_not_possible_note()
    {
        // The allowances keep their starting value of 0, so the counter reads 0 / 1 and Yes is
        // hidden in both offers.
        using var r = new Rig(afterLaunch: false);
        r.Menu.onFreeCoinAdBtnClick();
        Assert.Equal("0 / 1", r.Menu.coinVideoNumberText!.Text);
        Assert.False(Rig.Shown(r.Menu.freeCoinYesBtnGO));
        r.Menu.onFreeCoinAdNoClick();
        r.Menu.onFreeGemAdBtnClick();
        Assert.True(Rig.Shown(r.Menu.gemVideoNotPossibleInfoTextGO));
        Assert.False(Rig.Shown(r.Menu.freeGemYesBtnGO));
    }

    /// <summary>
    /// These three types belong to the race screens. The garage must ignore them even though the
    /// video was requested from its own coin offer.
    /// </summary>
    [Theory]
    [InlineData(MyAdivery.AdRewardType.Checkpoint)]
    [InlineData(MyAdivery.AdRewardType.FreeGemInGameplay)]
    [InlineData(MyAdivery.AdRewardType.FreeCoinInGameplay)]
    public void A_close_for_a_race_type_grants_nothing_in_the_garage(MyAdivery.AdRewardType raceType)
    {
        using var r = new Rig();
        int coins = ResourcesManagement.coinNumber, gems = ResourcesManagement.gemNumber;
        r.Menu.onFreeCoinAdBtnClick();
        r.Menu.onFreeCoinAdYesClick();
        // The type is changed only once the video plays, so the request itself went out as an
        // ordinary coin request.
        Assert.True(r.G.RunUntil(() => r.Net.Playing is not null, 200));
        // A race screen took over the shared type while the video played: the service routes the close there.
        MyAdivery.currentAdRewardType = raceType;
        Assert.True(r.G.RunUntil(() => r.Net.Playing is null, 600));
        r.G.Frames(2);
        Assert.Equal(coins, ResourcesManagement.coinNumber);
        // Nothing was paid, so the visit's coin video is not used up either.
        Assert.Equal(1, r.F.Gm.possibleToWatchCoinAdNumber);

        // Reported to the garage directly, it clears the request and still grants nothing.
        r.Menu.receiveReward = true;
        r.Menu.adCoinRewarded = true;
        r.Menu.adGemRewarded = true;
        // The flags and the argument all speak for a coin reward, and only the shared type still
        // names a race type. That is enough to withhold payment, so the argument alone does not
        // decide it.
        r.Menu.ReturnedFromAd(MyAdivery.AdRewardType.FreeCoin);
        Assert.False(r.Menu.receiveReward);
        Assert.Equal(coins, ResourcesManagement.coinNumber);
        Assert.Equal(gems, ResourcesManagement.gemNumber);
        Assert.False(Rig.Shown(r.Menu.FreeCoinRecievedPanelGO));
    }

    [Fact]
    public void Offline_the_coin_offer_shows_the_no_internet_panel_whose_ok_closes_the_offer_and_online_it_works()
    {
        using var r = new Rig();
        r.F.Gm.selectedSeasonID = 1;
        // Reachability is looked at when Yes is pressed, so it can be switched within one visit.
        r.F.M.Network.IsReachable = false;
        r.Menu.onFreeCoinAdBtnClick();
        r.Menu.onFreeCoinAdYesClick();
        Assert.True(Rig.Shown(r.Menu.internetProblemObject));
        Assert.True(Rig.Shown(r.Menu.blackTRPanel2));
        Assert.False(Rig.Shown(r.Menu.WaitePanelObject));
        Assert.False(Rig.Shown(r.Menu.FreeCoinAdPanelGO));
        Assert.False(r.Menu.receiveReward);
        // No listener means the request stopped before it reached the network at all.
        Assert.Equal(0, r.Net.ListenerCount);
        // Seven seconds, past the 6 s at which a request left running would open the video error
        // panel.
        r.G.Frames(420);
        Assert.Null(r.Net.Playing);
        Assert.False(Rig.Shown(r.Menu.adVideoErrorPanelObject));

        r.Menu.OnInternetProblemYesButttonClick();
        Assert.False(Rig.Shown(r.Menu.internetProblemObject));
        Assert.False(Rig.Shown(r.Menu.FreeCoinAdPanelGO));
        Assert.False(Rig.Shown(r.Menu.blackTRPanel2));

        // The refused attempt must leave nothing behind: the allowance is still there and the same
        // menu can pay the full 112.
        r.F.M.Network.IsReachable = true;
        int coins = ResourcesManagement.coinNumber;
        r.WatchCoinVideo();
        Assert.Equal(coins + 112, ResourcesManagement.coinNumber);
    }

    [Fact]
    public void A_free_gem_video_pays_the_season_reward_once_and_stores_it()
    {
        using var r = new Rig();
        int gems = ResourcesManagement.gemNumber;
        r.Menu.onFreeGemAdBtnClick();
        // Season 2: 20 gems.
        Assert.Equal("ﻦﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﺱﺎﻤﻟﺍ 20 ﻭ ﻦﮐ ﻩﺎﮕﻧ ﻎﯿﻠﺒﺗ ﮏﯾ", r.Menu.freeGemText!.Text);
        // The shared type is set by opening the offer, before Yes is pressed.
        Assert.Equal(MyAdivery.AdRewardType.FreeGem, MyAdivery.currentAdRewardType);
        r.Menu.onFreeGemAdYesClick();
        Assert.True(r.G.RunUntil(() => Rig.Shown(r.Menu.FreeGemRecievedPanelGO), 900));
        Assert.Equal(gems + 20, ResourcesManagement.gemNumber);
        Assert.Equal("!!ﯼﺩﺮﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﺱﺎﻤﻟﺍ 20 ﺎﻤﺷ", r.Menu.freeGemReceivedText!.Text);
        // The mirror of the coin case: the gem allowance is spent and the coin allowance stays at
        // 1.
        Assert.Equal(0, r.F.Gm.possibleToWatchGemAdNumber);
        Assert.Equal(1, r.F.Gm.possibleToWatchCoinAdNumber);
        Assert.Equal(gems + 20, GameStorageManager.ReadGameData()!.resourcesSave.gemNumber);
        // The reward flag is cleared with the payment, so a further report of the same close finds
        // nothing to pay.
        Assert.False(r.Menu.adGemRewarded);
    }

    [Fact]
    public void A_video_closed_early_shows_not_finished_and_its_ok_reopens_the_offer_for_a_full_watch()
    {
        using var r = new Rig();
        int gems = ResourcesManagement.gemNumber;
        r.Menu.onFreeGemAdBtnClick();
        r.Menu.onFreeGemAdYesClick();
        Assert.True(r.G.RunUntil(() => r.Net.Playing is not null, 200));
        // Closed as soon as it plays, so the network reports an unfinished video; the two frames
        // let the menu take in the report.
        r.Net.CloseVideo();
        r.G.Frames(2);
        Assert.True(Rig.Shown(r.Menu.VideoNotEndedPanelGO));
        Assert.Equal(gems, ResourcesManagement.gemNumber);
        r.Menu.VideoNotEndedYesBtn();
        Assert.False(Rig.Shown(r.Menu.VideoNotEndedPanelGO));
        Assert.True(Rig.Shown(r.Menu.FreeGemAdPanelGO));
        // Yes is offered again because an unfinished video does not use up the allowance.
        Assert.True(Rig.Shown(r.Menu.freeGemYesBtnGO));

        r.Menu.onFreeGemAdYesClick();
        Assert.True(r.G.RunUntil(() => Rig.Shown(r.Menu.FreeGemRecievedPanelGO), 900));
        // Two requests left two listeners on the network: the one close still pays once.
        Assert.Equal(2, r.Net.ListenerCount);
        Assert.Equal(gems + 20, ResourcesManagement.gemNumber);
    }

    [Fact]
    public void With_no_video_ready_at_three_checks_the_error_panel_opens_at_6_s_and_cancel_reopens_the_offer()
    {
        using var r = new Rig();
        // With a fill rate of 0 no placement ever loads, so each look of the menu finds nothing.
        r.Net.options = new LocalVideoOptions { FillRate = 0 };
        r.Menu.onFreeCoinAdBtnClick();
        r.Menu.onFreeCoinAdYesClick();
        float t0 = r.Now;
        Assert.True(r.G.RunUntil(() => Rig.Shown(r.Menu.adVideoErrorPanelObject), 600));
        // The limits are tight on purpose: they pin the last look to 6 s after Yes, with a few
        // frames to spare.
        Assert.InRange(r.Now - t0, 5.99f, 6.05f);
        Assert.False(Rig.Shown(r.Menu.WaitePanelObject));
        Assert.False(r.Menu.receiveReward);
        // The count goes back to 0 when the menu gives up, so the next request gets its full
        // number of looks.
        Assert.Equal(0, r.Menu.adTryCount);
        r.Menu.OnAdProblemCancelButttonClick();
        Assert.False(Rig.Shown(r.Menu.adVideoErrorPanelObject));
        // Cancel leads back to the offer, and the dark backing stays because a panel still lies
        // over it.
        Assert.True(Rig.Shown(r.Menu.FreeCoinAdPanelGO));
        Assert.True(Rig.Shown(r.Menu.blackTRPanel2));
    }
}
