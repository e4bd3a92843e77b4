/*
 * Tests the scripted input that command-line options describe: clicks, held keys and dropped
 * files, each tied to a frame number. Take pulls its own options out of the argument list and
 * parses them, and Apply then writes whatever is due on a frame into the raw input. The tests play
 * a few frames and compare a text log of each one.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class SmokeScriptTests
{
    [Fact]
    public void Clicks_and_holds_are_taken_out_of_the_arguments_and_applied_on_their_frames()
    {
        var args = new List<string> { "--frames", "9", "--click", "640,360@3", "--hold", "right@2-4", "--click", "10.5,20@5", "--hold", "X@7" };
        var script = SmokeScript.Take(args);
        // Take edits the list it is given, so the options it doesn't know are left for the next
        // reader.
        Assert.Equal(new[] { "--frames", "9" }, args);
        Assert.Equal(new[] { new SmokeScript.Click(new Vector2(640, 360), 3), new SmokeScript.Click(new Vector2(10.5f, 20), 5) }, script.Clicks);
        Assert.Equal(new[] { new SmokeScript.Hold(Key.Right, 2, 4), new SmokeScript.Hold(Key.X, 7, 7) }, script.Holds);

        var log = new List<string>();
        for (int f = 1; f <= 8; f++)
        {
            // A fresh input each frame means the log shows only what Apply added on that frame.
            var raw = new RawInput();
            script.Apply(f, raw, 1920, 1080);   // 1.5 × the reference size
            log.Add($"{f}:{string.Join("+", raw.KeysHeld)}:{string.Join("+", raw.Pointers.Select(p => $"{p.Phase}@{p.Position.X},{p.Position.Y}"))}");
        }
        // A click presses on its frame and releases on the next, while a hold covers both its end
        // frames. Positions are scaled to the screen: 640 × 1.5 = 960 and 10.5 × 1.5 = 15.75.
        Assert.Equal(new[]
        {
            "1::", "2:Right:", "3:Right:Pressed@960,540", "4:Right:Released@960,540",
            "5::Pressed@15.75,30", "6::Released@15.75,30", "7:X:", "8::",
        }, log);
    }

    [Fact]
    public void A_dropped_file_reaches_the_frame_of_its_drop_only()
    {
        // The path has an @ of its own, so the frame number must be split off at the last one.
        var script = SmokeScript.Take(["--drop", "/some where/a@b.json@3"]);
        Assert.Equal([new SmokeScript.Drop("/some where/a@b.json", 3)], script.Drops);
        // One input state serves all four frames, so the empty fourth entry shows that Snapshot
        // doesn't carry a drop over.
        var input = new InputState();
        var seen = new List<string>();
        for (int f = 1; f <= 4; f++)
        {
            script.Apply(f, input.Raw, 1280, 720);
            input.Snapshot();
            seen.Add($"{f}:{string.Join("|", input.DroppedFiles)}");
        }
        Assert.Equal(["1:", "2:", "3:/some where/a@b.json", "4:"], seen);
    }

    /// <summary>
    /// Frames count from 1, a hold can't end before it starts, and a key must be given by a known
    /// name, so the bare number 3 is refused too.
    /// </summary>
    [Theory]
    [InlineData("--drop", "file.json")]
    [InlineData("--drop", "@3")]
    [InlineData("--drop", "file.json@0")]
    [InlineData("--click", "640,360")]
    [InlineData("--click", "640@3")]
    [InlineData("--click", "a,b@3")]
    [InlineData("--click", "1,2@0")]
    [InlineData("--click", "1,2@-3")]
    [InlineData("--hold", "Right@5-2")]
    [InlineData("--hold", "Rocket@1-2")]
    [InlineData("--hold", "3@1-2")]
    [InlineData("--hold", "Right@")]
    public void Malformed_values_are_refused(string option, string value)
    {
        Assert.Throws<FormatException>(() => SmokeScript.Take([option, value]));
    }

    [Fact]
    public void An_option_without_a_value_is_refused()
    {
        Assert.Throws<FormatException>(() => SmokeScript.Take(["--frames", "3", "--hold"]));
    }
}
