using Vortalin.Engine.Rendering;

namespace Vortalin.Game.World;

/// <summary>The look of a filled shape: its fill and its edge band.</summary>
[Serializable]
public sealed class SpriteShapeLook
{
    public Texture? fillTexture;
    public Color fillColor = Color.White;
    public Texture? bandTexture;
    public Color bandColor = Color.White;

    public void ApplyTo(TerrainShape shape)
    {
        shape.FillTexture = fillTexture;
        shape.FillColor = fillColor;
        shape.BandTexture = bandTexture;
        shape.BandColor = bandColor;
    }
}
