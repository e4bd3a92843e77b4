/*
 * Checks how SettingsFile keeps GameSettings as JSON: the round trip, damaged or odd content, a
 * link in place of the file, unknown members and broken-off writes. The tests use real files in a
 * temporary folder made by the constructor and removed by Dispose; xUnit creates a new instance
 * for each case, so no file carries over. Read returns the settings and a second value that Write
 * takes back to preserve members it does not know, or null when there is nothing to preserve.
 * Write fills a pending file beside the real one and then renames it into place.
 */
using System.Text.Json.Nodes;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Input;
using Vortalin.Game.Settings;

namespace Vortalin.Game.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps cases and test runs that overlap out of each other's folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vortalin-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_folder, SettingsFile.FileName);

    public SettingsFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file still in use may block the delete; a leftover temporary folder should not fail a
        // test that passed.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_setting_survives_a_round_trip()
    {
        // The window's X is negative on purpose: a window can lie partly left of the main screen,
        // and that place must come back unchanged.
        var s = new GameSettings
        {
            MasterVolume = 35,
            MusicVolume = 0,
            EffectsVolume = 80,
            DisplayMode = DisplayMode.Borderless,
            FrameRate = FrameRateChoice.Fps144,
            Pedals = PedalsMode.Never,
            Window = new WindowPlacement(-40, 25, 1600, 900),
            Ghost = false,
        };
        s.Controls.BindKey(ControlAction.Forward, 1, Key.D);
        s.Controls.BindKey(ControlAction.Nitro, 0, Key.Space);
        s.Controls.BindPad(ControlAction.Brake, PadControl.LeftShoulder);
        Assert.True(SettingsFile.Write(FilePath, s, null));

        var (r, _) = SettingsFile.Read(FilePath);
        Assert.Equal((35, 0, 80), (r.MasterVolume, r.MusicVolume, r.EffectsVolume));
        Assert.Equal((DisplayMode.Borderless, FrameRateChoice.Fps144, PedalsMode.Never), (r.DisplayMode, r.FrameRate, r.Pedals));
        Assert.Equal(new WindowPlacement(-40, 25, 1600, 900), r.Window);
        Assert.False(r.Ghost);
        // Shows that Ghost is on by default, so the false read above must have come from the file.
        Assert.True(new GameSettings().Ghost);
        Assert.Equal([Key.Right, Key.D], r.Controls.KeysFor(ControlAction.Forward));
        Assert.Equal([Key.Space], r.Controls.KeysFor(ControlAction.Nitro));
        Assert.Equal(PadControl.LeftShoulder, r.Controls.PadFor(ControlAction.Brake));
        // The gain is the volume as a fraction: 35 / 100 = 0.35.
        Assert.Equal(0.35f, r.MasterGain, 4);
    }

    [Theory]
    [InlineData(null)]                       // missing
    [InlineData("")]                         // empty
    [InlineData("{ \"masterVolume\": 40, ")] // cut off mid-write by an old game
    [InlineData("[1, 2, 3]")]                // not an object
    [InlineData("\u0000\u0001binary")]
    public void A_missing_or_damaged_file_gives_the_defaults_with_one_log_line(string? content)
    {
        // Null stands for a missing file, so nothing is written for that case.
        if (content is not null) File.WriteAllText(FilePath, content);
        var lines = new List<string>();
        GameSettings s;
        // Listening only during the read keeps other log lines out of the list.
        using (Log.Listen((_, m) => lines.Add(m)))
            (s, _) = SettingsFile.Read(FilePath);
        Assert.Equal(100, s.MasterVolume);
        Assert.Equal(DisplayMode.Windowed, s.DisplayMode);
        Assert.Equal(FrameRateChoice.Fps60, s.FrameRate);
        Assert.Equal([Key.Right], s.Controls.KeysFor(ControlAction.Forward));
        // One matching line exactly: none would hide the loss of the settings, and several would
        // repeat it.
        Assert.Single(lines, l => l.Contains("settings", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Read must give the default 100 and not the 7 behind the link. Write's rename replaces the
    /// directory entry, so the link goes away while the file it pointed to keeps its text.
    /// </summary>
    [Fact]
    public void A_link_in_place_of_the_file_is_not_followed_and_a_write_replaces_the_link_not_its_target()
    {
        string elsewhere = Path.Combine(_folder, "elsewhere.json");
        File.WriteAllText(elsewhere, "{ \"masterVolume\": 7 }");
        // Windows may refuse to create a link without extra rights, and the test then fails on
        // this line.
        File.CreateSymbolicLink(FilePath, elsewhere);
        Assert.Equal(100, SettingsFile.Read(FilePath).Settings.MasterVolume);
        Assert.True(SettingsFile.Write(FilePath, new GameSettings { MasterVolume = 60 }, null));
        Assert.Equal("{ \"masterVolume\": 7 }", File.ReadAllText(elsewhere));
        // A null LinkTarget means that the path is now an ordinary file.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(60, SettingsFile.Read(FilePath).Settings.MasterVolume);
    }

    /// <summary>
    /// Numbers are pulled into range or rounded: 250 becomes 100, -3 becomes 0 and 55.6 becomes 56.
    /// An unknown name, or a number where a name belongs, falls back to the default for that
    /// setting alone, so one bad value does not discard the rest.
    /// </summary>
    [Fact]
    public void Out_of_range_values_are_clamped_and_wrong_kinds_keep_the_default()
    {
        File.WriteAllText(FilePath, """
            { "masterVolume": 250, "musicVolume": -3, "effectsVolume": 55.6,
              "displayMode": "Sideways", "frameRate": 7, "pedals": "always",
              "window": { "x": 10, "y": 10, "width": 99999, "height": 50 },
              "controls": { "forward": { "keys": ["F11", "Nonsense", "Up", "Up", "W", "Q"], "gamepad": "Joystick" },
                            "brake": "not an object" } }
            """);
        var (s, _) = SettingsFile.Read(FilePath);
        Assert.Equal((100, 0, 56), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Assert.Equal(DisplayMode.Windowed, s.DisplayMode);
        Assert.Equal(FrameRateChoice.Fps60, s.FrameRate);
        // The file says "always" in lower case, so names are matched without regard to case.
        Assert.Equal(PedalsMode.Always, s.Pedals);
        // The width 99999 is cut to 16384 and the height 50 raised to 180, while the position
        // stays.
        Assert.Equal(new WindowPlacement(10, 10, 16384, 180), s.Window);
        // Reserved and unknown keys are dropped, duplicates kept once, at most two.
        Assert.Equal([Key.Up, Key.W], s.Controls.KeysFor(ControlAction.Forward));
        // An unknown pad name or a control that is not an object keeps the default of that
        // binding, even when the keys beside it were accepted.
        Assert.Equal(PadControl.RightTrigger, s.Controls.PadFor(ControlAction.Forward));
        Assert.Equal([Key.Z], s.Controls.KeysFor(ControlAction.Brake));
    }

    /// <summary>
    /// Unknown members sit at three depths here: at the root, in "controls" and inside the known
    /// "forward". Passing kept back to Write has to merge at each depth, since replacing "controls"
    /// whole would lose "honk" and "hold".
    /// </summary>
    [Fact]
    public void Members_the_game_does_not_know_are_kept_when_it_writes()
    {
        File.WriteAllText(FilePath, """
            { "ghost": true, "future": { "a": [1, 2] }, "masterVolume": 10,
              "controls": { "forward": { "keys": ["Up"], "hold": 3 }, "honk": { "keys": ["H"] } } }
            """);
        var (s, kept) = SettingsFile.Read(FilePath);
        s.MasterVolume = 70;
        Assert.True(SettingsFile.Write(FilePath, s, kept));
        var root = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.True(root["ghost"]!.GetValue<bool>());
        Assert.Equal(2, root["future"]!["a"]!.AsArray().Count);
        Assert.Equal(70, root["masterVolume"]!.GetValue<int>());
        Assert.Equal(3, root["controls"]!["forward"]!["hold"]!.GetValue<int>());
        Assert.Equal("H", root["controls"]!["honk"]!["keys"]![0]!.GetValue<string>());
        Assert.Equal("Up", root["controls"]!["forward"]!["keys"]![0]!.GetValue<string>());
    }

    [Fact]
    public void A_crash_during_a_write_leaves_the_old_file_readable()
    {
        var s = new GameSettings { MasterVolume = 42 };
        Assert.True(SettingsFile.Write(FilePath, s, null));
        // A crash after the temporary file was begun and before the rename: a half file beside the whole one.
        File.WriteAllText(SettingsFile.PendingPath(FilePath), "{ \"masterVolume\": 9");
        // Read looks only at the real file, so the half-written one beside it has no effect.
        Assert.Equal(42, SettingsFile.Read(FilePath).Settings.MasterVolume);
        // The next write goes through and the temporary file is gone.
        s.MasterVolume = 43;
        // A leftover pending file must not block later writes; it is overwritten and then renamed
        // away.
        Assert.True(SettingsFile.Write(FilePath, s, null));
        Assert.Equal(43, SettingsFile.Read(FilePath).Settings.MasterVolume);
        Assert.False(File.Exists(SettingsFile.PendingPath(FilePath)));
    }

    /// <summary>
    /// Write reports the failure by returning false and does not throw. The real file is touched
    /// only by the final rename, which is not reached here, so 42 is still there.
    /// </summary>
    [Fact]
    public void A_write_the_disk_refuses_reports_failure_and_keeps_the_old_file()
    {
        Assert.True(SettingsFile.Write(FilePath, new GameSettings { MasterVolume = 42 }, null));
        // A folder where the temporary file should go makes the write fail before the rename.
        Directory.CreateDirectory(SettingsFile.PendingPath(FilePath));
        Assert.False(SettingsFile.Write(FilePath, new GameSettings { MasterVolume = 5 }, null));
        Assert.Equal(42, SettingsFile.Read(FilePath).Settings.MasterVolume);
    }
}
