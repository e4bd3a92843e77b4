using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using static Raylib_cs.Raylib;

namespace Vortalin.Engine.Raylib;

/// <summary>The frame's drawing point: clear and world, then the UI, then the screenshot if one is asked for.</summary>
internal sealed class RaylibDrawSystem(WindowHost host) : IFrameSystem, ITextureUploader
{
    public void Upload(Texture texture) => host.Backend.Upload(texture);

    public bool Prepare(Texture texture) => host.Backend.Prepare(texture);

    public void OnDraw(Runtime runtime)
    {
        var backend = host.Backend;
        BeginDrawing();
        try
        {
            WorldDrawer.Draw(runtime, backend);
            // The widgets draw over the world (the host is given the UI's drawer where it is made).
            host.DrawUi?.Invoke(runtime, backend);
            host.TakePendingScreenshot();
        }
        finally
        {
            EndDrawing();
        }
    }
}
