using System.Runtime.InteropServices;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// The platform's GL library, for the few entry points the window library does not wrap. They act on the current
/// context, as the window library's own calls do.
/// </summary>
internal static class GlLibrary
{
    private static readonly Lazy<IntPtr> Handle = new(() =>
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out IntPtr gl) ? gl : IntPtr.Zero;
    });

    /// <summary>An entry point of the GL library; false where the library or the entry point is not there.</summary>
    public static bool TryExport(string name, out IntPtr function)
    {
        function = IntPtr.Zero;
        return Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, name, out function);
    }
}
