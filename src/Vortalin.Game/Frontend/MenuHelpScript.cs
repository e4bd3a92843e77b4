using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Frontend;

/// <summary>Marks a help object of a menu; it has no behaviour of its own.</summary>
public sealed class MenuHelpScript : Component
{
}
