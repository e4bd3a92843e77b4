using System.Collections;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Demo;

/// <summary>
/// The test track ended at once after its countdown by one game-over cause ("Game Over Demo Fell" and so on), for
/// looking at the game-over panel's reason line in a real window.
/// </summary>
public static class RaceEndingDemoScene
{
    public const string Prefix = "Game Over Demo ";

    public static void Register(SceneCatalog catalog)
    {
        foreach (var reason in Enum.GetValues<GameOverReason>())
        {
            if (reason == GameOverReason.None) continue;
            catalog.Register(Prefix + reason, rt =>
            {
                TestTrackScene.Build(rt);
                rt.CreateObject("Ending Demo Director").AddComponent<EndingDirector>().reason = reason;
            });
        }
    }

    private sealed class EndingDirector : RaceDemoDirector
    {
        public GameOverReason reason;

        protected override IEnumerator AfterCountdown()
        {
            World.FindWithTag("Player")!.GetComponent<PlayerScript>()!.OnGameOver(reason);
            yield break;
        }
    }
}
