using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.World;

/// <summary>A plant that sways when the car drives through it: the animator's "Sate" is 1 forward, 2 backward, 0 idle.</summary>
public sealed class PlantScript : Component
{
    public const string stateParameter = "Sate";

    public UiAnimator? myAnimator;

    protected override void Start() => myAnimator = GetComponent<UiAnimator>();

    public void Vibrate() => myAnimator?.SetInteger(stateParameter, 1);

    public void ReverseVibrate() => myAnimator?.SetInteger(stateParameter, 2);

    /// <summary>Called by the sway animations when they end.</summary>
    public void Idle() => myAnimator?.SetInteger(stateParameter, 0);
}
