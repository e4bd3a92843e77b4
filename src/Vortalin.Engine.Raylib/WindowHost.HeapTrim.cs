using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Raylib;

public sealed partial class WindowHost
{
    /// <summary>Frames after a scene load at which the C heap's free pages are handed back.</summary>
    public const int TrimDelayFrames = 60;

    private readonly AfterLoadTrigger _trimTrigger = new(TrimDelayFrames);
    private int _trimRunning;

    /// <summary>Hand-backs of the C heap's free pages so far (one per scene load).</summary>
    public int HeapTrims { get; private set; }

    // A scene load and the runtime's compiling that follows it leave the C allocator with free pages it keeps for
    // good; over a long session each burst steps resident memory up. A second after each load, once the new scene
    // runs (or at the next load, if that comes first), they are handed back, off the main thread: the hand-back
    // walks every heap and takes a few milliseconds.
    private void TrimAfterSceneLoad()
    {
        if (_trimTrigger.Frame(_runtime.Scenes.ActiveScene)) Trim();
    }

    private void Trim()
    {
        if (Interlocked.Exchange(ref _trimRunning, 1) == 1) return;
        HeapTrims++;
        // One work item made once: a closure queued here would be the settled screen's only garbage.
        ThreadPool.UnsafeQueueUserWorkItem(_trimWork ??= new TrimWork(this), preferLocal: false);
    }

    private TrimWork? _trimWork;

    private sealed class TrimWork(WindowHost host) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            _ = NativeHeap.Trim();
            Volatile.Write(ref host._trimRunning, 0);
        }
    }
}
