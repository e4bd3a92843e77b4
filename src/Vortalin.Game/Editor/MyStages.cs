namespace Vortalin.Game.Editor;

/// <summary>One file of the "my stages" folder: its stage and best test drives, or why it cannot be played.</summary>
public sealed record MyStageEntry(string FileName, EditorStage? Stage, string? Fault, StageBest? Best = null);

/// <summary>
/// The player's own stages: a folder "stages" beside the saves, one file each, named stage-NNN.json. Files come
/// in by import (checked, then copied under a free name) and go out by export (written where the player asks).
/// </summary>
public sealed class MyStages(string saveFolder)
{
    public const string FolderName = "stages";

    /// <summary>The list shows at most this many files (a folder filled from outside stays cheap to read).</summary>
    public const int MaxListed = 200;

    public string Folder { get; } = Path.Combine(saveFolder, FolderName);

    public IReadOnlyList<MyStageEntry> List()
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.EnumerateFiles(Folder, "*" + StageFile.Extension)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .Take(MaxListed)
            .Select(Entry)
            .ToList();
    }

    private MyStageEntry Entry(string name)
    {
        try
        {
            return new MyStageEntry(name, StageFile.Read(Path.Combine(Folder, name)), null, StageBest.Read(BestPath(name)));
        }
        catch (StageFileException e)
        {
            return new MyStageEntry(name, null, e.Message);
        }
    }

    /// <summary>Saves under the given file name (a stage saved before) or a new free one; returns the file name.</summary>
    public string Save(EditorStage s, string? fileName = null)
    {
        if (fileName is not null && !IsOwnName(fileName)) throw new StageFileException($"'{fileName}' is not a stage file name of this folder");
        Directory.CreateDirectory(Folder);
        string name = fileName ?? FreeName();
        string path = Path.Combine(Folder, name);
        // The bests belong to the stage as it was driven: a changed stage starts without them.
        bool changed = !File.Exists(path) || File.ReadAllText(path) != StageFile.ToJson(s);
        StageFile.Write(path, s);
        if (changed) File.Delete(BestPath(name));
        return name;
    }

    /// <summary>Merges a test drive of a saved stage into its bests (time: a won drive's finish).</summary>
    public StageBest RecordDrive(string fileName, float distance, float? time)
    {
        if (!IsOwnName(fileName)) throw new StageFileException($"'{fileName}' is not a stage file name of this folder");
        var best = (StageBest.Read(BestPath(fileName)) ?? new StageBest(0, null)).With(distance, time);
        best.Write(BestPath(fileName));
        return best;
    }

    private string BestPath(string fileName) => Path.Combine(Folder, Path.ChangeExtension(fileName, StageBest.Extension));

    public EditorStage Load(string fileName)
    {
        if (!IsOwnName(fileName)) throw new StageFileException($"'{fileName}' is not a stage file name of this folder");
        return StageFile.Read(Path.Combine(Folder, fileName));
    }

    /// <summary>Checks a file from outside in full and keeps a copy; returns the copy's file name.</summary>
    public string Import(string path) => Save(StageFile.Read(path));

    public void Export(string fileName, string path) => StageFile.Write(path, Load(fileName));

    private string FreeName()
    {
        for (int n = 1; n < 100000; n++)
        {
            string name = $"stage-{n:000}{StageFile.Extension}";
            if (!File.Exists(Path.Combine(Folder, name))) return name;
        }
        throw new StageFileException("the stages folder is full");
    }

    /// <summary>A plain file name of the folder: no path parts, so no name reaches outside it.</summary>
    private static bool IsOwnName(string name) =>
        name.Length is > 0 and <= 64 && name.EndsWith(StageFile.Extension, StringComparison.Ordinal)
        && name == Path.GetFileName(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name[0] != '.';
}
