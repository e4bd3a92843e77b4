using Vortalin.Game.Audio;
using Vortalin.Game.Persistence;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Core;

// Race start and restart, and every write of the game save.
public sealed partial class GameManagement
{
    private static OnGameResourcesManagement? CarResources() =>
        GeneralScript.gameManagementInstance?.selectedCarObject?.FindChild("Car Body")?.GetComponent<OnGameResourcesManagement>();

    private static float GameNow => GeneralScript.gameManagementInstance?.Runtime?.Time.Time ?? 0f;

    /// <summary>The end of the start countdown: fuel starts running, the clock starts, input counts.</summary>
    public static void RaceStarted()
    {
        CarResources()?.StartFuelUsage();
        if (ScoreManagement.instance is { } sm) sm.startTime = sm.firstStartTime = GameNow;
        isRaceStarted = true;
    }

    /// <summary>After a paid continue: fuel runs again and the clock opens a new interval.</summary>
    public static void RaceRestart()
    {
        CarResources()?.StartFuelUsage();
        if (ScoreManagement.instance is { } sm) sm.startTime = GameNow;
        isRaceStarted = true;
    }

    public void resetCheckpointNumbers()
    {
        checkpointNumber = 0;
        numberOfCheckpointUse = 0;
    }

    /// <summary>A won race: scores, finish time, award, collected coins and gems, progress and unlocks.</summary>
    public void SaveGameDataOnWin()
    {
        var res = CarResources();
        var save = MergeRaceScores();
        res?.AddCoinNumber(selectedStageAwardNumber);
        BankRaceCurrencies(save, res);
        if (GameStorageManager.seasonSpecsList is { } seasons)
            ProgressRules.ApplyWin(save, seasons, currentGameMode, selectedSeasonID, selectedStageID);
        WriteLiveSave(save);
    }

    /// <summary>A game over, or leaving the race: scores and the collected coins and gems.</summary>
    public void SaveGameDataOnPauseAndGameOver()
    {
        var res = CarResources();
        var save = MergeRaceScores();
        BankRaceCurrencies(save, res);
        WriteLiveSave(save);
    }

    public void SaveCustomizeGameDataOnStartAndBack(int selectedColorIndex, int selectedWheelIndex, int selectedSpeedUpgradeLevel,
        int selectedAccelerationUpgradeLevel, int selectedBrakeUpgradeLevel, int selectedNitroUpgradeLevel, int selectedFuelUpgradeLevel)
    {
        var save = GameStorageManager.gameSave ?? throw new InvalidOperationException("no live game save");
        var car = save.carsList[selectedCarID - 1];
        car.bodyColorCustomizeNumber = selectedColorIndex;
        car.wheelCustomizeNumber = selectedWheelIndex;
        car.speedUpgradeLevel = selectedSpeedUpgradeLevel;
        car.accelerationUpgradeLevel = selectedAccelerationUpgradeLevel;
        car.brakeUpgradeLevel = selectedBrakeUpgradeLevel;
        car.nitroUpgradeLevel = selectedNitroUpgradeLevel;
        car.fuelUpgradeLevel = selectedFuelUpgradeLevel;
        GameStorageManager.WriteGameData(save);
        GeneralScript.instance?.CheckWriteErrorForMessage();
    }

    /// <summary>Every purchase or reward: the tree given becomes the live save, is applied and written.</summary>
    public void SaveOnBuyOneObject(GameSave newGameSave) => WriteLiveSave(newGameSave);

    public void SaveOnFirstHelp(GameSave newGameSave) => WriteLiveSave(newGameSave);

    /// <summary>The saving-error panel's retry: write again, then carry out the first pending action.</summary>
    public void SaveAfterError()
    {
        if (GeneralScript.saveOptionsInErrorRetry)
        {
            GeneralScript.saveOptionsInErrorRetry = false;
            if (OptionsStorageManager.optionsSave is { } opt) OptionsStorageManager.WriteOptionsData(opt);
            if (FileManager.isException || FileManager.closingFileException) GeneralScript.saveOptionsInErrorRetry = true;
        }
        else if (GameStorageManager.gameSave is { } save)
        {
            GameStorageManager.WriteGameData(save);
        }

        var hub = GeneralScript.instance;
        if (FileManager.closingFileException)
        {
            hub?.ShowFileErrorMessage(0);
            return;
        }
        if (FileManager.isException)
        {
            hub?.ShowFileErrorMessage(1);
            return;
        }
        hub?.DeactivateErrorPage();

        var loader = GeneralScript.loadScriptInstance;
        if (GeneralScript.loadMenuAfterError)
        {
            GeneralScript.loadMenuAfterError = false;
            gameCurrentStatus = GameStatus.PLAYING;
            loader?.LoadBackFromGameplay();
            SetNormalTime();
            ResetMusicAfterRace();
            AudioManager.ResumeAudioSystem();
        }
        else if (GeneralScript.ResetGameLevelAfterError)
        {
            GeneralScript.ResetGameLevelAfterError = false;
            gameCurrentStatus = GameStatus.PLAYING;
            loader?.LoadCurrentSceneAgain();
            if (Runtime is { } rt && rt.Time.TimeScale != 1) SetNormalTime();
            ResetMusicAfterRace();
        }
        else if (GeneralScript.loadGameSceneAfterError)
        {
            GeneralScript.loadGameSceneAfterError = false;
            if (selectedStageName is not null) loader?.LoadGameSceneByName(selectedStageName);
        }
        else if (GeneralScript.saveGameAfterFreeCoinError)
        {
            GeneralScript.saveGameAfterFreeCoinError = false;
            if (GameStorageManager.gameSave is { } s) SaveOnBuyOneObject(s);
        }
        else if (GeneralScript.saveGameAfterCustomPageError)
        {
            GeneralScript.saveGameAfterCustomPageError = false;
            if (GameStorageManager.gameSave is { } s) SaveOnBuyOneObject(s);
            if (FileManager.isException || FileManager.closingFileException) GeneralScript.loadGameSceneAfterError = true;
            else if (selectedStageName is not null) loader?.LoadGameSceneByName(selectedStageName);
        }
    }

    private GameSave MergeRaceScores()
    {
        var live = GameStorageManager.gameSave ?? throw new InvalidOperationException("no live game save");
        // realLastScore stays as the race scene took it at its start: after a continue the stored last score is
        // already this race's own crash, which is not the "previous distance" the panels show.
        return ScoreManagement.instance?.GetGameSaveWithNewScores() ?? live;
    }

    private static void BankRaceCurrencies(GameSave save, OnGameResourcesManagement? res)
    {
        var bank = GeneralScript.resourcesManagementInstance ?? new ResourcesManagement();
        if (res is not null)
        {
            // Only what no earlier merge of this race has paid: a continue hands the crashed car's counts on.
            bank.AddCoinNumber(res.UnbankedCoins);
            bank.AddGemNumber(res.UnbankedGems);
            res.MarkBanked();
        }
        save.resourcesSave = new ResourcesSave(bank.GetCoinNumber(), bank.GetGemNumber(), bank.GetCupNumber());
    }

    private static void WriteLiveSave(GameSave save)
    {
        GameStorageManager.gameSave = save;
        GameStorageManager.ApplyDataToGameElements(save);
        GameStorageManager.WriteGameData(save);
        GeneralScript.instance?.CheckWriteErrorForMessage();
    }

    private void SetNormalTime() => Runtime?.Time.SetTimeScaleAndStep(1f);

    private static void ResetMusicAfterRace()
    {
        MusicPlayerScript.StopMusic();
        MusicPlayerScript.SetLoopState(true);
        MusicPlayerScript.ChangePitch(1);
    }
}
