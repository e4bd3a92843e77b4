namespace Vortalin.Verbs;

public static class SavesBench
{
    public static int Run(List<string> args)
    {
        Console.Error.WriteLine("bench saves is not available in this build yet.");
        return 1;
    }
}
