namespace Vortalin.Engine.UI;

// Components implement these to receive pointer events. An event goes to the nearest object, from the
// widget hit upwards, that has an active component implementing the interface.

public interface IPointerDownHandler { void OnPointerDown(UiPointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(UiPointerEventData e); }

/// <summary>Press and release on the same handler, without a drag taken over by another handler in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(UiPointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(UiPointerEventData e); }

public interface IDragHandler { void OnDrag(UiPointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(UiPointerEventData e); }
