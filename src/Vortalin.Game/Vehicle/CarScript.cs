using System.Numerics;
using Vortalin.Engine.Audio;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Vehicle;

/// <summary>
/// A car template's catalogue data. The garage writes upgrades and looks into the template itself, so every
/// copy placed in a race carries the values chosen last.
/// </summary>
public sealed class CarScript : Component
{
    public string carName = "Car Name";
    public int carPrice;
    public WheelType carWheelType = WheelType.RWD;
    public CarPowerLevel myCarPowerLevel = CarPowerLevel.F;
    public float awdMaxTransfer = 0.3f;
    public float carWheelSize = 0.685f;
    public int carWeight = 1000;
    public float carSpeedDifficultyModifier;
    public float carAccelerationDifficultyModifier;
    public SceneObject? downPointOFW;
    public Vector2 deltaOfCenterAndDown;
    public PlayerScript? carPlayerScript;
    public OnGameResourcesManagement? carOnGameResourcesManagement;
    public AudioSource[] carAudioPlayers = [];
    public SpriteRenderer? bodyRenderer;
    public SpriteRenderer? wheelLeftRenderer;
    public SpriteRenderer? wheelRightRenderer;
    public SpriteRenderer? ringLeftRenderer;
    public SpriteRenderer? ringRightRenderer;

    /// <summary>The negated local position of the marker that must rest on the start point.</summary>
    public Vector2 getDeltaOfCenterAndDown()
    {
        var p = downPointOFW?.Transform.LocalPosition ?? Vector2.Zero;
        deltaOfCenterAndDown = new Vector2(-p.X, -p.Y);
        return deltaOfCenterAndDown;
    }

    public float OffroadSpeedCoefficient() => CarRules.OffroadSpeedCoefficient(carWheelType, awdMaxTransfer, carSpeedDifficultyModifier);

    public float OffroadAccelerationCoefficient() =>
        CarRules.OffroadAccelerationCoefficient(carWheelType, awdMaxTransfer, carAccelerationDifficultyModifier);
}
