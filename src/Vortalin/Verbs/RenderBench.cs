namespace Vortalin.Verbs;

public static class RenderBench
{
    public static int Run(List<string> args)
    {
        Console.Error.WriteLine("bench render is not available in this build yet.");
        return 1;
    }
}
