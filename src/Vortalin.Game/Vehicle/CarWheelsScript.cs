using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Vehicle;

/// <summary>The shared wheel designs (index = wheel customise number) and their previews for the choice buttons.</summary>
public sealed class CarWheelsScript : Component
{
    public SceneObject[] carWheels1 = [];
    public SceneObject[] uiCarWheels1 = [];
}
