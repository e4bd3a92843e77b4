using Vortalin.Engine.Scenes;
using Vortalin.Game.Frontend;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"MainMenu": a plain screen with a button per route until the front-end is built.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Runtime rt)
    {
        rt.CreateObject("Event Handler").AddComponent<MainMenuScript>();
        rt.CreateObject("Main");
    }
}
