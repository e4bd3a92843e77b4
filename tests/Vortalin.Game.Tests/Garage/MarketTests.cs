/*
 * Exercises the market scene: when it opens, which section it shows, what its offers charge and
 * credit, and where Back leads. Most tests enter through Open and act on the MarketMenuScript it
 * returns; others arrive by a currency counter, so that the game itself records the way in.
 * Balances are the static numbers in ResourcesManagement, which tests set before choosing an
 * offer, since choosing decides whether Yes is enabled. Purchases and rewards are checked both
 * there and in the stored save.
 */
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;
using Kind = Vortalin.Game.Garage.BuyCoinButtonScript.MarketPurchaseType;

namespace Vortalin.Game.Tests.Garage;

public sealed class MarketTests
{
    /// <summary>
    /// Loads the market directly. The scene named in from is recorded before loading, because Back
    /// returns to it.
    /// </summary>
    private static MarketMenuScript Open(GarageFixture f, string from = StringsSource.sceneNameMainMenu)
    {
        f.Gm.lastStageName = from;
        f.Rt.Scenes.LoadScene(StringsSource.sceneNameMarketScene);
        f.M.WaitFor(StringsSource.sceneNameMarketScene);
        return f.M.Screen<MarketMenuScript>();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void The_market_is_closed_until_season_1_timed_progress_reaches_3(int timed, bool closed)
    {
        using var f = new GarageFixture(save => save.currentTimedStageIndex[0] = timed);
        var m = Open(f);
        Assert.Equal(closed, m.storeNotOpenPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("Gem Counter", true)]
    [InlineData("Coin Counter", false)]
    public void A_counters_plus_opens_the_market_on_its_own_currencys_offers(string counter, bool gems)
    {
        // Timed progress 3 is the lowest that opens the market.
        using var f = new GarageFixture(save => save.currentTimedStageIndex[0] = 3);
        f.M.Press(counter);
        f.M.WaitFor(StringsSource.sceneNameMarketScene);
        var m = f.M.Screen<MarketMenuScript>();
        Assert.Equal(gems ? MarketMenuScript.gemSectionPosition : MarketMenuScript.coinSectionPosition, m.coinsPanelRect!.AnchoredPosition);
        Assert.Equal(gems, m.gemSectionMarkGO!.ActiveSelf);
        // The request is used up on opening, so a gem request does not carry over to the next
        // visit.
        Assert.False(f.Gm.marketOpensOnGems);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]   // closed: its sign takes the wheel
    public void The_wheel_over_the_offers_turns_between_the_coin_and_gem_sections(int timed, bool turns)
    {
        using var f = new GarageFixture(save => save.currentTimedStageIndex[0] = timed);
        var m = Open(f);
        var raw = f.Rt.Input.Raw;
        // The pointer has to be over the offers for the wheel to turn them.
        raw.PointerPosition = new System.Numerics.Vector2(640, 520);
        raw.WheelDelta = -1;
        f.M.G.Frame();
        Assert.Equal(turns ? MarketMenuScript.gemSectionPosition : MarketMenuScript.coinSectionPosition, m.coinsPanelRect!.AnchoredPosition);
        if (!turns) return;
        // The opposite direction leads back, so both ways are covered by the open case.
        raw.WheelDelta = 1;
        f.M.G.Frame();
        Assert.Equal(MarketMenuScript.coinSectionPosition, m.coinsPanelRect.AnchoredPosition);
    }

    [Fact]
    public void The_two_social_pages_pay_200_each_once_and_open_on_every_yes()
    {
        using var f = new GarageFixture();
        var m = Open(f);
        int coins = ResourcesManagement.coinNumber;
        // The second round repeats both pages after their rewards are taken: the links open again
        // but no coins are added.
        for (int round = 0; round < 2; round++)
            foreach (var (button, text) in new[] { ("Free Coins/Telegram Button", m.telegramFreeCoinTextGO!), ("Free Coins/Instagram Button", m.instaFreeCoinTextGO!) })
            {
                f.Press(button);
                Assert.True(m.freeCoinPanel!.ActiveSelf);
                Assert.True(text.ActiveSelf);
                f.Press("Free Coin Panel/Panel/Card/Yes Button");
                Assert.False(m.freeCoinPanel.ActiveSelf);
            }
        // Four confirmations pay 2 × 200, one reward for each page.
        Assert.Equal(coins + 400, ResourcesManagement.coinNumber);
        Assert.Equal([StringsSource.linkTelegramChannel, StringsSource.linkInstagramChannel, StringsSource.linkTelegramChannel, StringsSource.linkInstagramChannel],
            f.M.Urls.Opened);
        // The stored flags are what keeps a reward from being paid again after a restart.
        var options = OptionsStorageManager.ReadOptionsData()!;
        Assert.True(options.telegramFreeCoinActivated);
        Assert.True(options.instaFreeCoinActivated);
        Assert.Equal(coins + 400, GameStorageManager.ReadGameData()!.resourcesSave.coinNumber);
    }

    [Theory]
    [InlineData(Kind.gem, 0, 25)]
    [InlineData(Kind.coin, 25, 0)]
    [InlineData(Kind.special, 25, 0)]
    public void An_offers_kind_decides_the_currency_credited_whatever_its_list(Kind kind, int coinsGained, int gemsGained)
    {
        using var f = new GarageFixture();
        var m = Open(f);
        // The offer comes from the list paid in coins, and only its kind is changed. The price is
        // therefore taken in coins in each case, while the kind picks the balance that receives
        // the 25.
        var offer = m.buyGemButtonScrs[0];
        offer.myMarketPurchaseType = kind;
        offer.coinsValue = 25;
        // The balance equals the price, so paying leaves 0 coins and what remains afterwards is
        // the credit alone.
        ResourcesManagement.coinNumber = offer.realPrice;
        ResourcesManagement.gemNumber = 0;
        m.OnNewBuyGemButtonClick(0);
        Assert.True(m.buyGemYesBtn!.Interactable);
        f.Press("Buy Gem Panel/Panel/Card/Yes Button");
        Assert.Equal(coinsGained, ResourcesManagement.coinNumber);
        Assert.Equal(gemsGained, ResourcesManagement.gemNumber);
        Assert.True(m.purchaseSuccessPanel!.ActiveSelf);
        Assert.True(m.blackTRPanel!.ActiveSelf);
        var stored = GameStorageManager.ReadGameData()!.resourcesSave;
        Assert.Equal((coinsGained, gemsGained), (stored.coinNumber, stored.gemNumber));
        f.Press("Purchase Success Panel/Panel/Card/Ok Button");
        Assert.False(m.blackTRPanel.ActiveSelf);
    }

    [Fact]
    public void Short_gems_block_a_coin_offer_and_show_what_is_missing()
    {
        using var f = new GarageFixture();
        var m = Open(f);
        var offer = m.buyCoinButtonScrs[1];
        // Seven gems short, whatever the offer costs.
        ResourcesManagement.gemNumber = offer.realPrice - 7;
        int coins = ResourcesManagement.coinNumber;
        m.OnNewBuyCoinButtonClick(1);
        Assert.False(m.buyCoinYesBtn!.Interactable);
        Assert.Equal("7", m.moreGemNumberForCoinBuyingText!.Text);
        // The number sits two levels inside the block that is shown or hidden, so the block is
        // what must be active.
        Assert.True(m.moreGemNumberForCoinBuyingText.Transform.Parent!.Parent!.GameObject.ActiveSelf);
        Assert.True(m.notEnoughGemText!.ActiveSelf);
        // Called past the disabled button: the handler has to check the balance itself, and
        // neither currency may move.
        m.OnNewBuyCoinYesButttonClick();
        Assert.Equal(offer.realPrice - 7, ResourcesManagement.gemNumber);
        Assert.Equal(coins, ResourcesManagement.coinNumber);
        f.Press("Buy Coin Panel/Panel/Card/No Button");
        // Choosing the offer again is what refreshes the panel for the new balance, here exactly
        // the price.
        ResourcesManagement.gemNumber = offer.realPrice;
        m.OnNewBuyCoinButtonClick(1);
        Assert.False(m.notEnoughGemText.ActiveSelf);
        f.Press("Buy Coin Panel/Panel/Card/Yes Button");
        Assert.Equal(0, ResourcesManagement.gemNumber);
        Assert.Equal(coins + offer.coinsValue, ResourcesManagement.coinNumber);
    }

    [Fact]
    public void No_round_trip_through_the_offers_gains_anything()
    {
        // Compares each gem offer with each coin offer. If 10 gems cost 100 coins, no coin offer
        // may return more than 10 coins per gem, or buying back and forth would make a profit. The
        // casts keep the fractions that integer division would drop.
        foreach (var (gems, price) in Content.Scenes.MarketSceneBuilder.GemOffers)
            foreach (var (coins, gemPrice) in Content.Scenes.MarketSceneBuilder.CoinOffers)
                Assert.True((float)coins / gemPrice <= (float)price / gems, $"{gems} gems for {price} coins against {coins} coins for {gemPrice} gems");
    }

    [Fact]
    public void The_sections_move_the_offers_panel_and_back_returns_where_the_market_was_opened()
    {
        using var f = new GarageFixture();
        // Opened as if from the seasons scene, so that Back can be told apart from a fixed return
        // to the main menu.
        var m = Open(f, StringsSource.sceneNameSeasonsScene);
        Assert.True(m.coinSectionMarkGO!.ActiveSelf);
        Assert.False(m.gemSectionMarkGO!.ActiveSelf);
        f.Press("Gem Section Button");
        Assert.Equal(MarketMenuScript.gemSectionPosition, m.coinsPanelRect!.AnchoredPosition);
        Assert.False(m.coinSectionMarkGO.ActiveSelf);
        Assert.True(m.gemSectionMarkGO.ActiveSelf);
        f.Press("Coin Section Button");
        Assert.Equal(MarketMenuScript.coinSectionPosition, m.coinsPanelRect.AnchoredPosition);
        Assert.True(m.coinSectionMarkGO.ActiveSelf);
        f.Press("Back Button");
        f.M.WaitFor(StringsSource.sceneNameSeasonsScene);
    }

    [Fact]
    public void From_the_customise_screen_the_market_saves_the_selections_and_back_finds_them()
    {
        using var f = new GarageFixture().RaceContext();
        var s = f.OpenCustomize(2);
        f.Save.carsList[1].fuelUpgradeUnlockedLevel = 4;
        // Argument 3 picks the fuel upgrade; the clicks change the screen's selection, which is
        // not yet stored.
        for (int i = 0; i < 4; i++) s.OnLevelUpButtonClick(3);
        // Leaving by the counter has to save the selection first, since the customise scene is
        // loaded anew on return.
        f.Press("Coin Counter");
        f.M.WaitFor(StringsSource.sceneNameMarketScene);
        Assert.Equal(4, GameStorageManager.ReadGameData()!.carsList[1].fuelUpgradeLevel);
        f.Press("Back Button");
        f.M.WaitFor(StringsSource.sceneNameCustomizeScene);
        // The screen is looked up again, because s belongs to the scene that was left.
        Assert.Equal(4, f.M.Screen<CustomizeMenuScript>().selectedFuelUpgradeLevel);
    }
}
