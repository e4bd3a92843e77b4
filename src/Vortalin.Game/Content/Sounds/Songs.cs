/*
 * Supplies the Song values that SoundBank passes to MusicComposer.Loop when a loop has to be made.
 * Static fields initialise in textual order, so the scales and shared voices must stay above the
 * songs that read them; placed below, a song would capture a null scale or a zeroed Voice. A
 * collected loop is rendered again from the same Song, so the scale, chord and rhythm arrays must
 * keep their contents for it to come out the same.
 */
namespace Vortalin.Game.Content.Sounds;

/// <summary>The game's loops: the menu, one per season (each its own key, tempo and colour), and their voices.</summary>
public static class Songs
{
    /// <summary>
    /// Semitones above the root, indexed by 0-based degree: with Root 55, degree 4 is 55 + 7 = 62.
    /// </summary>
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// Minor with its sixth raised from 8 to 9.
    /// </summary>
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    /// <summary>
    /// Major with its fourth raised from 5 to 6.
    /// </summary>
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];

    /// <summary>
    /// Index stays 0, so Voice.Render skips FM and only adds harmonics to a sine. A song's "with"
    /// changes a copy, leaving this one as it is.
    /// </summary>
    private static readonly Voice SoftBass = new(0.005, 0.15, 0.6f, 0.05, Harmonic2: 0.35f, Harmonic3: 0.1f);
    /// <summary>
    /// IndexDecay stays 0, so the per-sample depth factor is exp(0) = 1 and the FM colour holds
    /// steady through the note.
    /// </summary>
    private static readonly Voice WarmPad = new(0.25, 0.4, 0.7f, 0.3, Ratio: 1, Index: 0.4, Harmonic2: 0.2f, VibratoHz: 4.2, VibratoDepth: 0.003);

    /// <summary>
    /// Each rhythm string has 8 eighths and each pattern 16 sixteenths, both one bar: at 100 BPM a
    /// sixteenth is 0.15 s and a bar 2.4 s.
    /// </summary>
    public static readonly Song MainMenu = new(
        "main menu", Bpm: 100, Root: 53, Scale: Major, Chords: [0, 5, 3, 4],
        MelodyRhythm: ["x-x-x.xx", "x---x.x.", "x-x-xx.x", "x-----.."],
        Bass: "x...x.x.x...x...", Kick: "x.......x.......", Snare: "....x.......x...", Hat: "..x...x...x...x.",
        Lead: new(0.01, 0.2, 0.4f, 0.1, Ratio: 1, Index: 1.2, IndexDecay: 6, Harmonic2: 0.1f),
        BassVoice: SoftBass, Pad: WarmPad, Seed: 11,
        // It plays at a fifth of full volume: mastered harder so it is not lost under the buttons' sounds.
        Drive: 2.6f);

    /// <summary>
    /// Position is the season number minus one: SoundBank.SeasonMusic(3) reads Seasons[2].
    /// SoundBank.All names seasons 1 to 5 by hand, so a new entry must be added there too.
    /// </summary>
    public static readonly Song[] Seasons =
    [
        // 1: bright and quick, plucked lead in G major.
        new("season 1", Bpm: 118, Root: 55, Scale: Major, Chords: [0, 4, 5, 3],
            MelodyRhythm: ["x.xxx.x.", "xx.xx-x.", "x.xxx.xx", "x-x-x---"],
            Bass: "x.x.x.x.x.x.x.xx", Kick: "x...x...x...x...", Snare: "....x.......x...", Hat: "x.xxx.xxx.xxx.xx",
            Lead: new(0.003, 0.14, 0.25f, 0.06, Ratio: 1, Index: 2.4, IndexDecay: 12, Harmonic2: 0.2f),
            BassVoice: SoftBass, Pad: WarmPad, Seed: 1, Arpeggio: true),
        // 2: warm and dusty, reedy lead in D dorian.
        new("season 2", Bpm: 96, Root: 50, Scale: Dorian, Chords: [0, 3, 0, 6],
            MelodyRhythm: ["x--xx.x.", "x-x-x--.", "x--xx.xx", "x---x---"],
            Bass: "x..x..x.x..x..x.", Kick: "x.....x.x.......", Snare: "....x.......x..x", Hat: "..x...x...x...x.",
            Lead: new(0.02, 0.1, 0.75f, 0.08, Harmonic2: 0.1f, Harmonic3: 0.45f, Harmonic4: 0.12f, VibratoHz: 5, VibratoDepth: 0.006),
            BassVoice: SoftBass with { Harmonic3 = 0.3f }, Pad: WarmPad with { Index = 0.8 }, Seed: 2, HatBrightness: 0.7f),
        // 3: mellow, electric-piano tones in A minor.
        new("season 3", Bpm: 88, Root: 57, Scale: Minor, Chords: [0, 5, 2, 6],
            MelodyRhythm: ["x-x-x-..", "x.x.x---", "x-x-xx..", "x-------"],
            Bass: "x.......x...x...", Kick: "x.......x.x.....", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x.",
            Lead: new(0.004, 0.5, 0.3f, 0.2, Ratio: 1, Index: 1.4, IndexDecay: 5, Harmonic2: 0.05f),
            BassVoice: SoftBass, Pad: WarmPad with { Attack = 0.4 }, Seed: 3, PadGain: 0.11f),
        // 4: slow and glassy, bells in E lydian, no snare.
        new("season 4", Bpm: 76, Root: 52, Scale: Lydian, Chords: [0, 1, 0, 4],
            MelodyRhythm: ["x-x-x-x-", "x---x---", "x-xxx-x-", "x-------"],
            Bass: "x.......x.......", Kick: "x...............", Snare: "................", Hat: "....x.......x...",
            Lead: new(0.002, 0.6, 0.15f, 0.3, Ratio: 3.5, Index: 1.8, IndexDecay: 6, Harmonic2: 0.1f),
            BassVoice: SoftBass, Pad: WarmPad with { Attack = 0.6, Sustain = 0.8f }, Seed: 4, PadGain: 0.13f, LeadGain: 0.26f, LeadOctave: 24, Arpeggio: true),
        // 5: driving, square lead in C minor.
        new("season 5", Bpm: 132, Root: 48, Scale: Minor, Chords: [0, 5, 6, 4],
            MelodyRhythm: ["xxx.x.x.", "x.xxx.x.", "xxx.x.xx", "x-x-x-x-"],
            Bass: "x.xxx.xxx.xxx.xx", Kick: "x...x...x...x...", Snare: "....x.......x...", Hat: "xxxxxxxxxxxxxxxx",
            Lead: new(0.004, 0.08, 0.55f, 0.05, Harmonic2: 0.04f, Harmonic3: 0.3f, Harmonic4: 0.02f),
            BassVoice: SoftBass with { Harmonic3 = 0.4f, Decay = 0.08 }, Pad: WarmPad with { Index = 1.0 }, Seed: 5, LeadGain: 0.26f),
    ];
}
