using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// A picture shared by every scene that is painted again when the art scale changed since it was made (the window
/// grew or shrank past a step); a scene keeps the picture it took.
/// </summary>
public sealed class ScaledArt(Func<Texture> paint)
{
    private readonly object _gate = new();
    private Texture? _texture;
    private float _scale;

    public Texture Value
    {
        get
        {
            float scale = ArtDetail.Scale;
            lock (_gate)
            {
                if (_texture is null || _scale != scale)
                {
                    _texture = paint();
                    _scale = scale;
                }
                return _texture;
            }
        }
    }
}
