namespace Vortalin.Verbs;

public static class SmokeVerb
{
    public static int Run(List<string> args)
    {
        Console.Error.WriteLine("'smoke' is not available in this build yet.");
        return 1;
    }
}
