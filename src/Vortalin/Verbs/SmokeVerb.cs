/*
 * Opens the real game window for a fixed number of frames, feeds it scripted input and reports how
 * the run ended; with "check" as the first argument it only inspects an image file. Run parses all
 * options before it touches the display, then creates the runtime, opens the window, prepares car
 * and recording, loads the scene and lets the host run. The BeforeFrame callback does the work
 * tied to a frame number. Results go to standard output and complaints to standard error, and the
 * exit code is 2 for bad usage and 1 for a run or picture that failed.
 */
using System.Globalization;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Raylib;
using Vortalin.Engine.Rendering;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// smoke --frames N [--scene NAME] [--screenshot FILE] [--data-dir DIR] [--click X,Y@FRAME]... [--hold KEY@FROM-TO]... [--wheel NOTCHES@FRAME]... [--drop PATH@FRAME]... [--size WxH] [--resize WxH@FRAME] [--bot] [--car ID] [--offline] [--record-audio FILE]
/// runs the real window for N frames and prints the active scene last. --car chooses the car (1 to 15) a race scene
/// opened directly drives. "smoke check FILE" tells whether a
/// screenshot holds a picture (more than one colour); it needs no window.
/// </summary>
public static class SmokeVerb
{
    public static int Run(List<string> args)
    {
        // Handled before option parsing, so a check needs neither --frames nor a display.
        if (args.Count > 0 && args[0] == "check") return Check(args.Skip(1).ToList());
        int frames;
        string? dataDir, scene, screenshot, recordAudio;
        bool offline;
        Game.Ads.LocalVideoOptions video;
        bool bot;
        int? car = null;
        (int W, int H)? size = null;
        (int W, int H, int Frame)? resize = null;
        SmokeScript script;
        try
        {
            dataDir = SaveFolder.TakeDataDirArgument(args);
            offline = args.Remove("--offline");
            video = GameHost.VideoOptionsFromEnvironment();
            // --bot: the bot driver drives the race scene, for screenshots of a real drive.
            bot = args.Remove("--bot");
            scene = GameHost.TakeOption(args, "--scene");
            if (GameHost.TakeOption(args, "--car") is { } carText)
            {
                // Digits only, and the number must exist in the catalogue. The result goes to id
                // first, so car stays null unless the option was given and valid.
                if (!int.TryParse(carText, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || !Game.Content.Cars.CarCatalog.Exists(id))
                    throw new FormatException($"--car wants a car number 1 to {Game.Content.Cars.CarCatalog.Count}, got '{carText}'");
                car = id;
            }
            screenshot = GameHost.TakeOption(args, "--screenshot");
            if (screenshot is not null && string.IsNullOrWhiteSpace(screenshot)) throw new FormatException("--screenshot wants a file name, got an empty value");
            // --size WxH: the window's size, for looking at other screens than 1280 × 720.
            if (GameHost.TakeOption(args, "--size") is { } sizeText) size = ParseSize(sizeText);
            // --resize WxH@FRAME: the window is resized at that frame, as by a player (the layout must follow).
            if (GameHost.TakeOption(args, "--resize") is { } resizeText)
            {
                // Splits at the last @: "800x600@30" gives the size 800x600 and frame 30. The
                // frame must be 1 or later.
                int at = resizeText.LastIndexOf('@');
                if (at < 0 || !int.TryParse(resizeText.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int resizeFrame) || resizeFrame < 1)
                    throw new FormatException($"--resize wants WxH@FRAME, got '{resizeText}'");
                var (rw, rh) = ParseSize(resizeText[..at]);
                resize = (rw, rh, resizeFrame);
            }
            recordAudio = GameHost.TakeOption(args, "--record-audio");
            if (recordAudio is not null && string.IsNullOrWhiteSpace(recordAudio)) throw new FormatException("--record-audio wants a file name");
            string? framesText = GameHost.TakeOption(args, "--frames") ?? throw new FormatException("--frames N is required");
            if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                throw new FormatException($"--frames wants a positive number, got '{framesText}'");
            // The script takes its own options out of args here, so this has to come before the
            // leftover check, which would otherwise reject them as unexpected.
            script = SmokeScript.Take(args);
            if (args.Count > 0) throw new FormatException($"unexpected argument '{args[0]}'");
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"smoke: {e.Message}");
            return 2;
        }
        // Tested after parsing, so a mistyped option is reported as such even on a machine without
        // a display.
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }

        var runtime = GameHost.CreateRuntime(dataDir, offline, video);
        // A null means no scene could be chosen. It counts as a usage error, and the window has
        // not been created yet.
        string? first = GameHost.ChooseScene(runtime, scene);
        if (first is null) return 2;
        // Null options leave the window size to CreateGameWindow. The using disposes the host on
        // the early returns below too.
        using var host = GameHost.CreateGameWindow(runtime, size is { } wh ? new WindowOptions { Width = wh.W, Height = wh.H } : null);
        if (!host.Open()) return 1;
        // Set before host.Run, which drives the frames. The resize comes ahead of the scripted
        // input of the same frame, and the screenshot is requested on the last frame: with
        // --frames 60, at frame 60.
        host.BeforeFrame = (frame, raw, w, h) =>
        {
            if (resize is { } r && frame == r.Frame) host.Resize(r.W, r.H);
            script.Apply(frame, raw, w, h);
            if (frame == frames && screenshot is not null) host.RequestScreenshot(screenshot);
        };
        // The choice is stored before LoadSceneNow, so it is already in place when the scene
        // opens. The ID and the template are set together so that they name the same car.
        if (car is int carId)
        {
            var gm = Game.Content.Tracks.RaceHub.Ensure(runtime);
            gm.selectedCarID = carId;
            gm.selectedCarTemplate = Game.Content.Cars.CarCatalog.Template(carId);
        }
        // Recording begins before the scene loads, so sound from the first frame on is included.
        // If the file can't be created, the run ends here with no frame played.
        if (recordAudio is not null)
        {
            try
            {
                runtime.Audio.StartRecording(Engine.Audio.WavRecorder.ToFile(recordAudio, runtime.Audio.SampleRate));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"smoke: cannot write the recording: {e.Message}");
                host.Close();
                return 1;
            }
        }
        runtime.Scenes.LoadSceneNow(first);
        // Done after the load, because the controls card to remove comes with the race scene, and
        // before host.Run, so that the driver is there from the first frame.
        if (bot)
        {
            // The bot drives from the first frame: the first race's controls card would wait for a player.
            Game.Content.Race.RacePanelsBuilder.RemoveControlsCard(runtime);
            runtime.CreateObject("Bot Driver").AddComponent<Game.Bot.BotDriver>();
        }
        host.Run(frames);
        // Called whether or not a recording was started; the count is used only when
        // --record-audio was given.
        long recorded = runtime.Audio.StopRecording();
        // The frame count and scene name are read while the host is still open, and reported after
        // it closes.
        int ran = host.FrameCount;
        string active = runtime.Scenes.ActiveSceneName;
        host.Close();
        // Only a warning at this point: the lines below are still printed, and the last return
        // turns the short run into exit code 1.
        if (ran < frames) Console.Error.WriteLine($"smoke: the window closed after {ran} of {frames} frames");
        if (screenshot is not null && host.LastScreenshot is not null) Console.WriteLine($"screenshot: {host.LastScreenshot}");
        // The recorded count divided by the sample rate gives seconds: 96000 at a rate of 48000
        // prints 2.0 s.
        if (recordAudio is not null) Console.WriteLine($"audio: {recordAudio} ({recorded / (double)runtime.Audio.SampleRate:0.0} s)");
        Console.WriteLine($"scene: {active}");
        // Limited to full runs: one that closed early never reached the frame that requests the
        // screenshot, and has been reported above.
        if (ran >= frames && screenshot is not null && host.LastScreenshot is null)
        {
            Console.Error.WriteLine($"smoke: could not write the screenshot {screenshot}: {host.ScreenshotError ?? "no frame was drawn"}");
            return 1;
        }
        return ran < frames ? 1 : 0;
    }

    /// <summary>
    /// Accepts two plain numbers around a lower-case x, with both limits inclusive: "320x240"
    /// passes, while "319x240" and "1280X720" throw. The FormatException is caught in Run and
    /// becomes exit code 2.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w is >= 320 and <= 7680 && h is >= 240 and <= 4320)
            return (w, h);
        throw new FormatException($"--size wants WxH between 320x240 and 7680x4320, got '{text}'");
    }

    /// <summary>
    /// Returns 2 unless exactly one file is named, 1 for an unreadable or single-coloured image,
    /// and 0 otherwise.
    /// </summary>
    private static int Check(List<string> args)
    {
        if (args.Count != 1)
        {
            Console.Error.WriteLine("usage: smoke check FILE");
            return 2;
        }
        var info = ImageCheck.Inspect(args[0]);
        if (info is null)
        {
            Console.Error.WriteLine($"smoke check: no readable image at {args[0]}");
            return 1;
        }
        var (w, h, colours) = info.Value;
        Console.WriteLine($"{w}x{h}, {colours} distinct colours");
        // Two distinct colours are enough to pass, so this detects an empty picture and says
        // nothing about whether the right scene was drawn.
        if (colours > 1) return 0;
        Console.Error.WriteLine("smoke check: the picture is blank (a single colour)");
        return 1;
    }
}
