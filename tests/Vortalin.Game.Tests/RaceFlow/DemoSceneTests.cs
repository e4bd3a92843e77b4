/*
 * Registers the demo scenes in the runtime's catalog, loads one by name and lets it run without
 * input from the test until its effect shows. Registration has to come before the load, which
 * finds a scene by its name.
 */
using Vortalin.Demo;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.RaceFlow;

/// <summary>The window demos for the fuel meter and the finish effects reach what they are for, headless.</summary>
[Collection(StorageCollection.Name)]
public sealed class DemoSceneTests
{
    [Theory]
    [InlineData(LowFuelDemoScene.DayName)]
    [InlineData(LowFuelDemoScene.NightName)]
    public void A_low_fuel_demo_shows_the_low_meter_and_keeps_it(string scene)
    {
        using var g = new GameHarness();
        DemoScenes.Register(g.Runtime.Scenes.Catalog);
        g.Runtime.Scenes.LoadSceneNow(scene);
        var canvas = g.Runtime.Find("Gameplay Canvas")!.GetComponent<GameplayCanvasScript>()!;
        var meter = canvas.uiControls[GameplayCanvasScript.fuelMeterControlIndex]!.GetComponent<UiImage>()!;
        // The normal sprite is checked after one second, so the low sprite found later is known to
        // be a change and not the starting state.
        g.Frames(60);
        Assert.Same(canvas.fuelMeterNormaSprite, meter.Sprite);
        // After 40 more seconds the meter must read low with the race still being played, so the
        // fuel may not run out by then.
        g.Frames(60 * 40);
        Assert.Same(canvas.fuelMeterLowSprite, meter.Sprite);
        Assert.Equal(GameManagement.GameStatus.PLAYING, GameManagement.gameCurrentStatus);
    }

    [Fact]
    public void The_finish_effects_demo_reaches_the_near_finish_zone()
    {
        using var g = new GameHarness();
        DemoScenes.Register(g.Runtime.Scenes.Catalog);
        g.Runtime.Scenes.LoadSceneNow(FinishEffectsDemoScene.Name);
        var gsm = g.Runtime.Find("Event Handler")!.GetComponent<GameSceneManagement>()!;
        // All effects must play and emit in the same frame, within 30 seconds.
        Assert.True(g.RunUntil(() => gsm.winVFXs.TrueForAll(fx => fx.IsPlaying && fx.Emitting), 60 * 30), "the effects play");
    }
}
