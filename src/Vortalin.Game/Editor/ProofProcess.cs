using System.Diagnostics;
using System.Text.Json;

namespace Vortalin.Game.Editor;

/// <summary>
/// A proof run beside the game: the bot races the stage in a process of its own (the game's "stage check" verb),
/// so the running game's state is never touched and the window keeps drawing while it runs.
/// </summary>
public sealed class ProofProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly string _file;

    private ProofProcess(Process p, string file)
    {
        _process = p;
        _file = file;
        _output = p.StandardOutput.ReadToEndAsync();
    }

    /// <summary>Starts the check of a stage with a car and level; null when this executable cannot be started again.</summary>
    public static ProofProcess? Start(EditorStage s, int car, int level)
    {
        string? exe = Environment.ProcessPath;
        if (exe is null) return null;
        string file = Path.Combine(Path.GetTempPath(), $"vortalin-proof-{Environment.ProcessId}-{Guid.NewGuid():N}{StageFile.Extension}");
        StageFile.Write(file, s);
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the dotnet host, the program's own assembly comes first.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet" && Environment.GetCommandLineArgs() is [var dll, ..]) info.ArgumentList.Add(dll);
        foreach (var a in new[] { "stage", "check", file, "--car", car.ToString(), "--level", level.ToString() }) info.ArgumentList.Add(a);
        var p = Process.Start(info);
        if (p is null)
        {
            File.Delete(file);
            return null;
        }
        p.StandardError.ReadToEndAsync();
        return new ProofProcess(p, file);
    }

    public bool Done => _process.HasExited && _output.IsCompleted;

    /// <summary>The check's result once <see cref="Done"/>: won or not, the time and the fuel left; null if it gave none.</summary>
    public (bool Winnable, float Time, float FuelLeft)? Result()
    {
        string? line = _output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        if (line is null) return null;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            if (!r.TryGetProperty("winnable", out var w)) return null;
            return (w.GetBoolean(), r.GetProperty("time").GetSingle(), r.GetProperty("fuelLeft").GetSingle());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        try
        {
            File.Delete(_file);
        }
        catch (IOException)
        {
            // A temporary file left behind is harmless.
        }
    }
}
