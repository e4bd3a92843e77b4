/*
 * Copies the target's world position plus a fixed offset, once in Start and then in each
 * LateUpdate, after the target has moved in Update.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>Sticks to another object at a fixed offset, after every frame's updates.</summary>
public sealed class FollowByPositionScript : Component
{
    public SceneObject? followedTarget;
    public Vector2 deltaToFollowed;
    public Vector3 temp;

    protected override void Start() => Follow();

    protected override void LateUpdate()
    {
        // A destroyed target is not null here, so it is tested separately; the object then stays
        // where it last was.
        if (followedTarget is { IsDestroyed: false }) Follow();
    }

    private void Follow()
    {
        if (followedTarget is null) return;
        var t = followedTarget.Transform.Position;
        temp = new Vector3(t.X + deltaToFollowed.X, t.Y + deltaToFollowed.Y, 0);
        Transform.Position = new Vector2(temp.X, temp.Y);
    }
}
