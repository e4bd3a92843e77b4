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

    public static OptionsSave? ReadOptionsData()
    {
        var report = new SaveReadReport();
        lastRead = report;
        OptionsSave? save = SaveCopies.ReadFirst("Options save", FileManager.getPlatformPath(), fileName, fileBName, fileTempName,
            forReadingAFile, report);
        if (save is not null) return save;
        if (!report.anyCopyExisted) return GetDefaultOptionsData();
        FileErrorPanel.current?.ShowFileErrorMessage(2);
        return null;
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
        if (read is null) return null;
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
