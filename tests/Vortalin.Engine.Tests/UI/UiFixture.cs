/*
 * Gives a UI test its own runtime, canvas and pointer input. The widget helpers build on one
 * another: Button calls Image, which calls Rect, and each adds its component to the same object.
 * Press, Move and Release queue a pointer sample and then run a frame, while Draw records the
 * current picture without running one.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

/// <summary>A runtime with input, a screen size and a canvas, plus helpers to build widgets and to drive pointers.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        // Test is set by its initialiser before this body runs, so Runtime is already there.
        Runtime.RethrowHookExceptions = true;
        Runtime.Systems.Add(new InputSystem());
        Runtime.Screen.SetSize(width, height);
        Canvas = CreateCanvas("Canvas", 0);
    }

    public TestRuntime Test { get; } = new();
    public Runtime Runtime => Test.Runtime;
    public Canvas Canvas { get; }

    public Canvas CreateCanvas(string name, int sortOrder)
    {
        var o = Runtime.CreateObject(name);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A rectangle centred at a canvas position (units from the parent's centre, y up).</summary>
    public UiRect Rect(string name, SceneObject? parent = null, Vector2? center = null, Vector2? size = null)
    {
        var o = Runtime.CreateObject(name, parent ?? Canvas.GameObject);
        var r = o.AddComponent<UiRect>();
        r.AnchoredPosition = center ?? Vector2.Zero;
        r.SizeDelta = size ?? new Vector2(100, 100);
        return r;
    }

    public UiImage Image(string name, SceneObject? parent = null, Vector2? center = null, Vector2? size = null, Color? color = null)
    {
        var r = Rect(name, parent, center, size);
        var img = r.GameObject.AddComponent<UiImage>();
        img.Color = color ?? Color.White;
        return img;
    }

    public (UiButton Button, Func<int> Clicks) Button(string name, SceneObject? parent = null, Vector2? center = null, Vector2? size = null)
    {
        var img = Image(name, parent, center, size);
        var b = img.GameObject.AddComponent<UiButton>();
        // Each call captures its own counter, and the returned function reads its current value,
        // so a test can ask again after more taps.
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        return (b, () => clicks);
    }

    /// <summary>Screen pixels of a canvas position at 1280 × 720 (origin centre, y up).</summary>
    public static Vector2 Screen(float x, float y) => new(640 + x, 360 - y);

    /// <summary>
    /// Only queues the sample; the caller runs the frame. Calls with different ids before one frame
    /// put several pointers into it.
    /// </summary>
    public void Pointer(Vector2 p, PointerPhase phase, int id = -1) => Runtime.Input.Raw.Pointers.Add(new PointerSample(id, p, phase));

    public void Press(Vector2 p, int id = -1) { Pointer(p, PointerPhase.Pressed, id); Test.Frame(); }
    /// <summary>
    /// One frame per move, so the spacing of successive points sets the speed of a drag.
    /// </summary>
    public void Move(Vector2 p, int id = -1) { Pointer(p, PointerPhase.Held, id); Test.Frame(); }
    public void Release(Vector2 p, int id = -1) { Pointer(p, PointerPhase.Released, id); Test.Frame(); }

    /// <summary>
    /// Press and release fall in separate frames, so a widget goes through its pressed state.
    /// </summary>
    public void Tap(Vector2 p, int id = -1)
    {
        Press(p, id);
        Release(p, id);
    }

    public RecordingDrawBackend Draw()
    {
        // A new backend for each call, so a recording holds one drawing only.
        var b = new RecordingDrawBackend(Runtime.Screen.Width, Runtime.Screen.Height);
        UiDrawer.Draw(Runtime, b);
        return b;
    }
}
