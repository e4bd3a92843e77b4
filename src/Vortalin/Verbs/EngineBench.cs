namespace Vortalin.Verbs;

public static class EngineBench
{
    public static int Run(List<string> args)
    {
        Console.Error.WriteLine("bench engine is not available in this build yet.");
        return 1;
    }
}
