using Vortalin.Engine.Audio;
using Vortalin.Engine.Memory;

namespace Vortalin.Game.Content.Sounds;

/// <summary>
/// A small step sequencer: a piece of four-bar sections — the song itself, a variation with a new melody, a
/// bridge on other chords and a breakdown without drums — played in an order that runs over two minutes before
/// it comes round again. Each section is rendered once (its notes end inside it, so any section can follow any
/// other without a seam), the sections are mastered together, kept at half the output rate, and played as one
/// arranged clip that loops. The floats of the rendering live off the managed heap and only until the sections are packed.
/// </summary>
public static class MusicComposer
{
    public const int Bars = 4;

    /// <summary>A piece runs at least this long before its order comes round again.</summary>
    public const double MinimumSeconds = 125;

    /// <summary>The sections are kept at this rate (and in 16 bits): the music has little above 10 kHz, and it costs half the memory.</summary>
    public const int StoredRate = Synth.SampleRate / 2;

    /// <summary>How the sections follow each other (0 the song, 1 the variation, 2 the bridge, 3 the breakdown); a piece plays as much of it as its tempo needs.</summary>
    public static readonly int[] Plan = [0, 1, 0, 2, 3, 1, 0, 2, 1, 3, 0, 1, 2, 0, 3, 2, 1, 0, 2, 3];

    public enum Section
    {
        Song,
        Variation,
        Bridge,
        Breakdown,
    }

    private static readonly Voice Kick = new(0.001, 0.12, 0f, 0.04, PitchDrop: 2.5, Harmonic2: 0.1f);
    private static readonly Voice SnareBody = new(0.001, 0.06, 0f, 0.03, PitchDrop: 0.3);

    /// <summary>Length in seconds of one section: four bars of four beats.</summary>
    public static double LoopSeconds(Song song) => Bars * 4 * 60.0 / song.Bpm;

    /// <summary>How many sections of the plan a piece plays: enough for <see cref="MinimumSeconds"/>.</summary>
    public static int SectionCount(Song song) => Math.Min(Plan.Length, (int)Math.Ceiling(MinimumSeconds / LoopSeconds(song)));

    /// <summary>The whole piece: its four sections arranged in the plan's order.</summary>
    public static AudioClip Loop(Song song)
    {
        var kinds = Enum.GetValues<Section>();
        int length = SectionFrames(song) * 2;
        var rendered = new ScratchBuffer<float>[kinds.Length];
        var sections = new AudioClip[kinds.Length];
        try
        {
            // The sections are pure functions of the song: made side by side (the start-up waits for the music).
            Parallel.For(0, kinds.Length, i =>
            {
                rendered[i] = new ScratchBuffer<float>(length);
                Render(song, kinds[i], rendered[i].Span);
            });
            float g = MasterGain(rendered, song.Drive);
            Parallel.For(0, kinds.Length, i =>
            {
                var section = rendered[i].Span;
                Master(section, g, 0.8f, song.Drive);
                sections[i] = AudioClip.Packed($"music {song.Name} {kinds[i].ToString().ToLowerInvariant()}", 2, StoredRate, HalfRate(section));
                // Each section's floats go as soon as it is packed.
                rendered[i].Dispose();
            });
        }
        finally
        {
            foreach (var b in rendered) b?.Dispose();
        }
        return AudioClip.Arranged("music " + song.Name, sections, Plan[..SectionCount(song)]);
    }

    /// <summary>Frames of one section at the synthesiser's rate.</summary>
    public static int SectionFrames(Song song) => (int)Math.Round(LoopSeconds(song) * Synth.SampleRate);

    /// <summary>
    /// One section rendered at the synthesiser's rate (interleaved stereo, before mastering) into <paramref name="b"/>,
    /// cleared and <see cref="SectionFrames"/> × 2 long.
    /// </summary>
    public static void Render(Song song, Section kind, Span<float> b)
    {
        if (b.Length != SectionFrames(song) * 2) throw new ArgumentException("the buffer does not hold one section", nameof(b));
        double beat = 60.0 / song.Bpm, bar = 4 * beat, sixteenth = beat / 4, eighth = beat / 2;
        double total = LoopSeconds(song);
        // A note ends inside its section: what would ring past the end is shortened to release before it.
        double Fit(double at, double length) => Math.Max(0.01, Math.Min(length, total - at - 0.002));

        bool drums = kind != Section.Breakdown, melody = kind != Section.Breakdown;
        bool arpeggio = song.Arpeggio != (kind is Section.Variation or Section.Breakdown);
        float padGain = kind == Section.Breakdown ? song.PadGain * 1.6f : song.PadGain;
        for (int bi = 0; bi < Bars; bi++)
        {
            double t0 = bi * bar;
            int chord = Chord(song, kind, bi);

            // Pad: the triad held over the bar, a little into the next.
            for (int k = 0; k < 3; k++)
                Synth.AddNote(b, 2, t0, Synth.NoteHz(Pitch(song, chord + 2 * k, 12)), Fit(t0, bar + 0.1), padGain, song.Pad, pan: (k - 1) * 0.35f);

            // Bass: root, with the fifth on the last eighth of each half bar.
            foreach (var (step, steps) in Onsets(song.Bass))
            {
                int degree = step % 8 == 6 ? chord + 4 : chord;
                double at = t0 + step * sixteenth;
                Synth.AddNote(b, 2, at, Synth.NoteHz(Pitch(song, degree, -12)), Fit(at, steps * sixteenth * 0.9), 0.42f, song.BassVoice);
            }

            if (arpeggio)
                for (int s = 0; s < 16; s++)
                {
                    double at = t0 + s * sixteenth;
                    Synth.AddNote(b, 2, at, Synth.NoteHz(Pitch(song, chord + 2 * (s % 4 == 3 ? 1 : s % 4), 24)), Fit(at, sixteenth * 1.5), 0.07f, song.Lead with { Sustain = 0.1f }, pan: s % 2 == 0 ? -0.4f : 0.4f);
                }

            for (int s = 0; s < 16; s++)
            {
                double t = t0 + s * sixteenth;
                // The bridge drops the backbeat and keeps the kick on the half bars; the breakdown keeps only a soft hat.
                bool kick = drums && song.Kick[s] == 'x' && (kind != Section.Bridge || s % 8 == 0);
                bool snare = drums && kind != Section.Bridge && song.Snare[s] == 'x';
                bool hat = song.Hat[s] == 'x' && (kind != Section.Breakdown || s % 4 == 2);
                if (kick) Synth.AddNote(b, 2, t, 55, Fit(t, 0.22), 0.55f, Kick);
                if (snare)
                {
                    Synth.AddNoise(b, 2, t, Fit(t, 0.18), 0.22f, 0.45f, (uint)(1000 + bi * 16 + s), decayRate: 22);
                    Synth.AddNote(b, 2, t, 185, Fit(t, 0.1), 0.18f, SnareBody);
                }
                if (hat)
                    Synth.AddNoise(b, 2, t, Fit(t, 0.05), s % 4 == 0 ? 0.09f : 0.06f, song.HatBrightness, (uint)(77 + bi * 16 + s + 64 * (int)kind), pan: 0.25f, decayRate: 70);
            }
        }

        if (melody)
        {
            var tune = kind switch
            {
                Section.Variation => Melody(song with { Seed = song.Seed * 7919 + 13 }),
                Section.Bridge => Melody(song with { Seed = song.Seed * 104729 + 7, Chords = BridgeChords(song) }),
                _ => Melody(song),
            };
            int octave = kind == Section.Bridge ? 12 : 0;
            foreach (var (at, length, midi) in tune)
                Synth.AddNote(b, 2, at * eighth, Synth.NoteHz(midi + octave), Fit(at * eighth, length * eighth * 0.95), song.LeadGain, song.Lead, pan: -0.1f);
        }
    }

    private static int Chord(Song song, Section kind, int bar) =>
        kind == Section.Bridge ? BridgeChords(song)[bar % 4] : song.Chords[bar % song.Chords.Length];

    /// <summary>The bridge's chords: the song's, moved up a third and turned round, so it goes somewhere else and comes home.</summary>
    public static int[] BridgeChords(Song song)
    {
        var c = new int[4];
        for (int i = 0; i < 4; i++) c[i] = (song.Chords[(i + 2) % song.Chords.Length] + 2) % 7;
        c[3] = 4; // the dominant leads back into the song
        return c;
    }

    // The sections are mastered with one gain, so they keep their loudness relative to each other: the drive over
    // their common peak (0 for silence, which is left as it is).
    private static float MasterGain(ScratchBuffer<float>[] buffers, float drive)
    {
        float max = 0f;
        foreach (var b in buffers)
            foreach (var s in b.Span) max = Math.Max(max, Math.Abs(s));
        return max <= 0f ? 0f : drive / max;
    }

    private static void Master(Span<float> b, float g, float peak, float drive)
    {
        if (g <= 0f) return;
        float norm = peak / Synth.SoftClip(drive);
        for (int i = 0; i < b.Length; i++) b[i] = Synth.SoftClip(b[i] * g) * norm;
    }

    // A 2:1 decimator: a windowed-sinc low-pass at 10 kHz, then every other frame.
    private static readonly float[] HalfBand = MakeHalfBand(31, 10000.0 / Synth.SampleRate);

    private static float[] MakeHalfBand(int taps, double cutoff)
    {
        var h = new float[taps];
        double sum = 0;
        int mid = taps / 2;
        for (int i = 0; i < taps; i++)
        {
            int k = i - mid;
            double sinc = k == 0 ? 2 * cutoff : Math.Sin(2 * Math.PI * cutoff * k) / (Math.PI * k);
            double window = 0.42 - 0.5 * Math.Cos(2 * Math.PI * i / (taps - 1)) + 0.08 * Math.Cos(4 * Math.PI * i / (taps - 1));
            h[i] = (float)(sinc * window);
            sum += h[i];
        }
        for (int i = 0; i < taps; i++) h[i] /= (float)sum;
        return h;
    }

    /// <summary>
    /// Interleaved stereo at the synthesiser's rate to half that rate, in place: returns the front of
    /// <paramref name="stereo"/> that now holds the halved frames (half of them, whole frames).
    /// </summary>
    public static Span<float> HalfRate(Span<float> stereo)
    {
        int frames = stereo.Length / 2, outFrames = frames / 2, mid = HalfBand.Length / 2;
        // Output frame j lands on input frame j, which output frames up to (j + mid) / 2 still read: only the first
        // frames are read after they are written over, so they are read from a copy.
        int early = Math.Min(frames, mid + 1);
        Span<float> head = stackalloc float[2 * (mid + 1)];
        stereo[..(2 * early)].CopyTo(head);
        for (int j = 0; j < outFrames; j++)
            for (int ch = 0; ch < 2; ch++)
            {
                float acc = 0;
                for (int t = 0; t < HalfBand.Length; t++)
                {
                    int i = 2 * j + t - mid;
                    if (i >= 0 && i < frames) acc += HalfBand[t] * (i < early ? head[2 * i + ch] : stereo[2 * i + ch]);
                }
                stereo[2 * j + ch] = acc;
            }
        return stereo[..(2 * outFrames)];
    }

    /// <summary>
    /// The melody as (start, length) in eighths from the loop's start and a MIDI note: chord tones on the
    /// beats, steps of the scale between them, home to the tonic at the end.
    /// </summary>
    public static List<(int At, int Length, int Midi)> Melody(Song song)
    {
        var notes = new List<(int, int, int)>();
        uint rng = song.Seed * 2654435761u + 1;
        int degree = 7;
        for (int bi = 0; bi < Bars; bi++)
        {
            int chord = song.Chords[bi % song.Chords.Length];
            var onsets = Onsets(song.MelodyRhythm[bi % song.MelodyRhythm.Length]);
            for (int n = 0; n < onsets.Count; n++)
            {
                var (step, steps) = onsets[n];
                bool last = bi == Bars - 1 && n == onsets.Count - 1;
                if (last) degree = NearestOf(degree, [7, 14, 0]);
                else if (step % 4 == 0) degree = NearestChordTone(degree, chord, Next(ref rng) % 3 == 0 ? 2 : 0);
                else
                {
                    int move = (int)(Next(ref rng) % 5) switch { 0 => -2, 1 or 2 => 1, 3 => -1, _ => 2 };
                    degree = Math.Clamp(degree + move, 3, 13);
                }
                notes.Add((bi * 8 + step, steps, Pitch(song, degree, song.LeadOctave)));
            }
        }
        return notes;
    }

    /// <summary>A short fanfare that plays once: a rising call, a held major chord and a ringing end.</summary>
    public static AudioClip WinTune()
    {
        const double beat = 60.0 / 120;
        double seconds = 4.2;
        using var scratch = new ScratchBuffer<float>((int)(seconds * Synth.SampleRate) * 2);
        var b = scratch.Span;
        var brass = new Voice(0.03, 0.2, 0.7f, 0.15, Ratio: 1, Index: 2.0, IndexDecay: 1.5, Harmonic2: 0.25f, VibratoHz: 5.5, VibratoDepth: 0.004);
        var bell = new Voice(0.003, 0.5, 0.2f, 0.6, Ratio: 3.5, Index: 1.5, IndexDecay: 5);
        (double at, double len, int midi)[] call =
            [(0, 0.5, 67), (0.5, 0.5, 72), (1, 0.5, 76), (1.5, 1, 79), (2.5, 0.5, 76), (3, 3, 84)];
        foreach (var (at, len, midi) in call) Synth.AddNote(b, 2, at * beat, Synth.NoteHz(midi), len * beat * 0.95, 0.35f, brass, pan: -0.1f);
        foreach (int m in new[] { 60, 64, 67, 72 }) Synth.AddNote(b, 2, 3 * beat, Synth.NoteHz(m), 3.5 * beat, 0.12f, brass, pan: (m % 3 - 1) * 0.3f);
        foreach (int m in new[] { 84, 88, 91, 96 }) Synth.AddNote(b, 2, 3 * beat + (m - 84) * 0.01, Synth.NoteHz(m), 2.5 * beat, 0.08f, bell, pan: 0.3f);
        foreach (double at in new[] { 0.0, 1.0, 1.5, 3.0 }) Synth.AddNote(b, 2, at * beat, 49, 0.5, 0.5f, Kick);
        Synth.AddNote(b, 2, 0, Synth.NoteHz(36), 6.5 * beat, 0.3f, new Voice(0.01, 0.3, 0.5f, 1.0, Harmonic2: 0.3f));
        // It plays at full volume, after a race whose music played at under half: mastered to sit with it.
        Synth.Master(b, 0.5f, 1.3f);
        // The last tenth of a second fades to silence so the one play ends cleanly.
        int tail = Synth.SampleRate / 10;
        for (int i = 0; i < tail; i++)
        {
            float g = i / (float)tail;
            b[b.Length - 2 - 2 * i] *= g;
            b[b.Length - 1 - 2 * i] *= g;
        }
        return AudioClip.Packed("music win", 2, Synth.SampleRate, b);
    }

    /// <summary>MIDI note of a scale degree (any integer; 7 is the octave) above the song's root plus <paramref name="offset"/> semitones.</summary>
    public static int Pitch(Song song, int degree, int offset)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int d = degree - 7 * octave;
        return song.Root + offset + 12 * octave + song.Scale[d];
    }

    /// <summary>Onsets in a pattern: ('x' at a step, how many steps until the next onset or rest).</summary>
    public static List<(int Step, int Steps)> Onsets(string pattern)
    {
        var list = new List<(int, int)>();
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] != 'x') continue;
            int j = i + 1;
            while (j < pattern.Length && pattern[j] == '-') j++;
            // A bass or drum 'x' followed by rests still rings for its own step and the rests after it, up to two.
            int steps = j - i;
            if (steps == 1)
            {
                int k = j;
                while (k < pattern.Length && k - i < 2 && pattern[k] == '.') k++;
                steps = Math.Max(1, k - i);
            }
            list.Add((i, steps));
        }
        return list;
    }

    private static int NearestChordTone(int degree, int chord, int lift)
    {
        int best = degree, bestDistance = int.MaxValue;
        for (int d = 0; d <= 14; d++)
        {
            int rel = ((d - chord) % 7 + 7) % 7;
            if (rel is not (0 or 2 or 4)) continue;
            int distance = Math.Abs(d - (degree + lift));
            if (distance < bestDistance) (best, bestDistance) = (d, distance);
        }
        return Math.Clamp(best, 2, 13);
    }

    private static int NearestOf(int degree, int[] options) => options.MinBy(o => Math.Abs(o - degree));

    private static uint Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
