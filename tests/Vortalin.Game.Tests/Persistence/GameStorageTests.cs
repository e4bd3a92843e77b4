/*
 * Checks how GameStorageManager and FileManager keep a save in three copies, called backup, main
 * and temporary, and which one a start-up read picks. Many tests write one or two trees, damage
 * copies or make a write fail through FileManager.createFile, then compare the surviving tree as
 * JSON, which compares contents rather than references. The outcome is also read from shared
 * static state, such as lastRead and isException, and from the captured log and hub messages.
 * Further tests cover the upgrade from layout 3, applying currencies and sound settings, and the
 * season table.
 */
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Persistence;

public sealed class GameStorageTests : StorageTestBase
{
    /// <summary>
    /// Places a single file directly, without the other copies that WriteGameData would make.
    /// </summary>
    private void WriteFile(string path, object tree) => File.WriteAllBytes(path, NrbfWriter.Encode(tree));

    [Fact]
    public void No_files_give_a_new_game_and_create_nothing()
    {
        GameSave? save = GameStorageManager.ReadGameData();
        Assert.NotNull(save);
        Assert.Equal(SampleSaves.Json(GameStorageManager.GetDefaultGameData()), SampleSaves.Json(save));
        Assert.Empty(Directory.GetFiles(folder));
        Assert.Contains(log, l => l.StartsWith("Default Game save Data has been created at 1.5"));
        Assert.Empty(hub.shownFileErrorMessages);
    }

    [Fact]
    public void First_write_makes_the_three_files_identical_and_logs_the_main_path()
    {
        GameStorageManager.WriteGameData(SampleSaves.PlayableGame());
        Assert.False(FileManager.isException);
        byte[] backup = File.ReadAllBytes(GameBackup);
        Assert.Equal(backup, File.ReadAllBytes(GameMain));
        // There is no earlier main file to keep yet, so the temporary copy gets the new tree as
        // well.
        Assert.Equal(backup, File.ReadAllBytes(GameTemp));
        Assert.Equal(SampleSaves.Json(SampleSaves.PlayableGame()), JsonOfFile(GameMain));
        Assert.Contains("Game save Data has been written at 1.5  in  " + folder + "/" + ".VTLD.bin", log);
    }

    [Fact]
    public void Second_write_keeps_the_first_tree_in_the_temporary_file()
    {
        GameSave first = GameStorageManager.GetDefaultGameData();
        GameSave second = SampleSaves.PlayableGame();
        GameStorageManager.WriteGameData(first);
        GameStorageManager.WriteGameData(second);
        // The old main file goes to the temporary one before the new backup becomes the main file,
        // so the temporary copy stays one save behind.
        Assert.Equal(SampleSaves.Json(first), JsonOfFile(GameTemp));
        Assert.Equal(SampleSaves.Json(second), JsonOfFile(GameMain));
        Assert.Equal(SampleSaves.Json(second), JsonOfFile(GameBackup));
        Assert.Equal(SampleSaves.Json(second), SampleSaves.Json(GameStorageManager.ReadGameData()!));
    }

    /// <summary>
    /// The limits stop the write at its first byte, near its start and deep inside the tree. Each
    /// has to be smaller than the encoded tree, or nothing would fail.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(5000)]
    public void Failing_backup_write_leaves_every_copy_as_it_was(int failAfterBytes)
    {
        // Two different trees leave the default game in the temporary file and the playable one in
        // the other two, so a copy made in the wrong direction would show.
        GameStorageManager.WriteGameData(GameStorageManager.GetDefaultGameData());
        GameStorageManager.WriteGameData(SampleSaves.PlayableGame());
        byte[] main = File.ReadAllBytes(GameMain), temp = File.ReadAllBytes(GameTemp), backup = File.ReadAllBytes(GameBackup);
        GameSave third = SampleSaves.PlayableGame();
        third.resourcesSave.coinNumber = 1;
        log.Clear();

        // Only the backup write fails. Matching the end of the path also catches the pending file,
        // whose name ends with the backup's name.
        FileManager.createFile = path => path.EndsWith(GameStorageManager.fileBName)
            ? new FailingStream(new FileStream(path, FileMode.Create), failAfterBytes)
            : new FileStream(path, FileMode.Create);
        GameStorageManager.WriteGameData(third);

        Assert.True(FileManager.isException);
        Assert.True(FileManager.fileBisNotWritten);
        // The new backup was prepared beside the old one and never renamed over it.
        Assert.Equal(backup, File.ReadAllBytes(GameBackup));
        Assert.Empty(Directory.GetFiles(folder, SafeFile.PendingPrefix + "*"));
        Assert.Equal(main, File.ReadAllBytes(GameMain));
        Assert.Equal(temp, File.ReadAllBytes(GameTemp));
        // The "has been written" line is logged after a failed write too, so the outcome has to be
        // taken from isException and fileBisNotWritten.
        Assert.Equal(["IO Exception :No space left on device", "very bad", "Game save Data has been written at 1.5  in  " + GameMain], log);
        // The next start-up finds the previous tree in the main file.
        Assert.Equal(SampleSaves.Json(SampleSaves.PlayableGame()), SampleSaves.Json(GameStorageManager.ReadGameData()!));
    }

    [Fact]
    public void Failure_after_the_backup_is_complete_leaves_the_new_tree_readable()
    {
        GameStorageManager.WriteGameData(GameStorageManager.GetDefaultGameData());
        // The temporary path cannot be opened as a file: step "main over temporary" fails.
        File.Delete(GameTemp);
        Directory.CreateDirectory(GameTemp);
        GameStorageManager.WriteGameData(SampleSaves.PlayableGame());

        Assert.True(FileManager.isException);
        // isException without fileBisNotWritten means that the failure came after the new backup
        // was complete.
        Assert.False(FileManager.fileBisNotWritten);
        Assert.DoesNotContain("very bad", log);
        Assert.Equal(SampleSaves.Json(SampleSaves.PlayableGame()), JsonOfFile(GameBackup));
        Assert.Equal(SampleSaves.Json(SampleSaves.PlayableGame()), SampleSaves.Json(GameStorageManager.ReadGameData()!));
        Assert.Equal("backup", GameStorageManager.lastRead.usedCopy);
    }

    /// <summary>
    /// An older build's crash while the backup was copied over the main file left the main file partial; a
    /// failing write after that must not cost the backup, the only complete copy.
    /// </summary>
    [Fact]
    public void Failing_write_after_an_interrupted_copy_keeps_the_complete_backup()
    {
        GameStorageManager.WriteGameData(GameStorageManager.GetDefaultGameData());
        GameStorageManager.WriteGameData(SampleSaves.PlayableGame());
        File.WriteAllBytes(GameMain, File.ReadAllBytes(GameBackup)[..4000]);
        GameSave next = SampleSaves.PlayableGame();
        // A different balance, so that reading the failed save instead of the old one would show.
        next.resourcesSave.coinNumber = 5;
        FileManager.createFile = path => path.EndsWith(GameStorageManager.fileBName)
            ? new FailingStream(new FileStream(path, FileMode.Create), 100)
            : new FileStream(path, FileMode.Create);

        GameStorageManager.WriteGameData(next);

        Assert.True(FileManager.fileBisNotWritten);
        Assert.Equal(SampleSaves.Json(SampleSaves.PlayableGame()), SampleSaves.Json(GameStorageManager.ReadGameData()!));
        Assert.Equal("backup", GameStorageManager.lastRead.usedCopy);
        Assert.True(GameStorageManager.lastRead.verified);
    }

    [Fact]
    public void Null_root_or_empty_path_writes_nothing()
    {
        // Set beforehand to show that an old error is cleared even though nothing gets written.
        FileManager.isException = true;
        FileManager.WriteToBinaryFile<GameSave>(GameMain, GameBackup, GameTemp, null);
        FileManager.WriteToBinaryFile("", GameBackup, GameTemp, new GameSave());
        Assert.False(FileManager.isException);
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>
    /// The order of reading is backup, main, temporary, and each row damages the copies ahead of
    /// the expected one.
    /// </summary>
    [Theory]
    [InlineData("backup", "main", "main")]          // damaged backup: the main file still holds the tree
    [InlineData("backup+main", "temporary", "temporary")]
    [InlineData("none", "backup", "backup")]
    public void Start_up_read_uses_the_first_copy_that_reads(string damaged, string expectedCopy, string _)
    {
        GameStorageManager.WriteGameData(GameStorageManager.GetDefaultGameData());
        GameStorageManager.WriteGameData(SampleSaves.PlayableGame());
        // The temporary file is one save behind, so falling back to it yields the default game
        // written first.
        GameSave expected = expectedCopy == "temporary" ? GameStorageManager.GetDefaultGameData() : SampleSaves.PlayableGame();
        if (damaged.Contains("backup")) File.WriteAllBytes(GameBackup, File.ReadAllBytes(GameBackup)[..100]);
        // An emptied file, next to the cut-off backup above, gives two kinds of damage.
        if (damaged.Contains("main")) File.WriteAllBytes(GameMain, []);
        log.Clear();

        GameSave? save = GameStorageManager.ReadGameData();

        Assert.NotNull(save);
        Assert.Equal(SampleSaves.Json(expected), SampleSaves.Json(save));
        Assert.Equal(expectedCopy, GameStorageManager.lastRead.usedCopy);
        Assert.Contains(log, l => l.StartsWith($"Game save read from the {expectedCopy} file"));
        // "backup+main" splits into 2 skipped copies; "none" needs its own case because Split
        // would return one part for it.
        int skipped = damaged == "none" ? 0 : damaged.Split('+').Length;
        Assert.Equal(skipped, GameStorageManager.lastRead.skipped.Count);
        Assert.Equal(skipped, log.Count(l => l.Contains(" skipped: ")));
        Assert.Empty(hub.shownFileErrorMessages);
        Assert.True(FileManager.successInRead);
        Assert.False(FileManager.isException);
    }

    /// <summary>A flipped bit that still decodes: car 1's speed level 4 becomes 260 (out of range) or 5 (in range, caught by the hash).</summary>
    [Theory]
    [InlineData(260, true, "main", "its values are out of range")]
    [InlineData(5, true, "main", "its bytes do not match the hash record")]
    [InlineData(5, false, "backup", null)]  // no hash record (a folder from an older build): the copy that decodes is used
    [InlineData(260, false, "main", "its values are out of range")]
    public void Damaged_copy_that_still_decodes_is_passed_over_for_an_intact_one(int level, bool withRecord, string used, string? reason)
    {
        GameSave good = SampleSaves.PlayableGame();
        good.carsList[0].speedUpgradeLevel = 4;
        GameStorageManager.WriteGameData(good);
        // The second write brings the same tree into the temporary file as well, so all three
        // copies hold level 4.
        GameStorageManager.WriteGameData(good);
        GameSave flipped = SampleSaves.PlayableGame();
        flipped.carsList[0].speedUpgradeLevel = level;
        // Written past WriteGameData, so the hash record still describes the good tree.
        File.WriteAllBytes(GameBackup, NrbfWriter.Encode(flipped));
        // Without the record only the range check is left, which 260 fails and 5 passes.
        if (!withRecord) File.Delete(FileManager.IntegrityPathOf(GameMain));

        GameSave save = GameStorageManager.ReadGameData()!;

        Assert.Equal(used, GameStorageManager.lastRead.usedCopy);
        // The main file gives 4. When the backup is used, as with level 5 and no record, the
        // altered level itself comes back.
        Assert.Equal(used == "main" ? 4 : level, save.carsList[0].speedUpgradeLevel);
        if (reason is null) Assert.Empty(GameStorageManager.lastRead.skipped);
        else
        {
            // Single also proves that just one copy was passed over.
            Assert.Contains(reason, Assert.Single(GameStorageManager.lastRead.skipped));
            // The rejected backup is kept under a ".damaged-" name once another copy has been
            // read.
            Assert.Single(Directory.GetFiles(folder, GameStorageManager.fileBName + ".damaged-*"));
        }
        Assert.Empty(hub.shownFileErrorMessages);
    }

    [Fact]
    public void A_negative_balance_is_stored_as_zero()
    {
        GameSave save = SampleSaves.PlayableGame();
        save.resourcesSave = new ResourcesSave(-5, 7, int.MinValue);
        GameStorageManager.WriteGameData(save);
        // Reads the file with the plain decoder, so the zeros must have been stored by the write
        // and cannot come from a correction on loading.
        var stored = NrbfReader.ReadGameSave(File.OpenRead(GameMain)).resourcesSave;
        Assert.Equal((0, 7, 0), (stored.coinNumber, stored.gemNumber, stored.cupNumber));
    }

    [Fact]
    public void Every_copy_damaged_shows_the_loading_error_and_returns_null()
    {
        GameStorageManager.WriteGameData(SampleSaves.PlayableGame());
        foreach (string path in new[] { GameBackup, GameMain, GameTemp }) File.WriteAllBytes(path, [0, 1, 2, 3]);
        GameSave? save = GameStorageManager.ReadGameData();
        Assert.Null(save);
        // One message for the whole read, not one for each damaged copy.
        Assert.Equal([2], hub.shownFileErrorMessages);
        Assert.True(FileManager.isException);
        Assert.False(FileManager.successInRead);
        Assert.Equal(3, GameStorageManager.lastRead.skipped.Count);
        Assert.Equal(3, log.Count(l => l.Contains(" skipped: ")));
        // Nothing is moved while the player has not chosen: the files stay for a repair or a new game.
        Assert.Equal([0, 1, 2, 3], File.ReadAllBytes(GameBackup));
    }

    [Fact]
    public void An_options_file_in_the_game_slot_is_a_wrong_root_type()
    {
        File.WriteAllBytes(GameBackup, NrbfWriter.Encode(new OptionsSave()));
        // The direct read throws to its caller, while ReadGameData below turns the same failure
        // into null, as there is no other copy to try.
        var e = Assert.Throws<SaveFormatException>(() => FileManager.ReadFromBinaryFile<GameSave>(GameBackup));
        Assert.Contains("OptionsSave", e.Message);
        Assert.True(FileManager.isException);
        Assert.Null(GameStorageManager.ReadGameData());
    }

    [Fact]
    public void Layout_3_game_reads_upgraded_and_applies_the_currencies()
    {
        GameSave old = SampleSaves.Layout3Game();
        old.resourcesSave.gemNumber = 20;
        // Dropping index 4 from each list per season and setting the count to 4 makes a
        // four-season tree, so the fifth season has to come from the upgrade.
        old.currentMainStageIndex.RemoveAt(4);
        old.currentTimedStageIndex.RemoveAt(4);
        old.seasonsLocks.RemoveAt(4);
        old.changeHappenedMainStages.RemoveAt(4);
        old.changeHappenedTimedStages.RemoveAt(4);
        old.seasonsNumber = 4;
        WriteFile(GameMain, old);

        GameSave save = GameStorageManager.ReadGameData()!;

        Assert.Equal(4, save.gameSaveVersion);
        Assert.Equal((15, 15), (save.carsList.Count, save.carsNumbers));
        Assert.Equal((175, 175), (save.stagesList.Count, save.stagesNumber));
        Assert.Equal(5, save.seasonsNumber);
        // Cars 12 to 14 are added by the upgrade and must equal a new CarSave.
        Assert.All(save.carsList.Skip(12), c => Assert.Equal(SampleSaves.Json(WithCars(new CarSave())), SampleSaves.Json(WithCars(c))));
        Assert.All(save.stagesList.Skip(150), s => Assert.True(s.isLock && s.stageBestScore == 0 && s.stageBestFinishTime == 0));
        // Stage 149 and car 11 are the last old entries, next to the added ones, so an upgrade
        // that overwrote or shifted entries at the seam would show here.
        Assert.Equal(old.stagesList[149].stageBestScore, save.stagesList[149].stageBestScore);
        Assert.Equal(old.carsList[11].wheelCustomizeNumber, save.carsList[11].wheelCustomizeNumber);
        Assert.Equal([0, 0], new[] { save.currentMainStageIndex[4], save.currentTimedStageIndex[4] });
        Assert.True(save.seasonsLocks[4]);
        Assert.False(save.changeHappenedMainStages[4] || save.changeHappenedTimedStages[4]);
        Assert.Equal((123456, 20, 7), (ResourcesManagement.coinNumber, ResourcesManagement.gemNumber, ResourcesManagement.cupNumber));
        Assert.Contains(log, l => l.StartsWith("Game Save Data has been applied to Game Elements at "));
        // The upgraded tree reaches the disk only with the next save.
        Assert.Equal(3, NrbfReader.ReadGameSave(File.OpenRead(GameMain)).gameSaveVersion);
    }

    /// <summary>
    /// Wraps one car in a tree, so that it can be compared through the same JSON helper as whole
    /// saves.
    /// </summary>
    private static GameSave WithCars(CarSave c)
    {
        var g = new GameSave();
        g.carsList.Add(c);
        return g;
    }

    [Fact]
    public void Current_layout_is_not_applied_on_reading()
    {
        WriteFile(GameMain, SampleSaves.PlayableGame());
        GameStorageManager.forReadingAFile(GameMain);
        // Unlike the layout 3 read, this leaves the live currencies alone; they change only
        // through ApplyDataToGameElements.
        Assert.Equal(0, ResourcesManagement.coinNumber);
        Assert.Contains(log, l => l == "Game save Data has been readed at 1.5");
    }

    [Fact]
    public void Apply_sets_the_currencies_and_null_does_nothing()
    {
        GameSave progressed = SampleSaves.ProgressedGame();
        log.Clear();
        GameStorageManager.ApplyDataToGameElements(null);
        OptionsStorageManager.ApplyDataToOptionsElements(null);
        // The values from before the calls are still in place, and nothing was logged.
        Assert.Equal(0, ResourcesManagement.coinNumber);
        Assert.True(AudioManager.sfxOn && AudioManager.musicOn);
        Assert.Empty(log);

        GameStorageManager.ApplyDataToGameElements(progressed);
        // The -20 gems arrive unchanged: applying does not raise a negative balance to zero, as
        // writing does.
        Assert.Equal((123456, -20, 7), (ResourcesManagement.coinNumber, ResourcesManagement.gemNumber, ResourcesManagement.cupNumber));
        OptionsStorageManager.ApplyDataToOptionsElements(SampleSaves.ProgressedOptions());
        Assert.False(AudioManager.sfxOn);
        Assert.True(AudioManager.musicOn);
        Assert.Equal(["Game Save Data has been applied to Game Elements at 1.5", "Options save Data has been applied to OptionsElements at 1.5"], log);
    }

    [Fact]
    public void Season_table_matches_the_slot_layout()
    {
        GameStorageManager.FillSeasonsSpecs();
        var rows = GameStorageManager.seasonSpecsList!.Select(s => (s.seasonMainStagesNumber, s.seasonTimedStagesNumber,
            s.startMainStageIndex, s.endMainStageIndex, s.startTimedStageIndex, s.endTimedStageIndex));
        // Each season takes 35 slots, with main stages at offsets 0 to 9 and timed ones at 15 to
        // 34. The third season starts at 70, giving 70 to 79 and 85 to 104; the last ends at 174,
        // the final index of the 175 stages.
        Assert.Equal([(10, 20, 0, 9, 15, 34), (10, 20, 35, 44, 50, 69), (10, 20, 70, 79, 85, 104),
            (10, 20, 105, 114, 120, 139), (10, 20, 140, 149, 155, 174)], rows);
    }
}
