using Vortalin.Engine.Audio;

namespace Vortalin.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, made by code on first use and kept for the run (clips are shared and never
/// written after they are made). The cache is locked: parallel test runs build the players side by side.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, AudioClip> made = new();

    // Shared voices.
    private static readonly Voice Blip = new(0.002, 0.03, 0.3f, 0.02, PitchDrop: 0.5);
    private static readonly Voice Bell = new(0.003, 0.25, 0.2f, 0.15, Ratio: 3.5, Index: 1.6, IndexDecay: 8, Harmonic2: 0.15f);
    private static readonly Voice Chime = new(0.004, 0.3, 0.35f, 0.2, Ratio: 2, Index: 0.8, IndexDecay: 5, Harmonic3: 0.1f);
    private static readonly Voice Pluck = new(0.003, 0.12, 0.25f, 0.06, Ratio: 1, Index: 2.2, IndexDecay: 14, Harmonic2: 0.2f);
    private static readonly Voice Square = new(0.004, 0.08, 0.6f, 0.05, Harmonic3: 0.3f, Harmonic2: 0.05f);
    private static readonly Voice Brass = new(0.03, 0.15, 0.7f, 0.12, Ratio: 1, Index: 1.8, IndexDecay: 2, Harmonic2: 0.25f, VibratoHz: 5.5, VibratoDepth: 0.004);

    public static AudioClip Click => Get("click", () => Effect(0.06, b => Synth.AddNote(b, 1, 0, 1700, 0.05, 0.8f, Blip), peak: 0.4f));

    public static AudioClip PlayButton => Get("play button", () => Effect(0.5, b =>
    {
        Synth.AddNote(b, 1, 0.00, Synth.NoteHz(79), 0.18, 0.6f, Chime);
        Synth.AddNote(b, 1, 0.09, Synth.NoteHz(86), 0.38, 0.6f, Chime);
    }));

    public static AudioClip StartButton => Get("start button", () => Effect(0.85, b =>
    {
        Sweep.Add(b, 0, 0.5, 220, 880, 0.35f, 0.05, 0.2, harmonic3: 0.15f);
        Synth.AddNote(b, 1, 0.25, Synth.NoteHz(72), 0.5, 0.4f, Brass);
        Synth.AddNote(b, 1, 0.25, Synth.NoteHz(79), 0.55, 0.35f, Brass);
        Synth.AddNote(b, 1, 0.25, Synth.NoteHz(84), 0.6, 0.35f, Brass);
    }));

    public static AudioClip CoinPickup => Get("coin", () => Effect(0.32, b =>
    {
        Synth.AddNote(b, 1, 0.00, Synth.NoteHz(83), 0.07, 0.5f, Square);
        Synth.AddNote(b, 1, 0.06, Synth.NoteHz(88), 0.26, 0.5f, Square with { Sustain = 0.35f, Decay = 0.2 });
    }, peak: 0.4f)); // a coin run retriggers it ten times a second: kept under the engine

    public static AudioClip GemPickup => Get("gem", () => Effect(0.7, b =>
    {
        int[] notes = [88, 92, 95, 100];
        for (int i = 0; i < notes.Length; i++) Synth.AddNote(b, 1, i * 0.05, Synth.NoteHz(notes[i]), 0.5 - i * 0.05, 0.4f, Bell);
    }));

    public static AudioClip FuelPickup => Get("fuel", () => Effect(0.5, b =>
    {
        // Three rising glugs, then a bright confirm.
        for (int i = 0; i < 3; i++) Sweep.Add(b, i * 0.08, 0.09, 260 + 90 * i, 520 + 140 * i, 0.45f, 0.005, 0.03);
        Synth.AddNote(b, 1, 0.25, Synth.NoteHz(84), 0.22, 0.35f, Chime);
    }));

    public static AudioClip NitroPickup => Get("nitro", () => Effect(0.75, b =>
    {
        Sweep.Add(b, 0, 0.6, 180, 1400, 0.35f, 0.02, 0.25, harmonic3: 0.25f, wobbleHz: 30, wobbleDepth: 0.02f);
        Synth.AddNoise(b, 1, 0, 0.6, 0.25f, 0.9f, 7, decayRate: 4);
    }));

    public static AudioClip Checkpoint => Get("checkpoint", () => Effect(0.95, b =>
    {
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++) Synth.AddNote(b, 1, i * 0.08, Synth.NoteHz(notes[i]), 0.6 - i * 0.06, 0.4f, Pluck);
    }));

    public static AudioClip Award => Get("award", () => Effect(1.3, b =>
    {
        int[] notes = [67, 72, 76, 79];
        for (int i = 0; i < 3; i++) Synth.AddNote(b, 1, i * 0.12, Synth.NoteHz(notes[i]), 0.14, 0.4f, Brass);
        foreach (int n in new[] { 72, 76, 79, 84 }) Synth.AddNote(b, 1, 0.38, Synth.NoteHz(n), 0.85, 0.25f, Brass);
        Synth.AddNote(b, 1, 0.38, Synth.NoteHz(96), 0.8, 0.15f, Bell);
    }));

    public static AudioClip SeasonComplete => Get("season complete", () => Effect(2.0, b =>
    {
        int[] run = [60, 64, 67, 72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++) Synth.AddNote(b, 1, i * 0.07, Synth.NoteHz(run[i]), 0.3, 0.3f, Pluck);
        foreach (int n in new[] { 65, 69, 72, 77 }) Synth.AddNote(b, 1, 0.55, Synth.NoteHz(n), 0.35, 0.22f, Brass);
        foreach (int n in new[] { 67, 71, 74, 79 }) Synth.AddNote(b, 1, 0.9, Synth.NoteHz(n), 0.35, 0.22f, Brass);
        foreach (int n in new[] { 72, 76, 79, 84 }) Synth.AddNote(b, 1, 1.25, Synth.NoteHz(n), 0.75, 0.25f, Brass);
        Synth.AddNote(b, 1, 1.25, Synth.NoteHz(96), 0.7, 0.2f, Bell);
    }));

    public static AudioClip GameplayHelp => Get("help", () => Effect(0.6, b =>
    {
        Synth.AddNote(b, 1, 0.00, Synth.NoteHz(79), 0.3, 0.45f, Chime);
        Synth.AddNote(b, 1, 0.14, Synth.NoteHz(86), 0.45, 0.45f, Chime);
    }));

    public static AudioClip GameOver => Get("game over", () => Effect(1.7, b =>
    {
        int[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++) Synth.AddNote(b, 1, i * 0.3, Synth.NoteHz(notes[i]), 0.28, 0.4f, Square with { Sustain = 0.5f, Decay = 0.2 });
        Synth.AddNote(b, 1, 0.9, Synth.NoteHz(64), 0.8, 0.45f, Square with { Sustain = 0.5f, Decay = 0.3, VibratoHz = 6, VibratoDepth = 0.01 });
        Synth.AddNote(b, 1, 0.9, Synth.NoteHz(52), 0.8, 0.3f, Square with { Sustain = 0.5f, Decay = 0.3 });
    }));

    public static AudioClip WinJingle => Get("win jingle", () => Effect(1.5, b =>
    {
        int[] notes = [72, 76, 79, 84, 79, 84];
        double[] at = [0, 0.1, 0.2, 0.3, 0.5, 0.62];
        for (int i = 0; i < notes.Length; i++) Synth.AddNote(b, 1, at[i], Synth.NoteHz(notes[i]), i == 5 ? 0.8 : 0.14, 0.4f, Square);
        foreach (int n in new[] { 60, 64, 67 }) Synth.AddNote(b, 1, 0.62, Synth.NoteHz(n), 0.8, 0.2f, Brass);
    }));

    public static AudioClip CountdownBeep => Get("countdown beep", () => Effect(0.2, b => Synth.AddNote(b, 1, 0, 880, 0.16, 0.6f, Square with { Sustain = 0.8f, Harmonic3 = 0.12f })));

    public static AudioClip Go => Get("go", () => Effect(0.55, b =>
    {
        Synth.AddNote(b, 1, 0, 1760, 0.5, 0.5f, Square with { Sustain = 0.6f, Decay = 0.2, Harmonic3 = 0.12f });
        Synth.AddNote(b, 1, 0, 880, 0.5, 0.3f, Chime);
    }));

    public static AudioClip MainMenuMusic => Get("music main menu", () => MusicComposer.Loop(Songs.MainMenu));

    /// <summary>The race loop of season <paramref name="season"/> (1 to 5).</summary>
    public static AudioClip SeasonMusic(int season) =>
        Get("music season " + season, () => MusicComposer.Loop(Songs.Seasons[season - 1]));

    public static AudioClip WinMusic => Get("music win", MusicComposer.WinTune);

    /// <summary>Every clip, made now if not yet made (start-up warm-up and the benchmark).</summary>
    public static IReadOnlyList<AudioClip> All() =>
    [
        Click, PlayButton, StartButton, CoinPickup, GemPickup, FuelPickup, NitroPickup, Checkpoint, Award,
        SeasonComplete, GameplayHelp, GameOver, WinJingle, CountdownBeep, Go,
        MainMenuMusic, SeasonMusic(1), SeasonMusic(2), SeasonMusic(3), SeasonMusic(4), SeasonMusic(5), WinMusic,
    ];

    /// <summary>
    /// Makes the music loops side by side on worker threads (each is a pure function of its song), then
    /// the effects; the start-up calls it before it hands the clips to the players.
    /// </summary>
    public static void Warm()
    {
        Task? warming;
        lock (made) warming = warmings.Count > 0 ? warmings[0] : null;
        warming?.GetAwaiter().GetResult();
        WarmNow();
    }

    // The music being made on worker threads while a window opens (the clips are content every runtime shares, like
    // the made clips); Warm waits for it instead of making it twice.
    private static readonly List<Task> warmings = new();

    /// <summary>Starts making the music on worker threads now (a window run does this before its window opens).</summary>
    public static void WarmInBackground()
    {
        lock (made)
            if (warmings.Count == 0) warmings.Add(Task.Run(WarmNow));
    }

    private static void WarmNow()
    {
        var songs = new List<(string name, Func<AudioClip> make)> { ("music main menu", () => MusicComposer.Loop(Songs.MainMenu)), ("music win", MusicComposer.WinTune) };
        for (int s = 1; s <= Songs.Seasons.Length; s++)
        {
            var song = Songs.Seasons[s - 1];
            songs.Add(("music season " + s, () => MusicComposer.Loop(song)));
        }
        (string name, Func<AudioClip> make)[] missing;
        lock (made) missing = songs.Where(x => !made.ContainsKey(x.name)).ToArray();
        var clips = new AudioClip[missing.Length];
        Parallel.For(0, missing.Length, i => clips[i] = missing[i].make());
        lock (made)
            for (int i = 0; i < missing.Length; i++) made.TryAdd(missing[i].name, clips[i]);
        All();
    }

    /// <summary>Forgets the made clips so the next use makes them again (the benchmark times a cold start).</summary>
    public static void Forget()
    {
        lock (made)
        {
            made.Clear();
            warmings.Clear();
        }
    }

    private static AudioClip Get(string name, Func<AudioClip> make)
    {
        lock (made)
            if (made.TryGetValue(name, out var known)) return known;
        var clip = make();
        lock (made) return made.TryAdd(name, clip) ? clip : made[name];
    }

    // A mono effect: render, keep it clear of clipping, fade the last few milliseconds.
    private static AudioClip Effect(double seconds, Action<float[]> render, float peak = 0.8f, [System.Runtime.CompilerServices.CallerMemberName] string name = "")
    {
        var b = new float[(int)Math.Ceiling(seconds * Synth.SampleRate)];
        render(b);
        Synth.Master(b, peak, 1.1f);
        int tail = Math.Min(b.Length, Synth.SampleRate / 200);
        for (int i = 0; i < tail; i++) b[b.Length - 1 - i] *= i / (float)tail;
        return AudioClip.Packed(name, 1, Synth.SampleRate, b);
    }
}
