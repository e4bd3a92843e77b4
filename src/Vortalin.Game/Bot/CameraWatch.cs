using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Vehicle;
using EngineCamera = Vortalin.Engine.Rendering.Camera;

namespace Vortalin.Game.Bot;

/// <summary>
/// Watches the main camera after it has moved each frame and counts what the player sees: whether the ground under
/// a flying car is on screen, and how many seconds of travel the view shows ahead of the car at speed.
/// </summary>
public sealed class CameraWatch : Component
{
    /// <summary>From this speed on (world units a second) the camera's x is locked to the car, so the view ahead is what it is meant to be.</summary>
    public const float FastSpeed = 12f;

    private readonly List<float> _ahead = [];
    private int _air, _inView;
    private PlayerScript? _car;

    protected override void LateUpdate()
    {
        if (_car is null || _car.IsDestroyed) _car = World.FindWithTag("Player")?.GetComponent<PlayerScript>();
        var cam = EngineCamera.FindMain(World);
        if (_car is null || cam is null || !GameManagementRaceOn()) return;
        var carAt = _car.Transform.Position;
        var camAt = cam.Transform.Position;
        float half = cam.OrthographicSize;
        if (!_car.grounded)
        {
            var hit = Physics.Raycast(carAt, new Vector2(0, -1), 500f, _car.groundLayer);
            // Over a chasm there is no ground to show.
            if (hit.Collider is not null)
            {
                _air++;
                if (hit.Point.Y >= camAt.Y - half) _inView++;
            }
        }
        float vx = _car.getVelocity().X;
        if (vx >= FastSpeed) _ahead.Add((camAt.X + half * cam.Aspect - carAt.X) / vx);
    }

    private static bool GameManagementRaceOn() => Game.Core.GameManagement.isRaceStarted;

    public CameraFigures Figures()
    {
        float ahead = 0;
        if (_ahead.Count > 0)
        {
            var sorted = _ahead.Order().ToList();
            ahead = sorted[(int)(0.05f * (sorted.Count - 1))];
        }
        return new CameraFigures(_air, _inView, _ahead.Count, ahead);
    }
}
