namespace Vortalin.Game.Content.Sounds;

/// <summary>
/// A loop for the step sequencer: tempo, key and mode, a chord per bar (scale degrees, 0-based), the
/// melody's rhythm per bar in eighth notes ('x' a new note, '-' hold, '.' rest), the bass and drum
/// patterns in sixteenth steps, the voices, a seed for the melody's choices, and how hard the loop is mastered
/// (more drive: louder for the same peak).
/// </summary>
public sealed record Song(
    string Name,
    double Bpm,
    int Root,
    int[] Scale,
    int[] Chords,
    string[] MelodyRhythm,
    string Bass,
    string Kick,
    string Snare,
    string Hat,
    Voice Lead,
    Voice BassVoice,
    Voice Pad,
    uint Seed,
    float LeadGain = 0.32f,
    float PadGain = 0.09f,
    float HatBrightness = 0.95f,
    int LeadOctave = 12,
    bool Arpeggio = false,
    float Drive = 1.4f);
