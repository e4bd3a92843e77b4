using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>Textures of the car's effects: a soft round puff for flames, dust and dirt.</summary>
public static class EffectArt
{
    /// <summary>A white disc fading to clear at its rim (tinted by each particle's colour).</summary>
    public static Texture SoftDot(int size = 32)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3 - 2 * a);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(a * 255);
            }
        return new Texture(size, size, px, "soft dot");
    }
}
