using System.Collections;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Demo;

/// <summary>
/// A stage whose car's tank is held at a fifth once the race starts, so the low-fuel meter shows and stays: for looking at it
/// in a real window on a day stage (1) and on a night one (141), whatever the frame rate.
/// </summary>
public static class LowFuelDemoScene
{
    public const string DayName = "Low Fuel Day Demo", NightName = "Low Fuel Night Demo";
    public const int DayStage = 1, NightStage = 141;

    public static Action<Runtime> For(int stage) => rt =>
    {
        StageBuilder.BuildNumbered(rt, stage);
        rt.CreateObject("Low Fuel Director").AddComponent<LowFuelDirector>();
    };

    private sealed class LowFuelDirector : RaceDemoDirector
    {
        protected override IEnumerator AfterCountdown()
        {
            var res = World.FindWithTag("Player")!.GetComponent<PlayerScript>()!.onGameResourcesM!;
            Console.WriteLine($"tank held at a fifth from frame {Time.FrameCount}");
            while (true)
            {
                res.fuelRemain = 0.2f * res.fuelMax;
                yield return null;
            }
        }
    }
}
