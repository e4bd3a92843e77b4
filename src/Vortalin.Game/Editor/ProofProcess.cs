using System.Diagnostics;
using Vortalin.Game.Bot;
using Vortalin.Game.Replay;

namespace Vortalin.Game.Editor;

/// <summary>
/// A proof run beside the game: the bot races the stage in a process of its own (the game's "stage check" verb),
/// so the running game's state is never touched and the window keeps drawing while it runs. The run is recorded
/// to a temporary file, read back as the proof's ghost.
/// </summary>
public sealed class ProofProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly string _file, _run;

    private ProofProcess(Process p, string file, string run)
    {
        _process = p;
        _file = file;
        _run = run;
        _output = p.StandardOutput.ReadToEndAsync();
    }

    /// <summary>Starts the check of a stage with a car, level and driver; null when this executable cannot be started again.</summary>
    public static ProofProcess? Start(EditorStage s, int car, int level, DriverKind driver)
    {
        string? exe = Environment.ProcessPath;
        if (exe is null) return null;
        string file = Path.Combine(Path.GetTempPath(), $"vortalin-proof-{Environment.ProcessId}-{Guid.NewGuid():N}{StageFile.Extension}");
        string run = Path.ChangeExtension(file, ".vrun");
        StageFile.Write(file, s);
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the dotnet host, the program's own assembly comes first.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet" && Environment.GetCommandLineArgs() is [var dll, ..]) info.ArgumentList.Add(dll);
        foreach (var a in new[] { "stage", "check", file, "--car", car.ToString(), "--level", level.ToString(), "--driver", driver.Name(), "--record", run }) info.ArgumentList.Add(a);
        var p = Process.Start(info);
        if (p is null)
        {
            File.Delete(file);
            return null;
        }
        p.StandardError.ReadToEndAsync();
        return new ProofProcess(p, file, run);
    }

    public bool Done => _process.HasExited && _output.IsCompleted;

    /// <summary>The check's report once <see cref="Done"/>, null if it gave none; and its recorded run, null if none could be read.</summary>
    public (ProofReport? Report, RunRecording? Run) Result()
    {
        var report = ProofReport.Parse(_output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault());
        if (report is null || RunFiles.TryRead(_run, RunRecordingFile.MaxFileBytes) is not { } bytes) return (report, null);
        try
        {
            return (report, RunRecordingFile.FromBytes(bytes));
        }
        catch (RunFormatException)
        {
            return (report, null);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        try
        {
            File.Delete(_file);
            File.Delete(_run);
        }
        catch (IOException)
        {
            // A temporary file left behind is harmless.
        }
    }
}
