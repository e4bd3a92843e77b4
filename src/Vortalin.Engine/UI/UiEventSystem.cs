using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>
/// Routes this frame's pointers (mouse and touches, <see cref="InputState.Pointers"/>) to the topmost widget
/// under them: canvases by sort order, then the latest drawn. Only raycast targets catch pointers, groups that
/// do not block raycasts are skipped, and inside a non-interactable group a hit is swallowed.
/// <list type="bullet">
/// <item>Press: pointer down to the nearest <see cref="IPointerDownHandler"/> from the hit object upwards.</item>
/// <item>Move past <see cref="DragThreshold"/> pixels: the nearest <see cref="IDragHandler"/> takes the pointer;
///   if that is not the pressed handler, the press is released without a click (drags in scroll views).</item>
/// <item>Release: pointer up to the pressed object, then a click when the release hits the same click handler.</item>
/// </list>
/// It must run after the <see cref="InputSystem"/> snapshot; <see cref="EnsureInstalled"/> puts it there
/// (the first canvas of a runtime does this by itself). Escape clicks the frontmost <see cref="UiEscapeButton"/>.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly Dictionary<int, UiPointerEventData> _pointers = new();

    /// <summary>Screen pixels a held pointer must move before a drag starts.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>Pointers currently held down on the UI.</summary>
    public IReadOnlyCollection<UiPointerEventData> ActivePointers => _pointers.Values;

    /// <summary>Adds the event system to a runtime once, right after its input system.</summary>
    public static UiEventSystem EnsureInstalled(Runtime runtime)
    {
        var systems = runtime.Systems;
        var existing = systems.OfType<UiEventSystem>().FirstOrDefault();
        int input = systems.FindIndex(s => s is InputSystem);
        if (existing is not null)
        {
            if (input >= 0 && systems.IndexOf(existing) < input)
            {
                systems.Remove(existing);
                systems.Insert(systems.FindIndex(s => s is InputSystem) + 1, existing);
            }
            return existing;
        }
        var es = new UiEventSystem();
        if (input >= 0) systems.Insert(input + 1, es);
        else systems.Add(es);
        return es;
    }

    /// <summary>Whether a UI graphic that takes the pointer lies under a screen point (a world editor leaves those to the UI).</summary>
    public static bool IsOverUi(Runtime runtime, Vector2 screen) => UiTraversal.Raycast(UiTraversal.Collect(runtime), screen) is not null;

    public void OnInput(Runtime runtime)
    {
        var input = runtime.Input;
        foreach (var sample in input.Pointers.ToArray()) Process(runtime, sample);
        if (input.WheelDelta != 0) Wheel(runtime, input.PointerPosition, input.WheelDelta);
        Focus.Handle(runtime);
        // The pad's Start is the back key; B is too while the player moves the focus (in a race B drives backwards).
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Start) || (Focus.Visible && input.GetButtonDown(GamepadButton.B)))
            ClickEscapeButton(runtime);
    }

    /// <summary>
    /// A wheel turn scrolls the scroll view under the pointer: the one holding what the pointer is over, or, over
    /// empty space, the frontmost view around the pointer. Over anything else (a modal's backdrop) nothing scrolls.
    /// </summary>
    public static bool Wheel(Runtime runtime, Vector2 at, float notches)
    {
        var items = UiTraversal.Collect(runtime);
        var hit = UiTraversal.Raycast(items, at);
        if (hit is { } h)
        {
            if (!h.Interactable) return false;
            for (var o = h.Graphic.GameObject; o is not null; o = o.Parent)
                if (o.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view) return view.Scroll(notches);
            return false;
        }
        UiScrollView? best = null;
        int bestOrder = -1;
        foreach (var view in runtime.FindAll<UiScrollView>())
        {
            if (!view.IsActiveAndEnabled || (view.Viewport ?? view.GetComponent<UiRect>()) is not { } rect || !rect.ContainsScreenPoint(at)) continue;
            int order = items.FindLastIndex(it => Within(it.Graphic.GameObject, view.GameObject));
            if (order > bestOrder) (best, bestOrder) = (view, order);
        }
        return best?.Scroll(notches) ?? false;
    }

    private static bool Within(SceneObject? o, SceneObject root)
    {
        for (; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    private void Process(Runtime runtime, PointerSample sample)
    {
        switch (sample.Phase)
        {
            case PointerPhase.Pressed: Press(runtime, sample); break;
            case PointerPhase.Held: Move(runtime, sample); break;
            case PointerPhase.Released: Release(runtime, sample); break;
        }
    }

    private void Press(Runtime runtime, PointerSample sample)
    {
        // A press without the release before it (a lost sample): finish the old press without a click.
        if (_pointers.TryGetValue(sample.Id, out var stale))
        {
            stale.EligibleForClick = false;
            Finish(runtime, stale, null);
        }

        var hit = UiTraversal.Raycast(UiTraversal.Collect(runtime), sample.Position);
        var obj = hit?.Graphic.GameObject;
        var e = new UiPointerEventData
        {
            PointerId = sample.Id,
            Position = sample.Position,
            PressPosition = sample.Position,
            PressedObject = obj,
            CurrentObject = obj,
            EligibleForClick = true,
        };
        _pointers[sample.Id] = e;
        if (hit is not { Interactable: true } || obj is null) return;

        e.PressHandler = FindHandler<IPointerDownHandler>(obj);
        e.ClickHandler = FindHandler<IPointerClickHandler>(obj);
        e.DragHandler = FindHandler<IDragHandler>(obj, skipUnusable: true);
        e.UpHandler = FindHandler<IPointerUpHandler>(obj);
        if (e.PressHandler is IPointerDownHandler down) Send(runtime, e.PressHandler, () => down.OnPointerDown(e), "OnPointerDown");
    }

    private void Move(Runtime runtime, PointerSample sample)
    {
        if (!_pointers.TryGetValue(sample.Id, out var e)) return;
        e.Delta = sample.Position - e.Position;
        e.Position = sample.Position;
        if (e.Delta == Vector2.Zero) return;

        if (!e.Dragging && e.DragHandler is not null && Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold)
        {
            e.Dragging = true;
            if (e.DragHandler is IBeginDragHandler begin) Send(runtime, e.DragHandler, () => begin.OnBeginDrag(e), "OnBeginDrag");
            if (e.UpHandler is not null && e.UpHandler != e.DragHandler)
            {
                // Another widget took the pointer over: the pressed one is let go without a click.
                var up = (IPointerUpHandler)e.UpHandler;
                Send(runtime, e.UpHandler, () => up.OnPointerUp(e), "OnPointerUp");
                e.UpHandler = null;
            }
            if (e.ClickHandler != e.DragHandler) e.EligibleForClick = false;
        }
        if (e.Dragging && e.DragHandler is IDragHandler drag) Send(runtime, e.DragHandler, () => drag.OnDrag(e), "OnDrag");
    }

    private void Release(Runtime runtime, PointerSample sample)
    {
        if (!_pointers.TryGetValue(sample.Id, out var e)) return;
        if (sample.Position != e.Position) Move(runtime, sample with { Phase = PointerPhase.Held });
        e.Position = sample.Position;
        var hit = UiTraversal.Raycast(UiTraversal.Collect(runtime), sample.Position);
        e.CurrentObject = hit?.Graphic.GameObject;
        Finish(runtime, e, hit);
    }

    private void Finish(Runtime runtime, UiPointerEventData e, UiItem? releaseHit)
    {
        _pointers.Remove(e.PointerId);
        if (e.UpHandler is IPointerUpHandler up) Send(runtime, e.UpHandler, () => up.OnPointerUp(e), "OnPointerUp");
        if (e.EligibleForClick && e.ClickHandler is IPointerClickHandler click && releaseHit is { Interactable: true } rh
            && FindHandler<IPointerClickHandler>(rh.Graphic.GameObject) == e.ClickHandler)
            Send(runtime, e.ClickHandler, () => click.OnPointerClick(e), "OnPointerClick");
        if (e.Dragging && e.DragHandler is IEndDragHandler end) Send(runtime, e.DragHandler, () => end.OnEndDrag(e), "OnEndDrag");
    }

    private static void Send(Runtime runtime, Component target, Action call, string name)
    {
        if (!target.IsActiveAndEnabled) return;
        runtime.Invoke(target, _ => call(), name);
    }

    /// <summary>The nearest active component implementing T on the object or its ancestors (up to its canvas).</summary>
    /// <param name="skipUnusable">Pass over widgets that cannot be used now (a display-only slider lets a drag reach its scroll view).</param>
    internal static Component? FindHandler<T>(SceneObject? start, bool skipUnusable = false) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is not T || !c.IsActiveAndEnabled) continue;
                if (skipUnusable && c is UiSelectable s && !s.IsInteractable()) continue;
                return c;
            }
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static void ClickEscapeButton(Runtime runtime)
    {
        var items = UiTraversal.Collect(runtime);
        var candidates = new List<(int Order, UiButton Button)>();
        foreach (var eb in runtime.FindAll<UiEscapeButton>())
        {
            if (!eb.IsActiveAndEnabled || eb.Target is not { } button || !button.IsInteractable()) continue;
            int order = items.FindLastIndex(it => it.Graphic.GameObject == button.GameObject);
            if (order >= 0) candidates.Add((order, button));
        }
        foreach (var (_, button) in candidates.OrderByDescending(c => c.Order))
        {
            // Only a button nothing else covers: a modal panel on top keeps the screen behind it from going back.
            var centre = button.GetComponent<UiRect>()!.ScreenRect.Center;
            var hit = UiTraversal.Raycast(items, centre);
            if (hit is { Interactable: true } h && FindHandler<IPointerClickHandler>(h.Graphic.GameObject) == button)
            {
                button.Click();
                return;
            }
        }
    }
}
