using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Core;

/// <summary>Keeps the first scene's UI event system alive across scene loads; later ones remove themselves.</summary>
public sealed class EventSystemScript : Component
{
    public static EventSystemScript? instance;

    protected override void Awake()
    {
        if (instance is not null && !instance.IsDestroyed)
        {
            World.Destroy(GameObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(GameObject);
    }
}
