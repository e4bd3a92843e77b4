namespace Vortalin.Verbs;

public static class SaveVerb
{
    public static int Run(List<string> args)
    {
        Console.Error.WriteLine("'save' is not available in this build yet.");
        return 1;
    }
}
