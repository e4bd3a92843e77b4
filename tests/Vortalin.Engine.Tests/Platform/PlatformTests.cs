/*
 * Checks that seeded random numbers keep their bounds and repeat, and that the save folder is
 * chosen in the right order.
 */
using Vortalin.Engine.Platform;

namespace Vortalin.Engine.Tests.Platform;

public class PlatformTests
{
    [Fact]
    public void Random_ranges_stay_in_bounds_and_a_seed_repeats()
    {
        var a = new SeededRandom(7);
        var b = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // The integer range leaves out its upper end, so only 0, 1 and 2 may come.
            int n = a.Range(0, 3);
            Assert.Equal(n, b.Range(0, 3));
            Assert.InRange(n, 0, 2);
            seen.Add(n);
            float f = a.Range(2f, 3f);
            // Drawn only to keep b level with a; without it the next integers would come from
            // different places in the sequence.
            b.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
        }
        Assert.Equal(3, seen.Count);
        Assert.Equal(5, a.Range(5, 5)); // an empty range gives its start
    }

    [Fact]
    public void Save_folder_prefers_the_argument_then_the_environment_then_the_user_folder()
    {
        var args = new List<string> { "smoke", "--data-dir", "some/dir", "--frames", "3" };
        // Takes the flag and its value out of the list, so the second call below finds nothing and
        // returns null.
        string? dir = SaveFolder.TakeDataDirArgument(args);
        Assert.Equal("some/dir", dir);
        Assert.Equal(new[] { "smoke", "--frames", "3" }, args);
        Assert.Equal(Path.GetFullPath("some/dir"), SaveFolder.Resolve(dir));
        Assert.Null(SaveFolder.TakeDataDirArgument(args));
        // Without an argument the result ends in the game's own folder (or the environment's choice).
        string resolved = SaveFolder.Resolve(null);
        // The variable may be set on the machine running the tests, so the expected name is worked
        // out from it; blank counts as unset.
        string? env = Environment.GetEnvironmentVariable(SaveFolder.EnvironmentVariable);
        Assert.Equal(string.IsNullOrWhiteSpace(env) ? SaveFolder.AppFolderName : Path.GetFileName(Path.GetFullPath(env)), Path.GetFileName(resolved));
    }
}
