namespace Vortalin.Engine.Rendering;

/// <summary>A frame system that keeps GPU copies of textures; a scene built in steps hands it its pictures ahead of their first draw.</summary>
public interface ITextureUploader
{
    /// <summary>Makes the GPU copy of the texture now (on the main thread), as its first draw would.</summary>
    void Upload(Texture texture);
}
