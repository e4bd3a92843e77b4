namespace Vortalin.Engine.Platform;

/// <summary>
/// The per-user folder that holds the save files. Resolution order: an explicit path (from --data-dir),
/// the VORTALIN_DATA_DIR environment variable, then the platform's per-user data folder.
/// </summary>
public static class SaveFolder
{
    public const string EnvironmentVariable = "VORTALIN_DATA_DIR";
    public const string AppFolderName = "Vortalin";

    public static string Resolve(string? explicitPath = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath)) return Path.GetFullPath(explicitPath);
        string? fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        // On Linux this is $XDG_DATA_HOME or ~/.local/share; on Windows %LOCALAPPDATA%; on macOS ~/Library/Application Support.
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, AppFolderName);
    }

    /// <summary>Takes "--data-dir DIR" (or "--data-dir=DIR") out of the arguments, if present.</summary>
    public static string? TakeDataDirArgument(List<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count)
            {
                string dir = args[i + 1];
                args.RemoveRange(i, 2);
                return dir;
            }
            if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal))
            {
                string dir = args[i]["--data-dir=".Length..];
                args.RemoveAt(i);
                return dir;
            }
        }
        return null;
    }
}
