using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>Water whose texture keeps one density whatever its width and scrolls in real time (also in slow motion and pause).</summary>
public sealed class WaterScript : Component
{
    public const float defaultScaleX = 14f;
    public const float defaultTilingX = 30f;
    public const float waterScrollSpeedX = 0.6f;

    public TerrainShape? myRenderer;

    protected override void Start()
    {
        myRenderer = GetComponent<TerrainShape>();
        if (myRenderer is null) return;
        myRenderer.TextureScale = new Vector2(Transform.LossyScale.X * defaultTilingX / defaultScaleX, 1);
        Scroll();
    }

    protected override void Update() => Scroll();

    private void Scroll()
    {
        if (myRenderer is not null) myRenderer.TextureOffset = new Vector2((float)Time.RealtimeSinceStartupAsDouble * waterScrollSpeedX, 0);
    }
}
