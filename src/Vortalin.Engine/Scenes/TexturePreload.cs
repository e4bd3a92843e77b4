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
            // Reading the pixels paints a picture that is painted on first use; what the GPU copy needs on top is made
            // here too (side by side: blocks of a big picture take a tenth of a second).
            int released = 0;
            Parallel.ForEach(textures, t =>
            {
                _ = t.Pixels;
                foreach (var u in uploaders)
                    if (u.Prepare(t)) Interlocked.Increment(ref released);
            });
            // Pixels let go for their blocks are large arrays the collector would keep until its own budget ran out,
            // after the rest of the build had piled on (a race's tiles, 17 MB, were most of its build's peak): a
            // background collection gives their space back now, without stopping the frames.
            if (released > 0) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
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
