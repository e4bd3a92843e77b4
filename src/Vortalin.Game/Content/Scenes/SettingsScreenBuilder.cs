/*
 * Assembles the settings UI in code and wires it to one SettingsScreenScript, which sits on the
 * canvas root and receives the references to the widgets it works with. Open creates the canvas,
 * card and script first, then General, Controls and BindPrompt fill the script's fields and point
 * their buttons back at its methods. Input therefore flows from a widget through a delegate to the
 * script, and results return through the stored texts and images. The builder keeps no state of
 * its own. In this code, S holds the settings texts, T the menu texts and s the script.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Settings;
using S = Vortalin.Game.Settings.SettingsTexts;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>
/// Builds the settings screen on its own canvas over the current screen (above the race and menu panels, under the
/// video overlay): a general page (volumes, display mode, frame rate, pedals) and a controls page.
/// </summary>
public static class SettingsScreenBuilder
{
    public const string Name = "Settings Screen";
    public const int SortOrder = 1400;

    /// <summary>
    /// Rows are laid out from both sides of a page, so the width matters: 1060 less two margins of
    /// 30 leaves 1000. Controls end 660 from the left and labels begin 310 from the right, which
    /// leaves 30 between them.
    /// </summary>
    private static readonly Vector2 CardSize = new(1060, 640);

    /// <summary>Opens the screen (or returns the open one); <paramref name="onClosed"/> runs after it closed.</summary>
    public static SettingsScreenScript Open(Runtime rt, Action? onClosed = null)
    {
        // A screen that is still alive is returned as it stands, so a second call never stacks
        // another canvas on top. A destroyed one fails the pattern and a fresh screen is built.
        if (rt.FindFirst<SettingsScreenScript>() is { IsDestroyed: false } open) return open;
        var root = UiFactory.Canvas(rt, Name, SortOrder).GameObject;
        GameUi.Backdrop(rt, root);
        var card = GameUi.Panel(rt, root, "Panel", CardSize);
        var ribbon = UiFactory.Image(rt, card, "Ribbon", GameStyle.Accent, GameStyle.Pill);
        ribbon.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, 28), new Vector2(420, 64));
        GameUi.Text(rt, ribbon.GameObject, "Title", T.Settings, 32, GameStyle.White).Rect!.Stretch();

        // The script has to exist before the tabs and pages, because their delegates capture it
        // and the helpers below write widget references into it.
        var s = root.AddComponent<SettingsScreenScript>();
        s.onClosed = onClosed;
        // Tabs, right to left as the language reads.
        s.tabColor = GameStyle.Dusk;
        s.openTabColor = GameStyle.Accent;
        // Positive x lies to the right, so General at 140 comes first for a right-to-left reader.
        // The centres are 280 apart and the tabs 260 wide, which leaves a gap of 20.
        var general = Button(rt, card, "General Tab", S.General, new Vector2(0.5f, 1), new Vector2(140, -60), new Vector2(260, 54), GameStyle.Dusk, () =>
        {
            Audio.SFX.PlayClickSound();
            s.ShowGeneral();
        });
        var controls = Button(rt, card, "Controls Tab", S.Controls, new Vector2(0.5f, 1), new Vector2(-140, -60), new Vector2(260, 54), GameStyle.Dusk, () =>
        {
            Audio.SFX.PlayClickSound();
            s.ShowControls();
        });

        s.generalTab = general.GetComponent<UiImage>();
        s.controlsTab = controls.GetComponent<UiImage>();
        // Both pages fill the same area and neither is hidden here; the tab buttons reach them
        // through ShowGeneral and ShowControls.
        s.generalPage = Page(rt, card, "General Page");
        s.controlsPage = Page(rt, card, "Controls Page");
        General(rt, s.generalPage, s);
        Controls(rt, s.controlsPage, s);

        s.statusText = GameUi.Text(rt, card, "Status", "", 24, GameStyle.AccentDark);
        s.statusText.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 88), new Vector2(900, 36));
        var close = MenuKit.CardButton(rt, card, "Close Button", T.Close, GameStyle.Danger, new Vector2(0, 24), new Vector2(240, 60), s.Close, escape: true);
        s.closeEscape = close.GetComponent<UiEscapeButton>();
        // The prompt hangs from the root and not from the card, so that its backdrop can stretch
        // over the whole canvas.
        BindPrompt(rt, root, s);
        return s;
    }

    private static SceneObject Page(Runtime rt, SceneObject card, string name)
    {
        var r = UiFactory.Rect(rt, card, name);
        // The margins keep rows clear of the tabs, which end 60 + 54 = 114 below the card's top,
        // and of the status line, which ends 88 + 36 = 124 above its bottom.
        r.Stretch(30, 130, 30, 116);
        return r.GameObject;
    }

    private static void General(Runtime rt, SceneObject page, SettingsScreenScript s)
    {
        string[] labels = [S.MasterVolume, S.MusicVolume, S.EffectsVolume];
        for (int i = 0; i < 3; i++)
        {
            // Rows are 58 apart and 54 high. The sliders take -10, -68 and -126, and the choices
            // below carry on from -184 with the same step, so a new row means shifting the ones
            // after it.
            float y = -10 - i * 58;
            Label(rt, page, labels[i], y);
            // A for loop has one variable shared by all its lambdas. Without this copy, each
            // slider would report index 3, the value i holds once the loop has ended.
            int which = i;
            (s.volumeSliders[i], s.volumeTexts[i]) = VolumeSlider(rt, page, labels[i], y, v => s.OnVolume(which, v));
        }
        s.displayText = Choice(rt, page, "Display Mode", S.DisplayMode, -184, s.CycleDisplayMode);
        s.frameRateText = Choice(rt, page, "Frame Rate", S.FrameRate, -242, s.CycleFrameRate);
        s.pedalsText = Choice(rt, page, "Pedals", S.Pedals, -300, s.CyclePedals);
        s.ghostText = Choice(rt, page, "Ghost", S.Ghost, -358, s.ToggleGhost);
    }

    private static void Controls(Runtime rt, SceneObject page, SettingsScreenScript s)
    {
        string[] heads = [S.FirstKey, S.SecondKey, S.Gamepad];
        for (int col = 0; col < 3; col++)
        {
            var h = GameUi.Text(rt, page, "Head " + col, heads[col], 24, GameStyle.InkSoft);
            // Columns run leftwards from the right edge at -280, -510 and -740. The button columns
            // below use the same formula, so change both together.
            h.Rect!.Place(new Vector2(1, 1), new Vector2(-280 - col * 230, 0), new Vector2(210, 36));
        }
        // The enum's number sets the row, so the actions from Forward to Pause need consecutive
        // values. An action with the value 2 lands at -44 - 2 * 58 = -160.
        for (var a = ControlAction.Forward; a <= ControlAction.Pause; a++)
        {
            float y = -44 - (int)a * 58;
            // The default width of 300 would reach 310 from the right edge and run into the first
            // column at 280; 230 stops at 240.
            Label(rt, page, SettingsRules.Text(a), y, width: 230);
            for (int col = 0; col < 3; col++)
            {
                // The copies give each button its own action and slot; the loop variables
                // themselves would have moved past Pause and to 3 by the time of a click.
                var action = a;
                int slot = col;
                var b = Button(rt, page, $"{a} Binding {col}", "", new Vector2(1, 1), new Vector2(-280 - col * 230, y), new Vector2(210, 50),
                    col == SettingsScreenScript.PadSlot ? GameStyle.InkSoft : GameStyle.Sky, () => s.BeginBinding(action, slot), 24);
                // The texts lie in one flat array, three per action: value 2 in column 1 goes to 2
                // * 3 + 1 = 7. The array must already be large enough for the highest action.
                s.bindingTexts[(int)a * 3 + col] = b.GetComponentInChildren<UiText>();
            }
        }
        Button(rt, page, "Reset Controls", S.ResetControls, new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(360, 54), GameStyle.Accent, s.ResetControls, 24);
    }

    /// <summary>The modal "press a key" prompt, with cancel and clear.</summary>
    private static void BindPrompt(Runtime rt, SceneObject root, SettingsScreenScript s)
    {
        var holder = UiFactory.Rect(rt, root, "Bind Prompt");
        holder.Stretch();
        GameUi.Backdrop(rt, holder.GameObject);
        var card = GameUi.Panel(rt, holder.GameObject, "Panel", new Vector2(560, 240));
        s.promptText = GameUi.Text(rt, card, "Prompt", S.PressKey, 32, GameStyle.Ink);
        s.promptText.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(500, 60));
        Button(rt, card, "Cancel Button", S.Cancel, new Vector2(0.5f, 0), new Vector2(120, 30), new Vector2(200, 56), GameStyle.InkSoft, () =>
        {
            Audio.SFX.PlayClickSound();
            s.CancelBinding();
        });
        Button(rt, card, "Clear Button", S.Clear, new Vector2(0.5f, 0), new Vector2(-120, 30), new Vector2(200, 56), GameStyle.Danger, s.ClearBinding);
        s.bindPrompt = holder.GameObject;
        // Hidden only after its parts are built and handed over; the script keeps the holder in
        // bindPrompt to switch the prompt on and off.
        holder.GameObject.SetActive(false);
    }

    private static void Label(Runtime rt, SceneObject page, string text, float y, float width = 300)
    {
        var t = GameUi.Text(rt, page, "Label", text, 28, GameStyle.Ink, HorizontalAlignment.Right);
        t.Rect!.Place(new Vector2(1, 1), new Vector2(-10, y), new Vector2(width, 54));
    }

    private static (UiSlider, UiText) VolumeSlider(Runtime rt, SceneObject page, string name, float y, Action<float> changed)
    {
        var track = UiFactory.Image(rt, page, name + " Slider", GameStyle.CardShade, GameStyle.Pill);
        // The track is 24 high in a row of 54, so it starts 15 lower to share the row's middle: 15
        // + 12 = 27.
        track.Rect!.Place(new Vector2(0, 1), new Vector2(140, y - 15), new Vector2(520, 24));
        track.BorderScale = 24 / 64f;
        var fillArea = UiFactory.Rect(rt, track.GameObject, "Fill Area");
        fillArea.Stretch();
        var fill = UiFactory.Image(rt, fillArea.GameObject, "Fill", GameStyle.Go, GameStyle.Pill);
        fill.BorderScale = 24 / 64f;
        // Fill and handle let the pointer through, so that presses land on the track, the object
        // that carries the slider.
        fill.RaycastTarget = false;
        fill.Rect!.Stretch();
        var handleArea = UiFactory.Rect(rt, track.GameObject, "Handle Area");
        handleArea.Stretch();
        var handle = UiFactory.Image(rt, handleArea.GameObject, "Handle", GameStyle.White, GameStyle.Circle);
        handle.RaycastTarget = false;
        handle.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 20)); // the slider stretches it over the track's height
        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.MinValue = 0;
        slider.MaxValue = GameSettings.MaxVolume;
        slider.WholeNumbers = true;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        // Subscribed after the range is set, so nothing assigned above can reach the callback and
        // pass for a change by the player.
        slider.OnValueChanged.AddListener(changed);
        var value = GameUi.Text(rt, page, name + " Value", "100%", 26, GameStyle.Ink);
        value.Rect!.Place(new Vector2(0, 1), new Vector2(10, y), new Vector2(110, 54));
        return (slider, value);
    }

    /// <summary>
    /// The button starts without a caption. Its text is returned so that the script can write the
    /// current choice there. At 10 + 650 = 660 it ends level with the slider tracks, 140 + 520.
    /// </summary>
    private static UiText Choice(Runtime rt, SceneObject page, string name, string label, float y, Action onClick)
    {
        Label(rt, page, label, y);
        var b = Button(rt, page, name + " Button", "", new Vector2(0, 1), new Vector2(10, y), new Vector2(650, 54), GameStyle.Dusk, onClick, 26);
        return b.GetComponentInChildren<UiText>()!;
    }

    /// <summary>
    /// GameUi.Button is given a size but no position, so this wrapper adds the anchor and offset.
    /// </summary>
    private static UiButton Button(Runtime rt, SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action onClick, float fontSize = 28)
    {
        var b = GameUi.Button(rt, parent, name, label, size, color, onClick, fontSize);
        b.GetComponent<UiRect>()!.Place(anchor, offset, size);
        return b;
    }
}
