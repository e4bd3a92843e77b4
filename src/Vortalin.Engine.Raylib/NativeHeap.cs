using System.Runtime.InteropServices;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// The C heap the window library and the software GL driver allocate from (glibc on Linux). Every picture passes
/// through it as a few large buffers (upload copies, mipmaps); glibc raises its threshold for mapping such a buffer
/// on its own after the first one is freed, and later ones then stay in its arenas as free space it never gives back
/// (about 30 MB after a race loaded). A fixed threshold maps and unmaps them each time.
/// </summary>
public static unsafe class NativeHeap
{
    // mallopt's parameter for the mapping threshold; setting it turns off glibc's own raising of it.
    private const int MmapThreshold = -3;

    /// <summary>Buffers of this size and more are mapped on their own and given back when freed.</summary>
    public const int MappedFrom = 256 * 1024;

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    private static nint Export(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint libc) && NativeLibrary.TryGetExport(libc, name, out nint f) ? f : 0;

    /// <summary>Fixes the mapping threshold (glibc only; elsewhere nothing changes). Returns whether it was set.</summary>
    public static bool FixMappingThreshold()
    {
        nint mallopt = Export("mallopt");
        return mallopt != 0 && ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThreshold, MappedFrom) == 1;
    }

    /// <summary>
    /// Gives the heaps' free pages back to the system (glibc's malloc_trim; elsewhere nothing happens). Returns
    /// whether any went. It walks every arena: a few milliseconds, so callers run it off the main thread.
    /// </summary>
    public static bool Trim()
    {
        nint trim = Export("malloc_trim");
        return trim != 0 && ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0) != 0;
    }

    /// <summary>What the C heap holds from the system (arenas and mapped buffers) and what of it is in use; null where glibc is not there.</summary>
    public static (long Held, long InUse)? Usage()
    {
        nint f = Export("mallinfo2");
        if (f == 0) return null;
        var m = ((delegate* unmanaged[Cdecl]<MallInfo2>)f)();
        return ((long)(m.Arena + m.Hblkhd), (long)(m.Uordblks + m.Hblkhd));
    }
}
