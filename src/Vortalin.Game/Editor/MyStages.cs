using Vortalin.Game.Content.Ui;

namespace Vortalin.Game.Editor;

/// <summary>One file of the "my stages" folder: its stage and best test drives, or why it cannot be played.</summary>
public sealed record MyStageEntry(string FileName, EditorStage? Stage, StageFault? Fault, StageBest? Best = null);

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

    /// <summary>Where the editor's export button writes: a folder "exports" beside the saves, shown on screen.</summary>
    public string ExportFolder { get; } = Path.Combine(saveFolder, ExportFolderName);

    public const string ExportFolderName = "exports";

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
            return new MyStageEntry(name, null, e.Fault);
        }
    }

    /// <summary>Saves under the given file name (a stage saved before) or a new free one; returns the file name.</summary>
    public string Save(EditorStage s, string? fileName = null)
    {
        if (fileName is not null && !IsOwnName(fileName)) throw NotOwn(fileName);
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
        if (!IsOwnName(fileName)) throw NotOwn(fileName);
        var best = (StageBest.Read(BestPath(fileName)) ?? new StageBest(0, null)).With(distance, time);
        best.Write(BestPath(fileName));
        return best;
    }

    private string BestPath(string fileName) => Path.Combine(Folder, Path.ChangeExtension(fileName, StageBest.Extension));

    public EditorStage Load(string fileName)
    {
        if (!IsOwnName(fileName)) throw NotOwn(fileName);
        return StageFile.Read(Path.Combine(Folder, fileName));
    }

    /// <summary>Checks a file from outside in full and keeps a copy; returns the copy's file name.</summary>
    public string Import(string path) => Save(StageFile.Read(path));

    public void Export(string fileName, string path) => StageFile.Write(path, Load(fileName));

    /// <summary>Writes a stage to the export folder under its own file name (or a free one if not saved yet); returns the full path.</summary>
    public string ExportStage(EditorStage s, string? fileName)
    {
        if (fileName is not null && !IsOwnName(fileName)) throw NotOwn(fileName);
        Directory.CreateDirectory(ExportFolder);
        string path = Path.GetFullPath(Path.Combine(ExportFolder, fileName ?? FreeName(ExportFolder)));
        StageFile.Write(path, s);
        return path;
    }

    private string FreeName() => FreeName(Folder);

    private static string FreeName(string folder)
    {
        for (int n = 1; n < 100000; n++)
        {
            string name = $"stage-{n:000}{StageFile.Extension}";
            if (!File.Exists(Path.Combine(folder, name))) return name;
        }
        throw new StageFileException(StageFault.Of("folder-full", StageFaultTexts.FolderFull, "the stages folder is full"));
    }

    private static StageFileException NotOwn(string name) =>
        new(StageFault.Of("not-own-name", StageFaultTexts.NotOwnName, "'{0}' is not a stage file name of this folder", name));

    /// <summary>A plain file name of the folder: no path parts, so no name reaches outside it.</summary>
    private static bool IsOwnName(string name) =>
        name.Length is > 0 and <= 64 && name.EndsWith(StageFile.Extension, StringComparison.Ordinal)
        && name == Path.GetFileName(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name[0] != '.';
}
