using System.Collections;

namespace Vortalin.Engine.Scenes;

/// <summary>A build made of steps, run to its end at once: the steps' yields are only places to pause (a window's
/// scene load spreads them over frames; a headless build or a piece built inside another step does not).</summary>
public static class BuildSteps
{
    public static void RunAtOnce(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
            // Each MoveNext runs one step; what it yields only marks where a window's load would pause.
        }
    }

    public static void RunAtOnce(IEnumerable steps)
    {
        var e = steps.GetEnumerator();
        try
        {
            RunAtOnce(e);
        }
        finally
        {
            (e as IDisposable)?.Dispose();
        }
    }
}
