/*
 * Touches each kind of pickup in a running race and checks the clip given to the effects source
 * and whether it plays. The pickup and the SFX field holding its clip come in as names, looked up
 * in the scene and by reflection.
 */
using Vortalin.Engine.Audio;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Game.Tests.RaceFlow;

namespace Vortalin.Game.Tests.Audio;

/// <summary>
/// Tests in one xUnit collection do not run side by side.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class PickupSoundTests
{
    public static TheoryData<string, string> Pickups => new()
    {
        { "Coin", nameof(SFX.coinCollectSFX) },
        { "Gem", nameof(SFX.coinCollectSFX) },
        { "Nitro", nameof(SFX.NitroCollectSFX) },
        { "Fuel", nameof(SFX.fuelCollectSFX) },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void A_pickup_plays_its_clip_on_the_effects_player_and_only_while_effects_are_on(string pickup, string clipField)
    {
        foreach (bool effectsOn in new[] { true, false })
        {
            using var g = new GameHarness();
            var r = new RaceFlowFixture(g);
            r.RunCountdown();
            AudioManager.sfxOn = effectsOn;
            var sfx = SFX.instance!;
            var expected = (AudioClip)typeof(SFX).GetField(clipField)!.GetValue(sfx)!;
            // Empties the source, so a clip found on it afterwards must come from the touch and
            // not from the countdown.
            sfx.sFXAudioSource!.Stop();
            sfx.sFXAudioSource.Clip = null;

            r.Touch(r.Rt.Find(pickup)!);

            // The clip is set even with effects off; the switch decides just whether it plays.
            Assert.Same(expected, sfx.sFXAudioSource.Clip);
            Assert.Equal(effectsOn, sfx.sFXAudioSource.IsPlaying);
            // The switch is static and would otherwise stay off for later tests.
            AudioManager.sfxOn = true;
        }
    }
}
