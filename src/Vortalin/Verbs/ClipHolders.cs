using System.Globalization;
using Vortalin.Engine.Audio;
using Vortalin.Game.Content.Sounds;

namespace Vortalin.Verbs;

/// <summary>What holds the clips alive now, for the memory bench: the music loops, the engines' voices and the kept effects.</summary>
public static class ClipHolders
{
    public static string Describe()
    {
        var music = SoundBank.MusicAlive();
        var engines = EngineSounds.Held();
        var kept = SoundBank.Kept();
        return string.Create(CultureInfo.InvariantCulture,
            $"music {Mb(music)} MB ({Names(music)}), engines {Mb(engines.SelectMany(e => e.Clips))} MB ({(engines.Count == 0 ? "none" : string.Join(", ", engines.Select(e => e.Voice)))}), effects {Mb(kept)} MB ({kept.Count} clips)");
    }

    private static string Mb(IEnumerable<AudioClip> clips) => (clips.Sum(c => c.SampleBytes) / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Names(IReadOnlyList<AudioClip> clips) => clips.Count == 0 ? "none" : string.Join(", ", clips.Select(c => c.Name));
}
