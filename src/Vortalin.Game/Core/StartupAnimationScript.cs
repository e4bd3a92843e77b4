using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Core;

/// <summary>Receives the start-up animation's last-frame event.</summary>
public sealed class StartupAnimationScript : Component
{
    public StartUpScript? startUp_Script;

    public void OnEndOfStartupAnimation() => startUp_Script?.LoadMainMenu();
}
