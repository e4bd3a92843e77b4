using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Scenes;

/// <summary>The trigger fires once per load, its delay after it, or at the next load when that comes sooner.</summary>
public sealed class AfterLoadTriggerTests
{
    [Theory]
    [InlineData(new[] { 0 }, new[] { 3 })]
    [InlineData(new[] { 0, 5 }, new[] { 3, 8 })]
    [InlineData(new[] { 0, 3 }, new[] { 3, 6 })]
    [InlineData(new[] { 0, 2 }, new[] { 2, 5 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 1, 2, 5 })]
    [InlineData(new[] { 4 }, new[] { 7 })]
    public void Fires_once_per_load(int[] loads, int[] fires)
    {
        var trigger = new AfterLoadTrigger(3);
        var scene = new Scene("start", 0);
        var fired = new List<int>();
        for (int frame = 0; frame < 12; frame++)
        {
            // Each load is a new scene, even of the same name (a race restarted).
            if (loads.Contains(frame)) scene = new Scene("race", frame + 1);
            if (trigger.Frame(scene)) fired.Add(frame);
        }
        // The scene already active on the first frame counts as loaded then.
        int[] expected = loads.Contains(0) ? fires : [3, .. fires];
        Assert.Equal(expected, fired);
    }
}
