using System.Globalization;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;

namespace Vortalin.Game.Vehicle;

/// <summary>
/// The car's in-race resources on its body: fuel counted in game seconds, nitro charges, and the coins and gems
/// picked up in this race, with the fuel needle, the low-fuel warning and the counters on the race screen.
/// </summary>
public sealed class OnGameResourcesManagement : Component
{
    public PlayerScript? playerScriptOnParent;
    public int coinNumber;
    public int gemNumber;

    /// <summary>
    /// The part of <see cref="coinNumber"/> / <see cref="gemNumber"/> already added to the player's purse by an earlier
    /// merge of this race (a game over before a continue). The next merge adds only the rest, so each coin is paid once.
    /// </summary>
    public int bankedCoinNumber;
    public int bankedGemNumber;
    public int nitroNumber;
    public int nitroNumberMax = 3;
    public float nitroRemain;
    public float nitroMax;
    public float fuelRemain;
    public float fuelMax;
    public bool nitroIsUsing;
    public bool fuelIsUsing;
    public UiText? coinNumberText;
    public UiText? gemNumberText;
    public int tempCoin;
    public int tempGem;
    public SceneObject? fuelMarker;
    public float tempFuelRotation;
    public SceneObject? fuelWarningGO;
    public GameSceneManagement? gsm;
    public GameplayUI.GameplayCanvasScript? myGameplayCanvasScript;

    /// <summary>The low-fuel share of the tank.</summary>
    public const float lowFuelShare = 0.25f;

    protected override void Start()
    {
        var events = World.Find("Event Handler");
        // The panel controller owns the warning; a scene without it may carry one by name.
        fuelWarningGO ??= World.FindIncludingInactive("Fuel Warning");
        myGameplayCanvasScript = World.Find("Gameplay Canvas")?.GetComponent<GameplayUI.GameplayCanvasScript>();
        fuelMarker = World.Find("Fuel Marker");
        coinNumberText = World.Find("Main Coin Number Text")?.GetComponent<UiText>();
        gemNumberText = World.Find("Main Gem Number Text")?.GetComponent<UiText>();
        gsm = events?.GetComponent<GameSceneManagement>();
        playerScriptOnParent ??= GetComponent<PlayerScript>();

        coinNumber = 0;
        gemNumber = 0;
        if (gsm is { resetNewPLayerCoin: true })
        {
            coinNumber = gsm.lastPlayerCoinNumber;
            gemNumber = gsm.lastPlayerGemNumber;
            bankedCoinNumber = gsm.lastPlayerBankedCoinNumber;
            bankedGemNumber = gsm.lastPlayerBankedGemNumber;
            gsm.resetNewPLayerCoin = false;
        }
        tempCoin = UnbankedCoins + ResourcesManagement.coinNumber;
        tempGem = UnbankedGems + ResourcesManagement.gemNumber;
        // The counters only go up from the purse during a race: their texts are made here, from where they start.
        _coinTexts = new NumberTexts(CoinTextsAhead, first: Math.Max(0, tempCoin));
        _gemTexts = new NumberTexts(GemTextsAhead, first: Math.Max(0, tempGem));
        Show(coinNumberText, _coinTexts, tempCoin);
        Show(gemNumberText, _gemTexts, tempGem);
        // A frozen race (scale 0) keeps its step; the one who unfreezes sets it.
        if (Time.TimeScale > 0) Time.FixedDeltaTime = 0.02f * Time.TimeScale;
        FullFuel();
    }

    protected override void FixedUpdate()
    {
        if (!fuelIsUsing) return;
        fuelRemain -= Time.DeltaTime;
        if (fuelRemain <= lowFuelShare * fuelMax)
        {
            fuelWarningGO?.SetActive(true);
            SetFuelMeter(myGameplayCanvasScript?.fuelMeterLowSprite);
        }
        if (fuelRemain <= 0)
        {
            fuelRemain = 0;
            fuelIsUsing = false;
            playerScriptOnParent?.OnGameOver(GameOverReason.OutOfFuel);
        }
        tempFuelRotation = FuelNeedleAngle(fuelRemain, fuelMax);
        if (fuelMarker is not null) fuelMarker.Transform.LocalRotation = tempFuelRotation;
    }

    /// <summary>Needle angle: 0 degrees full, 180 empty.</summary>
    public static float FuelNeedleAngle(float remain, float max) => max > 0 ? MathF.Abs(remain / max * 180f - 180f) : 180f;

    public bool IsFuelLow => fuelRemain <= lowFuelShare * fuelMax;

    public void StartFuelUsage() => fuelIsUsing = true;

    public void StopFuelUsage() => fuelIsUsing = false;

    public void FullFuel()
    {
        fuelRemain = fuelMax;
        tempFuelRotation = 0;
        if (fuelMarker is not null) fuelMarker.Transform.LocalRotation = 0;
        fuelWarningGO?.SetActive(false);
        SetFuelMeter(myGameplayCanvasScript?.fuelMeterNormaSprite);
    }

    /// <summary>The fuel meter image: element 3 of the canvas's controls.</summary>
    public UiImage? FuelMeterImage =>
        myGameplayCanvasScript?.uiControls is { Length: > GameplayUI.GameplayCanvasScript.fuelMeterControlIndex } controls
            ? controls[GameplayUI.GameplayCanvasScript.fuelMeterControlIndex]?.GetComponent<UiImage>()
            : null;

    private void SetFuelMeter(UiSprite? sprite)
    {
        if (sprite is not null && FuelMeterImage is { } image) image.Sprite = sprite;
    }

    public void AddCoinNumber(int coinN)
    {
        coinNumber += coinN;
        tempCoin = UnbankedCoins + ResourcesManagement.coinNumber;
        Show(coinNumberText, _coinTexts, tempCoin);
    }

    public void AddGemNumber(int gemN)
    {
        gemNumber += gemN;
        tempGem = UnbankedGems + ResourcesManagement.gemNumber;
        Show(gemNumberText, _gemTexts, tempGem);
    }

    /// <summary>Coins and gems of this race not yet in the player's purse.</summary>
    public int UnbankedCoins => Math.Max(0, coinNumber - bankedCoinNumber);

    public int UnbankedGems => Math.Max(0, gemNumber - bankedGemNumber);

    /// <summary>A merge has put the unbanked rest into the purse.</summary>
    public void MarkBanked()
    {
        bankedCoinNumber = coinNumber;
        bankedGemNumber = gemNumber;
    }

    public void ResetCoinNumberUI()
    {
        tempCoin = ResourcesManagement.coinNumber;
        Show(coinNumberText, _coinTexts, tempCoin);
    }

    public void ResetGemNumberUI()
    {
        tempGem = ResourcesManagement.gemNumber;
        Show(gemNumberText, _gemTexts, tempGem);
    }

    public void OnEmptyFuel() => playerScriptOnParent?.OnGameOver(GameOverReason.OutOfFuel);

    public void SetCoinNumber(int n)
    {
        coinNumber = n;
        Show(coinNumberText, _coinTexts, n);
    }

    public void SetGemNumber(int n)
    {
        gemNumber = n;
        Show(gemNumberText, _gemTexts, n);
    }

    public void SetNitroNumber(int n) => nitroNumber = Math.Min(nitroNumberMax, n);

    public void AddNitroNumber(int n) => nitroNumber = Math.Min(nitroNumberMax, nitroNumber + n);

    public void FullNitro() => nitroRemain = nitroMax;

    /// <summary>A nitro pickup: a charge up to the most held; a full set only refills the amount.</summary>
    public void CollectNitro()
    {
        int n = nitroNumber;
        if (n == 3 && nitroRemain < nitroMax) nitroRemain = nitroMax;
        nitroNumber = Math.Min(nitroNumberMax, n + 1);
        if (nitroNumber <= 1) nitroRemain = nitroMax;
    }

    public int GetCoinNumber() => coinNumber;

    public int GetGemNumber() => gemNumber;

    public int GetNitroNumber() => nitroNumber;

    public float GetNitroRemain() => nitroRemain;

    private static void Show(UiText? text, NumberTexts? texts, int n)
    {
        if (text is not null) text.Text = texts is null ? n.ToString(CultureInfo.InvariantCulture) : texts[n];
    }

    // A coin run changes the counter ten times a second; a stage's coins and gems stay well inside these.
    private const int CoinTextsAhead = 4001, GemTextsAhead = 201;
    [DoNotClone] private NumberTexts? _coinTexts;
    [DoNotClone] private NumberTexts? _gemTexts;
}
