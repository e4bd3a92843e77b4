using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.UI;

/// <summary>
/// A part of a texture for an image: the source rectangle in texture pixels and, for sliced images, the
/// border widths (pixels) that keep their size while the middle stretches.
/// </summary>
public sealed record UiSprite(Texture Texture, RectF Source, UiBorder Border = default)
{
    public UiSprite(Texture texture) : this(texture, new RectF(0, 0, texture.Width, texture.Height)) { }

    public UiSprite(Texture texture, UiBorder border) : this(texture, new RectF(0, 0, texture.Width, texture.Height), border) { }

    public float Aspect => Source.Height > 0 ? Source.Width / Source.Height : 1f;
}

/// <summary>Border widths in texture pixels.</summary>
public readonly record struct UiBorder(float Left, float Bottom, float Right, float Top)
{
    public UiBorder(float all) : this(all, all, all, all) { }

    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
