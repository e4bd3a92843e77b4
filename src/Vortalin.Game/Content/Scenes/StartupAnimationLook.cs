using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Scenes;

/// <summary>What the start-up animation shows: the game's name and an animated logo.</summary>
public static class StartupAnimationLook
{
    public static void Build(Runtime rt, SceneObject anim, StartupAnimation player)
    {
    }
}
