using System.Diagnostics;
using System.Globalization;
using Vortalin.Demo;
using Vortalin.Engine.Audio;
using Vortalin.Engine.Raylib;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Scenes;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// bench memory [--quick]: peak resident memory of a fresh process on each of: a bare engine window with one sprite,
/// the game's main menu, a race on the longest stage with the bot, the car catalogue, that race after one of
/// another season (what a season's pictures leave behind), and the car catalogue opened from the menu after that race
/// (the race lets the catalogue's warm-up go); with what the window holds
/// (textures by size, glyph atlases), the clips made, the managed heap and what of it is live, and the race's excess
/// over the bare window.
/// </summary>
public static class MemoryBench
{
    // "two seasons": a race on Stage 1, then the race on the longest stage (another season's look).
    private static readonly string[] Cases = ["bare window", "main menu", "race", "car catalogue", "two seasons", "catalogue after race"];

    public static int Run(List<string> args)
    {
        bool quick = BenchVerb.TakeQuick(args);
        if (GameHost.TakeOption(args, "--case") is { } only) return Case(only, quick);
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        Console.WriteLine($"{"case",-20} {"peak MB",8} {"now MB",8} {"heap MB",8} {"GC commit",9} {"live MB",8} {"C heap",7} {"C used",7} {"textures",9} {"tex MB",7} {"fonts MB",9} {"clips MB",9} {"made MB",8}");
        var peaks = new Dictionary<string, double>();
        var holders = new List<string>();
        foreach (string c in Cases)
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "") == "dotnet") psi.ArgumentList.Add(typeof(MemoryBench).Assembly.Location);
            foreach (string a in new[] { "bench", "memory", "--case", c }) psi.ArgumentList.Add(a);
            if (quick) psi.ArgumentList.Add("--quick");
            using var p = Process.Start(psi)!;
            var errors = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var lines = output.Split('\n').Select(l => l.Trim()).ToArray();
            string? line = lines.LastOrDefault(l => l.StartsWith("memory ", StringComparison.Ordinal));
            if (p.ExitCode != 0 || line is null)
            {
                Console.Error.WriteLine($"bench memory: '{c}' failed ({p.ExitCode}): {errors.Result.Trim()}");
                return 1;
            }
            var f = line.Split(' ');
            double Mb(int i) => long.Parse(f[i], CultureInfo.InvariantCulture) / 1048576.0;
            peaks[c] = Mb(1);
            foreach (string kind in new[] { "textures", "fonts", "clips", "catalogue", "change", "peak" })
                if (lines.LastOrDefault(l => l.StartsWith($"memory-{kind} ", StringComparison.Ordinal)) is { } held)
                    holders.Add($"{kind}, {c}: {held[(kind.Length + 8)..]}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{c,-20} {Mb(1),8:0.0} {Mb(2),8:0.0} {Mb(3),8:0.0} {Mb(4),9:0.0} {Mb(9),8:0.0} {Mb(10),7:0.0} {Mb(11),7:0.0} {f[5],9} {Mb(6),7:0.0} {Mb(7),9:0.0} {Mb(8),9:0.0} {Mb(12),8:0.0}"));
        }
        foreach (string h in holders) Console.WriteLine(h);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"race over the bare window: {peaks["race"] - peaks["bare window"]:+0.0;-0.0} MB peak resident (target at most +60 MB)"));
        return 0;
    }

    /// <summary>
    /// One case in this process; prints "memory PEAK NOW HEAP COMMITTED TEXTURES TEXBYTES FONTBYTES CLIPBYTES LIVE CHELD CUSED MADEBYTES"
    /// (the GPU copies with their mipmaps; live: the managed heap after a full collection at the end; clips: those still
    /// held then, made: every clip made in the run, also those let go; the C heap's bytes held from the system and in
    /// use), then the textures by size, the glyph atlases and what holds the clips.
    /// </summary>
    private static int Case(string name, bool quick)
    {
        if (!Cases.Contains(name))
        {
            Console.Error.WriteLine($"bench memory: unknown case '{name}' ({string.Join(", ", Cases)})");
            return 2;
        }
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        double seconds = quick ? 2 : 6;
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-memory-" + Guid.NewGuid().ToString("N"));
        try
        {
            var runtime = GameHost.CreateRuntime(folder);
            string change = "none";
            using var watch = new ResidentWatch { Phase = "window" };
            using var host = name == "bare window" ? GameHost.CreateWindow(runtime) : GameHost.CreateGameWindow(runtime);
            if (!host.Open()) return 1;
            if (name == "bare window") OneSprite(runtime);
            else
            {
                watch.Phase = "start-up";
                if (!AllocBench.ToMainMenu(host, runtime)) return 1;
                watch.Phase = "main menu";
                var race = ScreenTour.Screens.First(s => s.IsRace);
                if (name == "two seasons")
                {
                    watch.Phase = "first race's change";
                    if (!AllocBench.OpenScreen(host, runtime, ScreenTour.Race(1)).Loaded) return 1;
                    watch.Phase = "first race";
                    var first = Stopwatch.StartNew();
                    while (first.Elapsed.TotalSeconds < seconds / 2 && !host.ShouldClose) host.Step();
                }
                var screen = name switch { "race" or "two seasons" => race, "car catalogue" or "catalogue after race" => ScreenTour.Find("car catalogue"), _ => null };
                if (name == "catalogue after race")
                {
                    // The race lets the catalogue's warm-up go; a second in the menu later the catalogue opens without
                    // freezing the change.
                    watch.Phase = "race's change";
                    if (!AllocBench.OpenScreen(host, runtime, race).Loaded) return 1;
                    watch.Phase = "race";
                    var raced = Stopwatch.StartNew();
                    while (raced.Elapsed.TotalSeconds < seconds / 2 && !host.ShouldClose) host.Step();
                    watch.Phase = "main menu's change";
                    if (!AllocBench.OpenScreen(host, runtime, ScreenTour.Find("main menu")).Loaded) return 1;
                    watch.Phase = "main menu";
                }
                if (screen is not null)
                {
                    watch.Phase = $"{screen.Label}'s change";
                    var (longest, loaded) = AllocBench.OpenScreen(host, runtime, screen);
                    if (!loaded) return 1;
                    watch.Phase = screen.Label;
                    change = string.Create(CultureInfo.InvariantCulture, $"longest frame of the change to it {longest:0.0} ms");
                }
            }
            var run = Stopwatch.StartNew();
            while (run.Elapsed.TotalSeconds < seconds && !host.ShouldClose) host.Step();
            var (count, bytes) = host.Backend.GpuTextures;
            var c = CultureInfo.InvariantCulture;
            // What each picture holds on the GPU with its levels; "in blocks" marks those kept compressed.
            string bySize = string.Join(", ", host.Backend.TextureSizes.GroupBy(s => s).Take(6)
                .Select(g => string.Create(c, $"{g.Key.Width}x{g.Key.Height} x{g.Count()} {g.Count() * g.Key.Bytes / 1048576.0:0.0} MB{(g.Key.Bytes < 4L * g.Key.Width * g.Key.Height ? " in blocks" : "")}")));
            string atlases = string.Join(", ", host.Backend.Fonts.Atlases
                .Select(a => string.Create(c, $"{a.Size} px {a.Width}x{a.Height} {FontSet.AtlasBytesOf(a.Width, a.Height) / 1048576.0:0.0} MB")));
            long fonts = host.Backend.Fonts.AtlasBytes;
            var (peak, now) = Resident();
            var gc = GC.GetGCMemoryInfo();
            long heap = gc.HeapSizeBytes, committed = gc.TotalCommittedBytes;
            long live = GC.GetTotalMemory(forceFullCollection: true);
            // A clip let go counts out in its finalizer.
            GC.WaitForPendingFinalizers();
            GC.Collect();
            string clips = ClipHolders.Describe();
            string catalogue = string.Create(c, $"car looks {Game.Content.Cars.CarLooks.HeldBytes / 1048576.0:0.0} MB (body layers and pictures' pixels off the GPU), wheel designs {Game.Content.Cars.WheelCatalog.HeldBytes / 1048576.0:0.0} MB");
            var (cHeld, cUsed) = NativeHeap.Usage() ?? (0, 0);
            host.Close();
            Console.WriteLine(string.Create(c, $"memory {peak} {now} {heap} {committed} {count} {bytes} {fonts} {AudioClip.LiveBytes} {live} {cHeld} {cUsed} {AudioClip.MadeBytes}"));
            Console.WriteLine($"memory-textures {bySize}");
            Console.WriteLine($"memory-fonts {atlases}");
            Console.WriteLine($"memory-clips {clips}");
            Console.WriteLine($"memory-catalogue {catalogue}");
            Console.WriteLine($"memory-change {change}");
            Console.WriteLine($"memory-peak {watch.Describe()}");
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private static void OneSprite(Runtime runtime)
    {
        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var sprite = runtime.CreateObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Texture = DemoArt.Badge(64, Color.FromBytes(220, 60, 50), Color.FromBytes(90, 20, 20));
    }

    /// <summary>Peak and current resident bytes of this process (Linux /proc; 0 where it is not there).</summary>
    private static (long Peak, long Now) Resident()
    {
        long peak = 0, now = 0;
        if (!File.Exists("/proc/self/status")) return (0, 0);
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line);
            else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kb(line);
        }
        return (peak, now);
    }

    private static long Kb(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
}
