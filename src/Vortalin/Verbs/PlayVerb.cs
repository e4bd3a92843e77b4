/*
 * Takes its options out of the argument list and stops early if any argument is wrong or there is
 * no display. It then builds the runtime, opens the window, loads the chosen scene and hands
 * control to the host's loop. Exit code 2 means a bad argument or no scene to start, 1 no display
 * or window, 0 a normal close.
 */
using Vortalin.Engine.Platform;
using Vortalin.Engine.Raylib;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>play [--scene NAME] [--data-dir DIR] [--offline]: opens the window and runs the game until it is closed.</summary>
public static class PlayVerb
{
    public static int Run(List<string> args)
    {
        string? dataDir, scene;
        bool offline;
        Game.Ads.LocalVideoOptions video;
        try
        {
            dataDir = SaveFolder.TakeDataDirArgument(args);
            offline = args.Remove("--offline");
            video = GameHost.VideoOptionsFromEnvironment();
            scene = GameHost.TakeOption(args, "--scene");
            // Known options have been taken out of the list by now, so whatever remains is
            // rejected.
            if (args.Count > 0) throw new FormatException($"unexpected argument '{args[0]}'");
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"play: {e.Message}");
            return 2;
        }
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        var runtime = GameHost.CreateRuntime(dataDir, offline, video);
        string? first = GameHost.ChooseScene(runtime, scene);
        if (first is null) return 2;
        using var host = GameHost.CreateGameWindow(runtime);
        if (!host.Open()) return 1;
        runtime.Scenes.LoadSceneNow(first);
        host.Run();
        return 0;
    }
}
