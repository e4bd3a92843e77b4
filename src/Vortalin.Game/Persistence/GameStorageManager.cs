using Vortalin.Game.Core;
using Vortalin.Game.State;

namespace Vortalin.Game.Persistence;

/// <summary>Owns the live game save and the season table; reads, upgrades, creates and writes the game file.</summary>
public static class GameStorageManager
{
    public const string fileName = ".VTLD.bin";
    public const string fileBName = ".VTLDB.bin";
    public const string fileTempName = ".VTLDTemp.bin";

    public static int stagesNumber { get => S.stagesNumber; set => S.stagesNumber = value; }
    public static int carsNumbers { get => S.carsNumbers; set => S.carsNumbers = value; }
    public static GameSave? gameSave { get => S.gameSave; set => S.gameSave = value; }
    public static int realLastScore { get => S.realLastScore; set => S.realLastScore = value; }
    public static string gameVersion { get => S.gameVersion; set => S.gameVersion = value; }
    public static int gameSaveVersion { get => S.gameSaveVersion; set => S.gameSaveVersion = value; }
    public static int seasonsNumber { get => S.seasonsNumber; set => S.seasonsNumber = value; }
    public static List<SeasonSpecs>? seasonSpecsList { get => S.seasonSpecsList; set => S.seasonSpecsList = value; }

    /// <summary>How the last <see cref="ReadGameData"/> went.</summary>
    public static SaveReadReport lastRead { get => S.lastRead; set => S.lastRead = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public int stagesNumber = 175;
        public int carsNumbers = 15;
        public GameSave? gameSave;
        public int realLastScore;
        public string gameVersion = "1.0.12";
        public int gameSaveVersion = 4;
        public int seasonsNumber = 5;
        public List<SeasonSpecs>? seasonSpecsList;
        public SaveReadReport lastRead = new();
    }

    private static readonly ResourcesManagement resources = new();

    public static void WriteGameData(GameSave root)
    {
        // A negative balance (a caller that took more than there was) is never stored.
        if (root?.resourcesSave is { } r && (r.coinNumber < 0 || r.gemNumber < 0 || r.cupNumber < 0))
        {
            StorageLog.Log($"Game save: negative balance {r.coinNumber}/{r.gemNumber}/{r.cupNumber} stored as 0");
            r.coinNumber = CurrencyRules.Storable(r.coinNumber);
            r.gemNumber = CurrencyRules.Storable(r.gemNumber);
            r.cupNumber = CurrencyRules.Storable(r.cupNumber);
        }
        string folder = FileManager.getPlatformPath();
        FileManager.WriteToBinaryFile(folder + fileName, folder + fileBName, folder + fileTempName, root);
        if (FileManager.fileBisNotWritten) StorageLog.Log("very bad");
        StorageLog.Log("Game save Data has been written at " + StorageLog.Time() + "  in  " + folder + fileName);
    }

    /// <summary>
    /// The game save at start-up: the newest copy that reads and holds values the game can use (see
    /// <see cref="SaveCopies"/>); a new game when there is none to read. Null, with the loading-error panel
    /// shown, only when a copy that looks like real progress exists and no copy can be read.
    /// Copies passed over are moved aside unless <paramref name="moveDamagedAside"/> is false (a dry check).
    /// </summary>
    public static GameSave? ReadGameData(bool moveDamagedAside = true)
    {
        var report = new SaveReadReport();
        lastRead = report;
        var upgraded = new HashSet<GameSave>(ReferenceEqualityComparer.Instance);
        GameSave? save = SaveCopies.Read("Game save", FileManager.getPlatformPath(), fileName, fileBName, fileTempName,
            content => Decode(content, upgraded), SaveValidator.Check, GetDefaultGameData, report, moveDamagedAside);
        if (save is null) FileErrorPanel.current?.ShowFileErrorMessage(2);
        else if (upgraded.Contains(save)) ApplyDataToGameElements(save);
        return save;
    }

    /// <summary>The player chose to start again after the loading error: every game copy is moved aside, none deleted.</summary>
    public static void StartFresh()
    {
        var aside = SaveCopies.MoveAllAside("Game save", FileManager.getPlatformPath(), fileBName, fileName, fileTempName);
        StorageLog.Log("Game save: starting a new game; the unreadable copies were kept aside (" + aside.Count + ")");
    }

    /// <summary>One game file's bytes as a tree in the current layout (in memory only).</summary>
    private static GameSave Decode(byte[] content, HashSet<GameSave> upgraded)
    {
        GameSave save = NrbfReader.ReadGameSave(new MemoryStream(content, writable: false));
        if (save.gameSaveVersion < gameSaveVersion)
        {
            Upgrade(save);
            upgraded.Add(save);
        }
        StorageLog.Log("Game save Data has been readed at " + StorageLog.Time());
        return save;
    }

    public static GameSave GetDefaultGameData()
    {
        var save = new GameSave();
        for (int i = 0; i < stagesNumber; i++) save.stagesList.Add(new StageSave());
        for (int i = 0; i < carsNumbers; i++) save.carsList.Add(new CarSave());
        for (int i = 0; i < seasonsNumber; i++)
        {
            save.currentMainStageIndex.Add(0);
            save.currentTimedStageIndex.Add(0);
            save.seasonsLocks.Add(true);
            save.changeHappenedMainStages.Add(false);
            save.changeHappenedTimedStages.Add(false);
        }
        save.seasonsLocks[0] = false;
        save.stagesList[0].isLock = false;   // first main stage
        save.stagesList[10].isLock = false;  // the long stage
        save.stagesList[15].isLock = false;  // first timed stage
        StorageLog.Log("Default Game save Data has been created at " + StorageLog.Time());
        return save;
    }

    public static void ApplyDataToGameElements(GameSave? newGameSave)
    {
        if (newGameSave is null) return;
        resources.SetCoinNumber(newGameSave.resourcesSave.coinNumber);
        resources.SetGemNumber(newGameSave.resourcesSave.gemNumber);
        resources.SetCupNumber(newGameSave.resourcesSave.cupNumber);
        StorageLog.Log("Game Save Data has been applied to Game Elements at " + StorageLog.Time());
    }

    /// <summary>Reads one game file and brings an older layout up to the current one (in memory only).</summary>
    public static GameSave? forReadingAFile(string currentPath)
    {
        GameSave? save = FileManager.ReadFromBinaryFile<GameSave>(currentPath);
        if (save is null) return null;
        if (save.gameSaveVersion < gameSaveVersion)
        {
            Upgrade(save);
            ApplyDataToGameElements(save);
        }
        StorageLog.Log("Game save Data has been readed at " + StorageLog.Time());
        return save;
    }

    // Older layouts had fewer cars, stages and seasons; the new entries start locked. Counting the lists
    // themselves rather than the stored counts keeps a file whose counts disagree with its lists in shape.
    private static void Upgrade(GameSave save)
    {
        while (save.carsList.Count < carsNumbers) save.carsList.Add(new CarSave());
        save.carsNumbers = carsNumbers;
        while (save.stagesList.Count < stagesNumber) save.stagesList.Add(new StageSave());
        save.stagesNumber = stagesNumber;
        while (save.currentMainStageIndex.Count < seasonsNumber) save.currentMainStageIndex.Add(0);
        while (save.currentTimedStageIndex.Count < seasonsNumber) save.currentTimedStageIndex.Add(0);
        while (save.seasonsLocks.Count < seasonsNumber) save.seasonsLocks.Add(true);
        while (save.changeHappenedMainStages.Count < seasonsNumber) save.changeHappenedMainStages.Add(false);
        while (save.changeHappenedTimedStages.Count < seasonsNumber) save.changeHappenedTimedStages.Add(false);
        save.seasonsNumber = seasonsNumber;
        save.gameSaveVersion = gameSaveVersion;
    }

    public static void FillSeasonsSpecs()
    {
        seasonSpecsList = new List<SeasonSpecs>();
        for (int i = 0; i < seasonsNumber; i++) seasonSpecsList.Add(new SeasonSpecs());
        // Each season owns 35 slots: ten main stages, the long stage at +10, twenty timed stages from +15.
        for (int s = 0; s < seasonsNumber; s++)
        {
            SeasonSpecs spec = seasonSpecsList[s];
            spec.seasonMainStagesNumber = 10;
            spec.seasonTimedStagesNumber = 20;
            spec.startMainStageIndex = 35 * s;
            spec.endMainStageIndex = 35 * s + 9;
            spec.startTimedStageIndex = 35 * s + 15;
            spec.endTimedStageIndex = 35 * s + 34;
        }
    }
}
