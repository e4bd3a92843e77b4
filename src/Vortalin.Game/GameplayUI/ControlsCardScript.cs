using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Audio;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// The controls card before the first race: it holds the start countdown until the player closes it (its button,
/// Enter, Space, Escape, or the gamepad's A, B or Start) and is never shown again once closed.
/// </summary>
public sealed class ControlsCardScript : Component
{
    /// <summary>The card itself (off until it is shown).</summary>
    public SceneObject? card;
    public GameMenuScript? menu;

    /// <summary>The save folder the seen mark lives in; the platform's when not set.</summary>
    public string? folder;

    public bool IsShowing => card is { ActiveSelf: true };

    protected override void Start()
    {
        menu ??= World.Find("Event Handler")?.GetComponent<GameMenuScript>();
        folder ??= Runtime?.Platform?.SaveFolderPath;
        // Without a save folder there is nowhere to remember it, so it is not shown at all.
        if (folder is null || ControlsCardStore.Seen(folder) || menu is null) return;
        card?.SetActive(true);
        menu.countdownHeld = true;
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        var input = Runtime!.Input;
        bool key = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Escape);
        bool pad = input.GetButtonDown(GamepadButton.A) || input.GetButtonDown(GamepadButton.B) || input.GetButtonDown(GamepadButton.Start);
        if (key || pad) Close();
    }

    /// <summary>Closes the card for good and lets the countdown run.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        SFX.PlayClickSound();
        card!.SetActive(false);
        if (folder is not null) ControlsCardStore.MarkSeen(folder);
        if (menu is not null) menu.countdownHeld = false;
    }
}
