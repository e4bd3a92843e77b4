using System.Diagnostics;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Tools;

/// <summary>
/// Every verb that reads a path the user names, given a pipe, a device or a folder instead of a file (or, for save
/// check, a pipe or a device instead of a folder): opening a pipe blocks until someone writes to it and a device reads
/// without end, so each is refused without being opened, with a short message and a non-zero exit, at once.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class UserPathEntriesTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("vortalin-user-path-").FullName;

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        string[] verbs = ["save dump", "save write", "stage check", "stage import", "sim --stage-file", "replay check", "replay play", "sound stats"];
        foreach (string verb in verbs)
            foreach (string kind in new[] { "fifo", "device", "directory" })
                data.Add(verb, kind);
        // save check reads the files of a folder: a pipe or a device in its place is no folder.
        data.Add("save check", "fifo");
        data.Add("save check", "device");
        return data;
    }

    private string Entry(string kind)
    {
        string path = Path.Combine(scratch, "input");
        switch (kind)
        {
            case "fifo":
                using (var mk = Process.Start("mkfifo", [path])) mk.WaitForExit();
                return path;
            case "device": return "/dev/zero";
            default:
                Directory.CreateDirectory(path);
                return path;
        }
    }

    private string[] Args(string verb, string input) => verb switch
    {
        "save write" => ["save", "write", input, Path.Combine(scratch, "out.bin")],
        "stage import" => ["stage", "import", input, "--data-dir", Path.Combine(scratch, "data")],
        "sim --stage-file" => ["sim", "--stage-file", input],
        "replay play" => ["replay", "play", input, "--frames", "1"],
        _ => [.. verb.Split(' '), input],
    };

    [Theory, MemberData(nameof(Cases))]
    public async Task A_path_that_is_not_a_regular_file_is_refused_without_blocking(string verb, string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string input = Entry(kind);
        TextWriter oldOut = Console.Out, oldErr = Console.Error;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        int code;
        try
        {
            var run = Task.Run(() => Program.Main(Args(verb, input)));
            if (await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))) != run)
            {
                // Let a reader that opened the pipe go, so the test run does not hang with it.
                if (kind == "fifo") File.WriteAllBytes(input, []);
                Assert.Fail($"{verb} on a {kind} did not return");
            }
            code = await run;
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        Assert.NotEqual(0, code);
        string said = (stderr.ToString() + stdout.ToString()).Trim();
        // One line says why (a verb that reports in JSON adds its JSON line).
        Assert.True(said.Split('\n').Length <= 2, said);
        Assert.Matches(verb == "save check" ? "not a folder" : kind == "directory" ? "folder" : "not a regular file", said);
        Assert.False(File.Exists(Path.Combine(scratch, "out.bin")));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder is harmless.
        }
    }
}
