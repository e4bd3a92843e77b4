using Raylib_cs;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using static Raylib_cs.Raylib;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// Runs a runtime in a desktop window: each frame reads the devices into the raw input, runs the frame
/// (which draws at its drawing point) and handles the display keys (F11, Alt+Enter) and closing. The runtime should run on the system clock.
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    private readonly Runtime _runtime;
    private readonly RaylibInput _input = new();
    private RaylibDrawSystem? _drawSystem;
    private FontSet? _fonts;
    private RaylibDrawBackend? _backend;
    private string? _screenshotPath;
    private int _appliedTarget = int.MinValue;

    public WindowHost(Runtime runtime, WindowOptions? options = null)
    {
        _runtime = runtime;
        Options = options ?? new WindowOptions();
    }

    public WindowOptions Options { get; }

    public bool IsOpen { get; private set; }

    /// <summary>Samples a pixel the window's framebuffer has (4 with multisampling, 0 or 1 without); null when unknown.</summary>
    public int? Multisamples { get; private set; }

    /// <summary>How long each step of <see cref="Open"/> took (milliseconds), for the start-up bench.</summary>
    public List<(string Phase, double Ms)> OpenPhases { get; } = new();

    /// <summary>Frames run in this window so far.</summary>
    public int FrameCount { get; private set; }

    public RaylibDrawBackend Backend => _backend ?? throw new InvalidOperationException("the window is not open");

    /// <summary>Draws the UI over the world each frame (the widgets' drawer).</summary>
    public Action<Runtime, IDrawBackend>? DrawUi { get; set; }

    /// <summary>Called after the devices were read and before the frame runs (scripted input): frame number, raw input, screen size.</summary>
    public Action<int, RawInput, int, int>? BeforeFrame { get; set; }

    /// <summary>Opens the window. Returns false (and prints why) when there is no display.</summary>
    public bool Open()
    {
        if (IsOpen) return true;
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return false;
        }
        NativeHeap.FixMappingThreshold();
        var flags = ConfigFlags.ResizableWindow;
        _vsyncApplied = _vsync && !Options.Uncapped;
        if (_vsyncApplied) flags |= ConfigFlags.VSyncHint;
        if (Options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        // The glyphs are drawn on worker threads while the window library opens the window.
        var fonts = FontSet.Prepare(Options.AssetRoot, Options.FirstTextSizes);
        var phase = System.Diagnostics.Stopwatch.StartNew();
        InitWindow(Options.Width, Options.Height, Options.Title);
        // The display answered the probe but the window library may still fail to start on it; every later
        // window call would then crash the process.
        if (!IsWindowReady())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return false;
        }
        PlaceFirstWindow();
        Multisamples = GlSamples.Query();
        // Where the driver offers no multisampling the game still draws; its edges come from the art and the shapes' feathers.
        Log.Info($"window: multisampling asked {(Options.Multisampling ? "4x" : "off")}, GL_SAMPLES {Multisamples?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "unknown"}");
        // A scene loaded before the first frame (and the art it paints) sees the window's real size.
        _runtime.Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        OpenPhases.Add(("window", phase.Elapsed.TotalMilliseconds));
        phase.Restart();
        Audio.RaylibAudioOutput.TryOpen(_runtime.Audio);
        OpenPhases.Add(("audio device", phase.Elapsed.TotalMilliseconds));
        phase.Restart();
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        Rlgl.DisableBackfaceCulling();
        // The glyph loader warns about every glyph taller than its nominal size; that is expected here.
        SetTraceLogLevel(TraceLogLevel.Error);
        _fonts = FontSet.Load(fonts);
        SetTraceLogLevel(TraceLogLevel.Warning);
        OpenPhases.Add(("fonts", phase.Elapsed.TotalMilliseconds));
        _backend = new RaylibDrawBackend(_fonts);
        if (!_runtime.Systems.OfType<InputSystem>().Any()) _runtime.Systems.Insert(0, new InputSystem());
        _drawSystem = new RaylibDrawSystem(this);
        _runtime.Systems.Add(_drawSystem);
        // A scene built in steps (a race) spreads its build over frames behind the loading page, so no frame freezes.
        _runtime.Scenes.StepBudget ??= TimeSpan.FromMilliseconds(12);
        IsOpen = true;
        return true;
    }

    /// <summary>Whether the player closed the window or the game asked to quit.</summary>
    public bool ShouldClose => !IsOpen || WindowShouldClose() || _runtime.Platform?.Quit.QuitRequested == true;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        FrameStarting?.Invoke();
        ApplyFrameRate();
        ApplyVSync();
        HandleDisplayKeys();
        _input.Fill(_runtime.Input.Raw);
        FrameCount++;
        // Twice a second is often enough to keep pictures of scenes that went from piling up on the GPU.
        if (FrameCount % 30 == 0) _backend?.ReleaseUnusedTextures();
        BeforeFrame?.Invoke(FrameCount, _runtime.Input.Raw, GetScreenWidth(), GetScreenHeight());
        _runtime.Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        _runtime.RunFrame();
        TrimAfterSceneLoad();
    }

    /// <summary>Runs frames until the window closes or the frame count is reached (maxFrames ≤ 0: no limit).</summary>
    public void Run(int maxFrames = 0)
    {
        while (!ShouldClose && (maxFrames <= 0 || FrameCount < maxFrames)) Step();
    }

    /// <summary>Writes a PNG of the next drawn frame.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    internal void TakePendingScreenshot()
    {
        if (_screenshotPath is null) return;
        string path = Path.GetFullPath(_screenshotPath);
        _screenshotPath = null;
        // Read the back buffer before the swap; TakeScreenshot would drop the folder from the path.
        Rlgl.DrawRenderBatchActive();
        LastScreenshot = null;
        ScreenshotError = null;
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotError = e.Message;
            Log.Error($"could not write the screenshot {path}: {e.Message}");
            return;
        }
        var img = LoadImageFromScreen();
        bool written = ExportImage(img, path);
        UnloadImage(img);
        if (!written)
        {
            ScreenshotError = "the image could not be written there";
            Log.Error($"could not write the screenshot {path}");
            return;
        }
        LastScreenshot = path;
    }

    /// <summary>The last screenshot written; null when none was, or the last one failed (see <see cref="ScreenshotError"/>).</summary>
    public string? LastScreenshot { get; private set; }

    public string? ScreenshotError { get; private set; }

    private void ApplyFrameRate()
    {
        int target = Options.Uncapped ? 0 : Math.Max(0, _runtime.Time.TargetFrameRate);
        if (target == _appliedTarget) return;
        SetTargetFPS(target);
        _appliedTarget = target;
    }

    public void Close()
    {
        if (!IsOpen) return;
        if (_mode == WindowMode.Windowed) RememberWindowed();
        Closing?.Invoke();
        if (_drawSystem is not null) _runtime.Systems.Remove(_drawSystem);
        _backend?.Dispose();
        _fonts?.Dispose();
        _runtime.Audio.Close();
        CloseWindow();
        IsOpen = false;
    }

    public void Dispose() => Close();
}
