using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Content.Ui;

/// <summary>Turns its object at a steady rate in real time, so it spins while the game is frozen too.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = -300f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.UnscaledDeltaTime;
}
