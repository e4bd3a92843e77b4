using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"MainMenu": a plain screen with a button per route until the front-end is built.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Runtime rt)
    {
        rt.CreateObject("Event Handler");
        rt.CreateObject("Main");
    }
}
