/*
 * Starts real writer processes with StartChild, waits for their first progress line, lets them run
 * for a random time with SpinFor, then kills them and checks which save the folder yields. The
 * child's standard output is the evidence: the "begin n" and "done n" lines left in the pipe tell
 * which save was under way. KillChain reads the folder directly and carries the save number from
 * one kill to the next, while the first-start test runs the whole game on a fresh folder per kill.
 * Both tests count their outcomes and fail when no kill reached the window they are about.
 */
using System.Diagnostics;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;
using Vortalin.Verbs;
using Xunit.Abstractions;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>
/// A child process writes saves in a loop and is killed with SIGKILL at random moments; after every
/// kill the folder is read as the game reads it at start-up. Four folders take the kills side by side.
/// </summary>
public sealed class CrashSafetyTests(ITestOutputHelper output) : StorageTestBase
{
    [Fact]
    public async Task Killed_writer_leaves_the_previous_or_the_new_tree()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("VORTALIN_CRASH_KILLS"), out int k) ? k : 200;
        // Four chains of kills in four folders at once (each with its own game state); the outcomes are counted together.
        const int chains = 4;
        var outcomes = new Dictionary<string, int>();
        // Spreads the remainder over the first chains: 200 kills give 50 each, 10 give 3, 3, 2 and
        // 2. Each chain has its own seed, so its delays repeat from run to run but differ from its
        // neighbours'.
        var counts = await Task.WhenAll(Enumerable.Range(0, chains).Select(c =>
            Task.Run(() => KillChain(Path.Combine(folder, "chain" + c), 4242 + c, kills / chains + (c < kills % chains ? 1 : 0)))));
        foreach (var chain in counts)
            foreach (var (outcome, count) in chain) outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + count;
        foreach (var (outcome, count) in outcomes.OrderBy(o => o.Key)) output.WriteLine($"{count,4} x {outcome}");
        // Both outcomes have to occur, so VORTALIN_CRASH_KILLS needs a fair number: a single kill
        // can satisfy only one of these two asserts.
        Assert.True(outcomes.Keys.Any(o => o.StartsWith("the one before")), "no kill landed inside a backup write");
        Assert.True(outcomes.Keys.Any(o => o.StartsWith("the one being written")), "no kill landed after a backup was complete");
    }

    private async Task<Dictionary<string, int>> KillChain(string chainFolder, int seed, int kills)
    {
        // Entered before the settings below, so that the data directory and the log sink belong to
        // this chain and the chains do not redirect each other.
        using var state = GameState.Use(new GameState());
        Directory.CreateDirectory(chainFolder);
        FileManager.dataDirectory = chainFolder;
        StorageLog.sink = _ => { };
        var random = new Random(seed);
        // Save 0 is written here, without a kill, so the first child already has a previous tree
        // to leave behind.
        GameStorageManager.WriteGameData(SaveVerb.StressTree(0));
        int onDisk = 0, next = 1;
        var outcomes = new Dictionary<string, int>();

        for (int kill = 0; kill < kills; kill++)
        {
            using Process child = StartChild("save", "stress", chainFolder, next.ToString());
            string? line;
            // Waiting for the first "begin" keeps the kill out of process start-up, where no save
            // could be hit. A null line means the child closed its output.
            while ((line = child.StandardOutput.ReadLine()) is not null && !line.StartsWith("begin ")) { }
            if (line is null) Assert.Fail("the writer ended before its first save: " + child.StandardError.ReadToEnd());
            SpinFor(random.Next(0, 20_000));
            child.Kill();
            // The child must be gone before the folder is read, or it could still be writing. The
            // limit turns a hang into a failure.
            using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(20)))
                await child.WaitForExitAsync(limit.Token);
            // Lines printed before the kill stay in the pipe, so the rest of the output is still
            // readable afterwards.
            string tail = await child.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(20));
            string[] rest = [line, .. tail.Split('\n', StringSplitOptions.RemoveEmptyEntries)];
            // The first "begin" line is part of rest, so Max always has at least one number.
            int begun = rest.Where(l => l.StartsWith("begin ")).Select(l => int.Parse(l[6..])).Max();

            GameSave? tree = GameStorageManager.ReadGameData();
            Assert.True(tree is not null, $"{chainFolder} kill {kill}: nothing readable; skipped {string.Join("; ", GameStorageManager.lastRead.skipped)}");
            // The fields checked here all derive from the save number, so values from two
            // neighbouring saves cannot pass together. Save 25 must hold 25 coins and gems, speed
            // level 5 (25 % 20) and main stage index 3 (25 % 11).
            int n = tree.resourcesSave.coinNumber;
            Assert.True(tree.stagesList.All(s => s.stageBestScore == n) && tree.carsList.All(c => c.speedUpgradeUnlockedLevel == n % 20)
                && tree.currentMainStageIndex[0] == n % 11 && tree.resourcesSave.gemNumber == n, $"kill {kill}: a mixed tree around save {n}");
            // The tree before this child, the last one it completed, or the one it was writing.
            bool expected = n == onDisk || n == begun || (n == begun - 1 && n >= next);
            // With save 7 on disk, 8 cut off earlier and next = 9, a child that reached "begin 9"
            // may leave 7 or 9, but not 8, which never completed. Had it reached "begin 12", then
            // 7, 11 and 12 would pass.
            Assert.True(expected, $"kill {kill}: read save {n}; before {onDisk}, writing {begun}");

            string outcome = (n == begun ? "the one being written" : "the one before") + " from the " + GameStorageManager.lastRead.usedCopy;
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            if (Environment.GetEnvironmentVariable("VORTALIN_CRASH_TRACE") is not null)
                output.WriteLine($"kill {kill}: lines {rest.Length}, begun {begun}, read {n} from {GameStorageManager.lastRead.usedCopy}, " +
                    $"skipped {GameStorageManager.lastRead.skipped.Count}, exit {child.ExitCode}, {await child.StandardError.ReadToEndAsync()}");
            onDisk = n;
            // Continues after the highest number begun, even if that save was lost, so one number
            // never stands for two attempts.
            next = begun + 1;
        }
        return outcomes;
    }

    /// <summary>
    /// Kills land in the start-up read and the first purchases on an empty folder (options, then game, per
    /// purchase); every restart then reaches the main menu with the last completed purchase or the one in flight.
    /// </summary>
    [Fact]
    public async Task Killed_first_start_always_restarts_to_the_main_menu_with_the_last_completed_save()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("VORTALIN_FIRST_START_KILLS"), out int k) ? k : 40;
        var random = new Random(1919);
        var outcomes = new Dictionary<string, int>();
        // Purchases are counted as the drop from this balance, one coin each.
        int startingCoins = new ResourcesSave().coinNumber;
        for (int kill = 0; kill < kills; kill++)
        {
            string dir = Path.Combine(folder, "start-" + kill);
            Directory.CreateDirectory(dir);
            using Process child = StartChild("save", "first-start", dir);
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null && line != "start") { }
            if (line is null) Assert.Fail("the first start ended before it began: " + child.StandardError.ReadToEnd());
            // Most kills inside the first purchase's writes, some later.
            SpinFor(kill % 4 == 3 ? random.Next(0, 40_000) : random.Next(0, 6_000));
            child.Kill();
            using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(20)))
                await child.WaitForExitAsync(limit.Token);
            string[] rest = (await child.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(20))).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // No matching line counts as 0, which agrees with a new game without purchases.
            int done = rest.Where(l => l.StartsWith("done ")).Select(l => int.Parse(l[5..])).DefaultIfEmpty(0).Max();
            int begun = rest.Where(l => l.StartsWith("begin ")).Select(l => int.Parse(l[6..])).DefaultIfEmpty(0).Max();

            using (var game = new GameHarness(dir))
            {
                game.StartGame();
                Assert.True(game.RunUntil(() => game.Runtime.Scenes.ActiveSceneName == Vortalin.Game.Core.StringsSource.sceneNameMainMenu),
                    $"kill {kill} (done {done}, begun {begun}): no main menu; {string.Join("; ", GameStorageManager.lastRead.skipped)}");
                int purchases = startingCoins - GameStorageManager.gameSave!.resourcesSave.coinNumber;
                Assert.True(purchases == done || purchases == begun, $"kill {kill}: read purchase {purchases}; done {done}, begun {begun}");
                int plays = OptionsStorageManager.optionsSave!.numberOfPlay;
                // Checked apart from the coins because the options are written first: a kill
                // between the two writes of purchase 3 leaves 3 plays but only 2 purchases.
                Assert.True(plays == done || plays == begun, $"kill {kill}: read options of purchase {plays}; done {done}, begun {begun}");
                string outcome = done == 0 ? (purchases == 0 ? "first purchase lost in flight" : "first purchase kept in flight") : "later purchase";
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            }
            // A folder that does not exist raises DirectoryNotFoundException, which is an
            // IOException, so it is ignored too.
            try { Directory.Delete(dir + ".warm-up", recursive: true); } catch (IOException) { }
        }
        foreach (var (outcome, count) in outcomes.OrderBy(o => o.Key)) output.WriteLine($"{count,4} x {outcome}");
        Assert.True(outcomes.Keys.Count(o => o.StartsWith("first purchase")) > 0, "no kill landed inside the first purchase");
    }

    /// <summary>
    /// Runs Vortalin.dll from the test's output folder, with the host named by DOTNET_HOST_PATH or
    /// else "dotnet" from the path. ArgumentList passes each argument whole, so folders with spaces
    /// need no quoting. The caller disposes the process.
    /// </summary>
    private static Process StartChild(params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardInput = true, // the writer stops by itself when this closes
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vortalin.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Spins instead of sleeping because a sleep is too coarse for delays counted in microseconds;
    /// 0 returns at once.
    /// </summary>
    private static void SpinFor(int microseconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalMicroseconds < microseconds) Thread.SpinWait(20);
    }
}
