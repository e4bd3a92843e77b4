namespace Vortalin.Verbs;

public static class SimVerb
{
    public static int Run(List<string> args)
    {
        Console.Error.WriteLine("'sim' is not available in this build yet.");
        return 1;
    }
}
