/*
 * Handles the two sound commands: measuring a recorded WAV file, and writing the game's clips out
 * as WAV files. Run picks the command by exact argument count and first word. For stats it reads
 * the file, makes one pass over the samples for peak and loudness, asks ClickDetector for clicks
 * and prints one JSON line. Export gathers clips from the sound bank and the car table and writes
 * each as stereo. Both give 0 on success and 1 when a file or folder fails; a malformed command
 * gives 2.
 */
using System.Globalization;
using Vortalin.Engine.Audio;

namespace Vortalin.Verbs;

/// <summary>
/// sound stats FILE: a recorded mix's length, peak, loudness and click count, one JSON line.
/// sound export DIR: every clip the game makes (effects, music, each car's engine clips) as WAV files, to listen to or measure.
/// </summary>
public static class SoundVerb
{
    public static int Run(List<string> args)
    {
        if (args.Count == 2 && args[0] == "export") return Export(args[1]);
        if (args.Count != 2 || args[0] != "stats")
        {
            Console.Error.WriteLine("usage: sound stats FILE.wav | sound export DIR");
            return 2;
        }
        (float[] s, int channels, int rate) wav;
        try
        {
            wav = WavFile.Read(args[1]);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sound: {e.Message}");
            return 1;
        }
        var (s, channels, rate) = wav;
        // A double total keeps small squares from being lost when a long recording adds up
        // millions of them; a float sum would stop growing accurately.
        double sum = 0;
        float peak = 0;
        foreach (float v in s)
        {
            sum += v * (double)v;
            peak = Math.Max(peak, Math.Abs(v));
        }
        // An empty recording would give 0/0 here, so its level is set to 0, which Db turns into
        // its floor.
        double rms = s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
        int clicks = channels == 2 ? ClickDetector.CountStereo(s) : ClickDetector.Find(s, channels, 0).Count;
        var c = CultureInfo.InvariantCulture;
        // Where the first clicks are (left channel), so they can be found in the recording.
        string at = string.Join(",", ClickDetector.Find(s, channels, 0).Take(20).Select(i => (i / (double)rate).ToString("0.000", c)));
        // s holds the samples of all channels, so its length is divided by channels and then by
        // rate: 88200 samples in stereo at 44100 give 1.00 s. The invariant culture keeps the
        // decimal point JSON needs.
        Console.WriteLine(string.Create(c,
            $"{{\"seconds\":{s.Length / (double)channels / rate:0.00},\"peakDbfs\":{Db(peak):0.0},\"rmsDbfs\":{Db(rms):0.0},\"clicks\":{clicks},\"clicksAt\":[{at}]}}"));
        return 0;
    }

    private static int Export(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var clips = new List<AudioClip>(Game.Content.Sounds.SoundBank.All());
            foreach (var row in Game.Content.Cars.CarTable.Rows)
            {
                var e = Game.Content.Sounds.EngineSounds.For(row.Voice);
                clips.AddRange([e.IdleLoop, e.GasLoop, e.Accelerate, e.Decelerate, e.Settle, e.Nitro]);
            }
            // Clips are told apart by file path after cleaning, so the first with a given path is
            // written and later ones are skipped. The closing count is therefore files, not clips
            // gathered.
            var seen = new HashSet<string>();
            foreach (var clip in clips)
            {
                // Every character but a letter or digit becomes a dash, so a name like "a/b" gives
                // "a-b.wav" and cannot point into another folder.
                string file = Path.Combine(dir, string.Concat(clip.Name.Select(ch => char.IsLetterOrDigit(ch) ? ch : '-')) + ".wav");
                if (!seen.Add(file)) continue;
                using var w = WavRecorder.ToFile(file, clip.Frequency);
                var d = clip.Data;
                // The recorder is handed interleaved left and right samples, so a mono clip has
                // each sample written twice.
                var stereo = new float[clip.Samples * 2];
                for (int i = 0; i < clip.Samples; i++)
                {
                    stereo[2 * i] = clip.Channels == 1 ? d[i] : d[2 * i];
                    stereo[2 * i + 1] = clip.Channels == 1 ? d[i] : d[2 * i + 1];
                }
                w.Write(stereo);
            }
            Console.WriteLine($"{seen.Count} clips written to {dir}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sound: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// The logarithm of 0 is minus infinity, which is not valid JSON, hence the floor of -120. A
    /// peak of 0.5 gives about -6.0.
    /// </summary>
    private static double Db(double v) => v <= 0 ? -120 : Math.Max(-120, 20 * Math.Log10(v));
}
