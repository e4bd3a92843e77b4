using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// A step a scene builder yields for the pictures its scene will draw. When the frame systems keep GPU copies (a window),
/// the scene manager makes and paints the pictures on a worker thread while the frames go on, then uploads them one per
/// step on the main thread; the scene's first frame then draws them at once. Without such a system (headless runs)
/// nothing happens: the pictures are made where the builder asks for them, as always.
/// </summary>
public sealed class TexturePreload
{
    /// <param name="make">Makes the pictures; it runs on a worker, so it may only paint (no scene objects, no game state).</param>
    public TexturePreload(Func<IReadOnlyList<Texture>> make) => Make = make;

    public Func<IReadOnlyList<Texture>> Make { get; }

    /// <summary>The steps of the preload: paint on a worker (waiting a frame at a time when frames go on), then one upload each.</summary>
    internal IEnumerator<object?> Steps(IReadOnlyList<ITextureUploader> uploaders, bool inSteps)
    {
        if (uploaders.Count == 0) yield break;
        var painting = Task.Run(() =>
        {
            // A picture already on the GPU (a look shared with the last race) is neither painted again nor uploaded:
            // the backend let its pixels go, and reading them would paint them anew and keep them.
            var textures = Make().Where(t => t.BackendHandle is null).ToList();
            // What the GPU copy is made from is made here (side by side: blocks of a big picture take a tenth of a
            // second); a picture it is not made from yet is painted, as reading its pixels paints it.
            Parallel.ForEach(textures, Platform.BackgroundWork.Options, t =>
            {
                bool ready = true;
                foreach (var u in uploaders) ready &= u.Prepare(t);
                if (!ready) _ = t.Pixels;
            });
            return textures;
        });
        if (inSteps)
        {
            while (!painting.IsCompleted) yield return SceneManager.NextFrame;
        }
        foreach (var t in painting.GetAwaiter().GetResult())
        {
            if (t.BackendHandle is not null) continue;
            foreach (var u in uploaders) u.Upload(t);
            yield return null;
        }
    }
}
