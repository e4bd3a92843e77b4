using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.World;

/// <summary>A trigger on the car (its roof): touching anything on one of the listed layers ends the race.</summary>
public sealed class DeathZoneScript : Component
{
    public PlayerScript? playerScriptOnParent;
    public string[] DeathLayers = [];

    protected override void Start() => playerScriptOnParent ??= GameObject.Parent?.GetComponent<PlayerScript>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var layers = World.Physics.Layers;
        foreach (var name in DeathLayers)
            if (other.GameObject.Layer == layers.NameToLayer(name)) playerScriptOnParent?.OnGameOver(GameOverReason.CrashedOntoRoof);
    }
}
