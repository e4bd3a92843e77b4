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

    /// <summary>Presses taken so far (the race control hands the controls to the pedals on one; the automatic pedal setting shows them).</summary>
    public int pressCount;

    /// <summary>Whether a pointer holds the pedal down now.</summary>
    public bool held;

    protected override void Awake()
    {
        eventHandler = World.Find("Event Handler");
        myInputManager = eventHandler?.GetComponent<InputManager>();
    }

    public void OnPointerDown(UiPointerEventData e)
    {
        pressCount++;
        held = true;
        Set(true);
    }

    public void OnPointerUp(UiPointerEventData e)
    {
        held = false;
        Set(false);
    }

    /// <summary>Raises the roles again while held (after a keyboard poll wrote over them in the frame of the press).</summary>
    public void RaiseHeldRoles()
    {
        if (held) Set(true);
    }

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
