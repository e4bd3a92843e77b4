using System.Runtime.InteropServices;

namespace Vortalin.Engine.Memory;

/// <summary>
/// A zeroed block of <typeparamref name="T"/> outside the managed heap, for work that makes something and then drops
/// its workings: a picture painted in float colours before it becomes bytes, a sound rendered in floats before it is
/// packed. Such arrays are large, and on the managed heap each would stay as garbage until the next full collection
/// (tens of megabytes behind a scene's build); this block goes back to the system the moment it is disposed. Dispose
/// it when done (a block never disposed is freed by its finalizer). Not for sharing across threads while in use.
/// </summary>
public sealed unsafe class ScratchBuffer<T> : IDisposable where T : unmanaged
{
    private nint _data;

    public ScratchBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        // calloc: a large block comes straight from the system, already zero.
        _data = (nint)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), (nuint)sizeof(T));
    }

    /// <summary>Elements in the block.</summary>
    public int Length { get; }

    /// <summary>The block; valid until <see cref="Dispose"/>, and only while this buffer is reachable.</summary>
    public Span<T> Span => _data != 0 ? new Span<T>((void*)_data, Length) : throw new ObjectDisposedException(nameof(ScratchBuffer<T>));

    /// <summary>The block as memory a lambda can hold (workers painting parts of it side by side); valid as <see cref="Span"/> is.</summary>
    public Memory<T> Memory => (_view ??= new View(this)).Memory;

    private View? _view;

    private sealed class View(ScratchBuffer<T> owner) : System.Buffers.MemoryManager<T>
    {
        public override Span<T> GetSpan() => owner.Span;

        public override System.Buffers.MemoryHandle Pin(int elementIndex = 0)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(elementIndex);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(elementIndex, owner.Length);
            // Native memory never moves; the buffer stays alive while the handle holds the view.
            return new System.Buffers.MemoryHandle((T*)(owner._data != 0 ? owner._data : throw new ObjectDisposedException(nameof(ScratchBuffer<T>))) + elementIndex, default, this);
        }

        public override void Unpin()
        {
            // Nothing to release: the memory was never pinned, it cannot move.
        }

        protected override void Dispose(bool disposing)
        {
            // The owner frees the block.
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~ScratchBuffer() => Free();

    private void Free()
    {
        nint data = Interlocked.Exchange(ref _data, 0);
        if (data != 0) NativeMemory.Free((void*)data);
    }
}
