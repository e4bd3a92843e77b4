using Vortalin.Engine.Audio;

namespace Vortalin.Game.Content.Sounds;

/// <summary>
/// A small step sequencer: four bars of pad chords, bass, drums and a seeded melody over them, rendered to
/// a stereo clip whose length is exactly the four bars. Tails that ring past the end are folded onto the
/// start, so the clip loops without a seam.
/// </summary>
public static class MusicComposer
{
    public const int Bars = 4;

    private static readonly Voice Kick = new(0.001, 0.12, 0f, 0.04, PitchDrop: 2.5, Harmonic2: 0.1f);
    private static readonly Voice SnareBody = new(0.001, 0.06, 0f, 0.03, PitchDrop: 0.3);

    /// <summary>Length in seconds of the loop: four bars of four beats.</summary>
    public static double LoopSeconds(Song song) => Bars * 4 * 60.0 / song.Bpm;

    public static AudioClip Loop(Song song)
    {
        double beat = 60.0 / song.Bpm, bar = 4 * beat, sixteenth = beat / 4, eighth = beat / 2;
        int frames = (int)Math.Round(LoopSeconds(song) * Synth.SampleRate);
        var b = new float[frames * 2];

        for (int bi = 0; bi < Bars; bi++)
        {
            double t0 = bi * bar;
            int chord = song.Chords[bi % song.Chords.Length];

            // Pad: the triad held over the bar, a little into the next.
            for (int k = 0; k < 3; k++)
                Synth.AddNote(b, 2, t0, Synth.NoteHz(Pitch(song, chord + 2 * k, 12)), bar + 0.1, song.PadGain, song.Pad, pan: (k - 1) * 0.35f, wrap: true);

            // Bass: root, with the fifth on the last eighth of each half bar.
            var onsets = Onsets(song.Bass);
            foreach (var (step, steps) in onsets)
            {
                int degree = step % 8 == 6 ? chord + 4 : chord;
                Synth.AddNote(b, 2, t0 + step * sixteenth, Synth.NoteHz(Pitch(song, degree, -12)), steps * sixteenth * 0.9, 0.42f, song.BassVoice, wrap: true);
            }

            if (song.Arpeggio)
                for (int s = 0; s < 16; s++)
                    Synth.AddNote(b, 2, t0 + s * sixteenth, Synth.NoteHz(Pitch(song, chord + 2 * (s % 4 == 3 ? 1 : s % 4), 24)), sixteenth * 1.5, 0.07f, song.Lead with { Sustain = 0.1f }, pan: s % 2 == 0 ? -0.4f : 0.4f, wrap: true);

            for (int s = 0; s < 16; s++)
            {
                double t = t0 + s * sixteenth;
                if (song.Kick[s] == 'x') Synth.AddNote(b, 2, t, 55, 0.22, 0.55f, Kick, wrap: true);
                if (song.Snare[s] == 'x')
                {
                    Synth.AddNoise(b, 2, t, 0.18, 0.22f, 0.45f, (uint)(1000 + bi * 16 + s), wrap: true, decayRate: 22);
                    Synth.AddNote(b, 2, t, 185, 0.1, 0.18f, SnareBody, wrap: true);
                }
                if (song.Hat[s] == 'x')
                    Synth.AddNoise(b, 2, t, 0.05, s % 4 == 0 ? 0.09f : 0.06f, song.HatBrightness, (uint)(77 + bi * 16 + s), pan: 0.25f, wrap: true, decayRate: 70);
            }
        }

        foreach (var (at, length, midi) in Melody(song))
            Synth.AddNote(b, 2, at * eighth, Synth.NoteHz(midi), length * eighth * 0.95, song.LeadGain, song.Lead, pan: -0.1f, wrap: true);

        Synth.Master(b, 0.8f, song.Drive);
        return new AudioClip("music " + song.Name, 2, Synth.SampleRate, b);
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
        var b = new float[(int)(seconds * Synth.SampleRate) * 2];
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
        return new AudioClip("music win", 2, Synth.SampleRate, b);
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
