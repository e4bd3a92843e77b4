/*
 * Builds a car card for the garage and returns the CarButtonScript through which its contents are
 * changed. Build makes a shadow image as the root with the card on top, then adds picture stage,
 * texts, bars and banners, storing the parts that change in the script's fields. The texts for a
 * car's own data start empty and are filled in later. Frame makes the holder for a car's picture
 * and can serve other areas too, while Label makes texts that shrink to their box.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Garage;
using G = Vortalin.Game.Content.Ui.GarageTexts;

namespace Vortalin.Game.Content.Garage;

/// <summary>The car card: picture on top, name, power, drive and weight, the four statistics, and the price banner with the lock.</summary>
public static class CarCardBuilder
{
    public static readonly Vector2 Size = new(470, 520);

    public static CarButtonScript Build(Runtime rt, SceneObject parent, string name, bool pressable)
    {
        var shadow = UiFactory.Image(rt, parent, name, new Color(0, 0, 0, 0.35f), GameStyle.Rounded);
        shadow.Rect!.SizeDelta = Size;
        var root = shadow.GameObject;
        var card = UiFactory.Image(rt, root, "Card", GameStyle.Card, GameStyle.Rounded);
        card.Rect!.Stretch(0, 6, 0, -6);
        var c = card.GameObject;
        var s = root.AddComponent<CarButtonScript>();
        // A card that is not pressable gets no button and carBtnComponent is not set, so code
        // using that field has to allow for it.
        if (pressable)
        {
            var b = root.AddComponent<UiButton>();
            // The button sits on the shadow, but its press colour goes to the card on top of it.
            b.TargetGraphic = card;
            b.PressedColor = new Color(0.85f, 0.85f, 0.85f);
            b.DisabledColor = GameStyle.White;
            s.carBtnComponent = b;
        }
        var stage = UiFactory.Image(rt, c, "Picture Stage", GameStyle.Sky.WithAlpha(0.35f), GameStyle.Rounded);
        stage.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(440, 170));
        stage.RaycastTarget = false;
        s.uiCarHolder = Frame(rt, stage.GameObject);

        s.carNameText = Label(rt, c, "Car Name", "", 34, GameStyle.Ink, new Vector2(0.5f, 1), new Vector2(0, -196), new Vector2(430, 44));
        s.carPowerLevelImage = MenuKit.Icon(rt, c, "Power Level", GameIcons.Star, new Vector2(0, 1), new Vector2(22, -232), 56);
        s.buttonPowerText = Label(rt, c, "Power", "", 28, GameStyle.AccentDark, new Vector2(0, 1), new Vector2(84, -244), new Vector2(130, 36));
        s.buttonWheelDriveText = Label(rt, c, "Drive", "", 26, GameStyle.InkSoft, new Vector2(0.5f, 1), new Vector2(40, -244), new Vector2(100, 36));
        s.buttonWeightText = Label(rt, c, "Weight", "", 26, GameStyle.InkSoft, new Vector2(1, 1), new Vector2(-20, -244), new Vector2(130, 36));

        // The order ties the rows together: index 0 is also stat1Slider and statSpeedText further
        // down, so reordering the names alone would put scores beside the wrong labels.
        string[] names = [G.Speed, G.Acceleration, G.Fuel, G.Brake];
        var plain = new UiSlider[4];
        var upgraded = new UiSlider[4];
        var texts = new UiText[4];
        for (int i = 0; i < 4; i++)
        {
            // Rows start 288, 328, 368 and 408 below the top. The last, 36 high, ends at 444 and
            // the banner begins at 520 - 18 - 52 = 450, so a fifth row wouldn't fit.
            float y = -288 - 40 * i;
            Label(rt, c, "Stat Label " + (i + 1), names[i], 24, GameStyle.Ink, new Vector2(1, 1), new Vector2(-20, y), new Vector2(90, 36)).HorizontalAlignment = HorizontalAlignment.Right;
            // Made before the plain bar on the same rectangle, so that the plain one is drawn over
            // it.
            upgraded[i] = MenuKit.ProgressBar(rt, c, "Stat " + (i + 1) + " Upgraded", new Vector2(0, 1), new Vector2(90, y - 8), new Vector2(250, 20), GameStyle.Accent);
            plain[i] = MenuKit.ProgressBar(rt, c, "Stat " + (i + 1), new Vector2(0, 1), new Vector2(90, y - 8), new Vector2(250, 20), GameStyle.Go);
            // The background is cleared so the upgraded bar shows past this one's fill: with plain
            // at 0.4 and upgraded at 0.6, the stretch between them appears in the accent colour.
            plain[i].GetComponent<UiImage>()!.Color = Color.Clear;
            texts[i] = Label(rt, c, "Stat Score " + (i + 1), "", 24, GameStyle.Ink, new Vector2(0, 1), new Vector2(14, y), new Vector2(70, 36));
        }
        (s.stat1Slider, s.stat2Slider, s.stat3Slider, s.stat4Slider) = (plain[0], plain[1], plain[2], plain[3]);
        (s.stat1UpgradedSlider, s.stat2UpgradedSlider, s.stat3UpgradedSlider, s.stat4UpgradedSlider) = (upgraded[0], upgraded[1], upgraded[2], upgraded[3]);
        (s.statSpeedText, s.statAccelerationText, s.statFuelText, s.statBrakeText) = (texts[0], texts[1], texts[2], texts[3]);

        var banner = UiFactory.Image(rt, c, "Price Banner", GameStyle.Night, GameStyle.Pill);
        banner.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(240, 52));
        banner.RaycastTarget = false;
        MenuKit.Icon(rt, banner.GameObject, "Coin", GameIcons.Coin, new Vector2(0, 0.5f), new Vector2(8, 0), 42);
        s.buttonPriceText = Label(rt, banner.GameObject, "Price", "", 28, GameStyle.Gold, new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(160, 44));
        s.offBannerGO = banner.GameObject;
        // Once the car is bought the price gives way to this: pressing the card now drives it.
        var drive = UiFactory.Image(rt, c, "Drive Banner", GameStyle.Go, GameStyle.Pill);
        drive.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(240, 52));
        drive.RaycastTarget = false;
        Label(rt, drive.GameObject, "Drive", GarageTexts.Drive, 28, GameStyle.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 44));
        // It covers the same rectangle as the price banner, so one of the two has to be off; a new
        // card starts with the price.
        drive.GameObject.SetActive(false);
        s.driveBannerGO = drive.GameObject;
        var lockMark = MenuKit.Icon(rt, c, "Lock", GameIcons.Lock, new Vector2(1, 1), new Vector2(-20, -20), 70);
        s.lockImageObject = lockMark.GameObject;
        return s;
    }

    /// <summary>A frame over an area that a car's picture is created in (see <see cref="Vortalin.Game.Garage.PictureFrame"/>), resting at offset.</summary>
    public static SceneObject Frame(Runtime rt, SceneObject area, Vector2 offset = default)
    {
        var frame = UiFactory.Rect(rt, area, "Picture Frame");
        frame.Stretch();
        frame.AnchoredPosition = offset;
        // The offset goes in twice: as the frame's position now and as the rest value PictureFrame
        // holds.
        frame.GameObject.AddComponent<Vortalin.Game.Garage.PictureFrame>().rest = offset;
        return frame.GameObject;
    }

    private static UiText Label(Runtime rt, SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 at, Vector2 box)
    {
        var t = GameUi.Text(rt, parent, name, text, size, color);
        t.Rect!.Place(anchor, at, box);
        // The given size is the largest the text gets; longer text shrinks to its box, down to 14.
        t.BestFit = true;
        t.MinFontSize = 14;
        return t;
    }
}
