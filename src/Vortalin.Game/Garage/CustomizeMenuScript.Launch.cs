/*
 * Fills the stage briefing and takes the player from the start button to the race.
 * OnStartButtonClick writes the template, the options and then the game save, and goes on to
 * StartGameStage if no write failed. StartGameStage opens the gem fee dialog for the Timed and
 * Main modes, where GemNeededStartYesBtn takes the fee and loads the race; other modes load it
 * directly. CheckAutoStart uses the same path but sets runGameplaySceneDirectly to skip the fee.
 * The briefing reads the card's sliders, so these must be updated before setStageInfoPanel is
 * called.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Garage;

/// <summary>The stage briefing, the start with its saving steps, the gem fee and the automatic start of season 1's first stages.</summary>
public sealed partial class CustomizeMenuScript
{
    /// <summary>The four labels, easy to very hard (set by the scene).</summary>
    public string[] difficultyLabels = ["1", "2", "3", "4"];

    public UiText? bestDistanceText;
    public UiText? bestTimeText;
    public UiText? difficultyLevelText;
    public UiImage[] difficultyImages = [];
    public UiSprite[] difficultySprites = [];
    public SceneObject? GemNeededPanel;
    public SceneObject? GemNeededPanelStartBtn;
    public SceneObject? GemNeededPanelStoreBtn;
    public SceneObject? GemNeededPanelNotEnoughText;
    public UiText? GemNeededPanelNeededGemText;
    /// <summary>
    /// One-shot flag that skips the gem fee. StartGameStage clears it, so it stays set if a failed
    /// write stops the start earlier.
    /// </summary>
    public bool runGameplaySceneDirectly;

    /// <summary>The label level (1 to 4) the briefing shows.</summary>
    public int difficultyLevel { get; private set; }

    public static float roundNumberBy10(float x) => GarageRules.roundNumberBy10(x);

    /// <summary>
    /// Stage ids count from 1: id 1 reads list[0], while id 0 or an id above the list's count gives
    /// null, which the briefing shows as zero distance and time.
    /// </summary>
    private StageSave? SelectedStage =>
        GarageSave.Live.stagesList is var list && Gm.selectedStageID >= 1 && Gm.selectedStageID <= list.Count ? list[Gm.selectedStageID - 1] : null;

    public void setStageInfoPanel()
    {
        var gm = Gm;
        var stage = SelectedStage;
        if (bestDistanceText is not null) bestDistanceText.Text = (stage?.stageBestScore ?? 0) + " m";
        if (bestTimeText is not null)
            bestTimeText.Text = roundNumberBy10(stage?.stageBestFinishTime ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        var card = CarButtonScr;
        // The values come from the sliders, not from the selected levels, so a level change has to
        // reach the card first. A missing card or slider counts as 0.
        float sp = card?.stat1UpgradedSlider?.Value ?? 0, ac = card?.stat2UpgradedSlider?.Value ?? 0, fu = card?.stat3UpgradedSlider?.Value ?? 0;
        // Each demand class weighs ten times the car's slider value against the level the stage
        // asks for. Speed and acceleration are first scaled by the car's offroad coefficients;
        // fuel is not, and uses half of the acceleration step.
        int speed = GarageRules.DemandClass(10f * sp * carScr!.OffroadSpeedCoefficient(), gm.selectedStageSpeedLevel, gm.spDFChanger);
        int acc = GarageRules.DemandClass(10f * ac * carScr.OffroadAccelerationCoefficient(), gm.selectedStageAccelerationLevel, gm.accDFChanger);
        int fuel = GarageRules.DemandClass(10f * fu, gm.selectedStageFuelLevel, 0.5f * gm.accDFChanger);
        difficultyLevel = GarageRules.DifficultyLevel(speed, acc, fuel);
        // Levels count from 1 and labels from 0, so level 4 reads index 3; with fewer than four
        // labels the text is left alone.
        if (difficultyLevelText is not null && difficultyLabels.Length >= 4) difficultyLevelText.Text = difficultyLabels[difficultyLevel - 1];
        var bar = GarageRules.DifficultyBar(difficultyLevel);
        // Each bar entry is an index into difficultySprites. An image whose sprite is missing
        // keeps the one it has.
        for (int i = 0; i < difficultyImages.Length && i < 4; i++)
            if (bar[i] < difficultySprites.Length) difficultyImages[i].Sprite = difficultySprites[bar[i]];
    }

    private static bool FileFailed => FileManager.isException || FileManager.closingFileException;

    public void OnStartButtonClick()
    {
        SFX.PlayStartButtonSound();
        // The template is written before anything that can fail, so a start resumed after a write
        // error already finds the chosen car set up.
        ChangeCarTemplate();
        var r = Record;
        r.bodyColorCustomizeNumber = selectedColorIndex;
        r.wheelCustomizeNumber = selectedWheelIndex;
        r.speedUpgradeLevel = selectedSpeedUpgradeLevel;
        r.accelerationUpgradeLevel = selectedAccelerationUpgradeLevel;
        r.brakeUpgradeLevel = selectedBrakeUpgradeLevel;
        r.nitroUpgradeLevel = selectedNitroUpgradeLevel;
        r.fuelUpgradeLevel = selectedFuelUpgradeLevel;
        var options = OptionsStorageManager.optionsSave ??= OptionsStorageManager.GetDefaultOptionsData();
        var save = GarageSave.Live;
        // Plays are counted once the first entry of the main progress list has reached 5: an entry
        // of 4 adds nothing, 5 adds one, and an empty list adds nothing.
        if (save.currentMainStageIndex.Count > 0 && save.currentMainStageIndex[0] >= 5) options.numberOfPlay += 1;
        OptionsStorageManager.ApplyDataToOptionsElements(options);
        OptionsStorageManager.WriteOptionsData(options);
        if (FileFailed) GeneralScript.saveOptionsInErrorRetry = true;
        GeneralScript.instance?.CheckWriteErrorForMessage();
        if (FileFailed)
        {
            // Neither the selections nor the race start has been handled yet, so this flag marks
            // the game save as still to be done.
            GeneralScript.saveGameAfterCustomPageError = true;
            return;
        }
        SaveSelections();
        if (FileFailed)
        {
            // At this point the options are written and loading the race is what remains, hence a
            // different flag from the one above.
            GeneralScript.loadGameSceneAfterError = true;
            return;
        }
        StartGameStage();
    }

    public void StartGameStage()
    {
        var gm = Gm;
        // The direct start uses up its flag and falls through to the load below, with no fee
        // dialog.
        if (runGameplaySceneDirectly) runGameplaySceneDirectly = false;
        else if (gm.currentGameMode is GameModes.Timed or GameModes.Main)
        {
            blackTRPanel?.SetActive(true);
            GemNeededPanel?.SetActive(true);
            GemNeededPanelStartBtn?.SetActive(true);
            GemNeededPanelStoreBtn?.SetActive(false);
            GemNeededPanelNotEnoughText?.SetActive(false);
            arrowToStoreGO?.SetActive(false);
            if (GemNeededPanelNeededGemText is not null) GemNeededPanelNeededGemText.Text = gm.requiredGem.ToString();
            // The dialog is first set up as affordable and then switched when gems are short: with
            // a fee of 3, a player with 2 gets the store button and the arrow, and one with
            // exactly 3 can start.
            if (ResourcesManagement.gemNumber < gm.requiredGem)
            {
                GemNeededPanelStartBtn?.SetActive(false);
                GemNeededPanelStoreBtn?.SetActive(true);
                GemNeededPanelNotEnoughText?.SetActive(true);
                GarageSave.PointAt(arrowToStoreGO, GemNeededPanelStoreBtn);
            }
            return;
        }
        // Leaving for a race renews both video allowances for the next garage visit;
        // GemNeededStartYesBtn does the same for paid starts.
        gm.possibleToWatchCoinAdNumber = 1;
        gm.possibleToWatchGemAdNumber = 1;
        LoadRace();
    }

    public void GemNeededStartYesBtn()
    {
        SFX.PlayClickSound();
        var gm = Gm;
        // The start button is hidden when the gems are short; a stray press never takes the fee below zero.
        if (ResourcesManagement.gemNumber < gm.requiredGem) return;
        gm.possibleToWatchCoinAdNumber = 1;
        gm.possibleToWatchGemAdNumber = 1;
        ResourcesManagement.gemNumber -= gm.requiredGem;
        gemUIScr?.ResetCoinUIText();
        // The fee is taken and stored before the race loads, so that leaving the race early does
        // not bring the gems back.
        GarageSave.StoreCurrencies();
        GemNeededPanelStartBtn?.SetActive(false);
        LoadRace();
    }

    /// <summary>
    /// Closes the dialog without a charge. The selections saved by OnStartButtonClick stay saved.
    /// </summary>
    public void GemNeededStartNoBtn()
    {
        SFX.PlayClickSound();
        arrowToStoreGO?.SetActive(false);
        GemNeededPanel?.SetActive(false);
        blackTRPanel?.SetActive(false);
    }

    /// <summary>The race scene of the chosen stage; the test track stands in while a stage has no race scene of its own.</summary>
    public string RaceSceneName()
    {
        string? name = Gm.selectedStageName;
        return name is not null && World.Scenes.Catalog.Contains(name) ? name : Content.Tracks.TestTrackScene.Name;
    }

    private void LoadRace() => GeneralScript.loadScriptInstance?.LoadGameSceneByName(RaceSceneName());

    private void CheckAutoStart()
    {
        var save = GarageSave.Live;
        int main = save.currentMainStageIndex.Count > 0 ? save.currentMainStageIndex[0] : 0;
        int timed = save.currentTimedStageIndex.Count > 0 ? save.currentTimedStageIndex[0] : 0;
        // Index 10 is the eleventh stage, so the list needs at least eleven entries; a shorter one
        // counts as a score of 0.
        int last = save.stagesList.Count > 10 ? save.stagesList[10].stageLastScore : 0;
        if (!GarageRules.AutoStart(Gm.selectedSeasonID, main, timed, last)) return;
        runGameplaySceneDirectly = true;
        // Goes through the normal start so that the template, options and selections are written
        // just as after a press.
        OnStartButtonClick();
    }
}
