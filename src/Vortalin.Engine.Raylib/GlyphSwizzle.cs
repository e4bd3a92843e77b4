using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// Has a one-channel texture sampled as white with its channel for alpha (the swizzle 1, 1, 1, R), as the library samples
/// a grey-and-alpha one (R, R, R, G): a glyph atlas of coverage alone draws as one with white and coverage did, at half
/// its memory. The library sets only its own swizzles, so this calls GL itself.
/// </summary>
internal static unsafe class GlyphSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903, NoError = 0;

    /// <summary>Sets the swizzle on texture <paramref name="id"/>; false where GL does not take it (the texture would then
    /// draw opaque grey boxes, so the caller uploads grey and alpha instead).</summary>
    public static bool CoverageAsAlpha(uint id)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out IntPtr gl)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glTexParameteriv", out IntPtr set) || !NativeLibrary.TryGetExport(gl, "glGetError", out IntPtr error))
                return false;
            var getError = (delegate* unmanaged<int>)error;
            // Errors left by earlier calls are not this one's.
            for (int i = 0; i < 16; i++)
                if (getError() == NoError) break;
            int* mask = stackalloc int[] { One, One, One, Red };
            Rlgl.EnableTexture(id);
            ((delegate* unmanaged<int, int, int*, void>)set)(Texture2D, SwizzleRgba, mask);
            Rlgl.DisableTexture();
            return getError() == NoError;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
