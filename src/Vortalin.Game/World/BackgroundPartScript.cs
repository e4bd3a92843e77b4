using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>A background tile: its picture, whose drawing order the layer restacks.</summary>
public sealed class BackgroundPartScript : Component
{
    public SpriteRenderer? partRenderer;
}
