/*
 * Drives a Runtime from a ManualClock, so a test decides how much real time passes: Frame advances
 * the clock first and then runs one frame, and the constructor loads an empty scene before a test
 * can create objects.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;

namespace Vortalin.Engine.Tests;

/// <summary>A runtime on a manual clock that steps 60 frames per second of real time.</summary>
internal sealed class TestRuntime
{
    public TestRuntime()
    {
        Runtime = new Runtime(Clock) { RethrowHookExceptions = false };
        Runtime.Scenes.Catalog.Register("Empty", _ => { });
        Runtime.Scenes.LoadSceneNow("Empty");
    }

    public ManualClock Clock { get; } = new();

    public Runtime Runtime { get; }

    public void Frame(double realSeconds = 1.0 / 60.0)
    {
        Clock.Advance(realSeconds);
        Runtime.RunFrame();
    }

    public void Frames(int n, double realSeconds = 1.0 / 60.0)
    {
        for (int i = 0; i < n; i++) Frame(realSeconds);
    }
}
