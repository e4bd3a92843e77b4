/*
 * Builds the nrbf-check tool once per test process, runs it under mono and returns what it prints,
 * and renders object trees in the same text form for comparison. Mono() asks the lazy tool path
 * for the executable, so the first call triggers the bash build and later calls reuse its result.
 * Both steps go through Run, which turns a non-zero exit code into an exception carrying the error
 * output. MonoFactAttribute consults Available to decide whether a test runs at all.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>Runs the cross-check tool (tools/nrbf-check) on mono's binary serializer.</summary>
internal static class MonoCrossCheck
{
    public static readonly string RepositoryRoot = FindRoot();
    public static string FixturesFolder => Path.Combine(RepositoryRoot, "tests", "Vortalin.Game.Tests", "Persistence", "Fixtures");

    private static string FindRoot()
    {
        // Climbs from the folder of the running test binaries to the first parent that holds the
        // solution file, so the result doesn't depend on the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vortalin.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    public static bool Available => OnPath("mono") && OnPath("mcs");

    /// <summary>
    /// Empty PATH entries are dropped because combining one with the tool name gives a bare
    /// relative name, which would match a file in the current directory.
    /// </summary>
    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    /// <summary>
    /// Lazy caches a failed build too: each later access rethrows the same exception instead of
    /// building again.
    /// </summary>
    private static readonly Lazy<string> tool = new(Build);

    private static string Build()
    {
        // The process id keeps test runs that overlap from sharing one output folder.
        string output = Path.Combine(Path.GetTempPath(), "vortalin-nrbf-check-" + Environment.ProcessId);
        Run("bash", [Path.Combine(RepositoryRoot, "tools", "nrbf-check", "build.sh"), output]);
        return Path.Combine(output, "nrbf-check.exe");
    }

    /// <summary>Runs the tool under mono and returns its standard output.</summary>
    public static string Mono(params string[] arguments) => Run("mono", [tool.Value, .. arguments]);

    private static string Run(string file, string[] arguments)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read; otherwise a
        // child that fills the error pipe would block, and both processes would wait for each
        // other.
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', arguments)} exited {process.ExitCode}: {stderr.Result}");
        return stdout;
    }

    /// <summary>The tree as the tool prints it: fields in declaration order, list entries, floats as bits.</summary>
    public static string Canonical(object tree)
    {
        var text = new StringBuilder();
        Canonical(tree, tree.GetType().Name, text);
        return text.ToString();
    }

    private static void Canonical(object? value, string path, StringBuilder text)
    {
        switch (value)
        {
            // Null has to be handled before the reflection below, which calls GetType on the
            // value.
            case null: text.Append(path).Append("=null\n"); return;
            case bool or int: text.Append(path).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n'); return;
            // Printing the bits avoids differences in number formatting between runtimes: 1.5f
            // gives "=f:3FC00000".
            case float f: text.Append(path).Append("=f:").Append(BitConverter.SingleToInt32Bits(f).ToString("X8")).Append('\n'); return;
            // Arrays and generic lists both implement IList, so they print alike: a count line,
            // then one indexed path per entry.
            case IList list:
                text.Append(path).Append(".Count=").Append(list.Count).Append('\n');
                for (int i = 0; i < list.Count; i++) Canonical(list[i], $"{path}[{i}]", text);
                return;
        }
        foreach (FieldInfo f in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            Canonical(f.GetValue(value), path + "." + f.Name, text);
    }
}

/// <summary>
/// A fact that needs mono. Without mono it is skipped on a developer machine, but fails in CI (CI=true),
/// where the install step of .ci/run must have provided it.
/// </summary>
public sealed class MonoFactAttribute : FactAttribute
{
    public MonoFactAttribute()
    {
        if (!MonoCrossCheck.Available && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "mono is not installed (apt-get install mono-mcs mono-runtime); the committed reference files are still checked";
    }
}
