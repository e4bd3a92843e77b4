namespace Vortalin.Engine.Raylib;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Vortalin";

    /// <summary>Where the window's top-left corner goes (screen pixels); null centres it on its monitor.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Shrink the first window (keeping its shape) when the monitor is too small for it.</summary>
    public bool FitToMonitor { get; init; }

    public WindowMode Mode { get; init; } = WindowMode.Windowed;

    /// <summary>Ask the driver for 4× multisampling (ignored where it offers none).</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>Ignore the game's frame-rate target and vertical sync (benchmarks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Text atlas sizes (px, from <see cref="FontSet.Sizes"/>) made on worker threads while the window opens,
    /// beside the middle ones every window makes; the rest are made when text first asks for them.</summary>
    public IReadOnlyList<int>? FirstTextSizes { get; init; }

    /// <summary>Where the bundled assets (fonts) live; the executable's folder by default.</summary>
    public string AssetRoot { get; init; } = AppContext.BaseDirectory;
}
