/*
 * Checks how the options are stored, using the temporary folder, log and message hub of the shared
 * test base. The cases cover a normal write and read, an empty folder, an array shorter than the
 * game expects, and a damaged backup. Results are compared as JSON, and lastRead tells which copy
 * supplied them.
 */
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Persistence;

public sealed class OptionsStorageTests : StorageTestBase
{
    [Fact]
    public void Options_write_through_their_own_three_files_and_read_back_as_a_copy()
    {
        OptionsStorageManager.WriteOptionsData(SampleSaves.ProgressedOptions());
        Assert.Equal([".VTLP.bin", ".VTLP.sum", ".VTLPB.bin", ".VTLPTemp.bin"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Contains("Options save Data has been written at 1.5  in  " + folder + "/", log);

        OptionsSave? read = OptionsStorageManager.ReadOptionsData();
        Assert.Equal(SampleSaves.Json(SampleSaves.ProgressedOptions()), SampleSaves.Json(read!));
        Assert.Contains("Options save Data has been readed at 1.5", log);
        // The backup is tried first, so an undamaged set of files is never served from the main
        // one.
        Assert.Equal("backup", OptionsStorageManager.lastRead.usedCopy);
    }

    [Fact]
    public void No_options_files_give_the_defaults()
    {
        OptionsSave read = OptionsStorageManager.ReadOptionsData()!;
        Assert.True(read.sfxOn && read.musicOn);
        Assert.False(read.telegramFreeCoinActivated || read.instaFreeCoinActivated);
        Assert.Equal(0, read.numberOfPlay + read.numberOfRecStarShown + read.lastPlayedStage);
        Assert.Equal(300, read.lastPlayedCarsArray.Length);
        Assert.All(read.lastPlayedCarsArray, v => Assert.Equal(0, v));
        // Reading must not create files as a side effect of handing out defaults.
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_short_car_page_array_from_elsewhere_keeps_300_slots()
    {
        var small = SampleSaves.ProgressedOptions();
        small.lastPlayedCarsArray = [5, 6, 7];
        // Encoding straight into the main file bypasses the manager's write, so no backup or
        // checksum accompanies it.
        File.WriteAllBytes(PathOf(OptionsStorageManager.fileName), NrbfWriter.Encode(small));
        OptionsSave read = OptionsStorageManager.ReadOptionsData()!;
        Assert.Equal(300, read.lastPlayedCarsArray.Length);
        // The three stored values keep their positions, and the slot after them shows the padding
        // is zero.
        Assert.Equal([5, 6, 7, 0], read.lastPlayedCarsArray[..4]);
    }

    [Fact]
    public void Damaged_options_backup_falls_back_to_the_main_file()
    {
        OptionsStorageManager.WriteOptionsData(SampleSaves.ProgressedOptions());
        File.WriteAllBytes(PathOf(OptionsStorageManager.fileBName), [0xFF]);
        Assert.Equal(SampleSaves.Json(SampleSaves.ProgressedOptions()), SampleSaves.Json(OptionsStorageManager.ReadOptionsData()!));
        Assert.Equal("main", OptionsStorageManager.lastRead.usedCopy);
        // As long as one copy is readable, the player gets no error message.
        Assert.Empty(hub.shownFileErrorMessages);
    }
}
