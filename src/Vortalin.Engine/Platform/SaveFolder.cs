namespace Vortalin.Engine.Platform;

/// <summary>
/// The per-user folder that holds the save files. Resolution order: an explicit path (from --data-dir),
/// the VORTALIN_DATA_DIR environment variable, then the platform's per-user data folder.
/// </summary>
public static class SaveFolder
{
    public const string EnvironmentVariable = "VORTALIN_DATA_DIR";
    public const string AppFolderName = "Vortalin";
    private const string BlankArgument = "--data-dir wants a folder, got an empty value";
    private const string BlankEnvironment = EnvironmentVariable + " is set but blank; unset it or name a folder";

    /// <summary>
    /// The save folder. A blank explicit path or a blank environment value is refused: falling back to the
    /// per-user folder would play on the real saves when a script meant a folder of its own.
    /// </summary>
    public static string Resolve(string? explicitPath = null)
    {
        if (explicitPath is not null)
        {
            if (string.IsNullOrWhiteSpace(explicitPath)) throw new FormatException(BlankArgument);
            return Path.GetFullPath(explicitPath);
        }
        string? fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (fromEnv is not null)
        {
            if (string.IsNullOrWhiteSpace(fromEnv)) throw new FormatException(BlankEnvironment);
            return Path.GetFullPath(fromEnv);
        }
        // On Linux this is $XDG_DATA_HOME or ~/.local/share; on Windows %LOCALAPPDATA%; on macOS ~/Library/Application Support.
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, AppFolderName);
    }

    /// <summary>
    /// Takes "--data-dir DIR" (or "--data-dir=DIR") out of the arguments, if present, and checks that the folder
    /// the game would use can be resolved (a blank value here or in the environment fails with a <see cref="FormatException"/>).
    /// </summary>
    public static string? TakeDataDirArgument(List<string> args)
    {
        string? dir = null;
        for (int i = 0; i < args.Count && dir is null; i++)
        {
            if (args[i] == "--data-dir")
            {
                if (i + 1 >= args.Count) throw new FormatException("--data-dir needs a folder");
                dir = args[i + 1];
                args.RemoveRange(i, 2);
            }
            else if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal))
            {
                dir = args[i]["--data-dir=".Length..];
                args.RemoveAt(i);
            }
        }
        if (dir is not null && string.IsNullOrWhiteSpace(dir)) throw new FormatException(BlankArgument);
        if (dir is null && Environment.GetEnvironmentVariable(EnvironmentVariable) is { } env && string.IsNullOrWhiteSpace(env))
            throw new FormatException(BlankEnvironment);
        return dir;
    }
}
