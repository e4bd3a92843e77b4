using System.Runtime.InteropServices;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// The C allocator's own account of the process (glibc on Linux), for the memory benches: bytes handed out and
/// bytes it holds free. Resident memory that grows while the bytes handed out stay level is the allocator's
/// free space (fragmentation), not a leak.
/// </summary>
public static partial class NativeHeap
{
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    // Each call is there or not on its own (mallinfo2 came with glibc 2.33; other C libraries have neither).
    private static bool _noInfo = !OperatingSystem.IsLinux(), _noTrim = !OperatingSystem.IsLinux();

    /// <summary>Bytes in use (small blocks and mapped ones) and bytes free inside the heaps; null where there is no glibc.</summary>
    public static (long InUse, long Free)? Read()
    {
        if (_noInfo) return null;
        try
        {
            MallInfo2 m = MallInfo();
            return ((long)(m.Uordblks + m.Hblkhd), (long)m.Fordblks);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noInfo = true;
            return null;
        }
    }

    /// <summary>Gives the heaps' free pages back to the system (to tell free space from memory in use); whether any went.</summary>
    public static bool Trim()
    {
        if (_noTrim) return false;
        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noTrim = true;
            return false;
        }
    }
}
