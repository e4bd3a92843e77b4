using System.Globalization;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Raylib;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Persistence;
using Vortalin.Game.Replay;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// replay check FILE: replays a recording headless and prints as its last line one JSON object with "reproduces"
/// and the run's figures; exit 0 only when it reproduces. replay play FILE [--frames N] [--screenshot FILE]: shows
/// it in the window at the speed it was driven (the window's frames step the recorded frames), after checking headless
/// that it reproduces.
/// </summary>
public static class ReplayVerb
{
    public static int Run(List<string> args)
    {
        if (args.Count < 2 || args[0] is not ("check" or "play"))
        {
            Console.Error.WriteLine("usage: replay check FILE | replay play FILE [--frames N] [--screenshot FILE]");
            return 2;
        }
        string mode = args[0], file = args[1];
        args.RemoveRange(0, 2);
        var rec = Load(file);
        if (rec is null)
        {
            Console.WriteLine("{\"reproduces\":false,\"problem\":\"unreadable recording\"}");
            return 1;
        }
        return mode == "check" ? Check(rec) : Play(rec, args);
    }

    private static RunRecording? Load(string file)
    {
        try
        {
            return RunRecordingFile.FromBytes(SafeFile.ReadRegular(file, RunRecordingFile.MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"replay: no readable recording at {file}: {e.Message}");
            return null;
        }
        catch (RunFormatException e)
        {
            Console.Error.WriteLine($"replay: {e.Message}");
            return null;
        }
    }

    private static int Check(RunRecording rec)
    {
        var report = RunReplayer.Check(rec);
        Console.WriteLine(report.ToJson());
        return report.Reproduces ? 0 : 1;
    }

    private static int Play(RunRecording rec, List<string> args)
    {
        int frames = 0;
        string? screenshot;
        try
        {
            screenshot = GameHost.TakeOption(args, "--screenshot");
            if (GameHost.TakeOption(args, "--frames") is { } f && (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1))
                throw new FormatException($"--frames wants a positive number, got '{f}'");
            if (args.Count > 0) throw new FormatException($"unexpected argument '{args[0]}'");
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"replay: {e.Message}");
            return 2;
        }
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        // A recording that no longer reproduces (the physics changed since) would show another run: it is refused.
        var check = RunReplayer.Check(rec);
        if (!check.Reproduces)
        {
            Console.Error.WriteLine($"replay: the recording does not reproduce ({check.Problem})");
            Console.WriteLine(check.ToJson());
            return 1;
        }
        var clock = new ManualClock();
        var runtime = new Runtime(clock, PlatformServices.ForTests(Path.Combine(Path.GetTempPath(), "vortalin-replay"), rec.Header.Seed));
        SceneRegistry.Register(runtime.Scenes.Catalog);
        using var host = GameHost.CreateGameWindow(runtime);
        if (!host.Open()) return 1;
        var playback = RunReplayer.Start(runtime, rec);
        playback.keepHashes = false;
        host.BeforeFrame = (frame, _, _, _) =>
        {
            clock.Advance(playback.Done ? 1.0 / 60 : rec.Frames[playback.Frame].RealDelta);
            if (frame == frames && screenshot is not null) host.RequestScreenshot(screenshot);
        };
        host.Run(frames);
        if (screenshot is not null && host.LastScreenshot is not null) Console.WriteLine($"screenshot: {host.LastScreenshot}");
        return 0;
    }
}
