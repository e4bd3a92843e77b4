namespace Vortalin.Game.Persistence;

/// <summary>How a start-up read went: which copy was used, and why each other copy was passed over.</summary>
public sealed class SaveReadReport
{
    /// <summary>"backup", "main" or "temporary"; null when no copy existed or none could be read.</summary>
    public string? usedCopy;
    public string? usedPath;
    public readonly List<string> skipped = new();
    public bool anyCopyExisted;
    /// <summary>Whether the used copy matched the hash record written with it.</summary>
    public bool verified;
    /// <summary>What had to be put right in the used copy's tree (no copy held a sound one).</summary>
    public readonly List<string> repaired = new();
    /// <summary>No copy could be read and none looked like a save that once completed: the defaults are used.</summary>
    public bool startedFresh;
    /// <summary>A copy that looks like a real save exists but none can be read: progress would be lost.</summary>
    public bool progressUnreadable;
    /// <summary>Where the passed-over copies were moved (they are never deleted).</summary>
    public readonly List<string> keptAside = new();
}

/// <summary>
/// Chooses the copy of a save to start from, among backup, main and temporary (newest first). Only regular
/// files below the size cap are opened. A copy must decode and hold values the game can use; one whose
/// bytes match the hash record is preferred over one that does not. When no copy holds a sound tree the best
/// one is repaired; when none decodes at all the defaults are used, unless a copy looks like a save that
/// once completed, in which case the caller asks the player.
/// </summary>
internal static class SaveCopies
{
    private sealed record Candidate<T>(string Copy, string Path, T Tree, bool Matches, List<string> Problems);

    public static T? Read<T>(string what, string folder, string mainName, string backupName, string tempName,
        Func<byte[], T> decode, Func<T, bool, List<string>> check, Func<T> defaults, SaveReadReport report, bool moveAside)
        where T : class
    {
        // A start-up read is one operation: flags left by an earlier failed read must not outlive it.
        FileManager.isException = FileManager.closingFileException = FileManager.successInRead = false;
        HashSet<string>? record = SaveIntegrity.Load(FileManager.IntegrityPathOf(folder + mainName), StorageLog.Log);
        var candidates = new List<Candidate<T>>();
        var unreadable = new List<string>();
        bool progressUnreadable = false;

        foreach (var (copy, name) in new[] { ("backup", backupName), ("main", mainName), ("temporary", tempName) })
        {
            string path = folder + name;
            SaveEntryKind kind = SafeFile.Classify(path, NrbfReader.MaxStreamBytes);
            if (kind == SaveEntryKind.Missing) continue;
            report.anyCopyExisted = true;
            byte[] bytes;
            try
            {
                bytes = SafeFile.ReadRegular(path, NrbfReader.MaxStreamBytes, FileManager.openFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Skip(what, report, copy, name, e.Message);
                unreadable.Add(path);
                // A regular file that exists but cannot be opened may still hold the player's progress.
                progressUnreadable |= kind == SaveEntryKind.Regular;
                continue;
            }
            T tree;
            try
            {
                tree = decode(bytes);
            }
            catch (SaveFormatException e)
            {
                Skip(what, report, copy, name, e.Message);
                unreadable.Add(path);
                progressUnreadable = true;
                continue;
            }
            candidates.Add(new Candidate<T>(copy, path, tree, record?.Contains(SaveIntegrity.Hash(bytes)) == true, check(tree, false)));
        }

        Candidate<T>? chosen = candidates.FirstOrDefault(c => c.Matches && c.Problems.Count == 0)
            ?? candidates.FirstOrDefault(c => c.Problems.Count == 0);
        var passedOver = new List<string>(unreadable);
        T? result;
        if (chosen is not null)
        {
            bool anyMatches = candidates.Any(c => c.Matches);
            foreach (Candidate<T> c in candidates.Where(c => c != chosen && (c.Problems.Count > 0 || (anyMatches && !c.Matches))))
            {
                Skip(what, report, c.Copy, System.IO.Path.GetFileName(c.Path), c.Problems.Count > 0
                    ? "its values are out of range (" + string.Join("; ", c.Problems.Take(3)) + ")"
                    : "its bytes do not match the hash record");
                passedOver.Add(c.Path);
            }
            Use(what, report, chosen);
            result = chosen.Tree;
        }
        else if (candidates.Count > 0)
        {
            Candidate<T> best = candidates.FirstOrDefault(c => c.Matches) ?? candidates[0];
            report.repaired.AddRange(check(best.Tree, true));
            StorageLog.Log($"{what}: no copy holds values the game can use; the {best.Copy} file was repaired: " + string.Join("; ", report.repaired));
            Use(what, report, best);
            result = best.Tree;
        }
        else if (!report.anyCopyExisted)
        {
            return defaults();
        }
        else if (progressUnreadable)
        {
            report.progressUnreadable = true;
            FileManager.isException = true;
            StorageLog.Log($"{what}: no copy can be read");
            return null;
        }
        else
        {
            report.startedFresh = true;
            StorageLog.Log($"{what}: no copy can be read and none was ever complete; starting from the defaults");
            result = defaults();
        }
        if (moveAside) MoveAside(what, passedOver, report);
        FileManager.successInRead = true;
        return result;
    }

    /// <summary>Moves every copy of a save aside (the player chose to start again) and returns where they went.</summary>
    public static List<string> MoveAllAside(string what, string folder, params string[] names)
    {
        var report = new SaveReadReport();
        MoveAside(what, names.Select(n => folder + n).ToList(), report);
        return report.keptAside;
    }

    private static void MoveAside(string what, List<string> paths, SaveReadReport report)
    {
        foreach (string path in paths)
        {
            try
            {
                if (SafeFile.MoveAside(path, DateTime.UtcNow) is { } aside)
                {
                    report.keptAside.Add(aside);
                    StorageLog.Log($"{what}: {Path.GetFileName(path)} was kept aside as {Path.GetFileName(aside)}");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StorageLog.Log($"{what}: {Path.GetFileName(path)} could not be moved aside: {e.Message}");
            }
        }
    }

    private static void Use<T>(string what, SaveReadReport report, Candidate<T> c) where T : class
    {
        report.usedCopy = c.Copy;
        report.usedPath = c.Path;
        report.verified = c.Matches;
        StorageLog.Log($"{what} read from the {c.Copy} file {Path.GetFileName(c.Path)}");
    }

    private static void Skip(string what, SaveReadReport report, string copy, string name, string reason)
    {
        report.skipped.Add($"{copy} file {name}: {reason}");
        StorageLog.Log($"{what} {copy} file {name} skipped: {reason}");
    }
}
