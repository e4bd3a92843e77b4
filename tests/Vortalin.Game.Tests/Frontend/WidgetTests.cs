/*
 * Drives the menu's currency counters, mission buttons and Back button, then reads back label
 * texts, active flags and scene names. Each test makes its own MenuFixture, brings it to the main
 * menu and disposes it at the end. Amounts and the music flag are static, so a test writes them
 * directly and then looks at what the screen shows. After an action that changes the scene,
 * WaitFor has to come before objects of the new scene are looked up.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Frontend;
using Vortalin.Game.Garage;

namespace Vortalin.Game.Tests.Frontend;

public sealed class WidgetTests
{
    [Fact]
    public void A_counter_shows_the_live_amount_and_opens_the_market_which_returns_to_the_screen_it_came_from()
    {
        using var f = new MenuFixture().ToMainMenu();
        f.Press("Play Button");
        f.WaitFor(StringsSource.sceneNameSeasonsScene);
        var coins = f.Rt.Find("Coin Counter")!.GetComponent<CurrencyUIScript>()!;
        var gems = f.Rt.Find("Gem Counter")!.GetComponent<CurrencyUIScript>()!;
        Assert.Equal("20000", coins.currencyText!.Text);
        Assert.Equal("200", gems.currencyText!.Text);
        // Writing the amount is one step and showing it another: ResetCoinUIText is called so that
        // the label takes up 321.
        ResourcesManagement.gemNumber = 321;
        gems.ResetCoinUIText();
        Assert.Equal("321", gems.currencyText.Text);

        f.Press("Gem Counter");
        f.WaitFor(StringsSource.sceneNameMarketScene);
        // The way back is remembered in lastStageName, so it is checked before Back Button relies
        // on it.
        Assert.Equal(StringsSource.sceneNameSeasonsScene, f.Gm.lastStageName);
        Assert.Equal("321", f.Rt.Find("Gem Counter")!.GetComponent<CurrencyUIScript>()!.currencyText!.Text);
        f.Press("Back Button");
        f.WaitFor(StringsSource.sceneNameSeasonsScene);
    }

    [Fact]
    public void A_counter_without_showCurrencyValue_keeps_its_own_text_until_reset_and_the_customise_hook_runs_before_the_market()
    {
        using var f = new MenuFixture().ToMainMenu();
        var o = new SceneObject("Counter");
        var text = o.AddComponent<UiText>();
        text.Text = "---";
        var ui = o.AddComponent<CurrencyUIScript>();
        ui.currencyText = text;
        // Set before Adopt brings the object into the runtime, so the "---" check covers what the
        // component does on joining.
        ui.showCurrencyValue = false;
        ui.isCustomizeScene = true;
        string? sceneWhenSaved = null;
        // Records the scene at the moment the hook runs: null would mean it never ran, the
        // market's name that it ran too late.
        ui.forMarketButtonclick = () => sceneWhenSaved = f.Scene;
        f.Rt.Adopt(o);
        Assert.Equal("---", text.Text);
        ui.ResetCoinUIText();
        Assert.Equal("20000", text.Text);
        ui.OnCoinButtonClick();
        Assert.Equal(StringsSource.sceneNameMainMenu, sceneWhenSaved);
        f.WaitFor(StringsSource.sceneNameMarketScene);
    }

    /// <summary>
    /// Builds a mission button by hand, with isLock and the lock image in place before Adopt. No
    /// click listener is attached here, so a test that needs the press to do something adds its
    /// own.
    /// </summary>
    private static MissionButtonScript Mission(Runtime rt, bool locked)
    {
        var o = new SceneObject("Mission");
        o.AddComponent<UiRect>();
        o.AddComponent<UiButton>();
        var lockImage = new SceneObject("Lock");
        lockImage.Transform.SetParent(o.Transform);
        var m = o.AddComponent<MissionButtonScript>();
        m.isLock = locked;
        m.lockImageObject = lockImage;
        m.missionSceneNameToLoad = TestTrackScene.Name;
        rt.Adopt(o);
        return m;
    }

    [Fact]
    public void A_locked_mission_shows_its_lock_and_cannot_be_pressed_and_an_open_one_starts_its_race_without_the_menu_music()
    {
        using var f = new MenuFixture().ToMainMenu();
        var locked = Mission(f.Rt, true);
        Assert.True(locked.lockImageObject!.ActiveSelf);
        Assert.False(locked.missionBtnComponent!.Click());

        var open = Mission(f.Rt, false);
        Assert.False(open.lockImageObject!.ActiveSelf);
        Assert.True(MusicPlayerScript.musicIsPlaying);
        open.missionBtnComponent!.OnClick.AddListener(open.OnMissionButtonClick);
        Assert.True(open.missionBtnComponent.Click());
        // No frame has run since the click, so the music must stop in the handler itself and not
        // with the scene change.
        Assert.False(MusicPlayerScript.musicIsPlaying);
        f.WaitFor(TestTrackScene.Name);
        Assert.Null(f.Rt.FindFirst<MusicPlayerScript>());
    }

    [Fact]
    public void Missions_back_returns_to_the_stages_screen()
    {
        using var f = new MenuFixture().ToMainMenu();
        f.Gm.selectedSeasonID = 1;
        f.Gm.selectedStagesSceneName = StageMapCatalog.MainMapSceneName(1);
        f.Rt.CreateObject("Missions").AddComponent<MissionsMenuScript>().OnBackButtonClick();
        f.WaitFor(StageMapCatalog.MainMapSceneName(1));
    }
}
