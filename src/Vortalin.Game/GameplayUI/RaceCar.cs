using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// The HUD's handle on the car being driven: its controller and resources, taken again only when a continue has
/// placed a new car.
/// </summary>
internal struct RaceCar
{
    private SceneObject? _root;

    public PlayerScript? Player { get; private set; }
    public OnGameResourcesManagement? Resources { get; private set; }

    public void Refresh()
    {
        var root = GeneralScript.gameManagementInstance?.selectedCarObject;
        if (ReferenceEquals(root, _root) && (root is null || !root.IsDestroyed)) return;
        _root = root;
        var body = root is { IsDestroyed: false } ? root.FindChild("Car Body") : null;
        Player = body?.GetComponent<PlayerScript>();
        Resources = body?.GetComponent<OnGameResourcesManagement>();
    }
}
