using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Vehicle;

/// <summary>An on-screen pedal: pressing raises the flags of its roles, releasing lowers them.</summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler
{
    public InputManager? myInputManager;
    public bool isGoFrontButton;
    public bool isGoBackButton;
    public bool isGoStopButton;
    public bool isGoNitroButton;
    public SceneObject? eventHandler;

    /// <summary>Presses taken so far (the pedal setting's automatic mode shows the pedals on one).</summary>
    public int pressCount;

    protected override void Awake()
    {
        eventHandler = World.Find("Event Handler");
        myInputManager = eventHandler?.GetComponent<InputManager>();
    }

    public void OnPointerDown(UiPointerEventData e)
    {
        pressCount++;
        Set(true);
    }

    public void OnPointerUp(UiPointerEventData e) => Set(false);

    private void Set(bool held)
    {
        var m = myInputManager;
        if (m is null) return;
        if (isGoFrontButton) m.goFront = held;
        if (isGoBackButton) m.goBack = held;
        if (isGoStopButton) m.goStop = held;
        if (isGoNitroButton) m.goNitro = held;
    }
}
