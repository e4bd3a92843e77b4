using Vortalin.Engine.Scenes;
using Vortalin.Game.Audio;

namespace Vortalin.Game.Frontend;

/// <summary>The main menu screen on its "Event Handler". So far only its scene start: the menu music.</summary>
public sealed class MainMenuScript : Component
{
    protected override void Start() => MusicPlayerScript.PlayMainMenuMusic1();
}
