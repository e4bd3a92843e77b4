using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus of a runtime's UI: arrow keys, the d-pad and the left stick move it to the nearest
/// button that way, Tab to the next in reading order (top to bottom, right to left), Enter, Space and the pad's A press
/// it. Only buttons that can be pressed now and that nothing covers take the focus, so an open panel keeps it to
/// itself; a move with nothing further that way scrolls the scroll view around the focus. The focus is shown from
/// the first navigation input or press on (which only shows it); a pointer press hides it again.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Stick travel that counts as a push.</summary>
    public const float StickThreshold = 0.5f;

    private Vector2 _stickBefore;

    public UiButton? Focused { get; private set; }

    /// <summary>The ring is drawn: a navigation input came after the last pointer press.</summary>
    public bool Visible { get; private set; }

    public enum Move { None, Up, Down, Left, Right, Next, Previous }

    /// <summary>Focuses a button from code (a screen's default choice); it is shown at the next navigation input.</summary>
    public void Set(UiButton? button) => Focused = button;

    public void Hide() => Visible = false;

    internal void Handle(Runtime runtime)
    {
        var input = runtime.Input;
        // A focus whose button went away (its panel closed) is gone: the pad's B drives again in a race.
        if (input.Pointers.Count > 0 || Focused is null || !Focused.IsInteractable()) Visible = false;
        var move = ReadMove(input);
        bool submit = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.A);
        if (move == Move.None && !submit) return;

        var candidates = Candidates(runtime);
        if (Focused is not null && !candidates.Contains(Focused)) Focused = null;
        if (move != Move.None)
        {
            if (Focused is null) Focused = First(candidates, runtime, move);
            else if (Next(candidates, Focused, move) is { } next) Focused = next;
            // Nothing further that way on screen: the scroll view around the focus shows more of its content.
            else ScrollTowards(Focused, move);
            Visible = Focused is not null;
            return;
        }
        // A press needs a focus the player has seen: the first Enter on a screen only shows where the focus is.
        if (!Visible)
        {
            Focused ??= First(candidates, runtime, Move.Up);
            Visible = Focused is not null;
            return;
        }
        Focused?.Click();
    }

    private Move ReadMove(InputState input)
    {
        var stick = new Vector2(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY));
        var before = _stickBefore;
        _stickBefore = stick;
        if (input.GetKeyDown(Key.Tab))
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? Move.Previous : Move.Next;
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DPadUp) || Pushed(stick.Y, before.Y, -1)) return Move.Up;
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DPadDown) || Pushed(stick.Y, before.Y, 1)) return Move.Down;
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DPadLeft) || Pushed(stick.X, before.X, -1)) return Move.Left;
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DPadRight) || Pushed(stick.X, before.X, 1)) return Move.Right;
        return Move.None;
    }

    private static void ScrollTowards(UiButton focused, Move move)
    {
        for (var o = focused.GameObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UiScrollView>() is not { IsActiveAndEnabled: true } view) continue;
            float notches = view.Vertical
                ? move switch { Move.Down => -1, Move.Up => 1, _ => 0 }
                : move switch { Move.Right => -1, Move.Left => 1, _ => 0 };
            if (notches != 0) view.Scroll(notches);
            return;
        }
    }

    // A stick counts once as it crosses the threshold, like a key going down (its y points down the screen).
    private static bool Pushed(float now, float before, int sign) => now * sign >= StickThreshold && before * sign < StickThreshold;

    /// <summary>Buttons the focus may land on, in drawing order: usable, navigable and not covered where they stand.</summary>
    internal static List<UiButton> Candidates(Runtime runtime)
    {
        var items = UiTraversal.Collect(runtime);
        var list = new List<UiButton>();
        foreach (var it in items)
        {
            if (it.Graphic.GetComponent<UiButton>() is not { Navigable: true } b || !b.IsInteractable() || list.Contains(b)) continue;
            var hit = UiTraversal.Raycast(items, it.Rect.ScreenRect.Center);
            if (hit is { Interactable: true } h && UiEventSystem.FindHandler<IPointerClickHandler>(h.Graphic.GameObject) == b) list.Add(b);
        }
        return list;
    }

    private static Vector2 Centre(UiButton b) => b.GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>The first focus: Tab starts in reading order, an arrow at the button nearest the screen's middle.</summary>
    private static UiButton? First(List<UiButton> candidates, Runtime runtime, Move move)
    {
        if (candidates.Count == 0) return null;
        if (move is Move.Next or Move.Previous)
        {
            var ordered = ReadingOrder(candidates);
            return move == Move.Next ? ordered[0] : ordered[^1];
        }
        var middle = new Vector2(runtime.Screen.Width, runtime.Screen.Height) / 2;
        return candidates.MinBy(b => Vector2.DistanceSquared(Centre(b), middle));
    }

    /// <summary>The button a move leads to from the focused one, or null when there is none that way.</summary>
    public static UiButton? Next(IReadOnlyList<UiButton> candidates, UiButton from, Move move)
    {
        if (move is Move.Next or Move.Previous)
        {
            var ordered = ReadingOrder(candidates);
            int i = ordered.IndexOf(from);
            if (i < 0) return ordered.Count > 0 ? ordered[0] : null;
            int n = ordered.Count;
            return ordered[(i + (move == Move.Next ? 1 : n - 1)) % n];
        }
        var c = Centre(from);
        var dir = move switch { Move.Up => new Vector2(0, -1), Move.Down => new Vector2(0, 1), Move.Left => new Vector2(-1, 0), _ => new Vector2(1, 0) };
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            var d = Centre(b) - c;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            // Straight ahead beats a little closer off to the side.
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = along + 2.5f * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    /// <summary>Rows from the top (buttons within half a row's height share one), each from right to left.</summary>
    public static List<UiButton> ReadingOrder(IReadOnlyList<UiButton> candidates)
    {
        var withCentre = candidates.Select(b => (Button: b, At: Centre(b), H: b.GetComponent<UiRect>()!.ScreenRect.Height)).OrderBy(x => x.At.Y).ToList();
        var rows = new List<List<(UiButton Button, Vector2 At, float H)>>();
        foreach (var x in withCentre)
        {
            if (rows.Count > 0 && x.At.Y - rows[^1][0].At.Y < rows[^1][0].H / 2) rows[^1].Add(x);
            else rows.Add([x]);
        }
        return rows.SelectMany(r => r.OrderByDescending(x => x.At.X)).Select(x => x.Button).ToList();
    }
}
