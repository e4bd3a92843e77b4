using System.Diagnostics;
using System.Globalization;

namespace Vortalin.Engine.Tests.Physics;

/// <summary>
/// The same scene from the same start gives bit-identical bodies at every step, in one process and in another: the
/// stored stage times and car measurements rely on it.
/// </summary>
public class DeterminismTests
{
    [Fact]
    public void One_scene_stepped_twice_gives_the_same_pose_hash_at_every_step()
    {
        var first = DeterminismScene.StepHashes();
        var second = DeterminismScene.StepHashes();
        Assert.Equal(DeterminismScene.Steps, first.Length);
        // The scene moves: a hash that never changed would prove nothing.
        Assert.True(first.Distinct().Count() > DeterminismScene.Steps / 2, "the bodies stood still");
        for (int i = 0; i < first.Length; i++) Assert.True(first[i] == second[i], $"the runs part at step {i}");
    }

    [Fact]
    public async Task Another_process_gives_the_same_pose_hash_at_every_step()
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "exec", typeof(DeterminismTests).Assembly.Location, ChildProgram.DeterminismVerb }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60))) await child.WaitForExitAsync(limit.Token);
        Assert.True(child.ExitCode == 0, await errors);

        var theirs = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => ulong.Parse(l, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
        var ours = DeterminismScene.StepHashes();
        Assert.Equal(ours.Length, theirs.Length);
        for (int i = 0; i < ours.Length; i++) Assert.True(ours[i] == theirs[i], $"the processes part at step {i}");
    }
}
