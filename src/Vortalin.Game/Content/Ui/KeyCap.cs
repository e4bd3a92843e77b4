using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Ui;

/// <summary>Key caps: a light key with a dark edge and the control's key on it, and rows of caps with their names.</summary>
public static class KeyCap
{
    private static readonly Color Face = Color.FromHex("#F4F6FA"), Edge = Color.FromHex("#9AA3B5");

    /// <summary>A cap for a control at a place in its parent; it follows the bindings and a connected gamepad.</summary>
    public static SceneObject Build(Runtime rt, SceneObject parent, DriveControl control, Vector2 anchor, Vector2 at, float height = 40)
    {
        string cap = ControlCaps.Key(control);
        var size = new Vector2(KeyCapScript.Width(cap, height), height);
        var edge = UiFactory.Image(rt, parent, "Key Cap " + control, Edge, GameStyle.Rounded);
        edge.RaycastTarget = false;
        edge.Rect!.Place(anchor, at, size);
        var face = UiFactory.Image(rt, edge.GameObject, "Face", Face, GameStyle.Rounded);
        face.RaycastTarget = false;
        face.Rect!.Stretch(2, height * 0.12f, 2, 2);
        var text = GameUi.Text(rt, face.GameObject, "Key", cap, height * 0.55f, GameStyle.Ink);
        text.Rect!.Stretch();
        var script = edge.GameObject.AddComponent<KeyCapScript>();
        script.control = control;
        script.label = text;
        script.height = height;
        return edge.GameObject;
    }

    /// <summary>
    /// A row of (cap, name) pairs centred in the parent at a height, read right to left: each name stands on its
    /// cap's left.
    /// </summary>
    public static void Row(Runtime rt, SceneObject parent, string name, float y, float pairWidth, float height, Color nameColor,
        params (DriveControl Control, string Name)[] pairs)
    {
        var row = UiFactory.Rect(rt, parent, name);
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(pairWidth * pairs.Length, height));
        for (int i = 0; i < pairs.Length; i++)
        {
            var slot = UiFactory.Rect(rt, row.GameObject, pairs[i].Control.ToString());
            // The first pair stands rightmost, as Persian reads.
            slot.Place(new Vector2(1, 0.5f), new Vector2(-i * pairWidth, 0), new Vector2(pairWidth, height));
            var cap = Build(rt, slot.GameObject, pairs[i].Control, new Vector2(1, 0.5f), new Vector2(-6, 0), height);
            var label = GameUi.Text(rt, slot.GameObject, "Name", pairs[i].Name, height * 0.62f, nameColor, HorizontalAlignment.Right);
            label.Rect!.Stretch(4, 0, KeyCapScript.Width(ControlCaps.Key(pairs[i].Control), height) + 14, 0);
            cap.GetComponent<KeyCapScript>()!.nameRect = label.Rect;
        }
    }
}
