/*
 * Runs one save path with no hub and asks for a hub once one is set. Both tests subscribe to the
 * log before acting, collect error lines in a list and assert on it afterwards. The storage
 * settings are static, so they are assigned before the purchase is written.
 */
using Vortalin.Engine.Diagnostics;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;

namespace Vortalin.Game.Tests.Core;

/// <summary>A save that is due without a hub is an error in the log, not a silent skip.</summary>
public sealed class SaveHubTests
{
    [Fact]
    public void A_purchase_write_without_a_hub_logs_the_missing_hub_and_writes_nothing()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-hub-" + Guid.NewGuid().ToString("N"));
        var state = GameState.Current;
        var errors = new List<string>();
        using var listen = Log.Listen((level, line) =>
        {
            // Lines logged while another GameState is current are dropped, so they cannot change
            // the result; the reads below take the same lock.
            if (level == LogLevel.Error && GameState.Current == state) lock (errors) errors.Add(line);
        });
        try
        {
            FileManager.dataDirectory = folder;
            StorageLog.sink = _ => { };
            GameStorageManager.gameSave = GameStorageManager.GetDefaultGameData();
            ResourcesManagement.coinNumber = 700;

            GarageSave.StoreCurrencies();

            lock (errors) Assert.Contains(errors, e => e.StartsWith(SaveHub.missingLog) && e.Contains("garage purchase"));
            Assert.False(File.Exists(Path.Combine(folder, GameStorageManager.fileName)));
        }
        finally
        {
            // The test never creates the folder itself, and Directory.Delete throws on a missing
            // one, hence the check.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_a_hub_the_hub_is_returned_and_nothing_is_logged()
    {
        var state = GameState.Current;
        var errors = new List<string>();
        using var listen = Log.Listen((level, line) =>
        {
            if (level == LogLevel.Error && GameState.Current == state) lock (errors) errors.Add(line);
        });
        var gm = new GameManagement();
        GeneralScript.gameManagementInstance = gm;
        Assert.Same(gm, SaveHub.ForSave("test"));
        lock (errors) Assert.Empty(errors);
    }
}
