using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Frontend;

/// <summary>On a map point: the child that marks where the arrow stands at this point.</summary>
public sealed class ArrowPointLocation : Component
{
    public SceneObject? myArrowPoint;

    /// <summary>The arrow's spot in the map content's space (the point's position plus its marker's offset).</summary>
    public Vector2 ArrowSpot
    {
        get
        {
            var own = GetComponent<UiRect>()?.AnchoredPosition ?? Transform.LocalPosition;
            var offset = myArrowPoint?.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;
            return own + offset;
        }
    }
}
