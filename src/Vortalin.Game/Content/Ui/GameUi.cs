using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Content.Ui;

/// <summary>The game's widgets in its own style, built on the engine's UI factory.</summary>
public static class GameUi
{
    /// <summary>A full-screen background image.</summary>
    public static UiImage Background(Runtime rt, SceneObject parent, string name, Color color, UiSprite? sprite = null)
    {
        var img = UiFactory.Image(rt, parent, name, color, sprite);
        img.Rect!.Stretch();
        return img;
    }

    /// <summary>The translucent black backdrop behind a modal panel; it swallows clicks meant for what is under it.</summary>
    public static UiImage Backdrop(Runtime rt, SceneObject parent) => Background(rt, parent, "Backdrop", GameStyle.Backdrop);

    /// <summary>A centred card panel with a soft shadow.</summary>
    public static SceneObject Panel(Runtime rt, SceneObject parent, string name, Vector2 size)
    {
        var shadow = UiFactory.Image(rt, parent, name, new Color(0, 0, 0, 0.35f), GameStyle.Rounded);
        shadow.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -6), size);
        var card = UiFactory.Image(rt, shadow.GameObject, "Card", GameStyle.Card, GameStyle.Rounded);
        card.Rect!.Stretch(0, 6, 0, -6);
        return card.GameObject;
    }

    public static UiText Text(Runtime rt, SceneObject parent, string name, string text, float size, Color color,
        HorizontalAlignment h = HorizontalAlignment.Center, VerticalAlignment v = VerticalAlignment.Middle)
    {
        var t = UiFactory.Label(rt, parent, name, text, size, h, v, color);
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A pill-shaped button; the click runs the action (the click sound is played by the caller's action).</summary>
    public static UiButton Button(Runtime rt, SceneObject parent, string name, string label, Vector2 size, Color color, Action onClick, float fontSize = 28)
    {
        var b = UiFactory.Button(rt, parent, name, label, size, fontSize, color, GameStyle.White, GameStyle.Pill);
        // Tints multiply the button's colour.
        b.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        b.DisabledColor = new Color(0.72f, 0.72f, 0.72f, 0.5f);
        b.OnClick.AddListener(onClick);
        return b;
    }
}
