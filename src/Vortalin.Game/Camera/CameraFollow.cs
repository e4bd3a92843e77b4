using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Camera;

/// <summary>
/// Keeps the camera at an offset from the car: the height exactly, the x eased by speed, and a slight roll.
/// The camera stands where the car's stepped pose puts it (the part window reads that), and is drawn where the
/// car's drawn pose puts it, so car and camera move together between physics steps.
/// </summary>
public sealed class CameraFollow : Component
{
    public Transform? playerBody;
    public PlayerScript? playerScr;
    public Vector3 temp;
    public Vector2[] deltaToPlayer = [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero];
    public Vector2 mainDeltaToPlayer;
    public bool cameraWorkPause;
    private Rigidbody2D? _playerRigidbody;

    protected override void Start()
    {
        Attach();
        Game.World.BackgroundGenerator.ResetEveryLayer(World);
    }

    public void ResetCameraForCheckpoint() => Attach();

    private void Attach()
    {
        var player = World.FindWithTag("Player");
        playerBody = player?.Transform;
        playerScr = player?.GetComponent<PlayerScript>();
        _playerRigidbody = player?.GetComponent<Rigidbody2D>();
        var screen = World.Screen;
        float aspect = (float)screen.Width / screen.Height;
        mainDeltaToPlayer = deltaToPlayer[CameraRules.OffsetIndex(aspect)];
        var p = Transform.Position;
        temp = new Vector3(p.X, p.Y, 0);
        if (playerBody is not null)
        {
            var car = playerBody.Position;
            temp.X = car.X + mainDeltaToPlayer.X;
            temp.Y = car.Y + mainDeltaToPlayer.Y;
            Transform.Position = new Vector2(temp.X, temp.Y);
        }
        cameraWorkPause = false;
    }

    protected override void LateUpdate()
    {
        if (playerBody is null || playerBody.GameObject.IsDestroyed || cameraWorkPause) return;
        var car = playerBody.Position;
        float vx = playerScr?.getVelocity().X ?? 0f;
        temp.Y = car.Y + mainDeltaToPlayer.Y;
        float k = CameraRules.PerFrame(CameraRules.FollowFraction(vx), Time.UnscaledDeltaTime);
        temp.X += k * (car.X + mainDeltaToPlayer.X - temp.X);
        Transform.Position = new Vector2(temp.X, temp.Y);
        float z = CameraRules.Euler(playerBody.LocalRotation);
        Transform.Rotation = 0.25f * CameraRules.RollTarget(z);
        FollowDrawnCar(car, k);
    }

    /// <summary>The same follow over the car's drawn pose: the camera is drawn that far from where it stands.</summary>
    private void FollowDrawnCar(Vector2 car, float k)
    {
        if (_playerRigidbody is not { IsDestroyed: false } rb || playerBody is null)
        {
            Transform.ClearDrawPose();
            return;
        }
        var drawn = rb.DrawPosition;
        var shift = new Vector2(k * (drawn.X - car.X), drawn.Y - car.Y);
        float parentRotation = playerBody.Parent?.Rotation ?? 0f;
        float z = CameraRules.Euler(rb.DrawRotation - parentRotation);
        Transform.SetDrawPose(Transform.Position + shift, 0.25f * CameraRules.RollTarget(z));
    }
}
