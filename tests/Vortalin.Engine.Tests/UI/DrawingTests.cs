/*
 * Checks what the UI draws by building widgets in a UiFixture, drawing a frame and reading back
 * the recorded calls by kind, such as FillRect, DrawTexture, DrawMesh or DrawText. Expected
 * positions are in screen pixels with y growing downwards, and widgets without an explicit centre
 * sit at (640, 360) on the 1280 × 720 screen. Single() makes a test fail on a missing call as well
 * as on an extra one, so it relies on Draw() returning one frame's calls only. The wrapping test
 * needs no fixture: it calls TextLayout.Wrap with its own measuring function.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// Four distinct colours, so that the order of the fills can be read back from their colours
    /// alone.
    /// </summary>
    private static readonly Color A = new(1, 0, 0), B = new(0, 1, 0), C = new(0, 0, 1), D = new(1, 1, 0);

    [Fact]
    public void Canvases_draw_by_sort_order_and_widgets_parents_first_in_sibling_order()
    {
        var f = new UiFixture();
        var top = f.CreateCanvas("top", 3); // made before the rest, drawn after them
        f.Image("top", top.GameObject, color: D);
        var parent = f.Image("parent", color: A);
        f.Image("child", parent.GameObject, color: B);
        f.Image("sibling", color: C);
        // An inactive object and a disabled component are two separate ways to leave the picture.
        // White or black turning up in the result would tell which one failed.
        var hidden = f.Image("hidden", color: Color.White);
        hidden.GameObject.SetActive(false);
        var off = f.Image("off", color: Color.Black);
        off.Enabled = false;

        var colours = f.Draw().Of("FillRect").Select(c => c.Color).ToArray();
        Assert.Equal(new[] { A, B, C, D }, colours);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_a_fully_transparent_group_draws_nothing()
    {
        var f = new UiFixture();
        var panel = f.Image("panel", color: new Color(1, 1, 1, 0.8f));
        var g = panel.GameObject.AddComponent<UiGroup>();
        g.Alpha = 0.5f;
        var inner = f.Rect("inner", panel.GameObject);
        inner.GameObject.AddComponent<UiGroup>().Alpha = 0.5f;
        f.Image("leaf", inner.GameObject, color: A);

        // The panel gives 0.8 × 0.5 = 0.4. The leaf has alpha 1 under both groups, so it gets 1 ×
        // 0.5 × 0.5 = 0.25; the panel's own image alpha of 0.8 is not passed down.
        var alphas = f.Draw().Of("FillRect").Select(c => c.Color.A).ToArray();
        Assert.Equal(new[] { 0.4f, 0.25f }, alphas);

        // The leaf's own group still has alpha 0.5, but a zero above it makes the product zero,
        // and then no call is made at all, not even a transparent one.
        g.Alpha = 0;
        Assert.Empty(f.Draw().Of("FillRect"));
    }

    [Fact]
    public void Button_looks_follow_its_state()
    {
        var f = new UiFixture();
        var (button, _) = f.Button("b");
        var img = button.GetComponent<UiImage>()!;
        img.Color = new Color(0.5f, 1, 1);
        // Draws anew at every call, so it shows the button's state at that moment. Without a
        // sprite the image is a plain FillRect.
        Color Drawn() => f.Draw().Of("FillRect").Single().Color;

        Assert.Equal(new Color(0.5f, 1, 1), Drawn());
        f.Press(UiFixture.Screen(0, 0));
        Assert.True(button.IsPressed);
        Assert.Equal(img.Color * button.PressedColor, Drawn());
        // The press must end first, or the next look would be tested on a button that is still
        // held.
        f.Release(UiFixture.Screen(0, 0));
        button.Interactable = false;
        Assert.Equal(img.Color * button.DisabledColor, Drawn());

        // Sprite swap: the pressed and disabled sprites replace the image's own.
        var normal = new UiSprite(new Texture(4, 4, name: "normal"));
        var pressed = new UiSprite(new Texture(4, 4, name: "pressed"));
        var disabled = new UiSprite(new Texture(4, 4, name: "disabled"));
        img.Sprite = normal;
        button.Transition = SelectableTransition.SpriteSwap;
        button.PressedSprite = pressed;
        button.DisabledSprite = disabled;
        // With a sprite set the image is drawn by DrawTexture instead of FillRect, and the
        // texture's name tells which sprite was chosen.
        string Texture() => f.Draw().Of("DrawTexture").Single().Texture!.Name;
        Assert.Equal("disabled", Texture());
        button.Interactable = true;
        Assert.Equal("normal", Texture());
        f.Press(UiFixture.Screen(0, 0));
        Assert.Equal("pressed", Texture());
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 590, 335, 25, 50)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 665, 335, 25, 50)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 590, 360, 100, 25)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 590, 335, 100, 25)]
    public void Linear_fills_draw_the_filled_part_only(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var img = f.Image("meter", size: new Vector2(100, 50), color: A);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        // The whole meter spans x 590 to 690 and y 335 to 385. Origin 0 fills from the left or the
        // bottom, origin 1 from the right or the top: a quarter from the right starts at 690 − 25
        // = 665, and half from the bottom starts at 385 − 25 = 360.
        CanvasLayoutTests.AssertRect(new RectF(x, y, w, h), f.Draw().Of("FillRect").Single().Rect);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.8f, 0.790625f)] // from the bottom, clockwise to 18° below the right: the last 72° leave 1/8 + 0.084375
    [InlineData(1f, 1f)]
    public void Radial_fill_covers_its_share_of_the_rect_with_triangles_the_screen_backend_keeps(float amount, float share)
    {
        var f = new UiFixture();
        var img = f.Image("dial", size: new Vector2(100, 60), color: A);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = amount;
        var mesh = f.Draw().Of("DrawMesh").Single().Vertices!;
        // The mesh is a plain triangle list without indices, so its length must divide by three
        // before the loop can read it in threes.
        Assert.Equal(0, mesh.Length % 3);
        float area = 0;
        for (int i = 0; i < mesh.Length; i += 3)
        {
            var (a, b, c) = (mesh[i], mesh[i + 1], mesh[i + 2]);
            // Twice the signed area of the triangle. With y growing downwards, a triangle that is
            // counter-clockwise as seen gives a negative value; the small tolerance admits
            // triangles with no area.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross <= 1e-3f, "screen triangles must be counter-clockwise as seen");
            // Turns the negative cross product into a positive area, so the sum is the area
            // covered as long as the triangles do not overlap.
            area += -cross / 2;
        }
        // The pie is cut in the unit square and stretched onto the rect, so shares are those of a square.
        Assert.Equal(100 * 60 * share, area, 0);
    }

    [Fact]
    public void Rotated_images_become_meshes_and_preserve_aspect_centres_the_picture()
    {
        var f = new UiFixture();
        var img = f.Image("pic", size: new Vector2(200, 100));
        img.Sprite = new UiSprite(new Texture(10, 10));
        img.PreserveAspect = true;
        // The square picture fits the 200 × 100 rect at 100 × 100. The 100 pixels left over in
        // width are split evenly, so it starts at 540 + 50 = 590.
        CanvasLayoutTests.AssertRect(new RectF(590, 310, 100, 100), f.Draw().Of("DrawTexture").Single().Rect);

        img.Transform.LocalRotation = 30;
        var mesh = f.Draw().Of("DrawMesh").Single();
        // Two triangles make the turned quad, which an axis-aligned rect could not describe.
        Assert.Equal(6, mesh.Vertices!.Length);
        // For a mesh the recorded rect is the bounding box of its vertices. Its size changes with
        // the turn, but its centre stays put because the picture turns about its own middle.
        Assert.Equal(new Vector2(640, 360), mesh.Rect.Center);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 540, 310)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 618, 350)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 696, 390)]
    public void Text_is_placed_by_its_alignment(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        var f = new UiFixture();
        var r = f.Rect("label", size: new Vector2(200, 100));
        var t = r.GameObject.AddComponent<UiText>();
        t.Text = "abcd"; // 4 × 0.55 × 20 = 44 wide, 20 high
        t.FontSize = 20;
        t.HorizontalAlignment = h;
        t.VerticalAlignment = v;
        var call = f.Draw().Of("DrawText").Single();
        // The label spans (540, 310) to (740, 410) and the recorded position is the text's top
        // left corner. Centred, that is 540 + (200 − 44) / 2 = 618 and 310 + (100 − 20) / 2 = 350;
        // at the bottom right it is 740 − 44 = 696 and 410 − 20 = 390.
        Assert.Equal(new Vector2(x, y), new Vector2(call.Rect.X, call.Rect.Y));
        Assert.Equal(20f, call.Size);
    }

    [Fact]
    public void Text_size_scales_with_the_canvas_and_persian_is_drawn_as_stored()
    {
        var f = new UiFixture(1920, 1080);
        var r = f.Rect("label", size: new Vector2(400, 60));
        var t = r.GameObject.AddComponent<UiText>();
        t.Text = "123 ﺖﺨﺳ ﯽﻠﯿﺧ";
        t.FontSize = 30;
        var call = f.Draw().Of("DrawText").Single();
        // The string must reach the backend character for character, with no reordering or
        // reshaping on the way.
        Assert.Equal("123 ﺖﺨﺳ ﯽﻠﯿﺧ", call.Text);
        // 1920 / 1280 and 1080 / 720 are both 1.5, so a font size of 30 is drawn at 30 × 1.5 = 45.
        Assert.Equal(45f, call.Size);
    }

    [Fact]
    public void Wrapping_fills_right_to_left_paragraphs_from_their_reading_start()
    {
        // Ten units per character keep the widths easy to count: the last two words with their
        // space take 80 and fit into 95, while the whole string takes 120.
        float Measure(string s) => s.Length * 10f;
        // Stored in visual order: the words read first stand at the end of the string.
        Assert.Equal(new[] { "ﺖﺨﺳ ﯽﻠﯿﺧ", "123" }, TextLayout.Wrap("123 ﺖﺨﺳ ﯽﻠﯿﺧ", 95, true, Measure));
        // "one two" takes 70 of the 75 units, and adding " three" would make it 130.
        Assert.Equal(new[] { "one two", "three" }, TextLayout.Wrap("one two three", 75, true, Measure));
        Assert.Equal(new[] { "one two three" }, TextLayout.Wrap("one two three", 75, false, Measure));
        // A line break in the text splits it even where the width has room for everything.
        Assert.Equal(new[] { "a", "b c" }, TextLayout.Wrap("a\nb c", 500, true, Measure));
        // A single word of 110 units stays whole on its line although only 20 are allowed; words
        // are never cut here.
        Assert.Equal(new[] { "unbreakable" }, TextLayout.Wrap("unbreakable", 20, true, Measure));
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        var f = new UiFixture();
        var r = f.Rect("label", size: new Vector2(120, 30));
        var t = r.GameObject.AddComponent<UiText>();
        t.Text = "a long caption here";
        t.FontSize = 40;
        t.BestFit = true;
        t.MinFontSize = 8;
        var lines = f.Draw().Of("DrawText").ToList();
        // At size 40 the caption's 19 characters would measure 19 × 0.55 × 40 = 418, far over the
        // 120 available. The extra half pixel allows for rounding.
        Assert.All(lines, l => Assert.True(l.Rect.Width <= 120.5f));
        // The label's top edge is at 360 − 15 = 345, so the distance from there to the lowest
        // line's end is the height used. This holds for one line as well as for several.
        float bottom = lines.Max(l => l.Rect.YMax);
        Assert.True(bottom - 345 <= 30.5f, $"text ends at {bottom}");
        Assert.True(lines[0].Size < 40 && lines[0].Size >= 8);
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_stretch_the_middle()
    {
        var f = new UiFixture();
        var img = f.Image("panel", size: new Vector2(300, 200));
        img.Sprite = new UiSprite(new Texture(32, 32), new UiBorder(12));
        img.Type = ImageType.Sliced;
        var mesh = f.Draw().Of("DrawMesh").Single().Vertices!;
        // Three by three cells with two triangles each, which is six vertices per cell.
        Assert.Equal(9 * 6, mesh.Length);
        var xs = mesh.Select(v => v.X).Distinct().OrderBy(x => x).ToArray();
        // The panel runs from 490 to 790, and the 12 pixel borders put the inner cuts at 502 and
        // 778. Only the middle column takes up the extra width.
        Assert.Equal(new[] { 490f, 502f, 778f, 790f }, xs);
    }
}
