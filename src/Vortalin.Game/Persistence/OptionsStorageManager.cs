using Vortalin.Game.Audio;
using Vortalin.Game.State;

namespace Vortalin.Game.Persistence;

/// <summary>Owns the live options save; the twin of <see cref="GameStorageManager"/> without an upgrade step.</summary>
public static class OptionsStorageManager
{
    public const string fileName = ".VTLP.bin";
    public const string fileBName = ".VTLPB.bin";
    public const string fileTempName = ".VTLPTemp.bin";

    public static OptionsSave? optionsSave { get => S.optionsSave; set => S.optionsSave = value; }

    /// <summary>How the last <see cref="ReadOptionsData"/> went.</summary>
    public static SaveReadReport lastRead { get => S.lastRead; set => S.lastRead = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public OptionsSave? optionsSave;
        public SaveReadReport lastRead = new();
    }

    public static void WriteOptionsData(OptionsSave optSave)
    {
        string folder = FileManager.getPlatformPath();
        FileManager.WriteToBinaryFile(folder + fileName, folder + fileBName, folder + fileTempName, optSave);
        if (FileManager.fileBisNotWritten) StorageLog.Log("very bad");
        StorageLog.Log("Options save Data has been written at " + StorageLog.Time() + "  in  " + folder);
    }

    /// <summary>
    /// The options at start-up, chosen like the game save. The options never stop the game from starting:
    /// when no copy can be read they start from the defaults and the unreadable copies are moved aside.
    /// </summary>
    public static OptionsSave ReadOptionsData(bool moveDamagedAside = true)
    {
        var report = new SaveReadReport();
        lastRead = report;
        string folder = FileManager.getPlatformPath();
        OptionsSave? save = SaveCopies.Read("Options save", folder, fileName, fileBName, fileTempName,
            content => Copy(NrbfReader.ReadOptionsSave(new MemoryStream(content, writable: false))),
            SaveValidator.Check, GetDefaultOptionsData, report, moveDamagedAside);
        if (save is not null) return save;
        report.startedFresh = true;
        if (moveDamagedAside)
            report.keptAside.AddRange(SaveCopies.MoveAllAside("Options save", folder, fileBName, fileName, fileTempName));
        FileManager.isException = false;
        StorageLog.Log("Options save: no copy can be read; starting from the default options");
        return GetDefaultOptionsData();
    }

    public static OptionsSave GetDefaultOptionsData() => new();

    public static void ApplyDataToOptionsElements(OptionsSave? optSave)
    {
        if (optSave is null) return;
        AudioManager.musicOn = optSave.musicOn;
        AudioManager.sfxOn = optSave.sfxOn;
        StorageLog.Log("Options save Data has been applied to OptionsElements at " + StorageLog.Time());
    }

    /// <summary>Reads one options file into a freshly built record, field by field.</summary>
    public static OptionsSave? forReadingAFile(string currentPath)
    {
        OptionsSave? read = FileManager.ReadFromBinaryFile<OptionsSave>(currentPath);
        return read is null ? null : Copy(read);
    }

    /// <summary>A freshly built record with the read one's fields, field by field.</summary>
    private static OptionsSave Copy(OptionsSave read)
    {
        var copy = new OptionsSave
        {
            sfxOn = read.sfxOn,
            musicOn = read.musicOn,
            telegramFreeCoinActivated = read.telegramFreeCoinActivated,
            instaFreeCoinActivated = read.instaFreeCoinActivated,
            numberOfPlay = read.numberOfPlay,
            numberOfRecStarShown = read.numberOfRecStarShown,
            lastPlayedStage = read.lastPlayedStage,
        };
        // A file from elsewhere may carry a shorter or longer array; the record keeps its 300 slots.
        Array.Copy(read.lastPlayedCarsArray, copy.lastPlayedCarsArray,
            Math.Min(read.lastPlayedCarsArray.Length, copy.lastPlayedCarsArray.Length));
        StorageLog.Log("Options save Data has been readed at " + StorageLog.Time());
        return copy;
    }
}
