using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Core;

public class StartupTests
{
    [Fact]
    public void A_new_player_reaches_the_main_menu_with_the_starting_currencies_and_no_file_written()
    {
        using var g = new GameHarness();
        g.StartGame();
        Assert.Equal(60, g.Runtime.Time.TargetFrameRate);
        Assert.NotNull(GameStorageManager.seasonSpecsList);
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu));
        Assert.Equal(20000, ResourcesManagement.coinNumber);
        Assert.Equal(200, ResourcesManagement.gemNumber);
        Assert.True(AudioManager.sfxOn);
        Assert.True(AudioManager.musicOn);
        // Only the harness's controls-card mark lies there: no save file.
        Assert.Equal([GameplayUI.ControlsCardStore.FileName], Directory.GetFiles(g.Folder).Select(Path.GetFileName));

        // The loading page goes only after the main menu has run its first frame.
        var loading = GeneralScript.instance!.loadingPage!;
        Assert.True(loading.ActiveSelf);
        g.Frame();
        Assert.False(loading.ActiveSelf);
    }

    [Fact]
    public void A_damaged_options_file_never_stops_an_intact_game_save_from_loading()
    {
        using var g = new GameHarness();
        // An intact game file from an earlier run, and an options file that is garbage in every copy.
        GameStorageManager.FillSeasonsSpecs();
        var save = GameStorageManager.GetDefaultGameData();
        save.resourcesSave = new ResourcesSave(1234, 56, 0);
        GameStorageManager.WriteGameData(save);
        GameStorageManager.gameSave = null;
        string[] options = [OptionsStorageManager.fileName, OptionsStorageManager.fileBName, OptionsStorageManager.fileTempName];
        foreach (var f in options) File.WriteAllBytes(g.PathOf(f), [1, 2, 3, 4, 5]);

        g.StartGame();
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu));
        Assert.False(GeneralScript.instance!.errorPage!.ActiveSelf);
        Assert.Equal((1234, 56), (ResourcesManagement.coinNumber, ResourcesManagement.gemNumber));
        Assert.True(OptionsStorageManager.optionsSave!.musicOn);
        // The damaged copies are kept aside, not deleted.
        foreach (var f in options)
        {
            Assert.False(File.Exists(g.PathOf(f)));
            Assert.Equal([1, 2, 3, 4, 5], File.ReadAllBytes(Assert.Single(Directory.GetFiles(g.Folder, f + ".damaged-*"))));
        }
    }

    [Fact]
    public void Unreadable_progress_shows_the_loading_panel_and_start_fresh_opens_a_new_game_keeping_the_files()
    {
        using var g = new GameHarness();
        string[] game = [GameStorageManager.fileName, GameStorageManager.fileBName, GameStorageManager.fileTempName];
        foreach (var f in game) File.WriteAllBytes(g.PathOf(f), [9, 9, 9, 9]);

        g.StartGame();
        g.Frames(240);
        var hub = GeneralScript.instance!;
        Assert.Equal("Startup Scene", g.Runtime.Scenes.ActiveSceneName);
        Assert.True(hub.PanelLoadigFileError!.ActiveSelf);
        Assert.Null(GameStorageManager.gameSave);
        Assert.Null(hub.PanelLoadigFileError.FindChild("Panel/Card/Try Again Button"));

        Assert.True(hub.PanelLoadigFileError.FindChild("Panel/Card/Start Fresh Button")!.GetComponent<Engine.UI.UiButton>()!.Click());
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu));
        Assert.False(hub.errorPage!.ActiveSelf);
        Assert.Equal(new ResourcesSave().coinNumber, ResourcesManagement.coinNumber);
        foreach (var f in game) Assert.Equal([9, 9, 9, 9], File.ReadAllBytes(Assert.Single(Directory.GetFiles(g.Folder, f + ".damaged-*"))));
    }

    [Fact]
    public void The_start_up_animation_ends_after_its_length_or_at_once_on_a_click()
    {
        using var g = new GameHarness();
        g.StartGame();
        var anim = g.Runtime.FindFirst<StartupAnimation>()!;
        g.Frames(60);
        Assert.False(anim.ended);
        g.Frames(62);
        Assert.True(anim.ended);
        Assert.True(GeneralScript.instance!.loadingPage!.ActiveSelf || g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu);

        using var h = new GameHarness();
        h.StartGame();
        h.Frames(5);
        h.Runtime.Input.Raw.Pointers.Add(new Engine.Input.PointerSample(-1, new System.Numerics.Vector2(640, 360), Engine.Input.PointerPhase.Pressed));
        h.Frame();
        // The end hides the screen ("Main") behind the loading page, so look among inactive objects too.
        var a2 = h.Runtime.FindAll<StartupAnimation>(includeInactive: true).Single();
        Assert.True(a2.ended);
        Assert.True(a2.played < 0.5f);
    }

    [Fact]
    public void Loading_the_start_up_scene_twice_leaves_one_hub()
    {
        using var g = new GameHarness();
        g.StartGame();
        var first = GeneralScript.instance;
        g.Runtime.Scenes.LoadScene(StringsSource.sceneNameStartUp);
        g.Frames(2);
        Assert.Same(first, GeneralScript.instance);
        Assert.Single(g.Runtime.FindAll<GeneralScript>());
        Assert.Single(g.Runtime.FindAll<EventSystemScript>());
        Assert.False(first!.IsDestroyed);
    }

    [Fact]
    public void An_unknown_panel_number_shows_only_the_dark_page()
    {
        using var g = new GameHarness();
        g.StartGame();
        var hub = GeneralScript.instance!;
        hub.ShowFileErrorMessage(5);
        Assert.True(hub.errorPage!.ActiveSelf);
        Assert.False(hub.PanelLoadigFileError!.ActiveSelf);
        Assert.False(hub.PanelSavingFileError!.ActiveSelf);
        Assert.False(hub.PanelClosingFileErrorGO!.ActiveSelf);
        hub.DeactivateErrorPage();
        Assert.False(hub.errorPage.ActiveSelf);
    }

    [Fact]
    public void A_covered_load_shows_the_loading_page_for_a_frame_before_the_new_scene_is_built()
    {
        using var m = new Frontend.MenuFixture();
        m.ToMainMenu();
        var page = GeneralScript.instance!.loadingPage!;
        // Asked from inside a frame, as a button does.
        m.Rt.CreateObject("Launcher").AddComponent<LaunchOnUpdate>().scene = "Stage 1";

        // The frame that asks draws the page over the screen left behind (its content hidden); the slow build comes
        // in the next frame, under the page.
        m.G.Frame();
        Assert.Equal(StringsSource.sceneNameMainMenu, m.Scene);
        Assert.True(page.ActiveSelf);
        Assert.False(m.Rt.FindIncludingInactive("Main")!.ActiveSelf);

        m.G.Frame();
        Assert.Equal("Stage 1", m.Scene);
        Assert.True(page.ActiveSelf);
        Assert.True(m.G.RunUntil(() => !page.ActiveSelf, 10), "the page stayed up after the race scene ran");
        Assert.Equal("Stage 1", m.Scene);
    }

    /// <summary>
    /// With a step budget (a window has one) a race is built over several frames: the page stays up through all of them,
    /// also for a restart that asked for no page, and goes once the race has run its first frame.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_race_built_over_frames_stays_under_the_loading_page_until_it_runs(bool covered)
    {
        using var m = new Frontend.MenuFixture();
        m.ToMainMenu();
        var page = GeneralScript.instance!.loadingPage!;
        if (!covered)
        {
            m.Rt.Scenes.LoadScene("Stage 1");
            m.WaitFor("Stage 1");
            Assert.True(m.G.RunUntil(() => !page.ActiveSelf, 10));
        }
        m.Rt.Scenes.StepBudget = TimeSpan.Zero;
        if (covered) m.Rt.CreateObject("Launcher").AddComponent<LaunchOnUpdate>().scene = "Stage 1";
        else GeneralScript.loadScriptInstance!.LoadCurrentSceneAgain();

        int building = 0;
        // A frame a step: each part, each object woken and each component started.
        for (int i = 0; i < 40000 && (building == 0 || m.Rt.Scenes.IsBuilding); i++)
        {
            m.G.Frame();
            if (!m.Rt.Scenes.IsBuilding) continue;
            building++;
            Assert.True(page.ActiveSelf, $"the page was down in frame {building} of the build");
        }

        Assert.True(building > 10 && !m.Rt.Scenes.IsBuilding, $"the race was built in {building} frames");
        Assert.True(page.ActiveSelf, "the page went before the race ran a frame");
        // Its Starts run in the next frame, which draws the page over a veiled race; the one after shows the race.
        Assert.True(m.Rt.Scenes.IsVeiled);
        m.G.Frame();
        Assert.True(page.ActiveSelf, "the page went in the frame of the race's Starts");
        Assert.False(m.Rt.Scenes.IsVeiled);
        m.G.Frame();
        Assert.False(page.ActiveSelf);
        Assert.Equal("Stage 1", m.Scene);
        Assert.NotNull(m.Rt.FindWithTag("Player"));
    }

    private sealed class LaunchOnUpdate : Engine.Scenes.Component
    {
        public string? scene;

        protected override void Update()
        {
            if (scene is null) return;
            GeneralScript.loadScriptInstance!.LoadGameSceneByName(scene);
            scene = null;
        }
    }
}
