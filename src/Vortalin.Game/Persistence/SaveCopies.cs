namespace Vortalin.Game.Persistence;

/// <summary>How a start-up read went: which copy was used, and why each copy before it was skipped.</summary>
public sealed class SaveReadReport
{
    /// <summary>"backup", "main" or "temporary"; null when no copy existed or none could be read.</summary>
    public string? usedCopy;
    public string? usedPath;
    public readonly List<string> skipped = new();
    public bool anyCopyExisted;
}

/// <summary>
/// Reads the first copy of a save that reads, in the order backup, main, temporary. The backup is the
/// newest complete copy when it exists; the main file holds the same or the previous tree and the
/// temporary file the one before, so a damaged backup falls back without losing more than one save.
/// </summary>
internal static class SaveCopies
{
    public static T? ReadFirst<T>(string what, string folder, string mainName, string backupName, string tempName,
        Func<string, T?> readOne, SaveReadReport report) where T : class
    {
        // A start-up read is one operation: flags left by an earlier failed read must not outlive it
        // (a retry after the files were repaired, or removed, would otherwise stop again).
        FileManager.isException = FileManager.closingFileException = FileManager.successInRead = false;
        (string copy, string name)[] copies = [("backup", backupName), ("main", mainName), ("temporary", tempName)];
        foreach (var (copy, name) in copies)
        {
            string path = folder + name;
            if (!FileManager.IsFileExists(path)) continue;
            report.anyCopyExisted = true;
            string reason;
            try
            {
                T? tree = readOne(path);
                if (tree is not null)
                {
                    report.usedCopy = copy;
                    report.usedPath = path;
                    StorageLog.Log($"{what} read from the {copy} file {name}");
                    return tree;
                }
                reason = "the file disappeared while it was read";
            }
            catch (Exception e)
            {
                reason = e.Message;
            }
            report.skipped.Add($"{copy} file {name}: {reason}");
            StorageLog.Log($"{what} {copy} file {name} skipped: {reason}");
        }
        return null;
    }
}
