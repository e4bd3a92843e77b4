using Vortalin.Engine.Scenes;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;

namespace Vortalin.Game.Core;

/// <summary>
/// The hub registry: the first hub registers its managers in process-wide members and survives every
/// scene load; a later hub removes itself before it registers anything. It also owns the loading page,
/// the error page with its three panels, and the retry after a failed save.
/// </summary>
public sealed class GeneralScript : Component, IFileErrorPanel
{
    /// <summary>The registered hub; it is also the storage layer's <see cref="FileErrorPanel"/>.</summary>
    public static GeneralScript? instance
    {
        get => S.instance;
        set
        {
            S.instance = value;
            FileErrorPanel.current = value;
        }
    }
    public static LoadScript? loadScriptInstance { get => S.loadScriptInstance; set => S.loadScriptInstance = value; }
    public static GameManagement? gameManagementInstance { get => S.gameManagementInstance; set => S.gameManagementInstance = value; }
    public static ResourcesManagement? resourcesManagementInstance { get => S.resourcesManagementInstance; set => S.resourcesManagementInstance = value; }
    public static Ads.MyAdivery? myAdiveryinstance { get => S.myAdiveryinstance; set => S.myAdiveryinstance = value; }

    public static bool loadMenuAfterError { get => S.loadMenuAfterError; set => S.loadMenuAfterError = value; }
    public static bool ResetGameLevelAfterError { get => S.ResetGameLevelAfterError; set => S.ResetGameLevelAfterError = value; }
    public static bool loadGameSceneAfterError { get => S.loadGameSceneAfterError; set => S.loadGameSceneAfterError = value; }
    public static bool saveGameAfterFreeCoinError { get => S.saveGameAfterFreeCoinError; set => S.saveGameAfterFreeCoinError = value; }
    public static bool saveGameAfterCustomPageError { get => S.saveGameAfterCustomPageError; set => S.saveGameAfterCustomPageError = value; }
    public static bool saveOptionsInErrorRetry { get => S.saveOptionsInErrorRetry; set => S.saveOptionsInErrorRetry = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>The registry and the pending actions after a failed save, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public GeneralScript? instance;
        public LoadScript? loadScriptInstance;
        public GameManagement? gameManagementInstance;
        public ResourcesManagement? resourcesManagementInstance;
        public Ads.MyAdivery? myAdiveryinstance;
        public bool loadMenuAfterError;
        public bool ResetGameLevelAfterError;
        public bool loadGameSceneAfterError;
        public bool saveGameAfterFreeCoinError;
        public bool saveGameAfterCustomPageError;
        public bool saveOptionsInErrorRetry;
    }

    public SceneObject? loadingPage;
    public SceneObject? errorPage;
    public SceneObject? PanelClosingFileErrorGO;
    public SceneObject? PanelSavingFileError;
    public SceneObject? PanelLoadigFileError;

    /// <summary>Every panel number shown, oldest first (for the log and for checks from outside).</summary>
    public readonly List<int> shownFileErrorMessages = new();

    protected override void Awake()
    {
        if (instance is not null && !instance.IsDestroyed && instance != this)
        {
            World.Destroy(GameObject);
            Enabled = false;
            return;
        }
        instance = this;
        loadScriptInstance = GetComponent<LoadScript>();
        gameManagementInstance = GetComponent<GameManagement>();
        resourcesManagementInstance = GetComponent<ResourcesManagement>();
        myAdiveryinstance = GetComponent<Ads.MyAdivery>();
        Persistence.StorageLog.UseClock(Time);
        World.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Shows the dark page, then the panel: 2 loading failed, 1 saving failed, 0 closing a file failed.</summary>
    public void ShowFileErrorMessage(int errorNumber)
    {
        shownFileErrorMessages.Add(errorNumber);
        errorPage?.SetActive(true);
        var panel = errorNumber switch
        {
            2 => PanelLoadigFileError,
            1 => PanelSavingFileError,
            0 => PanelClosingFileErrorGO,
            _ => null,
        };
        panel?.SetActive(true);
    }

    /// <summary>After a write: opens the panel that matches the file layer's flags, if any.</summary>
    public void CheckWriteErrorForMessage()
    {
        if (FileManager.closingFileException) ShowFileErrorMessage(0);
        else if (FileManager.isException) ShowFileErrorMessage(1);
    }

    public void DeactivateErrorPage() => errorPage?.SetActive(false);

    /// <summary>The saving-error panel's try-again button.</summary>
    public void TryAgainSaving()
    {
        PanelSavingFileError?.SetActive(false);
        gameManagementInstance?.SaveAfterError();
    }

    /// <summary>
    /// The loading-error panel's try-again button: hides the panel and runs the start-up load again, so the
    /// player is not left on a dead screen once the files have been repaired.
    /// </summary>
    public void TryAgainLoading()
    {
        PanelLoadigFileError?.SetActive(false);
        errorPage?.SetActive(false);
        loadScriptInstance?.LoadMainMenuScene();
    }

    /// <summary>
    /// The loading-error panel's start-fresh button: the game's copies that cannot be read are moved aside
    /// (never deleted) and the start-up load runs again, which then begins a new game.
    /// </summary>
    public void StartFreshAfterLoadingError()
    {
        PanelLoadigFileError?.SetActive(false);
        errorPage?.SetActive(false);
        GameStorageManager.StartFresh();
        loadScriptInstance?.LoadMainMenuScene();
    }

    /// <summary>
    /// The closing-error panel's try-again: a close that failed during the start-up read is retried as a load,
    /// one that failed after a write as a save.
    /// </summary>
    public void TryAgainAfterClosingError()
    {
        PanelClosingFileErrorGO?.SetActive(false);
        if (GameStorageManager.gameSave is null || OptionsStorageManager.optionsSave is null) TryAgainLoading();
        else gameManagementInstance?.SaveAfterError();
    }

    public void ExitOnError() => Runtime?.Platform?.Quit.Quit();
}
