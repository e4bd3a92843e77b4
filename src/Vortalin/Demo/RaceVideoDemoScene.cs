using System.Collections;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Demo;

/// <summary>
/// The test track driven to the checkpoint offer, whose watch-video button is then pressed: for looking at the
/// video overlay and the video problem panels in a real window (the network's behaviour comes from the
/// VORTALIN_VIDEO_* settings and --offline).
/// </summary>
public static class RaceVideoDemoScene
{
    public const string Name = "Race Video Demo";

    public static void Build(Runtime rt)
    {
        TestTrackScene.Build(rt);
        rt.CreateObject("Video Demo Director").AddComponent<VideoDemoDirector>();
    }

    private sealed class VideoDemoDirector : RaceDemoDirector
    {
        protected override IEnumerator AfterCountdown()
        {
            var car = World.FindWithTag("Player")!.GetComponent<PlayerScript>()!;
            // The first flag is brought to the car, so the game over offers a continue.
            var flag = World.FindAllWithTag("Checkpoint Flag").OrderBy(f => f.Transform.Position.X).First();
            var at = flag.Transform.Position;
            flag.Transform.Position = car.Transform.Position + new System.Numerics.Vector2(0, 0.3f);
            for (int i = 0; i < 3; i++) yield return null;
            flag.Transform.Position = at;
            car.OnGameOver();
            var offer = World.Find("Gameplay Canvas")!.GetComponent<GameplayCanvasScript>()!.checkpointPanelObject!;
            while (!offer.ActiveInHierarchy) yield return null;
            yield return new Engine.Sequences.WaitForSecondsRealtime(0.5f);
            offer.GetComponentsInChildren<UiButton>().First(b => b.GameObject.Name == "Resume With Video Button").Click();
            Console.WriteLine($"video requested at frame {Time.FrameCount}");
        }
    }
}
