/*
 * Turns trigger contacts into race resources: Start caches the resource component from the parent
 * object, then each contact is sorted by tag, plays its sound and credits that component. Other
 * tags are ignored.
 */
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Audio;

namespace Vortalin.Game.Vehicle;

/// <summary>The car's pickup trigger: recognises coins, gems, nitro and fuel by tag.</summary>
public sealed class CollectableCollectorScript : Component
{
    public OnGameResourcesManagement? onGameResourcesM;
    public int triggeredCoinValue;

    /// <summary>
    /// Only the direct parent is searched; if it lacks the component, the field is null and
    /// contacts do nothing.
    /// </summary>
    protected override void Start() => onGameResourcesM = GameObject.Parent?.GetComponent<OnGameResourcesManagement>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var res = onGameResourcesM;
        if (res is null) return;
        var pickup = other.GameObject;
        if (pickup.CompareTag("Coin") || pickup.CompareTag("Gem"))
        {
            var coin = pickup.GetComponent<CoinScript>();
            if (coin is null) return;
            OnCoinSound();
            triggeredCoinValue = coin.coinValue;
            // The coin switches off its own collider and hides its parent after the rise, so it is
            // not deactivated here as nitro and fuel are.
            coin.StartMoveUp();
            if (pickup.CompareTag("Coin")) res.AddCoinNumber(triggeredCoinValue);
            else res.AddGemNumber(triggeredCoinValue);
        }
        else if (pickup.CompareTag("Nitro"))
        {
            OnNitroSound();
            // With a maximum of 3, two charges become three; a fourth pickup only refills a partly
            // used amount.
            res.CollectNitro();
            pickup.SetActive(false);
        }
        else if (pickup.CompareTag("Fuel"))
        {
            OnFuelSound();
            // Also hides the low-fuel warning and resets the needle.
            res.FullFuel();
            pickup.SetActive(false);
        }
    }

    // Gems use the coin sound. Each goes through the effects player, so the effects switch rules it.
    private static void OnCoinSound() => SFX.PlayThisSFXClipSound(SFX.instance?.coinCollectSFX);
    private static void OnNitroSound() => SFX.PlayThisSFXClipSound(SFX.instance?.NitroCollectSFX);
    private static void OnFuelSound() => SFX.PlayThisSFXClipSound(SFX.instance?.fuelCollectSFX);
}
