using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Vehicle;

/// <summary>A coin or gem pickup: its value and the collect animation, which runs in real time (slow motion too).</summary>
public sealed class CoinScript : Component
{
    public const float moveTime = 0.5f;
    public const float moveStep = 0.02f;

    /// <summary>The animator's integer parameter; 1 plays the collect clip.</summary>
    public const string stateParameter = "State";

    public int coinValue = 5;
    public Vector2 MoveUpSpeed = new(0, 0.08f);
    public Collider2D? myCollider;
    public UiAnimator? collectableAnimator;

    /// <summary>Drawn pickup; it fades while it rises (the collect look).</summary>
    public SpriteRenderer? collectableRenderer;

    /// <summary>Moves done by the running animation (25 in all).</summary>
    public int movesDone;

    public bool IsCollected { get; private set; }

    protected override void Awake()
    {
        myCollider ??= GetComponent<Collider2D>();
        collectableAnimator ??= GetComponent<UiAnimator>();
        collectableRenderer ??= GetComponent<SpriteRenderer>();
    }

    public void StartMoveUp()
    {
        if (IsCollected) return;
        IsCollected = true;
        if (myCollider is not null) myCollider.Enabled = false;
        // The animator only scales the pickup (root motion): its position is moved below.
        collectableAnimator?.SetInteger(stateParameter, 1);
        _moveStart = Time.RealtimeSinceStartupAsDouble;
        _moveFrame = Time.FrameCount;
        _look = collectableRenderer?.Color ?? Color.White;
        _moving = true;
        MoveUp();
    }

    // The rise runs from Update rather than as a sequence: a race picks up hundreds of coins, and each sequence was
    // garbage. It goes on from the frame after the pickup, as a sequence would.
    protected override void Update()
    {
        if (_moving && Time.FrameCount != _moveFrame) MoveUp();
    }

    private double _moveStart;
    private int _moveFrame;
    private Color _look;
    private bool _moving;

    /// <summary>
    /// 25 moves, one per 0.02 s of real time. A frame is longer than 0.02 s at 60 frames per second, so moves that
    /// fell due during a frame are made together: the animation ends after 0.5 s of real time at any frame rate.
    /// </summary>
    private void MoveUp()
    {
        int total = (int)MathF.Round(moveTime / moveStep);
        double elapsed = Time.RealtimeSinceStartupAsDouble - _moveStart;
        int due = Math.Min(total, (int)(elapsed / moveStep + 1e-6) + 1);
        while (movesDone < due) MoveOnce();
        if (collectableRenderer is not null) collectableRenderer.Color = _look.WithAlpha(_look.A * (1f - movesDone / (float)total));
        if (movesDone < total || elapsed < moveTime - 1e-6) return;
        _moving = false;
        GameObject.Parent?.SetActive(false);
    }

    private void MoveOnce()
    {
        // One step along the pickup's own axes.
        float a = Transform.Rotation * MathF.PI / 180f;
        var step = new Vector2(MoveUpSpeed.X * MathF.Cos(a) - MoveUpSpeed.Y * MathF.Sin(a), MoveUpSpeed.X * MathF.Sin(a) + MoveUpSpeed.Y * MathF.Cos(a));
        Transform.Position += step;
        movesDone++;
    }
}
