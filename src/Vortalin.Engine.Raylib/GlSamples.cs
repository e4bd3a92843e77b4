namespace Vortalin.Engine.Raylib;

/// <summary>
/// Asks the current GL context how many samples a pixel of its framebuffer has (GL_SAMPLES): 4 where the 4×
/// multisampling hint took effect, 0 or 1 where the driver gave none. The window library does not tell.
/// </summary>
internal static class GlSamples
{
    private const int GlSamplesParameter = 0x80A9;

    /// <summary>The samples of the current context; null where the GL library or its entry point is not found.</summary>
    public static unsafe int? Query()
    {
        if (!GlLibrary.TryExport("glGetIntegerv", out IntPtr get)) return null;
        int samples = -1;
        ((delegate* unmanaged[Cdecl]<int, int*, void>)get)(GlSamplesParameter, &samples);
        return samples < 0 ? null : samples;
    }
}
