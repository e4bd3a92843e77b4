namespace Vortalin.Engine.UI;

/// <summary>
/// A button: a press and a release on it make a click, which calls <see cref="OnClick"/>'s listeners.
/// It looks pressed while a pointer that went down on it is held, and disabled while it cannot be used.
/// </summary>
public sealed class UiButton : UiSelectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerDown(UiPointerEventData e)
    {
        if (IsInteractable()) BeginPress(e);
    }

    public void OnPointerUp(UiPointerEventData e) => EndPress(e);

    public void OnPointerClick(UiPointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Clicks from code (keyboard shortcuts); does nothing when the button cannot be used.</summary>
    public bool Click()
    {
        if (!IsInteractable()) return false;
        OnClick.Invoke();
        return true;
    }
}
