using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.State;

namespace Vortalin.Game.World;

/// <summary>
/// Walks along its path points at 0.22 units a second, back to the first point after the last, and keeps its place
/// process-wide so a mover in a later scene carries on from there.
/// </summary>
public sealed class ToPointMoverScript : Component
{
    public const float speed = 0.22f;
    public static readonly Vector3 startHolderPoint = new(1.5f, 0, 0);

    public static Vector3 HolderPoint { get => S.HolderPoint; set => S.HolderPoint = value; }
    public static int holderPointNumber { get => S.holderPointNumber; set => S.holderPointNumber = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public Vector3 HolderPoint = startHolderPoint;
        public int holderPointNumber;
    }

    public SceneObject[] points = [];
    public int currentPointNumber;
    public Vector3 currentPoint;
    public Vector3 nextPoint;
    public Vector3 tempV;

    protected override void Start()
    {
        Transform.Position = new Vector2(HolderPoint.X, HolderPoint.Y);
        currentPointNumber = holderPointNumber;
    }

    protected override void Update()
    {
        if (points.Length < 2) return;
        currentPoint = new Vector3(Transform.Position, 0);
        nextPoint = new Vector3(points[currentPointNumber + 1].Transform.Position, 0);
        tempV = MoveTowards(currentPoint, nextPoint, Time.DeltaTime * speed);
        Transform.Position = new Vector2(tempV.X, tempV.Y);
        HolderPoint = tempV;
        holderPointNumber = currentPointNumber;
        var now = Transform.Position;
        if (now.X == nextPoint.X && now.Y == nextPoint.Y)
        {
            currentPointNumber += 1;
            if (currentPointNumber + 1 == points.Length) currentPointNumber = -1;
        }
    }

    /// <summary>A point moved straight towards a target by at most a step, landing exactly on it when closer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len == 0) return to;
        return from + d / len * maxStep;
    }
}
