using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vortalin.Engine.Raylib;

/// <summary>Reads a PNG without a window (image loading needs no GPU) to tell a real picture from a blank one.</summary>
public static unsafe class ImageCheck
{
    /// <summary>Distinct colours in the image, up to a cap; null when the file cannot be read.</summary>
    public static (int Width, int Height, int Colours)? Inspect(string path, int cap = 4096)
    {
        if (!File.Exists(path)) return null;
        SetTraceLogLevel(TraceLogLevel.Warning);
        var img = LoadImage(path);
        try
        {
            if (img.Width <= 0 || img.Height <= 0 || img.Data == null) return null;
            var colours = LoadImageColors(img);
            var seen = new HashSet<int>();
            int n = img.Width * img.Height;
            for (int i = 0; i < n && seen.Count < cap; i++)
            {
                var c = colours[i];
                seen.Add(c.R | c.G << 8 | c.B << 16 | c.A << 24);
            }
            UnloadImageColors(colours);
            return (img.Width, img.Height, seen.Count);
        }
        finally
        {
            UnloadImage(img);
        }
    }
}
