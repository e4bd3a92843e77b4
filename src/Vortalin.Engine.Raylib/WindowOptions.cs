namespace Vortalin.Engine.Raylib;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Vortalin";

    /// <summary>Ignore the game's frame-rate target and vertical sync (benchmarks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where the bundled assets (fonts) live; the executable's folder by default.</summary>
    public string AssetRoot { get; init; } = AppContext.BaseDirectory;
}
