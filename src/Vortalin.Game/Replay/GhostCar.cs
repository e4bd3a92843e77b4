using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Replay;

/// <summary>
/// A car that is only drawn: the sprites of a car template's body and wheels copied without a body, a collider or a
/// script of the race, so it can drive a recorded run through the race without touching it.
/// </summary>
public sealed class GhostCar : Component
{
    public SceneObject? body, backWheel, frontWheel;

    /// <summary>Builds the drawn copy of the template's car in the running scene, its colours at <paramref name="alpha"/>.</summary>
    public static GhostCar Create(Runtime rt, SceneObject template, string name, float alpha, int sortingShift)
    {
        var root = rt.CreateObject(name);
        var ghost = root.AddComponent<GhostCar>();
        ghost.body = Copy(rt, template.FindChild("Car Body"), root, alpha, sortingShift);
        ghost.backWheel = Copy(rt, template.FindChild("Back Wheel"), root, alpha, sortingShift);
        ghost.frontWheel = Copy(rt, template.FindChild("Front Wheel"), root, alpha, sortingShift);
        return ghost;
    }

    public void Show(GhostPose p)
    {
        body?.Transform.SetPositionAndRotation(new(p.X, p.Y), p.Angle);
        backWheel?.Transform.SetPositionAndRotation(new(p.BackX, p.BackY), p.BackAngle);
        frontWheel?.Transform.SetPositionAndRotation(new(p.FrontX, p.FrontY), p.FrontAngle);
    }

    private static SceneObject? Copy(Runtime rt, SceneObject? from, SceneObject parent, float alpha, int sortingShift)
    {
        if (from is null) return null;
        var o = rt.CreateObject("Ghost " + from.Name, parent);
        o.Transform.LocalScale = from.Transform.LocalScale;
        CopySprite(from, o, alpha, sortingShift);
        foreach (var child in from.Transform.Children) CopyTree(rt, child.GameObject, o, alpha, sortingShift);
        return o;
    }

    private static void CopyTree(Runtime rt, SceneObject from, SceneObject parent, float alpha, int sortingShift)
    {
        if (from.GetComponentsInChildren<SpriteRenderer>(includeInactive: false).Length == 0 || !from.ActiveSelf) return;
        var o = rt.CreateObject(from.Name, parent);
        o.Transform.LocalPosition = from.Transform.LocalPosition;
        o.Transform.LocalRotation = from.Transform.LocalRotation;
        o.Transform.LocalScale = from.Transform.LocalScale;
        CopySprite(from, o, alpha, sortingShift);
        foreach (var child in from.Transform.Children) CopyTree(rt, child.GameObject, o, alpha, sortingShift);
    }

    private static void CopySprite(SceneObject from, SceneObject to, float alpha, int sortingShift)
    {
        if (from.GetComponent<SpriteRenderer>() is not { Enabled: true } s) return;
        var r = to.AddComponent<SpriteRenderer>();
        r.Texture = s.Texture;
        r.Source = s.Source;
        r.Procedural = s.Procedural;
        r.Size = s.Size;
        r.Color = s.Color.WithAlpha(s.Color.A * alpha);
        r.FlipX = s.FlipX;
        r.FlipY = s.FlipY;
        r.SortingLayer = s.SortingLayer;
        r.SortingOrder = s.SortingOrder + sortingShift;
    }
}
