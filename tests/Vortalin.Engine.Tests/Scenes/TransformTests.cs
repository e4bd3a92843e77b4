/*
 * Checks the conversion between local and world poses in a parent and child pair of transforms, in
 * both directions. The objects are created without a runtime, so the results come from the
 * transforms alone. The second test covers reparenting, the pose version and the refusal of a
 * cyclic hierarchy.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Scenes;

public class TransformTests
{
    [Theory]
    // parent position, rotation, scale; child local → expected world
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(10f, 5f, 0f, 1f, 1f, 1f, 0f, 11f, 5f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 2f, 3f, 1f, 1f, 2f, 3f)]
    [InlineData(5f, 0f, 90f, 2f, 2f, 1f, 0f, 5f, 2f)]
    [InlineData(0f, 0f, 180f, -1f, 1f, 1f, 0f, 1f, 0f)]
    public void Child_world_position_honours_parent_rotation_and_scale(
        float px, float py, float rot, float sx, float sy, float lx, float ly, float wx, float wy)
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector2(px, py);
        parent.Transform.LocalRotation = rot;
        parent.Transform.LocalScale = new Vector2(sx, sy);
        var child = new SceneObject("c");
        // The child's local position is scaled, then rotated, then moved by the parent. For parent
        // (5, 0), 90 degrees, scale 2 and child (1, 0): scaling gives (2, 0), rotating gives (0,
        // 2), moving gives (5, 2).
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector2(lx, ly);
        Assert.Equal(wx, child.Transform.Position.X, 4);
        Assert.Equal(wy, child.Transform.Position.Y, 4);

        // And back: setting the world position gives the local one.
        child.Transform.Position = new Vector2(wx, wy);
        Assert.Equal(lx, child.Transform.LocalPosition.X, 4);
        Assert.Equal(ly, child.Transform.LocalPosition.Y, 4);
        Assert.Equal(lx, parent.Transform.InverseTransformPoint(new Vector2(wx, wy)).X, 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_and_moving_a_parent_moves_children()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector2(3, 4);
        a.Transform.Rotation = 30;
        var b = new SceneObject("b");
        b.Transform.Position = new Vector2(1, 1);
        b.Transform.Rotation = 10;
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Assert.Equal(1f, b.Transform.Position.X, 4);
        Assert.Equal(1f, b.Transform.Position.Y, 4);
        Assert.Equal(10f, b.Transform.Rotation, 4);

        // Read after the pose was queried, so the later difference can only come from moving the
        // parent; b itself is not touched.
        int version = b.Transform.PoseVersion;
        a.Transform.Position += new Vector2(2, 0);
        Assert.NotEqual(version, b.Transform.PoseVersion);
        // The world X of b was 1 and follows the parent's shift of 2.
        Assert.Equal(3f, b.Transform.Position.X, 4);
        // b is already a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
