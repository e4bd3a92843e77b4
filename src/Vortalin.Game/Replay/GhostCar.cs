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

    /// <summary>The tyre's radius: the wheels turn by the ground they cover (a pose every tenth of a second is too sparse for their spin).</summary>
    public float wheelRadius = 0.685f;

    private float? _backX, _frontX;
    private float _backTurn, _frontTurn;

    /// <summary>Builds the drawn copy of the template's car in the running scene, its colours at <paramref name="alpha"/>.</summary>
    public static GhostCar Create(Runtime rt, SceneObject template, string name, float alpha, int sortingShift)
    {
        var root = rt.CreateObject(name);
        var ghost = root.AddComponent<GhostCar>();
        if (template.GetComponent<Vehicle.CarScript>() is { carWheelSize: > 0 } car) ghost.wheelRadius = car.carWheelSize;
        ghost.body = Copy(rt, template.FindChild("Car Body"), root, alpha, sortingShift);
        ghost.backWheel = Copy(rt, template.FindChild("Back Wheel"), root, alpha, sortingShift);
        ghost.frontWheel = Copy(rt, template.FindChild("Front Wheel"), root, alpha, sortingShift);
        return ghost;
    }

    public void Show(GhostPose p)
    {
        body?.Transform.SetPositionAndRotation(new(p.X, p.Y), p.Angle);
        _backTurn = Roll(_backTurn, ref _backX, p.BackX, p.BackAngle);
        _frontTurn = Roll(_frontTurn, ref _frontX, p.FrontX, p.FrontAngle);
        backWheel?.Transform.SetPositionAndRotation(new(p.BackX, p.BackY), _backTurn);
        frontWheel?.Transform.SetPositionAndRotation(new(p.FrontX, p.FrontY), _frontTurn);
    }

    /// <summary>Rolling forward turns a wheel clockwise; the first pose takes its recorded angle.</summary>
    private float Roll(float turn, ref float? lastX, float x, float recorded)
    {
        float next = lastX is { } from ? turn - (x - from) / wheelRadius * (180f / MathF.PI) : recorded;
        lastX = x;
        return next % 360f;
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
