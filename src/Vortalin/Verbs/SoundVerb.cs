using System.Globalization;
using Vortalin.Engine.Audio;

namespace Vortalin.Verbs;

/// <summary>sound stats FILE: a recorded mix's length, peak, loudness and click count, one JSON line.</summary>
public static class SoundVerb
{
    public static int Run(List<string> args)
    {
        if (args.Count != 2 || args[0] != "stats")
        {
            Console.Error.WriteLine("usage: sound stats FILE.wav");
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
        double sum = 0;
        float peak = 0;
        foreach (float v in s)
        {
            sum += v * (double)v;
            peak = Math.Max(peak, Math.Abs(v));
        }
        double rms = s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
        int clicks = channels == 2 ? ClickDetector.CountStereo(s) : ClickDetector.Find(s, channels, 0).Count;
        var c = CultureInfo.InvariantCulture;
        // Where the first clicks are (left channel), so they can be found in the recording.
        string at = string.Join(",", ClickDetector.Find(s, channels, 0).Take(20).Select(i => (i / (double)rate).ToString("0.000", c)));
        Console.WriteLine(string.Create(c,
            $"{{\"seconds\":{s.Length / (double)channels / rate:0.00},\"peakDbfs\":{Db(peak):0.0},\"rmsDbfs\":{Db(rms):0.0},\"clicks\":{clicks},\"clicksAt\":[{at}]}}"));
        return 0;
    }

    private static double Db(double v) => v <= 0 ? -120 : Math.Max(-120, 20 * Math.Log10(v));
}
