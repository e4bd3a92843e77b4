namespace Vortalin.Verbs;

public static class PlayVerb
{
    public static int Run(List<string> args)
    {
        Console.Error.WriteLine("'play' is not available in this build yet.");
        return 1;
    }
}
