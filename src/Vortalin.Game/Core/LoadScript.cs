using System.Collections;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Core;

/// <summary>
/// The scene loader on the hub: direct loads by name, and covered loads that show the loading page, draw it once,
/// build the new scene in the next frame and hide the page once that scene has run its first frame. Its sequences run on the hub, so they carry on
/// across the scene change they cause.
/// </summary>
public sealed class LoadScript : Component
{
    protected override void Awake() => World.Scenes.BuildSpansFrames += OnBuildSpansFrames;

    protected override void OnDestroy() => World.Scenes.BuildSpansFrames -= OnBuildSpansFrames;

    /// <summary>
    /// A scene built over several frames (a race) shows the loading page meanwhile, also when it was opened without one (a
    /// restart); the page goes once the scene has run its first frame. A covered load hides its own page.
    /// </summary>
    private void OnBuildSpansFrames(string sceneName)
    {
        var page = GeneralScript.instance?.loadingPage;
        if (page is null || page.ActiveSelf) return;
        page.SetActive(true);
        StartSequence(HideAfterBuild());
    }

    private IEnumerator HideAfterBuild()
    {
        while (World.Scenes.IsBuilding || World.Scenes.IsVeiled) yield return null;
        HideLoadingPage();
    }

    /// <summary>Covered start-up load: reads the options, then the game, applies both and opens the main menu.</summary>
    public void LoadMainMenuScene()
    {
        ShowLoadingPage();
        StartSequence(ReadyMainMenuLoading());
    }

    public void LoadGameSceneByName(string gameSceneName)
    {
        ShowLoadingPage();
        StartSequence(ReadyGameLoadingByName(gameSceneName));
    }

    public void LoadBackFromGameplay() =>
        LoadGameSceneByName(GeneralScript.gameManagementInstance?.selectedStagesSceneName ?? StringsSource.sceneNameMainMenu);

    public void LoadCurrentSceneAgain() => World.Scenes.LoadScene(GetCurrentSceneName());
    public void LoadBackToMainMenuScene() => World.Scenes.LoadScene(StringsSource.sceneNameMainMenu);
    public void LoadSeasonsScene() => World.Scenes.LoadScene(StringsSource.sceneNameSeasonsScene);
    public void LoadCarsScene() => World.Scenes.LoadScene(StringsSource.sceneNameCarsScene);
    public void LoadCustomizeScene() => World.Scenes.LoadScene(StringsSource.sceneNameCustomizeScene);
    public void LoadMarketScene() => World.Scenes.LoadScene(StringsSource.sceneNameMarketScene);
    public void LoadStagesScene(string stagesSceneName) => World.Scenes.LoadScene(stagesSceneName);
    public void LoadSeasonModesScene(string SeasonSceneName) => World.Scenes.LoadScene(SeasonSceneName);
    public void LoadSceneByName(string sceneName) => World.Scenes.LoadScene(sceneName);
    public string GetCurrentSceneName() => World.Scenes.ActiveSceneName;

    private void ShowLoadingPage()
    {
        GeneralScript.instance?.loadingPage?.SetActive(true);
        // The screen being left hides its content behind the page.
        World.Find("Main")?.SetActive(false);
    }

    private static void HideLoadingPage() => GeneralScript.instance?.loadingPage?.SetActive(false);

    private static bool FileFailed => FileManager.isException || FileManager.closingFileException;

    public IEnumerator ReadyMainMenuLoading()
    {
        yield return StartSequence(LoadMainMenuData());
        if (FileFailed) yield break;
        yield return StartSequence(LoadGameData());
        if (FileFailed) yield break;
        OptionsStorageManager.ApplyDataToOptionsElements(OptionsStorageManager.optionsSave);
        GameStorageManager.ApplyDataToGameElements(GameStorageManager.gameSave);
        yield return StartSequence(LoadMainMenu());
        HideLoadingPage();
    }

    public IEnumerator ReadyGameLoadingByName(string gameSceneName)
    {
        // The page is drawn once before the scene is built: a race takes longer than a frame to lay out, and the player
        // sees the page then, not the screen left behind frozen.
        yield return null;
        yield return StartSequence(LoadGameByName(gameSceneName));
        HideLoadingPage();
    }

    private static IEnumerator LoadMainMenuData()
    {
        OptionsStorageManager.optionsSave = OptionsStorageManager.ReadOptionsData();
        yield return null;
    }

    private static IEnumerator LoadGameData()
    {
        GameStorageManager.gameSave = GameStorageManager.ReadGameData();
        yield return null;
    }

    private IEnumerator LoadMainMenu()
    {
        var load = World.Scenes.LoadScene(StringsSource.sceneNameMainMenu);
        yield return null;
        while (!load.IsDone) yield return null;
    }

    // A scene built over several frames ends in a later frame than the one after the request; the page waits for it.
    private IEnumerator LoadGameByName(string gameSceneName)
    {
        var load = World.Scenes.LoadScene(gameSceneName);
        yield return null;
        // A race shows a frame after its build ends (its Starts' frame is veiled): the page stays till then.
        while (!load.IsDone || World.Scenes.IsVeiled) yield return null;
    }

    /// <summary>Waits the given seconds of real time; nothing in the game starts it.</summary>
    public IEnumerator WaitforRealTime(float sec)
    {
        yield return new Engine.Sequences.WaitForSecondsRealtime(sec);
    }
}
