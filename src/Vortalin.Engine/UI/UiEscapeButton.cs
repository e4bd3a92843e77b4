using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>
/// Lets Escape (the desktop's back key) click a button. On Escape the event system clicks the topmost such
/// button that is usable and not covered by another widget, so only the frontmost panel's back button reacts.
/// </summary>
public sealed class UiEscapeButton : Component
{
    /// <summary>The button to click; defaults to the button on the same object.</summary>
    public UiButton? Button { get; set; }

    internal UiButton? Target => Button ?? GetComponent<UiButton>();
}
