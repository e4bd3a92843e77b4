using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// The nitro charges on the HUD: one lamp per charge held (at most three), the bottle lit while nitro can be used
/// and bright while it burns; nitro asked for without a charge shows a short note saying a bottle is needed.
/// </summary>
public sealed class NitroIndicatorScript : Component
{
    /// <summary>Real seconds the no-charge note stays after the nitro control is let go.</summary>
    public const float noteSeconds = 2.5f;

    public UiImage?[] lamps = [];
    public UiImage? bottle;
    public SceneObject? noNitroNote;
    public Color lampOn = Color.FromHex("#4FB3FF"), lampOff = new(1, 1, 1, 0.18f);
    public Color bottleOn = Color.White, bottleOff = new(1, 1, 1, 0.35f), bottleBurning = Color.FromHex("#BFE6FF");

    private RaceCar _car;
    private InputManager? _input;
    private float _noteUntil = -1;

    protected override void Start() => _input = World.Find("Event Handler")?.GetComponent<InputManager>();

    protected override void Update()
    {
        _car.Refresh();
        var res = _car.Resources;
        int charges = res?.nitroNumber ?? 0;
        int lit = Lit(charges, res?.nitroNumberMax ?? lamps.Length);
        // Colours are set only when they change, so an unchanged HUD redraws nothing new.
        for (int i = 0; i < lamps.Length; i++)
            if (lamps[i] is { } lamp) Tint(lamp, i < lit ? lampOn : lampOff);
        if (bottle is not null) Tint(bottle, charges <= 0 ? bottleOff : res!.nitroIsUsing ? bottleBurning : bottleOn);

        float now = Time.UnscaledTime;
        if (NoteWanted(charges, _input?.goNitro ?? false, GameManagement.isRaceStarted)) _noteUntil = now + noteSeconds;
        bool show = now < _noteUntil && charges <= 0;
        if (noNitroNote is not null && noNitroNote.ActiveSelf != show) noNitroNote.SetActive(show);
    }

    private static void Tint(UiImage image, Color color)
    {
        if (image.Color != color) image.Color = color;
    }

    /// <summary>Lamps lit for the charges held: never more than the lamps or the car's most charges.</summary>
    public static int Lit(int charges, int max) => Math.Clamp(charges, 0, Math.Max(0, max));

    /// <summary>The note is wanted while the race runs, nitro is asked for and no charge is held.</summary>
    public static bool NoteWanted(int charges, bool nitroHeld, bool raceStarted) => raceStarted && nitroHeld && charges <= 0;
}
