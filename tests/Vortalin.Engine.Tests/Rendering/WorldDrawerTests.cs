/*
 * Checks which renderers the world drawer draws, in what order, and what a sprite hands to the
 * backend. The Sprite helper creates objects with a given layer, order and parent. One part of the
 * tests reads the order from DrawOrder or from the calls a recording backend kept. The other uses
 * SourceBackend, which stores the arguments of the latest textured draw so that mirroring can be
 * worked out from them. Each test needs a camera object in the runtime before it draws.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class WorldDrawerTests
{
    private static SpriteRenderer Sprite(TestRuntime t, string name, int layer, int order, Vortalin.Engine.Scenes.SceneObject? parent = null)
    {
        var o = t.Runtime.CreateObject(name, parent);
        var s = o.AddComponent<SpriteRenderer>();
        s.SortingLayer = layer;
        s.SortingOrder = order;
        // The red level comes from the name's length, 0.4 for "late" and 0.6 for "parent", which
        // lets a recorded call be matched to a sprite. Names of equal length share a colour.
        s.Color = new Color(name.Length / 10f, 0, 0);
        return s;
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_hierarchy_and_skip_what_is_off()
    {
        var t = new TestRuntime();
        t.Runtime.CreateObject("cam").AddComponent<Camera>().BackgroundColor = Color.Blue;
        var parent = Sprite(t, "parent", 0, 5);
        var child = Sprite(t, "child", 0, 5, parent.GameObject);
        var late = Sprite(t, "late", 0, 5);
        var front = Sprite(t, "front", 1, -10);
        var back = Sprite(t, "back", 0, -3);
        var hiddenParent = Sprite(t, "hidden", 0, 0);
        Sprite(t, "hiddenChild", 0, 0, hiddenParent.GameObject);
        // Switching the parent off must also take out its child, which is itself still on.
        hiddenParent.GameObject.SetActive(false);
        var disabled = Sprite(t, "disabled", 0, 0);
        disabled.Enabled = false;
        // A child made before its later sibling root still follows its own parent in hierarchy order.
        var lateChild = Sprite(t, "lateChild", 0, 5, parent.GameObject);

        var order = WorldDrawer.DrawOrder(t.Runtime);
        // The layer decides first: front has order -10 but lies on layer 1, so it comes last. On
        // layer 0, back leads with -3, and the four at order 5 follow the hierarchy, children
        // straight after their parent and before the next root.
        Assert.Equal(new[] { back, parent, child, lateChild, late, front }, order);

        var backend = new RecordingBackend();
        WorldDrawer.Draw(t.Runtime, backend);
        Assert.Equal(Color.Blue, backend.Cleared);
        Assert.Equal(order.Select(s => ((SpriteRenderer)s).Color), backend.Calls.Select(c => c.Color));
        Assert.All(backend.Calls, c => Assert.True(c.InWorld));
    }

    [Fact]
    public void Sprites_outside_the_view_are_culled_and_screen_renderers_draw_after_the_world()
    {
        var t = new TestRuntime();
        t.Runtime.CreateObject("cam").AddComponent<Camera>().OrthographicSize = 5;
        var near = Sprite(t, "near", 0, 0);
        var far = Sprite(t, "far", 0, 0);
        far.Transform.Position = new Vector2(50, 0);
        var edge = Sprite(t, "edge", 0, 0);
        // Its left side lies at 9.2 - 0.5 = 8.7, inside the view's edge at 5 × 16 / 9 = 8.89, so
        // culling by the centre alone would wrongly drop it.
        edge.Transform.Position = new Vector2(9.2f, 0);   // the half-unit sprite reaches into view (±8.89)
        var overlay = t.Runtime.CreateObject("overlay").AddComponent<Overlay>();
        // An order this low would put it first among world renderers; it still comes last because
        // its Space is Screen.
        overlay.SortingOrder = -100;

        var backend = new RecordingBackend();
        WorldDrawer.Draw(t.Runtime, backend);
        Assert.Equal(3, backend.Calls.Count);
        // The colour of far is 0.3 red against 0.4 for the other two, so its call would show up
        // here if it were not culled.
        Assert.Equal(new[] { near.Color, edge.Color }, backend.Calls.Take(2).Select(c => c.Color));
        Assert.Equal("text", backend.Calls[2].Kind);
        Assert.False(backend.Calls[2].InWorld);
    }

    [Fact]
    public void Sprites_draw_their_texture_mirrored_scaled_or_procedurally()
    {
        var t = new TestRuntime();
        t.Runtime.CreateObject("cam").AddComponent<Camera>();
        var tex = new Texture(8, 4);
        var s = Sprite(t, "s", 0, 0);
        s.Texture = tex;
        s.Size = new Vector2(2, 1);
        // The sizes multiply: 2 × 1.5 = 3 wide and 1 × 1 = 1 high, with the minus sign left to
        // mirror the picture.
        s.Transform.LocalScale = new Vector2(-1.5f, 1);
        s.FlipY = true;
        var b = new SourceBackend();
        WorldDrawer.Draw(t.Runtime, b);
        // Negative scale mirrors along x as FlipX would; FlipY mirrors along y: the picture's top-left
        // texel lands at the bottom-right corner of the 3 × 1 quad.
        Assert.Equal(3, MathF.Abs(b.Size.X), 4);
        // Compared without sign, because the mirroring may arrive in the size as well as in the
        // source rectangle; the corner check below settles the direction.
        Assert.Equal(1, MathF.Abs(b.Size.Y), 4);
        var corner = b.WhereTopLeftTexelLands();
        Assert.Equal(1.5f, corner.X, 3);
        Assert.Equal(-0.5f, corner.Y, 3);

        var p = Sprite(t, "p", 1, 0);
        SpriteFrame? seen = null;
        // A procedural sprite gets its frame through this callback. It is kept so the test can
        // check the centre and the mapping to world space after the draw.
        p.Procedural = (_, f) => seen = f;
        p.Transform.Position = new Vector2(1, 2);
        WorldDrawer.Draw(t.Runtime, b);
        Assert.Equal(new Vector2(1, 2), seen!.Value.Center);
        // With no rotation or scaling the point is just moved by the position: (1, 2) + (0.5, 0.5)
        // = (1.5, 2.5).
        Assert.Equal(new Vector2(1.5f, 2.5f), seen.Value.ToWorld(new Vector2(0.5f, 0.5f)));
    }

    private sealed class Overlay : Renderer
    {
        public override RenderSpace Space => RenderSpace.Screen;
        public override void Draw(IDrawBackend backend, RectF view) => backend.DrawText("hud", Vector2.Zero, 20, Color.White);
    }

    private sealed class SourceBackend : IDrawBackend
    {
        public RectF Source;
        public Vector2 Size;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public void Clear(Color color) { }
        public void BeginWorld(CameraView camera) { }
        public void EndWorld() { }
        public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) { }
        public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors) { }
        public float Rotation;
        public Vector2 Center;
        public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, float rotationDegrees, Color tint)
        {
            Source = source; Size = size; Rotation = rotationDegrees; Center = center;
        }

        /// <summary>The quad's top-left corner gets the source's (X, Y) texel; texel 0 sits there or at the mirrored side.</summary>
        public Vector2 WhereTopLeftTexelLands()
        {
            // World y points up, so the top-left corner is (-1, +1) in half sizes, and a negative
            // source width or height moves the texel to the opposite side. With both negative and
            // a size of (3, 1), the offset is (1.5, -0.5). A negative Size would flip it once
            // more.
            float sx = Source.Width >= 0 ? -1 : 1, sy = Source.Height >= 0 ? 1 : -1;
            return Center + CameraView.Rotate(new Vector2(sx * Size.X / 2, sy * Size.Y / 2), Rotation);
        }
        public void FillRect(RectF rect, Color color) { }
        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void SetClip(RectF? screenRect) { }
    }
}
