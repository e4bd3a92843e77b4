using System.Collections;
using Vortalin.Engine.Scenes;
using Vortalin.Game.GameplayUI;

namespace Vortalin.Demo;

/// <summary>
/// What every race demo does first: a new save folder opens on the controls card, which the demo closes as a player
/// would, and then waits for the countdown; <see cref="AfterCountdown"/> is the demo's own part.
/// </summary>
public abstract class RaceDemoDirector : Component
{
    protected GameMenuScript Menu { get; private set; } = null!;

    protected override void Start() => StartSequence(Run());

    private IEnumerator Run()
    {
        Menu = World.Find("Event Handler")!.GetComponent<GameMenuScript>()!;
        yield return null;
        World.Find("Controls Card")?.GetComponent<ControlsCardScript>()?.Close();
        while (!Menu.CountdownOver) yield return null;
        var own = AfterCountdown();
        while (own.MoveNext()) yield return own.Current;
    }

    protected abstract IEnumerator AfterCountdown();
}
