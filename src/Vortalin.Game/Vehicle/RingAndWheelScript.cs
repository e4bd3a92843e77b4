using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Vehicle;

/// <summary>One wheel design: the tyre and the rim.</summary>
public sealed class RingAndWheelScript : Component
{
    public Texture? wheelSprite;
    public Texture? ringSprite;
}
