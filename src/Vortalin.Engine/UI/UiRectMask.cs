using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of this object's subtree to its rectangle on screen (scroll viewports).</summary>
public sealed class UiRectMask : Component
{
}
