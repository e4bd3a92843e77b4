using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>One pointer's state as the event system hands it to handlers (screen pixels, origin top-left).</summary>
public sealed class UiPointerEventData
{
    /// <summary>−1 for the mouse, the touch id otherwise.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object whose widget was hit at the press.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object under the pointer now (null over empty space).</summary>
    public SceneObject? CurrentObject { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still eligible for a click: no other handler took the pointer over by dragging.</summary>
    public bool EligibleForClick { get; internal set; }

    internal Component? PressHandler;
    internal Component? ClickHandler;
    internal Component? DragHandler;
    internal Component? UpHandler;
}
