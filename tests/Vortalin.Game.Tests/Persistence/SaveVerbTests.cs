/*
 * Runs the save verb in-process with the console captured, and checks its exit code, its output
 * and the files it leaves. Run swaps the console writers around each call, and the tests prepare
 * files in the temporary folder of the shared base. Dump and write are tested as a pair, check on
 * a folder with a damaged backup.
 */
using Vortalin.Game.Persistence;
using Vortalin.Verbs;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>
/// Console and the storage managers are static state; xunit runs the tests of one collection one
/// after another, so they don't disturb each other there.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class SaveVerbTests : StorageTestBase
{
    private (int code, string stdout, string stderr) Run(params string[] args)
    {
        TextWriter oldOut = Console.Out, oldErr = Console.Error;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            // Tuple elements are evaluated left to right, so the verb has finished before the
            // writers are read.
            return (SaveVerb.Run(args.ToList()), stdout.ToString(), stderr.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Fact]
    public void Dump_then_write_reproduces_the_file()
    {
        File.WriteAllBytes(PathOf("in.bin"), NrbfWriter.Encode(SampleSaves.ProgressedGame()));
        var (code, json, _) = Run("dump", PathOf("in.bin"));
        Assert.Equal(0, code);
        Assert.Equal(SampleSaves.Json(SampleSaves.ProgressedGame()), json.TrimEnd());
        // If the replaced text weren't in the dump, Replace would change nothing and the final
        // check for 99 would fail.
        File.WriteAllText(PathOf("edit.json"), json.Replace("\"coinNumber\": 123456", "\"coinNumber\": 99"));
        Assert.Equal(0, Run("write", PathOf("edit.json"), PathOf("out.bin")).code);
        Assert.Equal(99, NrbfReader.ReadGameSave(File.OpenRead(PathOf("out.bin"))).resourcesSave.coinNumber);
    }

    /// <summary>
    /// An empty file, and a header that stops after 9 of its 17 bytes.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF })]
    public void Dump_of_a_file_that_is_not_a_save_prints_one_error_line_and_exits_1(byte[] content)
    {
        File.WriteAllBytes(PathOf("bad.bin"), content);
        var (code, stdout, stderr) = Run("dump", PathOf("bad.bin"));
        Assert.Equal(1, code);
        // Nothing may reach standard output on failure, so a redirected dump never holds partial
        // JSON.
        Assert.Empty(stdout);
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", stderr);
    }

    [Fact]
    public void Check_reports_the_copy_it_used_and_what_it_skipped()
    {
        GameStorageManager.WriteGameData(SampleSaves.PlayableGame());
        File.WriteAllBytes(GameBackup, [1, 2, 3]);
        var (code, stdout, _) = Run("check", folder);
        Assert.Equal(0, code);
        Assert.Contains("game: skipped the backup file .VTLDB.bin: ", stdout);
        Assert.Contains("game: read the main file " + GameMain, stdout);
        // Missing options files are reported but don't make the check fail: the exit code is still
        // 0.
        Assert.Contains("options: no files", stdout);
        Assert.Contains("coins 123456, gems 20, cups 7", stdout);
    }
}
