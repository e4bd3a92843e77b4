/*
 * Moves the car's upgrade levels and sells new ones. Rows are addressed by button id, and ids 3
 * and 5 both mean fuel. A level up is free as far as the bought level; beyond it
 * OnLevelUpButtonClick opens the purchase dialog and leaves isLock, selectedBtnID and the price
 * for OnBuyUpgradeYesButttonClick to use. After a move the order is row, selected level, card
 * slider, then setStageInfoPanel, because the briefing reads the slider values.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Garage;

/// <summary>The upgrade tab: free moves up to the bought level and down to 0, and buying the next level with coins.</summary>
public sealed partial class CustomizeMenuScript
{
    /// <summary>
    /// Levels count from 0, so the highest is one less than the number of levels.
    /// </summary>
    private const int topLevel = CarCustomizeNumbers.LevelCount - 1;

    public SceneObject? buyUpgradePanel;
    public UiButton? buyUpgradeYesBtn;
    public UiText? buyUpgradePriceText;
    public UiText? upgradeLabelNameText;
    public SceneObject? buyUpgradeQuestionText;
    public SceneObject? buyUpgradeNotEnoughCoinTextGO;
    public SceneObject? storeUpgareButton;
    /// <summary>
    /// Shared with the gem fee dialog, so both dialogs hide it before deciding whether to point it
    /// at their own store button.
    /// </summary>
    public SceneObject? arrowToStoreGO;
    public UiText? moreNeededPriceText;
    public SceneObject? moreNeededPriceTextGO;
    public SceneObject? moreNeededTextGO;

    public void setCarSliders() => CarButtonScr?.SetStats(carScr!, CarCustomizeNumbersScr!, selectedSpeedUpgradeLevel, selectedAccelerationUpgradeLevel,
        selectedFuelUpgradeLevel, selectedBrakeUpgradeLevel);

    public void changeUpgradeSliders(int selectedBtnID, int selectedUpgradeLevel)
    {
        if (CarButtonScr is null) return;
        // Translates a row id into the card's zero-based stat: id 4, brake, becomes 3, and id 5
        // becomes 2 like id 3. An unknown id gives -1, which changes no stat but still refreshes
        // the power.
        int stat = selectedBtnID switch { 1 => 0, 2 => 1, 3 or 5 => 2, 4 => 3, _ => -1 };
        if (stat >= 0) CarButtonScr.SetUpgradedStat(stat, GarageRules.Score(stat, CarCustomizeNumbersScr!, carScr!, selectedUpgradeLevel));
        CarButtonScr.RefreshPower(carScr!);
    }

    /// <summary>The level in use of a row id (1 speed, 2 acceleration, 3 fuel, 4 brake, 5 fuel again).</summary>
    private int LevelOf(int id) => id switch
    {
        1 => selectedSpeedUpgradeLevel,
        2 => selectedAccelerationUpgradeLevel,
        3 or 5 => selectedFuelUpgradeLevel,
        4 => selectedBrakeUpgradeLevel,
        _ => selectedUpgradeLevel,
    };

    /// <summary>
    /// Writes the level in use, which may lie below the bought one. An unknown id changes nothing.
    /// </summary>
    private void SetLevelOf(int id, int level)
    {
        switch (id)
        {
            case 1: selectedSpeedUpgradeLevel = level; break;
            case 2: selectedAccelerationUpgradeLevel = level; break;
            case 3 or 5: selectedFuelUpgradeLevel = level; break;
            case 4: selectedBrakeUpgradeLevel = level; break;
        }
    }

    /// <summary>
    /// The bought level comes from the car's save record; an unknown id falls back to the value of
    /// the last row handled.
    /// </summary>
    private int UnlockedOf(int id) => id switch
    {
        1 => Record.speedUpgradeUnlockedLevel,
        2 => Record.accelerationUpgradeUnlockedLevel,
        3 or 5 => Record.fuelUpgradeUnlockedLevel,
        4 => Record.brakeUpgradeUnlockedLevel,
        _ => selectedUpgradeUnlockedLevel,
    };

    /// <summary>
    /// Changes the save record itself, so the purchase calls it from within StoreCurrencies.
    /// </summary>
    private void SetUnlockedOf(int id, int level)
    {
        var r = Record;
        switch (id)
        {
            case 1: r.speedUpgradeUnlockedLevel = level; break;
            case 2: r.accelerationUpgradeUnlockedLevel = level; break;
            case 3 or 5: r.fuelUpgradeUnlockedLevel = level; break;
            case 4: r.brakeUpgradeUnlockedLevel = level; break;
        }
    }

    private UpgradeSliderScript? Row(int id)
    {
        // Id 4 gives index 3 and id 5 shares index 2 with id 3. Ids or rows that do not exist give
        // null, which MoveRow accepts.
        int i = id == 5 ? 2 : id - 1;
        return i >= 0 && i < upgradeSliderScript.Length ? upgradeSliderScript[i] : null;
    }

    public void OnLevelUpButtonClick(int BtnId)
    {
        SFX.PlayClickSound();
        if (BtnId is >= 1 and <= 5)
        {
            selectedUpgradeLevel = LevelOf(BtnId);
            // The top level has no next level to price; its button is not pressable, and a stray press does nothing.
            if (selectedUpgradeLevel >= topLevel) return;
            selectedUpgradeUnlockedLevel = UnlockedOf(BtnId);
            // Prices are looked up by the level to be reached: going from 2 to 3 reads index 3.
            // The same table serves all the rows, and the top-level check above keeps the index
            // within the levels.
            selectedUpgradeCoinValue = CarCustomizeNumbersScr!.speedCoinValue[selectedUpgradeLevel + 1];
        }
        isLock = false;
        int L = selectedUpgradeLevel;
        var row = Row(BtnId);
        // With level 1 in use and 3 bought, the move to 2 is free; with 3 in use and 3 bought,
        // level 4 must be paid for and nothing moves until the player says yes.
        if (selectedUpgradeUnlockedLevel < L + 1)
        {
            isLock = true;
            selectedBtnID = BtnId;
            OpenBuyUpgradeDialog(row);
            return;
        }
        if (L <= topLevel - 1) selectedUpgradeLevel = L + 1;
        MoveRow(row, L, selectedUpgradeLevel);
        SetLevelOf(BtnId, selectedUpgradeLevel);
        changeUpgradeSliders(BtnId, selectedUpgradeLevel);
        setStageInfoPanel();
    }

    /// <summary>Shows a row's new level and the pressable state of its buttons at the ends.</summary>
    private static void MoveRow(UpgradeSliderScript? row, int from, int to)
    {
        // Expects moves of a single step, because the buttons are switched by looking at the level
        // being left.
        if (row is null || from == to) return;
        row.Show(to);
        if (to > from)
        {
            // Reaching the top disables the up button, and leaving level 0 enables the down
            // button; the other branch undoes both on the way down.
            if (from == topLevel - 1 && row.levelUpBtn is not null) row.levelUpBtn.Interactable = false;
            else if (from == 0 && row.levelDownBtn is not null) row.levelDownBtn.Interactable = true;
        }
        else
        {
            if (from == topLevel && row.levelUpBtn is not null) row.levelUpBtn.Interactable = true;
            else if (from == 1 && row.levelDownBtn is not null) row.levelDownBtn.Interactable = false;
        }
    }

    private void OpenBuyUpgradeDialog(UpgradeSliderScript? row)
    {
        blackTRPanel?.SetActive(true);
        buyUpgradePanel?.SetActive(true);
        if (buyUpgradePriceText is not null) buyUpgradePriceText.Text = selectedUpgradeCoinValue.ToString();
        if (upgradeLabelNameText is not null) upgradeLabelNameText.Text = row?.upgradeLabelText?.Text ?? "";
        // Sets the affordable state in full first, which also clears what an earlier, unaffordable
        // opening left behind.
        if (buyUpgradeYesBtn is not null) buyUpgradeYesBtn.Interactable = true;
        storeUpgareButton?.SetActive(false);
        buyUpgradeQuestionText?.SetActive(true);
        buyUpgradeNotEnoughCoinTextGO?.SetActive(false);
        arrowToStoreGO?.SetActive(false);
        moreNeededPriceTextGO?.SetActive(false);
        moreNeededTextGO?.SetActive(false);
        // Coins equal to the price are enough. With a price of 500 and 320 coins, the lines below
        // disable Yes, point to the store and show 180 as the missing amount.
        if (ResourcesManagement.coinNumber >= selectedUpgradeCoinValue) return;
        if (buyUpgradeYesBtn is not null) buyUpgradeYesBtn.Interactable = false;
        storeUpgareButton?.SetActive(true);
        buyUpgradeQuestionText?.SetActive(false);
        buyUpgradeNotEnoughCoinTextGO?.SetActive(true);
        GarageSave.PointAt(arrowToStoreGO, storeUpgareButton);
        tempIntForNeededCoin = selectedUpgradeCoinValue - ResourcesManagement.coinNumber;
        if (moreNeededPriceText is not null) moreNeededPriceText.Text = tempIntForNeededCoin.ToString();
        moreNeededPriceTextGO?.SetActive(true);
        moreNeededTextGO?.SetActive(true);
    }

    public void OnBuyUpgradeYesButttonClick()
    {
        SFX.PlayClickSound();
        // Only a pending purchase that can be paid goes through (a second press while the dialog closes does not buy twice).
        if (!isLock || ResourcesManagement.coinNumber < selectedUpgradeCoinValue) return;
        // Cleared before the coins are taken, so that one opened dialog pays for one level.
        isLock = false;
        ResourcesManagement.coinNumber -= selectedUpgradeCoinValue;
        coinUIScr?.ResetCoinUIText();
        int L = selectedUpgradeLevel;
        int level = L;
        if (L <= topLevel - 1)
        {
            // The level just bought is also put into use: with 2 in use and 2 bought, both become
            // 3.
            level = L + 1;
            selectedUpgradeUnlockedLevel += 1;
            MoveRow(Row(selectedBtnID), L, level);
        }
        selectedUpgradeLevel = level;
        SetLevelOf(selectedBtnID, level);
        changeUpgradeSliders(selectedBtnID, level);
        setStageInfoPanel();
        // Local copies fix the row and level for the callback, whatever the fields hold later.
        // Passing the callback to StoreCurrencies puts the new level and the reduced coins into
        // the same store step.
        int id = selectedBtnID, unlocked = selectedUpgradeUnlockedLevel;
        GarageSave.StoreCurrencies(_ => SetUnlockedOf(id, unlocked));
        blackTRPanel?.SetActive(false);
        buyUpgradePanel?.SetActive(false);
        // The hint is about the first acceleration upgrade, so buying in row 2 removes it.
        if (helpUpgradeGO is { ActiveSelf: true } && id == 2) helpUpgradeGO.SetActive(false);
    }

    public void OnBuyUpgradeNoButttonClick()
    {
        SFX.PlayClickSound();
        // No coins or levels have changed while the dialog was open, so hiding it is enough.
        blackTRPanel?.SetActive(false);
        buyUpgradePanel?.SetActive(false);
        arrowToStoreGO?.SetActive(false);
    }

    public void OnLevelDownButtonClick(int BtnId)
    {
        SFX.PlayClickSound();
        if (BtnId is >= 1 and <= 5) selectedUpgradeLevel = LevelOf(BtnId);
        int L = selectedUpgradeLevel;
        // Level 0 is the floor. Going down costs nothing and leaves the bought level alone, so the
        // way back up is free.
        if (L <= 0) return;
        selectedUpgradeLevel = L - 1;
        MoveRow(Row(BtnId), L, selectedUpgradeLevel);
        SetLevelOf(BtnId, selectedUpgradeLevel);
        changeUpgradeSliders(BtnId, selectedUpgradeLevel);
        setStageInfoPanel();
    }
}
