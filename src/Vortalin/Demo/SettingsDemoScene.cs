using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Scenes;

namespace Vortalin.Demo;

/// <summary>The main menu with the settings screen open over it, for looking at the screen in a real window.</summary>
public static class SettingsDemoScene
{
    public const string Name = "Settings Demo";

    public static void Build(Runtime rt)
    {
        MainMenuSceneBuilder.Build(rt);
        rt.CreateObject("Settings Opener").AddComponent<Opener>();
    }

    private sealed class Opener : Component
    {
        protected override void Start() => SettingsScreenBuilder.Open(World);
    }
}
