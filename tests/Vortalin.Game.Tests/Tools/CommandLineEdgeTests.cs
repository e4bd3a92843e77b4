using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Tools;

/// <summary>
/// Command-line and environment values that used to be taken silently (blank folders fell back to the real
/// per-user saves, a list of faults parsed as another fault, a device was read without end): each is refused
/// with one line on standard error and a non-zero exit, before any window or save folder is touched.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class CommandLineEdgeTests
{
    public static TheoryData<string, string?, string[], int, string> Cases => new()
    {
        { "", null, ["play", "--data-dir", ""], 2, "play: --data-dir wants a folder, got an empty value" },
        { "", null, ["play", "--data-dir=  "], 2, "play: --data-dir wants a folder, got an empty value" },
        { "", null, ["smoke", "--frames", "5", "--data-dir"], 2, "smoke: --data-dir needs a folder" },
        { "VORTALIN_DATA_DIR", " ", ["play"], 2, "play: VORTALIN_DATA_DIR is set but blank; unset it or name a folder" },
        { "VORTALIN_DATA_DIR", "", ["save", "check"], 1, "error: VORTALIN_DATA_DIR is set but blank; unset it or name a folder" },
        { "", null, ["save", "check", "--data-dir", ""], 1, "error: --data-dir wants a folder, got an empty value" },
        { "", null, ["save", "check", " "], 1, "error: check wants a folder, got an empty value" },
        { "", null, ["smoke", "--frames", "5", "--screenshot", ""], 2, "smoke: --screenshot wants a file name, got an empty value" },
        { "VORTALIN_VIDEO_FAULT", "PrepareThrows,ShowThrows", ["play"], 2, "play: VORTALIN_VIDEO_FAULT: unknown fault 'PrepareThrows,ShowThrows'" },
        { "VORTALIN_VIDEO_FAULT", "3", ["play"], 2, "play: VORTALIN_VIDEO_FAULT: unknown fault '3'" },
        { "", null, ["save", "write", "/dev/zero", "out.bin"], 1, "error: /dev/zero: the file is empty or not a regular file" },
        // A display that is named but answers nothing: the probe says so before the window library could crash.
        { "DISPLAY", ":999", ["play"], 1, "No display: " },
        { "DISPLAY", "", ["play", "--scene", "MainMenu"], 1, "No display: " },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Odd_value_is_refused_with_one_line_and_a_non_zero_exit(string variable, string? value, string[] args, int code, string line)
    {
        if (!OperatingSystem.IsLinux()) return;
        TextWriter oldOut = Console.Out, oldErr = Console.Error;
        var stderr = new StringWriter();
        string? before = variable.Length > 0 ? Environment.GetEnvironmentVariable(variable) : null;
        // The display cases must not find a compositor of the machine running the tests.
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (variable == "DISPLAY") Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", "vortalin-no-such-display");
        string cwd = Environment.CurrentDirectory;
        string scratch = Directory.CreateTempSubdirectory("vortalin-cli-").FullName;
        try
        {
            if (variable.Length > 0) Environment.SetEnvironmentVariable(variable, value);
            Environment.CurrentDirectory = scratch;
            Console.SetOut(TextWriter.Null);
            Console.SetError(stderr);
            Assert.Equal(code, Program.Main(args));
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
            Environment.CurrentDirectory = cwd;
            if (variable.Length > 0) Environment.SetEnvironmentVariable(variable, before);
            if (variable == "DISPLAY") Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
        Assert.StartsWith(line, Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(Directory.GetFileSystemEntries(scratch));
        Directory.Delete(scratch);
    }
}
