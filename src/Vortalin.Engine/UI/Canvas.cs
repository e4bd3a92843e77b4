using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>
/// The root of a UI tree. A canvas always covers the whole screen: it is laid out at the reference
/// resolution scaled by <see cref="CanvasScaling"/>, so children anchored to its edges stick to the screen
/// edges. Canvases draw and take pointers in <see cref="SortOrder"/> (higher on top); a canvas placed under
/// another canvas is laid out and sorted on its own.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Design size in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = CanvasScaling.DefaultReference;

    /// <summary>Higher sort orders draw later and receive pointers first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => Layout.Scale;

    /// <summary>The canvas size in canvas units for the current screen (at least the reference size on both axes).</summary>
    public Vector2 Size => Layout.Size;

    internal CanvasLayout Layout
    {
        get
        {
            var screen = Runtime?.Screen;
            return CanvasScaling.Compute(screen?.Width ?? (int)ReferenceResolution.X, screen?.Height ?? (int)ReferenceResolution.Y, ReferenceResolution);
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is null) GameObject.AddComponent<UiRect>();
        UiEventSystem.EnsureInstalled(World);
    }
}
