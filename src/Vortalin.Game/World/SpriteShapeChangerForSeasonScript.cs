using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>A wooden shape (tag "Wood") that shows its other look in season 3.</summary>
public sealed class SpriteShapeChangerForSeasonScript : Component
{
    public SpriteShapeLook[] myDifferentSpriteShapes = [];

    protected override void Start()
    {
        if (!GameObject.CompareTag("Wood") || GetComponent<TerrainShape>() is not { } shape) return;
        myDifferentSpriteShapes[SpriteChangerForSeasonScript.IsOtherLookSeason() ? 1 : 0].ApplyTo(shape);
    }
}
