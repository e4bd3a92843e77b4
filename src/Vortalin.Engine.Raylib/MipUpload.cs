using System.Runtime.InteropServices;
using Raylib_cs;
using Vortalin.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Vortalin.Engine.Raylib;

/// <summary>Uploads a picture with its mipmap levels made on the CPU (<see cref="MipChain"/>), in memory of its own
/// freed straight after, so a big picture leaves nothing for the collector.</summary>
internal static unsafe class MipUpload
{
    public static Texture2D Load(ReadOnlySpan<byte> top, int width, int height, PixelFormat format)
    {
        int channels = Channels(format);
        long bytes = MipChain.TotalBytes(width, height, channels);
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Build(top, width, height, channels, new Span<byte>(chain, checked((int)bytes)));
            var image = new Image { Data = chain, Width = width, Height = height, Mipmaps = MipChain.LevelCount(width, height), Format = format };
            return LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    private static int Channels(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedR8G8B8A8 => 4,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedGrayscale => 1,
        _ => throw new ArgumentException($"no CPU mipmaps for {format}", nameof(format)),
    };
}
