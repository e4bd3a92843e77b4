using System.Collections;
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Demo;

/// <summary>
/// The test track with the car set down just before the near-finish zone once the countdown ends and the bot at the
/// wheel: for looking at the finish effects in a real window.
/// </summary>
public static class FinishEffectsDemoScene
{
    public const string Name = "Finish Effects Demo";

    public static void Build(Runtime rt)
    {
        TestTrackScene.Build(rt);
        rt.CreateObject("Finish Demo Director").AddComponent<FinishDemoDirector>();
        rt.CreateObject("Bot Driver").AddComponent<BotDriver>();
    }

    private sealed class FinishDemoDirector : RaceDemoDirector
    {
        protected override IEnumerator AfterCountdown()
        {
            var body = World.FindWithTag("Player")!.GetComponent<PlayerScript>()!;
            float x = TestTrackProfile.NearFinishX - 12;
            var delta = new Vector2(x, TestTrackProfile.Height(x) + 1.5f) - body.Transform.Position;
            foreach (var rb in body.GameObject.Parent!.GetComponentsInChildren<Rigidbody2D>())
            {
                rb.Transform.Position += delta;
                rb.Velocity = new Vector2(8, 0);
                rb.AngularVelocity = 0;
            }
            Console.WriteLine($"car set before the finish at frame {Time.FrameCount}");
            yield break;
        }
    }
}
