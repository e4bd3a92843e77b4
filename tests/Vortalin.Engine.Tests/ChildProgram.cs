using System.Globalization;
using Vortalin.Engine.Tests.Physics;

namespace Vortalin.Engine.Tests;

/// <summary>The test assembly run as a program: a test that compares with another process starts it.</summary>
public static class ChildProgram
{
    public const string DeterminismVerb = "determinism";

    public static int Main(string[] args)
    {
        if (args is not [DeterminismVerb])
        {
            Console.Error.WriteLine($"usage: {DeterminismVerb} (prints the determinism scene's pose hash of every step)");
            return 2;
        }
        foreach (ulong h in DeterminismScene.StepHashes()) Console.WriteLine(h.ToString("x16", CultureInfo.InvariantCulture));
        return 0;
    }
}
