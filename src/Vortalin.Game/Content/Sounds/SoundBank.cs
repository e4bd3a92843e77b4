using Vortalin.Engine.Audio;
using Vortalin.Game.Audio;

namespace Vortalin.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, made by code on first use (clips are shared and never written after they are made): the
/// effects are kept for the run, the music loops only while something plays them. The caches are locked: parallel
/// test runs build the players side by side.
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

    public static AudioClip MainMenuMusic => Music("music main menu", () => MusicComposer.Loop(Songs.MainMenu));

    /// <summary>The race loop of season <paramref name="season"/> (1 to 5).</summary>
    public static AudioClip SeasonMusic(int season) =>
        Music("music season " + season, () => MusicComposer.Loop(Songs.Seasons[season - 1]));

    /// <summary>The short fanfare at a race's end: kept like an effect, so it sounds the moment the race ends.</summary>
    public static AudioClip WinMusic => Get("music win", MusicComposer.WinTune);

    /// <summary>The menu's loop as the player holds it: made when it is to play, let go while a race's plays.</summary>
    public static MusicPiece MainMenuPiece() => new("music main menu", () => MainMenuMusic);

    /// <summary>Season <paramref name="season"/>'s race loop as the player holds it.</summary>
    public static MusicPiece SeasonPiece(int season) => new("music season " + season, () => SeasonMusic(season));

    /// <summary>Every clip, made now if not yet made (the sound checks and the benchmark).</summary>
    public static IReadOnlyList<AudioClip> All() =>
    [
        .. Effects(), MainMenuMusic, SeasonMusic(1), SeasonMusic(2), SeasonMusic(3), SeasonMusic(4), SeasonMusic(5),
    ];

    // The clips kept for the run: the effects and the win fanfare (about a megabyte together).
    private static AudioClip[] Effects() =>
    [
        Click, PlayButton, StartButton, CoinPickup, GemPickup, FuelPickup, NitroPickup, Checkpoint, Award,
        SeasonComplete, GameplayHelp, GameOver, WinJingle, CountdownBeep, Go, WinMusic,
    ];

    /// <summary>
    /// Makes the kept clips (the effects and the win fanfare), or waits for the worker making them; the start-up calls it
    /// before it hands the clips to the players. The loops are made when they are to play (<see cref="MusicPiece"/>).
    /// </summary>
    public static void Warm()
    {
        Task? warming;
        lock (made) warming = warmings.Count > 0 ? warmings[0] : null;
        warming?.GetAwaiter().GetResult();
        Effects();
    }

    // The kept clips being made on a worker while a window opens; Warm waits for it instead of making them twice.
    private static readonly List<Task> warmings = new();

    /// <summary>Starts making the kept clips on a worker now (a window run does this before its window opens).</summary>
    public static void WarmInBackground()
    {
        lock (made)
            if (warmings.Count == 0) warmings.Add(Task.Run(Effects));
    }

    // The loops, about 3 MB each: held only by whoever plays them, so a loop no piece holds is collected and made
    // again when next asked for (each is a pure function of its song). Two players of the same loop share it.
    private static readonly Dictionary<string, WeakReference<AudioClip>> music = new();

    private static AudioClip Music(string name, Func<AudioClip> make)
    {
        lock (music)
            if (music.TryGetValue(name, out var known) && known.TryGetTarget(out var alive)) return alive;
        var clip = make();
        lock (music)
        {
            if (music.TryGetValue(name, out var known) && known.TryGetTarget(out var first)) return first;
            music[name] = new WeakReference<AudioClip>(clip);
            return clip;
        }
    }

    /// <summary>The loops alive now (held by a piece or a source, or not yet collected): for the memory checks.</summary>
    public static IReadOnlyList<AudioClip> MusicAlive()
    {
        lock (music)
            return music.Values.Select(m => m.TryGetTarget(out var c) ? c : null).OfType<AudioClip>().OrderBy(c => c.Name, StringComparer.Ordinal).ToArray();
    }

    /// <summary>The clips kept for the run that are made so far (the effects and the win fanfare).</summary>
    public static IReadOnlyList<AudioClip> Kept()
    {
        lock (made) return made.Values.ToArray();
    }

    /// <summary>Forgets the made clips so the next use makes them again (the benchmark times a cold start).</summary>
    public static void Forget()
    {
        lock (made)
        {
            made.Clear();
            warmings.Clear();
        }
        lock (music) music.Clear();
    }

    private static AudioClip Get(string name, Func<AudioClip> make)
    {
        lock (made)
            if (made.TryGetValue(name, out var known)) return known;
        var clip = make();
        lock (made) return made.TryAdd(name, clip) ? clip : made[name];
    }

    // A mono effect: render, keep it clear of clipping, fade the last few milliseconds.
    private static AudioClip Effect(double seconds, Action<Span<float>> render, float peak = 0.8f, [System.Runtime.CompilerServices.CallerMemberName] string name = "")
    {
        // Rendered off the managed heap; the clip keeps its own packed copy.
        using var scratch = new Engine.Memory.ScratchBuffer<float>((int)Math.Ceiling(seconds * Synth.SampleRate));
        var b = scratch.Span;
        render(b);
        Synth.Master(b, peak, 1.1f);
        int tail = Math.Min(b.Length, Synth.SampleRate / 200);
        for (int i = 0; i < tail; i++) b[b.Length - 1 - i] *= i / (float)tail;
        return AudioClip.Packed(name, 1, Synth.SampleRate, b);
    }
}
