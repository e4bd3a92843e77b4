using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Demo;

/// <summary>Scrolls a terrain shape's fill texture in real time, as water flows even while the game is paused.</summary>
public sealed class TextureScroller : Component
{
    public Vector2 Speed { get; set; } = new(0.6f, 0);

    protected override void Update()
    {
        var shape = GameObject.GetComponent<TerrainShape>();
        if (shape is not null) shape.TextureOffset = Speed * Time.RealtimeSinceStartup;
    }
}
