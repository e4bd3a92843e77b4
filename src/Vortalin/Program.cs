/*
 * Turns the first command-line word into a verb and hands the remaining arguments to it; the
 * verb's return value becomes the process's exit code. Main strips the verb word and --demo before
 * the call, and an unknown word ends in Usage with code 2.
 */
using Vortalin.Verbs;

namespace Vortalin;

/// <summary>The executable's entry: one verb per job (play is the default).</summary>
public static class Program
{
    public static int Main(string[] argv)
    {
        var args = argv.ToList();
        string verb = args.Count > 0 && !args[0].StartsWith('-') ? args[0] : "play";
        // A defaulted verb is not in the list: for "--scene NAME" the verb is play and "--scene"
        // has to stay for PlayVerb.
        if (args.Count > 0 && args[0] == verb) args.RemoveAt(0);
        // Set before the dispatch, because registering scenes reads it; without the option the
        // build's default stands.
        if (args.Remove("--demo")) SceneRegistry.IncludeDemos = true;
        return verb switch
        {
            "play" => PlayVerb.Run(args),
            "smoke" => SmokeVerb.Run(args),
            "sim" => SimVerb.Run(args),
            "bench" => BenchVerb.Run(args),
            "save" => SaveVerb.Run(args),
            "replay" => ReplayVerb.Run(args),
            "sound" => SoundVerb.Run(args),
            "help" or "--help" or "-h" => Usage(0),
            _ => Usage(2),
        };
    }

    private static int Usage(int code)
    {
        // Code 0 writes to standard output, an error code to standard error.
        var w = code == 0 ? Console.Out : Console.Error;
        w.WriteLine("usage: Vortalin [play] [--scene NAME] [--data-dir DIR] [--offline] [--demo]");
        w.WriteLine("       Vortalin smoke --frames N [--scene NAME] [--screenshot FILE] [--data-dir DIR] [--click X,Y@FRAME]... [--hold KEY@FROM-TO]... [--bot] [--car ID] [--offline]");
        w.WriteLine("       Vortalin sim --scene NAME | --stage ID ... | --all [--jobs N] [--seasons 1,2] ... | --measure-cars ...");
        w.WriteLine("       Vortalin bench engine|render|saves|sounds|startup|soak|replay [--quick] | bench list");
        w.WriteLine("       Vortalin save dump FILE | write JSON OUT | check [DIR]");
        w.WriteLine("       Vortalin replay check FILE | play FILE [--frames N] [--screenshot FILE]");
        w.WriteLine("       Vortalin sound stats FILE.wav   (a mix recorded with sim/smoke --record-audio FILE)");
        return code;
    }
}
