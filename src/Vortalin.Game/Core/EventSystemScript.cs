using Vortalin.Engine.Scenes;
using Vortalin.Game.State;

namespace Vortalin.Game.Core;

/// <summary>Keeps the first scene's UI event system alive across scene loads; later ones remove themselves.</summary>
public sealed class EventSystemScript : Component
{
    public static EventSystemScript? instance { get => S.instance; set => S.instance = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public EventSystemScript? instance;
    }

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
