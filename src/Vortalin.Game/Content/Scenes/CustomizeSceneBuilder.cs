/*
 * Builds the customise screen and wires it to one CustomizeMenuScript, which holds the references
 * and handlers while this class only lays things out. Build creates the menu component and the
 * currency counters first, because later buttons take their methods as click handlers. It then
 * adds the car's card, the tabs with their three panels, the briefing and the dialogs, storing
 * each part in the field the menu uses. The reward dialogs come last, from CustomizeRewardDialogs.
 * Indices given to handlers are part of the contract with the menu: tabs and choices count from 0,
 * upgrades from 1.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Garage;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Garage;
using G = Vortalin.Game.Content.Ui.GarageTexts;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"Customize Scene": the car's card on the left, the three tabs on the right, the briefing and the start below them, and the dialogs.</summary>
public static class CustomizeSceneBuilder
{
    /// <summary>
    /// Distance from one choice button to the next, across and down: the buttons are 136 wide,
    /// which leaves gaps of 24.
    /// </summary>
    public const float buttonStep = 160f;

    /// <summary>Tall enough for the price, the texts, the preview car, the market button and Yes and No.</summary>
    private const float ColorDialogHeight = 620;

    public static void Build(Runtime rt)
    {
        GarageHub.Ensure(rt);
        var events = rt.CreateObject("Event Handler");
        GarageArt.AddSharedWheels(events);
        var menu = events.AddComponent<CustomizeMenuScript>();
        var main = MenuKit.Screen(rt);
        MenuKit.Title(rt, main, G.Customize);
        MenuKit.BackButton(rt, main, menu.OnBackButtonClick);
        var (coins, gems) = MenuKit.Counters(rt, main);
        menu.coinUIScr = coins;
        menu.gemUIScr = gems;
        menu.carPowerLevelsImages = GarageArt.PowerBadges;
        // Ordered from easiest to hardest; four labels, as many as the difficulty segments made in
        // Briefing.
        menu.difficultyLabels = [G.DifficultyEasy, G.DifficultyMedium, G.DifficultyHard, G.DifficultyVeryHard];

        var card = CarCardBuilder.Build(rt, main, "Car Card", pressable: false);
        card.isCustomizeScene = true;
        card.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(24, -40), CarCardBuilder.Size);
        // The menu and the card share the same text objects: the three references taken below
        // point at the card's own price, wheel-drive and weight texts, so a change through either
        // shows on the card.
        menu.CarButtonScr = card;
        (menu.carPriceText, menu.carWheelTypeText, menu.carWeightText) = (card.buttonPriceText, card.buttonWheelDriveText, card.buttonWeightText);
        // The chosen car is one the player owns.
        card.lockImageObject!.SetActive(false);
        // The card's picture area, so the car's picture sits where it sits on a catalogue card.
        menu.uiCarPanel = card.uiCarHolder;

        var right = UiFactory.Rect(rt, main, "Right Side");
        // The column is 520 high and is split by fixed numbers: tabs from 0 to 56, the tab area
        // from 70 to 360, and the briefing, held to the bottom, from 380 to 520. A change to one
        // height must be matched in the others.
        right.Place(new Vector2(1, 0.5f), new Vector2(-24, -40), new Vector2(750, 520));
        Tabs(rt, right.GameObject, menu);
        var area = UiFactory.Image(rt, right.GameObject, "Tab Area", GameStyle.Night.WithAlpha(0.6f), GameStyle.Rounded);
        area.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(750, 290));
        // Must come before the upgrade hint further down, which is made as a child of this panel.
        menu.upgradePanel = UpgradeTab(rt, area.GameObject, menu);
        // The button count comes from the menu's own maximum, so the array holds a button for each
        // index up to maxColors - 1, whatever the chosen car offers.
        menu.colorsPanel = ChoiceTab(rt, area.GameObject, "Colors Panel", CustomizeMenuScript.maxColors, menu.OnColorCustomizeButtonClick, out var colorButtons);
        menu.uiBodyColorsButtons = colorButtons;
        menu.wheelsPanel = ChoiceTab(rt, area.GameObject, "Wheels Panel", CustomizeMenuScript.maxWheels, menu.OnWheelCustomizeButtonClick, out var wheelButtons);
        menu.uiWheelsButtons = wheelButtons;
        Briefing(rt, right.GameObject, menu);

        // Points left at the acceleration row's plus, in the gap between the button and the row's label.
        var hint = UiFactory.Rect(rt, menu.upgradePanel, "Help Upgrade");
        // The acceleration row is the second: its top is 82 below the panel's top and it is 60
        // high, so its middle is at 112. The hint starts at 90 and is 44 high, which gives the
        // same middle. Moving the rows in UpgradeTab means moving this too.
        hint.Place(new Vector2(1, 1), new Vector2(-117, -90), new Vector2(44, 44));
        var pointer = MenuKit.Icon(rt, hint.GameObject, "Arrow", GameIcons.Arrow, new Vector2(0.5f, 0.5f), Vector2.Zero, 44);
        // The turn is put on the child, so the hint's own rectangle stays upright and the menu can
        // show or hide both through the parent.
        pointer.Transform.LocalRotation = -90;
        hint.GameObject.SetActive(false);
        menu.helpUpgradeGO = hint.GameObject;

        menu.blackTRPanel = MenuKit.Backdrop(rt, main, "Black Transparent");
        // Upgrades are paid in coins: the gems argument is false, and the market button uses the
        // coin counter's handler. This is the one dialog here whose label and missing-amount parts
        // are also passed to the menu.
        var up = BuyDialog.Build(rt, main, "Buy Upgrade Panel", G.BuyUpgrade, G.BuyUpgradeQuestion, T.NotEnoughCoins, false,
            menu.OnBuyUpgradeYesButttonClick, menu.OnBuyUpgradeNoButttonClick, coins.OnCoinButtonClick);
        menu.buyUpgradePanel = up.Panel;
        menu.buyUpgradeYesBtn = up.Yes;
        menu.buyUpgradePriceText = up.Price;
        menu.upgradeLabelNameText = up.Label;
        menu.buyUpgradeQuestionText = up.Question;
        menu.buyUpgradeNotEnoughCoinTextGO = up.NotEnough;
        menu.storeUpgareButton = up.StoreButton;
        menu.arrowToStoreGO = up.Arrow;
        menu.moreNeededPriceText = up.MissingAmount;
        menu.moreNeededPriceTextGO = up.MissingAmountGO;
        menu.moreNeededTextGO = up.MissingLabelGO;

        // Colours and wheels are paid in gems, so the gems argument is true and the market button
        // goes through the gem counter's handler; the flag and the handler have to be changed
        // together.
        var color = BuyDialog.Build(rt, main, "Buy Color Panel", G.BuyColor, G.BuyColorQuestion, G.NotEnoughGems, true,
            menu.OnBuyColorYesButttonClick, menu.OnBuyColorNoButttonClick, gems.OnCoinButtonClick, height: ColorDialogHeight);
        // The preview's area, between the texts and the market button; a preview is made 175 below the car's card
        // position, so its frame rests 175 higher.
        var previewArea = UiFactory.Rect(rt, color.Card, "Preview Area");
        previewArea.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -21), new Vector2(440, 180));
        menu.previewCarHolder = CarCardBuilder.Frame(rt, previewArea.GameObject, new Vector2(0, 175));
        menu.buyColorPanel = color.Panel;
        menu.buyColorYesBtn = color.Yes;
        menu.buyColorPriceText = color.Price;
        menu.buyColorQuestionText = color.Question;
        menu.buyColorNotEnoughCoinTextGO = color.NotEnough;
        menu.storeColorButton = color.StoreButton;
        // A second arrow field, because the upgrade dialog's arrow already holds arrowToStoreGO.
        menu.arrowToStoreGO2 = color.Arrow;

        var wheel = BuyDialog.Build(rt, main, "Buy Wheel Panel", G.BuyWheel, G.BuyWheelQuestion, G.NotEnoughGems, true,
            menu.OnBuyWheelYesButttonClick, menu.OnBuyWheelNoButttonClick, gems.OnCoinButtonClick);
        menu.buyWheelPanel = wheel.Panel;
        menu.buyWheelYesBtn = wheel.Yes;
        menu.buyWheelPriceText = wheel.Price;
        menu.buyWheelQuestionText = wheel.Question;
        menu.buyWheelNotEnoughCoinTextGO = wheel.NotEnough;
        menu.storeWheelButton = wheel.StoreButton;
        // The menu gets no reference to this arrow, so it is switched off here and does not stay
        // visible in the wheel dialog.
        wheel.Arrow.SetActive(false);

        GemFee(rt, main, menu, gems);
        CustomizeRewardDialogs.Build(rt, main, menu);
    }

    /// <summary>
    /// Makes the three tab buttons, centred at -250, 0 and 250 in the 750 wide column. The position
    /// in labels is the number given to ChangePanel: 0 for colours, 1 for wheels, 2 for upgrades.
    /// Reordering the labels alone would open the wrong panels.
    /// </summary>
    private static void Tabs(Runtime rt, SceneObject right, CustomizeMenuScript menu)
    {
        string[] labels = [G.Colors, G.Wheels, G.Upgrades];
        for (int i = 0; i < 3; i++)
        {
            // A copy for the click handler: the loop variable is shared by all the lambdas and
            // would be 3 by the time a tab is pressed.
            int panel = i;
            var b = GameUi.Button(rt, right, "Tab " + labels[i].Length + " " + i, labels[i], new Vector2(230, 56), GameStyle.Accent,
                () => { SFX.PlayClickSound(); menu.ChangePanel(panel); }, 28);
            // Replaces the name given at creation with a fixed one that does not depend on the
            // label's text.
            b.GameObject.Name = i switch { 0 => "Colors Tab", 1 => "Wheels Tab", _ => "Upgrades Tab" };
            b.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(-250 + 250 * i, 0), new Vector2(230, 56));
        }
    }

    /// <summary>
    /// Makes one row for each upgrade and stores the row scripts in the menu in the order of names,
    /// so speed is at index 0. The tops are 14, 82, 150 and 218 below the panel's top, and the last
    /// row ends at 278, within the area's 290.
    /// </summary>
    private static SceneObject UpgradeTab(Runtime rt, SceneObject area, CustomizeMenuScript menu)
    {
        var panel = UiFactory.Rect(rt, area, "Upgrade Panel");
        panel.Stretch();
        string[] names = [G.Speed, G.Acceleration, G.Fuel, G.Brake];
        var rows = new UpgradeSliderScript[4];
        for (int i = 0; i < 4; i++)
        {
            // Upgrade ids count from 1 while the rows array counts from 0: acceleration is id 2 at
            // rows[1]. As a local of the loop body, id also gives each row's two handlers their
            // own value.
            int id = i + 1;
            var row = UiFactory.Rect(rt, panel.GameObject, "Upgrade Row " + id);
            row.Place(new Vector2(0.5f, 1), new Vector2(0, -14 - 68 * i), new Vector2(720, 60));
            var s = row.GameObject.AddComponent<UpgradeSliderScript>();
            s.upgradeLabelText = GameUi.Text(rt, row.GameObject, "Label", names[i], 28, GameStyle.White, HorizontalAlignment.Right);
            s.upgradeLabelText.Rect!.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(120, 50));
            s.levelUpBtn = Round(rt, row.GameObject, "Level Up Button", "+", GameStyle.Go, new Vector2(-150, 0), () => menu.OnLevelUpButtonClick(id));
            // Measured from the row's right edge, the plus button covers 150 to 204, this bar 220
            // to 520 and the minus button 536 to 590. The row is 720 wide, so the level number, 10
            // to 120 from the left, ends 10 before the minus button.
            s.mySlider = MenuKit.ProgressBar(rt, row.GameObject, "Level Bar", new Vector2(1, 0.5f), new Vector2(-220, 0), new Vector2(300, 26), GameStyle.Gold);
            // The full bar stands for level 20, the same top as in the "1 / 20" text below.
            s.mySlider.MaxValue = 20;
            s.levelDownBtn = Round(rt, row.GameObject, "Level Down Button", "-", GameStyle.Danger, new Vector2(-536, 0), () => menu.OnLevelDownButtonClick(id));
            s.upgradeNumberText = GameUi.Text(rt, row.GameObject, "Level Number", "1 / 20", 26, GameStyle.White);
            s.upgradeNumberText.Rect!.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(110, 50));
            rows[i] = s;
        }
        menu.upgradeSliderScript = rows;
        return panel.GameObject;
    }

    /// <summary>
    /// A 54 × 54 button held to the right middle of its parent, so at.X is negative to move it
    /// left.
    /// </summary>
    private static UiButton Round(Runtime rt, SceneObject parent, string name, string label, Color color, Vector2 at, Action onClick)
    {
        var b = GameUi.Button(rt, parent, name, label, new Vector2(54, 54), color, onClick, 34);
        // The standard button's sprite is swapped for a circle, and the image type is set to
        // Simple so that the circle is drawn whole across the square.
        b.GetComponent<UiImage>()!.Sprite = GameStyle.Circle;
        b.GetComponent<UiImage>()!.Type = ImageType.Simple;
        b.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), at, new Vector2(54, 54));
        return b;
    }

    /// <summary>A scrolling grid of choice buttons, four to a row; the screen sets the container's height for the car's count.</summary>
    private static SceneObject ChoiceTab(Runtime rt, SceneObject area, string name, int count, Action<int> onPress, out CustomizeButtonScript[] buttons)
    {
        var panel = UiFactory.Rect(rt, area, name);
        panel.Stretch(10, 10, 10, 10);
        // The inner height is 270, while two rows of buttons need 306, so the mask cuts off what
        // has scrolled out of the panel.
        panel.GameObject.AddComponent<UiRectMask>();
        var scroll = panel.GameObject.AddComponent<UiScrollView>();
        scroll.Horizontal = false;
        var content = UiFactory.Rect(rt, panel.GameObject, "Buttons Container");
        // Anchored and pivoted at the top edge, so when the height changes the first row stays put
        // and the container grows downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // A starting height for the full count; the width of 0 means no difference from the
        // panel's width.
        content.SizeDelta = new Vector2(0, GarageRules.ContainerHeight(count));
        scroll.Content = content;
        scroll.Viewport = panel;
        buttons = new CustomizeButtonScript[count];
        for (int i = 0; i < count; i++)
        {
            // A copy for the handler; with the shared loop variable each button would report
            // count, one past the last index.
            int index = i;
            var bg = UiFactory.Image(rt, content.GameObject, "Choice " + i, GameStyle.Card, GameStyle.Rounded);
            // The remainder picks the column and the quotient the row: button 5 is in column 1 of
            // row 1, at x = -240 + 160 = -80 and y = -10 - 160 = -170.
            bg.Rect!.Place(new Vector2(0.5f, 1), new Vector2(-240 + buttonStep * (i % 4), -10 - buttonStep * (i / 4)), new Vector2(136, 136));
            var b = bg.GameObject.AddComponent<UiButton>();
            b.PressedColor = new Color(0.8f, 0.8f, 0.8f);
            b.OnClick.AddListener(() => onPress(index));
            var s = bg.GameObject.AddComponent<CustomizeButtonScript>();
            s.buttonIndex = i;
            var mark = UiFactory.Image(rt, bg.GameObject, "Selected Mark", GameStyle.Go, GameStyle.Ring);
            mark.Rect!.Stretch(2, 2, 2, 2);
            // The ring covers the whole button, so it must not take the presses meant for it.
            mark.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            s.selectedMarkObject = mark.GameObject;
            var lockMark = MenuKit.Icon(rt, bg.GameObject, "Lock Mark", GameIcons.Lock, new Vector2(1, 0), new Vector2(-4, 4), 48);
            // The lock and the selected mark both start hidden; the button's script holds them so
            // that they can be shown for the car at hand.
            lockMark.GameObject.SetActive(false);
            s.lockMarkObject = lockMark.GameObject;
            buttons[i] = s;
        }
        return panel.GameObject;
    }

    /// <summary>
    /// Lays out the strip under the tabs: best distance, best time and difficulty on the right, the
    /// start button on the left. The texts are created empty, and the menu receives them to fill.
    /// </summary>
    private static void Briefing(Runtime rt, SceneObject right, CustomizeMenuScript menu)
    {
        var strip = UiFactory.Image(rt, right, "Stage Info Panel", GameStyle.Card, GameStyle.Rounded);
        strip.Rect!.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(750, 140));
        var s = strip.GameObject;
        Pair(rt, s, "Best Distance", G.BestDistance, new Vector2(-20, -16), out menu.bestDistanceText);
        Pair(rt, s, "Best Time", G.BestTime, new Vector2(-20, -60), out menu.bestTimeText);
        var diffLabel = GameUi.Text(rt, s, "Difficulty Label", G.Difficulty, 24, GameStyle.InkSoft, HorizontalAlignment.Right);
        diffLabel.Rect!.Place(new Vector2(1, 1), new Vector2(-20, -100), new Vector2(110, 34));
        menu.difficultyLevelText = GameUi.Text(rt, s, "Difficulty Level Text", "", 26, GameStyle.Ink, HorizontalAlignment.Right);
        menu.difficultyLevelText.Rect!.Place(new Vector2(1, 1), new Vector2(-140, -100), new Vector2(130, 34));
        menu.difficultySprites = GarageArt.DifficultySegments;
        menu.difficultyImages = new UiImage[4];
        // The segments run left to right, 50 apart and 44 wide. The last one's right edge is 280
        // from the strip's right, 10 clear of the difficulty text, which ends at 270.
        for (int i = 0; i < 4; i++)
        {
            // Each segment starts with the first sprite; the menu has the whole sprite set from
            // difficultySprites and can swap them by level.
            var seg = UiFactory.Image(rt, s, "Difficulty " + (i + 1), GameStyle.White, GarageArt.DifficultySegments[0]);
            seg.Rect!.Place(new Vector2(1, 1), new Vector2(-430 + 50 * i, -104), new Vector2(44, 26));
            seg.RaycastTarget = false;
            menu.difficultyImages[i] = seg;
        }
        var start = MenuKit.CardButton(rt, s, "Start Button", G.Start, GameStyle.Go, new Vector2(-255, 20), new Vector2(200, 96), menu.OnStartButtonClick);
        // The label is a child made by the button helper, so its size is changed by looking it up
        // afterwards.
        start.GetComponentInChildren<UiText>()!.FontSize = 40;
    }

    /// <summary>
    /// Puts a label and its value on one line, both placed from the parent's top right corner. With
    /// at.X = -20 the label covers 20 to 190 from the right edge and the value 200 to 350, a gap of
    /// 10.
    /// </summary>
    private static void Pair(Runtime rt, SceneObject parent, string name, string label, Vector2 at, out UiText? value)
    {
        var l = GameUi.Text(rt, parent, name + " Label", label, 24, GameStyle.InkSoft, HorizontalAlignment.Right);
        l.Rect!.Place(new Vector2(1, 1), at, new Vector2(170, 34));
        value = GameUi.Text(rt, parent, name + " Text", "", 26, GameStyle.Ink, HorizontalAlignment.Right);
        value.Rect!.Place(new Vector2(1, 1), at - new Vector2(180, 0), new Vector2(150, 34));
    }

    /// <summary>
    /// Builds the dialog that asks for the stage's gem fee. The fee text is left empty for the menu
    /// to fill, and the menu gets the start button, the market button and the warning as objects it
    /// can switch.
    /// </summary>
    private static void GemFee(Runtime rt, SceneObject main, CustomizeMenuScript menu, CurrencyUIScript gems)
    {
        var panel = MenuKit.Modal(rt, main, "Gem Needed Panel", new Vector2(640, 380), G.StageFee, out var card);
        MenuKit.Message(rt, card, G.StageFeeText, new Vector2(0, -56), new Vector2(560, 44), 28);
        var row = UiFactory.Rect(rt, card, "Fee Row");
        row.Place(new Vector2(0.5f, 1), new Vector2(0, -116), new Vector2(260, 60));
        MenuKit.Icon(rt, row.GameObject, "Gem", GameIcons.Gem, new Vector2(0, 0.5f), Vector2.Zero, 54);
        menu.GemNeededPanelNeededGemText = GameUi.Text(rt, row.GameObject, "Fee", "", 40, GameStyle.AccentDark);
        menu.GemNeededPanelNeededGemText.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(190, 56));
        var ne = MenuKit.Message(rt, card, G.NotEnoughGems, new Vector2(0, -180), new Vector2(560, 40), 28);
        ne.Color = GameStyle.Danger;
        ne.GameObject.Name = "Not Enough";
        // The warning and the market button below start hidden, so the dialog first reads as if
        // the fee can be paid; the menu must show them when it cannot.
        ne.GameObject.SetActive(false);
        menu.GemNeededPanelNotEnoughText = ne.GameObject;
        menu.GemNeededPanelStartBtn = MenuKit.CardButton(rt, card, "Start Button", G.Start, GameStyle.Go, new Vector2(-130, 28), new Vector2(220, 66), menu.GemNeededStartYesBtn).GameObject;
        MenuKit.CardButton(rt, card, "No Button", T.No, GameStyle.Danger, new Vector2(130, 28), new Vector2(220, 66), menu.GemNeededStartNoBtn, escape: true);
        // Stands directly over the start button: that one is 66 high from 28, so it ends at 94,
        // and this one begins at 104.
        var store = MenuKit.CardButton(rt, card, "Store Button", G.Market, GameStyle.Accent, new Vector2(-130, 104), new Vector2(200, 56), gems.OnCoinButtonClick);
        store.GameObject.SetActive(false);
        menu.GemNeededPanelStoreBtn = store.GameObject;
        menu.GemNeededPanel = panel;
    }
}
