using Vortalin.Engine.Scenes;

namespace Vortalin.Demo;

public static class RenderBenchScene
{
    public static void Build(Runtime runtime)
    {
        runtime.CreateObject("Main");
    }
}
