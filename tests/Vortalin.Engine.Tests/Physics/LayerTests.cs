/*
 * Checks which layers collide and how layer names, numbers and masks relate. The physics tests
 * drop a ball on flat ground and read its height: above zero means that the ground held it. Layers
 * belong to each runtime's physics world, so a change in one test doesn't reach another.
 */
using System.Numerics;
using Vortalin.Engine.Physics;

namespace Vortalin.Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_collision_matrix_decides_whether_a_box_lands_on_the_ground(bool collide, bool lands)
    {
        var t = new TestRuntime();
        var layers = t.Runtime.Physics.Layers;
        layers.SetLayerName(8, "Ground");
        layers.SetLayerName(9, "Car");
        layers.SetCollision(8, 9, collide);
        PhysicsFixtures.FlatGround(t.Runtime, layer: 8);
        var (ball, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 2));
        ball.Layer = 9;
        t.Frames(90);
        // Ninety frames are 1.5 s, enough to fall about 11 m: a ball that passes through ends far
        // below zero.
        Assert.Equal(lands, rb.Position.Y > 0);
    }

    [Fact]
    public void Changing_the_matrix_or_an_objects_layer_applies_to_colliders_already_in_the_world()
    {
        var t = new TestRuntime();
        var layers = t.Runtime.Physics.Layers;
        PhysicsFixtures.FlatGround(t.Runtime, layer: 8);
        var (ball, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 0.5f));
        ball.Layer = 9;
        t.Frames(30);
        Assert.InRange(rb.Position.Y, 0.45f, 0.55f);

        // The ball already rests on the ground, so the change has to end a contact that exists.
        // The layers are given in the other order than in the check below, as the matrix is
        // symmetric.
        layers.SetCollision(9, 8, false);
        Assert.False(layers.GetCollision(8, 9));
        t.Frames(30);
        Assert.True(rb.Position.Y < 0);

        // Layer 31 works like any other: the top bit of the mask.
        ball.Transform.Position = new Vector2(0, 0.5f);
        // The ball has been falling for half a second; without this it would hit the ground at
        // speed.
        rb.Velocity = Vector2.Zero;
        ball.Layer = 31;
        t.Frames(30);
        Assert.InRange(rb.Position.Y, 0.45f, 0.55f);
        Assert.Same(ball, t.Runtime.Physics.OverlapCircle(new Vector2(0, 0.5f), 0.1f, LayerMask.FromLayers(31))?.GameObject);
    }

    [Fact]
    public void Layer_names_map_both_ways_and_masks_refuse_unknown_names()
    {
        var layers = new TestRuntime().Runtime.Physics.Layers;
        Assert.Equal(0, layers.NameToLayer("Default"));
        Assert.Equal(-1, layers.NameToLayer("Water2D"));
        layers.SetLayerName(4, "Water2D");
        Assert.Equal(4, layers.NameToLayer("Water2D"));
        Assert.Equal("Water2D", layers.LayerToName(4));
        Assert.Equal("", layers.LayerToName(5));
        // An index outside 0 to 31 gives an empty name, like an unnamed layer, whereas
        // SetCollision throws for one.
        Assert.Equal("", layers.LayerToName(40));
        // Bit 4 and bit 0 together make 17.
        Assert.Equal((1 << 4) | 1, layers.GetMask("Water2D", "Default").Value);
        // A misspelt name throws, so it can't quietly yield a mask that lacks the layer.
        Assert.Throws<ArgumentException>(() => layers.GetMask("Watr2D"));
        Assert.Throws<ArgumentException>(() => layers.SetLayerName(6, "Water2D"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetCollision(0, 32, false));
        Assert.True(LayerMask.FromLayers(31).Contains(31));
        Assert.False(LayerMask.FromLayers(3).Contains(4));
    }
}
