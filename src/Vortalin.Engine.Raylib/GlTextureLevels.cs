namespace Vortalin.Engine.Raylib;

/// <summary>
/// Tells GL the last mipmap level a texture has (GL_TEXTURE_MAX_LEVEL). A picture in blocks keeps only the levels of
/// whole blocks, and GL counts a texture with fewer levels than down to 1 × 1 as incomplete — sampled black — unless
/// told; the window library's upload does not tell it.
/// </summary>
internal static class GlTextureLevels
{
    private const int Texture2D = 0x0DE1, MaxLevel = 0x813D;

    /// <summary>Sets the texture's last level to <paramref name="levels"/> − 1; false where GL's entry points are not found.</summary>
    public static unsafe bool Limit(uint texture, int levels)
    {
        if (!GlLibrary.TryExport("glBindTexture", out IntPtr bind) || !GlLibrary.TryExport("glTexParameteri", out IntPtr parameter)) return false;
        ((delegate* unmanaged[Cdecl]<int, uint, void>)bind)(Texture2D, texture);
        ((delegate* unmanaged[Cdecl]<int, int, int, void>)parameter)(Texture2D, MaxLevel, levels - 1);
        ((delegate* unmanaged[Cdecl]<int, uint, void>)bind)(Texture2D, 0);
        return true;
    }
}
