/*
 * Shows the car's picture with its chosen colour and wheels, and sells locked choices for gems.
 * InitializeLookImages creates the picture and the choice icons, and SetForLocks shows the lock
 * marks. Pressing an unlocked choice selects it at once; pressing a locked one puts its index in
 * selectedBtnID and opens a dialog, whose Yes pays, unlocks and selects it. Both tabs share isLock
 * and selectedBtnID, so a Yes handler relies on the latest press having come from its own tab.
 * Selecting changes only the index and the picture, while a purchase also goes through GarageSave.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;

namespace Vortalin.Game.Garage;

/// <summary>The colour and wheel tabs: the screen's UI car, the choice buttons with their marks, and buying with gems.</summary>
public sealed partial class CustomizeMenuScript
{
    public const int maxColors = 24;
    public const int maxWheels = 40;

    /// <summary>
    /// The position in the array is the colour's index, shared with the icons, prices and locks;
    /// uiWheelsButtons follows the same rule for wheels.
    /// </summary>
    public CustomizeButtonScript[] uiBodyColorsButtons = [];
    public CustomizeButtonScript[] uiWheelsButtons = [];
    public SceneObject? uiCarPanel;
    public SceneObject? carUI;
    public UICarScript? uiCarScr;
    /// <summary>
    /// Exists for the colour dialog only: PreviewCarColor creates it, and both Yes and No remove
    /// it.
    /// </summary>
    public SceneObject? previewCarUI;
    public UICarScript? previewUiCarScr;

    /// <summary>Where in the buy-colour dialog the preview is created (the space between the question and the buttons); the dialog's card when unset.</summary>
    public SceneObject? previewCarHolder;
    public SceneObject? buyColorPanel;
    public UiButton? buyColorYesBtn;
    public UiText? buyColorPriceText;
    public SceneObject? buyColorQuestionText;
    public SceneObject? buyColorNotEnoughCoinTextGO;
    public SceneObject? storeColorButton;
    /// <summary>
    /// The colour dialog's arrow; the wheel dialog uses arrowToStoreGO.
    /// </summary>
    public SceneObject? arrowToStoreGO2;
    public SceneObject? buyWheelPanel;
    public UiButton? buyWheelYesBtn;
    public UiText? buyWheelPriceText;
    public SceneObject? buyWheelQuestionText;
    public SceneObject? buyWheelNotEnoughCoinTextGO;
    public SceneObject? storeWheelButton;

    /// <summary>The number of colours, K.</summary>
    public int ColorCount => Math.Min(CarCustomizeNumbersScr!.uiColorsObjects.Length, uiBodyColorsButtons.Length);

    /// <summary>The number of wheels, W: the shared set's, or the car's own.</summary>
    public int WheelCount => Math.Min(CarCustomizeNumbersScr!.hasGlobalWheels
        ? myCarWheelsScript?.carWheels1.Length ?? 0
        : CarCustomizeNumbersScr.uiWheelsObjects.Length, uiWheelsButtons.Length);

    /// <summary>
    /// The position is applied only when the copy has a UiRect; the scale is applied in either
    /// case.
    /// </summary>
    private SceneObject CreatePicture(SceneObject template, SceneObject parent, Vector2 at, Vector2 scale)
    {
        var o = World.Instantiate(template, parent);
        if (o.GetComponent<UiRect>() is { } r) r.AnchoredPosition = at;
        o.Transform.LocalScale = scale;
        return o;
    }

    /// <summary>The UI car, the marks, the choice icons and the containers' heights.</summary>
    private void InitializeLookImages()
    {
        // The car's picture must be created before the two paint calls below, which do nothing
        // while uiCarScr is null.
        var n = CarCustomizeNumbersScr!;
        if (n.uiCarObject is not null && uiCarPanel is not null)
        {
            carUI = CreatePicture(n.uiCarObject, uiCarPanel, n.uiCarLocalPosition, n.uiCarLocalScale);
            uiCarScr = carUI.GetComponent<UICarScript>();
            PictureFrame.FitIn(uiCarPanel);
        }
        Mark(uiBodyColorsButtons, selectedColorIndex, true);
        Mark(uiWheelsButtons, selectedWheelIndex, true);
        ChangeUICarColor();
        ChangeUICarWheel();
        // Each count is the smaller of choices and buttons: 6 colours on 24 buttons give K = 6, so
        // buttons 0 to 5 get icons and 6 to 23 are hidden at the end.
        int K = ColorCount, W = WheelCount;
        // Sibling index 0 puts the icon ahead of the children the button already has.
        for (int i = 0; i < K; i++)
            CreatePicture(n.uiColorsObjects[i], uiBodyColorsButtons[i].GameObject, Vector2.Zero, n.uiColorLocalScale).Transform.SetSiblingIndex(0);
        for (int i = 0; i < W; i++)
        {
            // With shared wheels, W comes from carWheels1 but the icon from uiCarWheels1, so the
            // second array needs at least W entries. A null wheel script makes W zero, and the
            // loop never reaches this line.
            var icon = n.hasGlobalWheels ? myCarWheelsScript!.uiCarWheels1[i] : n.uiWheelsObjects[i];
            CreatePicture(icon, uiWheelsButtons[i].GameObject, Vector2.Zero, n.uiWheelLocalScale).Transform.SetSiblingIndex(0);
        }
        SetContainerHeight(uiBodyColorsButtons, K);
        SetContainerHeight(uiWheelsButtons, W);
        for (int i = K; i < uiBodyColorsButtons.Length; i++) uiBodyColorsButtons[i].GameObject.SetActive(false);
        for (int i = W; i < uiWheelsButtons.Length; i++) uiWheelsButtons[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// The container is the parent of the first button, so the buttons of one tab are expected to
    /// share that parent. Nothing is resized when there are no buttons or the parent has no UiRect.
    /// </summary>
    private static void SetContainerHeight(CustomizeButtonScript[] buttons, int count)
    {
        if (buttons.Length == 0 || buttons[0].Transform.Parent?.GameObject.GetComponent<UiRect>() is not { } container) return;
        container.SizeDelta = new Vector2(container.SizeDelta.X, GarageRules.ContainerHeight(count));
    }

    /// <summary>
    /// An index without a button is ignored, so a saved choice outside the array simply shows no
    /// mark.
    /// </summary>
    private static void Mark(CustomizeButtonScript[] buttons, int index, bool on)
    {
        if (index >= 0 && index < buttons.Length) buttons[index].selectedMarkObject?.SetActive(on);
    }

    /// <summary>
    /// The record needs a lock entry for each colour and wheel counted; a shorter list would throw
    /// here.
    /// </summary>
    public void SetForLocks()
    {
        var r = Record;
        for (int i = 0; i < ColorCount; i++) uiBodyColorsButtons[i].lockMarkObject?.SetActive(r.bodyColorsLocks[i]);
        for (int i = 0; i < WheelCount; i++) uiWheelsButtons[i].lockMarkObject?.SetActive(r.wheelsLocks[i]);
    }

    public void ChangeUICarColor()
    {
        if (uiCarScr is not null) GarageSprites.PaintBody(uiCarScr, CarCustomizeNumbersScr!, selectedColorIndex);
    }

    public void ChangeUICarWheel()
    {
        if (uiCarScr is not null) GarageSprites.PaintWheels(uiCarScr, CarCustomizeNumbersScr!, myCarWheelsScript, selectedWheelIndex);
    }

    /// <summary>
    /// The upper bound is excluded: with a count of 8, ids 0 to 7 pass.
    /// </summary>
    private static bool InRange(int id, int count) => id >= 0 && id < count;

    public void OnColorCustomizeButtonClick(int BtnId)
    {
        SFX.PlayClickSound();
        if (!InRange(BtnId, ColorCount)) return;
        isLock = Record.bodyColorsLocks[BtnId];
        if (!isLock)
        {
            // The old mark is cleared before the new one is set, so pressing the current choice
            // again leaves it marked.
            Mark(uiBodyColorsButtons, selectedColorIndex, false);
            Mark(uiBodyColorsButtons, BtnId, true);
            selectedColorIndex = BtnId;
            ChangeUICarColor();
            return;
        }
        // Set before the dialog opens, because the preview and the Yes handler both find the
        // colour through it.
        selectedBtnID = BtnId;
        // Despite the name bodiesCoinValue, the price is in gems: it is compared with, and taken
        // from, gemNumber.
        int price = CarCustomizeNumbersScr!.bodiesCoinValue[BtnId];
        OpenGemDialog(buyColorPanel, buyColorPriceText, buyColorYesBtn, storeColorButton, buyColorQuestionText, buyColorNotEnoughCoinTextGO, arrowToStoreGO2, price);
        PreviewCarColor();
    }

    /// <summary>
    /// Puts the dialog in its affordable state first, which clears what an earlier opening left
    /// behind, and changes it only when gems are short. Having exactly the price is enough: 50 gems
    /// for a price of 50 keep Yes pressable.
    /// </summary>
    private void OpenGemDialog(SceneObject? panel, UiText? priceText, UiButton? yes, SceneObject? store, SceneObject? question, SceneObject? notEnough,
        SceneObject? arrow, int price)
    {
        blackTRPanel?.SetActive(true);
        panel?.SetActive(true);
        if (priceText is not null) priceText.Text = price.ToString();
        if (yes is not null) yes.Interactable = true;
        store?.SetActive(false);
        question?.SetActive(true);
        notEnough?.SetActive(false);
        arrow?.SetActive(false);
        if (ResourcesManagement.gemNumber >= price) return;
        if (yes is not null) yes.Interactable = false;
        store?.SetActive(true);
        question?.SetActive(false);
        notEnough?.SetActive(true);
        GarageSave.PointAt(arrow, store);
    }

    /// <summary>
    /// Replaces any earlier preview, so pressing several locked colours in turn leaves one picture.
    /// The holder falls back from previewCarHolder to the dialog's card and then to the whole
    /// panel.
    /// </summary>
    public void PreviewCarColor()
    {
        var n = CarCustomizeNumbersScr!;
        if (previewCarUI is not null) World.Destroy(previewCarUI);
        var holder = previewCarHolder ?? buyColorPanel?.FindChild("Panel/Card") ?? buyColorPanel;
        if (n.uiCarObject is null || holder is null) return;
        previewCarUI = CreatePicture(n.uiCarObject, holder, n.uiCarLocalPosition - new Vector2(0, 175), n.uiCarLocalScale);
        previewUiCarScr = previewCarUI.GetComponent<UICarScript>();
        PictureFrame.FitIn(holder);
        if (previewUiCarScr is null) return;
        // The body takes the colour on offer and the wheels stay as currently selected, so the
        // preview shows the car as it would look after buying.
        GarageSprites.PaintBody(previewUiCarScr, n, selectedBtnID);
        GarageSprites.PaintWheels(previewUiCarScr, n, myCarWheelsScript, selectedWheelIndex);
    }

    private void DestroyPreview()
    {
        if (previewCarUI is not null) World.Destroy(previewCarUI);
        previewCarUI = null;
        previewUiCarScr = null;
    }

    /// <summary>
    /// Checks the lock and the gems again before paying. With 120 gems and a price of 50, the first
    /// press leaves 70 and clears isLock, so a second press returns without paying. The bought
    /// colour also becomes the selected one.
    /// </summary>
    public void OnBuyColorYesButttonClick()
    {
        SFX.PlayClickSound();
        int price = CarCustomizeNumbersScr!.bodiesCoinValue[selectedBtnID];
        if (!isLock || ResourcesManagement.gemNumber < price) return;
        isLock = false;
        ResourcesManagement.gemNumber -= price;
        gemUIScr?.ResetCoinUIText();
        uiBodyColorsButtons[selectedBtnID].lockMarkObject?.SetActive(false);
        Mark(uiBodyColorsButtons, selectedColorIndex, false);
        Mark(uiBodyColorsButtons, selectedBtnID, true);
        selectedColorIndex = selectedBtnID;
        ChangeUICarColor();
        // Copied to a local so that the callback keeps this colour's index instead of reading the
        // field when it runs.
        int id = selectedBtnID;
        GarageSave.StoreCurrencies(_ => Record.bodyColorsLocks[id] = false);
        blackTRPanel?.SetActive(false);
        buyColorPanel?.SetActive(false);
        DestroyPreview();
    }

    /// <summary>
    /// Leaves the selected colour as it was, since the locked one was painted only on the preview.
    /// The arrow is hidden here because it may be showing when gems are short, a case in which Yes
    /// cannot be pressed.
    /// </summary>
    public void OnBuyColorNoButttonClick()
    {
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        buyColorPanel?.SetActive(false);
        arrowToStoreGO2?.SetActive(false);
        DestroyPreview();
    }

    /// <summary>
    /// Follows the same path as the colour press, but a locked wheel opens its dialog without a
    /// preview picture.
    /// </summary>
    public void OnWheelCustomizeButtonClick(int BtnId)
    {
        SFX.PlayClickSound();
        if (!InRange(BtnId, WheelCount)) return;
        isLock = Record.wheelsLocks[BtnId];
        if (!isLock)
        {
            Mark(uiWheelsButtons, selectedWheelIndex, false);
            Mark(uiWheelsButtons, BtnId, true);
            selectedWheelIndex = BtnId;
            ChangeUICarWheel();
            return;
        }
        selectedBtnID = BtnId;
        OpenGemDialog(buyWheelPanel, buyWheelPriceText, buyWheelYesBtn, storeWheelButton, buyWheelQuestionText, buyWheelNotEnoughCoinTextGO, arrowToStoreGO,
            CarCustomizeNumbersScr!.wheelsCoinValue[BtnId]);
    }

    /// <summary>
    /// Works like the colour purchase, with the wheel's price and lock: isLock is cleared before
    /// the gems are taken, so one press pays once, and the new wheel is selected and painted.
    /// </summary>
    public void OnBuyWheelYesButttonClick()
    {
        SFX.PlayClickSound();
        int price = CarCustomizeNumbersScr!.wheelsCoinValue[selectedBtnID];
        if (!isLock || ResourcesManagement.gemNumber < price) return;
        isLock = false;
        ResourcesManagement.gemNumber -= price;
        gemUIScr?.ResetCoinUIText();
        uiWheelsButtons[selectedBtnID].lockMarkObject?.SetActive(false);
        Mark(uiWheelsButtons, selectedWheelIndex, false);
        Mark(uiWheelsButtons, selectedBtnID, true);
        selectedWheelIndex = selectedBtnID;
        ChangeUICarWheel();
        int id = selectedBtnID;
        GarageSave.StoreCurrencies(_ => Record.wheelsLocks[id] = false);
        blackTRPanel?.SetActive(false);
        buyWheelPanel?.SetActive(false);
    }

    /// <summary>
    /// Only hides the dialog and its arrow; the selected wheel stays, and there is no preview to
    /// destroy.
    /// </summary>
    public void OnBuyWheelNoButttonClick()
    {
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        buyWheelPanel?.SetActive(false);
        arrowToStoreGO?.SetActive(false);
    }
}
