namespace Vortalin.Engine.Rendering;

/// <summary>A frame system that keeps GPU copies of textures; a scene built in steps hands it its pictures ahead of their first draw.</summary>
public interface ITextureUploader
{
    /// <summary>Makes the GPU copy of the texture now (on the main thread), as its first draw would.</summary>
    void Upload(Texture texture);

    /// <summary>
    /// Makes on this worker thread what the GPU copy is made from where that is not the pixels (blocks of a compressible
    /// picture), so <see cref="Upload"/> only hands it over; safe to call from any thread. Returns whether the copy is
    /// ready without the pixels (they are not kept then; a painted picture paints them again if they are read).
    /// </summary>
    bool Prepare(Texture texture);
}
