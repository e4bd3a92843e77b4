using System.Collections;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Sequences;

namespace Vortalin.Game.Frontend;

/// <summary>
/// An item of a horizontal list that grows toward the middle and shrinks toward the edges, judged every
/// 0.01 s of game time against four markers (outer left, inner left, inner right, outer right).
/// </summary>
public sealed class ScrollRectItemScript : Component
{
    public SceneObject? pointLeftGOb, pointLeftGOb2, pointRightGOb2, pointRightGOb;
    public float pointCenterPos;
    public float maxScale = 1.1f;
    public float minScale = 0.85f;
    public float scaleChangingAmount = 0.01f;
    public float deltaPos1, deltaPos2;

    protected override void Awake()
    {
        if (pointLeftGOb is null || pointRightGOb is null) return;
        pointCenterPos = (WorldX(pointLeftGOb) + WorldX(pointRightGOb)) / 2;
    }

    protected override void Start() => StartSequence(Watch());

    private IEnumerator Watch()
    {
        // One wait for every pass: the wait is read when yielded, and a new one each frame would be garbage.
        var tick = new WaitForSeconds(0.01f);
        while (true)
        {
            Step();
            yield return tick;
        }
    }

    /// <summary>One judgement of the item's place.</summary>
    public void Step()
    {
        if (pointLeftGOb is null || pointLeftGOb2 is null || pointRightGOb2 is null || pointRightGOb is null) return;
        float x = WorldX(GameObject);
        deltaPos1 = deltaPos2;
        deltaPos2 = MathF.Abs(x - pointCenterPos);
        float outerL = WorldX(pointLeftGOb), innerL = WorldX(pointLeftGOb2);
        float innerR = WorldX(pointRightGOb2), outerR = WorldX(pointRightGOb);
        bool transition = (outerL < x && x < innerL) || (innerR < x && x < outerR);
        if (transition)
        {
            if (deltaPos1 < deltaPos2) Shrink();
            else if (deltaPos2 < deltaPos1) Grow();
        }
        else if (innerL <= x && x <= innerR) Grow();
        else Shrink();
    }

    /// <summary>A widget's x on the screen (its rectangle's centre); a plain object's world x.</summary>
    private static float WorldX(SceneObject o) =>
        o.GetComponent<Vortalin.Engine.UI.UiRect>() is { } r ? r.ScreenRect.X + r.ScreenRect.Width / 2 : o.Transform.Position.X;

    private void Grow()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = s.X < maxScale ? s + new System.Numerics.Vector2(scaleChangingAmount) : new System.Numerics.Vector2(maxScale);
    }

    private void Shrink()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = s.X > minScale ? s - new System.Numerics.Vector2(scaleChangingAmount) : new System.Numerics.Vector2(minScale);
    }
}
