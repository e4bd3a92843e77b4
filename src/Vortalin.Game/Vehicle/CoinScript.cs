using System.Collections;
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Sequences;

namespace Vortalin.Game.Vehicle;

/// <summary>A coin or gem pickup: its value and the collect animation, which runs in real time (slow motion too).</summary>
public sealed class CoinScript : Component
{
    public const float moveTime = 0.5f;
    public const float moveStep = 0.02f;

    public int coinValue = 5;
    public Vector2 MoveUpSpeed = new(0, 0.08f);
    public Collider2D? myCollider;

    /// <summary>Drawn pickup; it fades while it rises (the collect look).</summary>
    public SpriteRenderer? collectableRenderer;

    /// <summary>Moves done by the running animation (25 in all).</summary>
    public int movesDone;

    public bool IsCollected { get; private set; }

    protected override void Awake()
    {
        myCollider ??= GetComponent<Collider2D>();
        collectableRenderer ??= GetComponent<SpriteRenderer>();
    }

    public void StartMoveUp()
    {
        if (IsCollected) return;
        IsCollected = true;
        if (myCollider is not null) myCollider.Enabled = false;
        StartSequence(MoveUp());
    }

    private IEnumerator MoveUp()
    {
        float t = moveTime;
        var start = collectableRenderer?.Color ?? Color.White;
        do
        {
            // One step along the pickup's own axes.
            float a = Transform.Rotation * MathF.PI / 180f;
            var step = new Vector2(MoveUpSpeed.X * MathF.Cos(a) - MoveUpSpeed.Y * MathF.Sin(a), MoveUpSpeed.X * MathF.Sin(a) + MoveUpSpeed.Y * MathF.Cos(a));
            Transform.Position += step;
            movesDone++;
            if (collectableRenderer is not null) collectableRenderer.Color = start.WithAlpha(start.A * MathF.Max(0, t - moveStep) / moveTime);
            yield return new WaitForSecondsRealtime(moveStep);
            t -= moveStep;
        } while (t > 0.0001f);
        GameObject.Parent?.SetActive(false);
    }
}
