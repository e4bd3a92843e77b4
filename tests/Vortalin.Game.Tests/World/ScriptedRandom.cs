/*
 * Gives tests a predictable IRandom, which Install puts into the harness's runtime so that code
 * drawing from the platform gets known answers.
 */
using Vortalin.Engine.Platform;

namespace Vortalin.Game.Tests.World;

/// <summary>Answers integer draws from a script (or a fallback when the script is spent) and records every draw asked for.</summary>
internal sealed class ScriptedRandom(params int[] script) : IRandom
{
    private readonly Queue<int> _script = new(script);

    public List<(int Min, int Max)> Draws { get; } = new();

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws.Add((minInclusive, maxExclusive));
        int v = _script.Count > 0 ? _script.Dequeue() : minInclusive;
        // Range(0, 3) accepts 0 to 2, so a scripted 3 fails here at the draw instead of leading to
        // a confusing result later.
        if (v < minInclusive || v >= maxExclusive) throw new InvalidOperationException($"scripted {v} outside [{minInclusive}, {maxExclusive})");
        return v;
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;

    public float Value => 0;

    public static void Install(GameHarness g, ScriptedRandom r)
    {
        var p = g.Runtime.Platform!;
        // The services are rebuilt with only Random replaced; one not copied here would be lost to
        // the runtime.
        g.Runtime.Platform = new PlatformServices
        {
            SaveFolderPath = p.SaveFolderPath,
            Random = r,
            UrlOpener = p.UrlOpener,
            Network = p.Network,
            StoreIntent = p.StoreIntent,
            Quit = p.Quit,
        };
    }
}
