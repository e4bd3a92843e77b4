// Cross-check of our save files against the platform's binary serializer (mono's BinaryFormatter).
//   nrbf-check dump FILE          deserialize FILE and print the tree in the canonical text form
//   nrbf-check write-samples DIR  serialize the sample trees into DIR (the committed reference fixtures)
// The sample trees are built exactly as the game tests build them (SampleSaves.cs).
using System;
using System.Collections;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text;

/// <summary>
/// The save tree links the modes: write-samples builds trees in code and serializes them, while
/// dump reads a file back and prints it through Canonical, so two trees can be compared as plain
/// text.
/// </summary>
public static class NrbfCheck
{
    /// <summary>
    /// Returns 0 when a mode ran and 2 when the arguments match none. The argument count must be
    /// exact. File and format errors are not caught and end the process.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "dump")
        {
            object tree;
            using (var file = File.OpenRead(args[1])) tree = new BinaryFormatter().Deserialize(file);
            var text = new StringBuilder();
            // The root's type name starts each path, giving lines such as
            // GameSave.gameSaveVersion=3.
            Canonical(tree, tree.GetType().Name, text);
            Console.Out.Write(text.ToString());
            return 0;
        }
        if (args.Length == 2 && args[0] == "write-samples")
        {
            Write(Path.Combine(args[1], "mono-default-game.bin"), DefaultGame());
            Write(Path.Combine(args[1], "mono-progressed-game.bin"), ProgressedGame());
            Write(Path.Combine(args[1], "mono-layout3-game.bin"), Layout3Game());
            Write(Path.Combine(args[1], "mono-default-options.bin"), new OptionsSave());
            Write(Path.Combine(args[1], "mono-progressed-options.bin"), ProgressedOptions());
            return 0;
        }
        if (args.Length == 3 && args[0] == "time") return Time(args[1], int.Parse(args[2]));
        Console.Error.WriteLine("usage: nrbf-check dump FILE | write-samples DIR | time FILE ROUNDS");
        return 2;
    }

    /// Encode and decode times of the tree in FILE with this runtime's serializer: "size N encode-us E decode-us D".
    private static int Time(string path, int rounds)
    {
        object tree;
        using (var file = File.OpenRead(path)) tree = new BinaryFormatter().Deserialize(file);
        var formatter = new BinaryFormatter();
        byte[] bytes;
        // The tree is serialized again, so the size printed and the bytes decoded below come from
        // this runtime's serializer and not from the file.
        using (var m = new MemoryStream()) { formatter.Serialize(m, tree); bytes = m.ToArray(); }
        // These untimed rounds keep JIT compilation and other first-use costs out of the decode
        // figure.
        for (int i = 0; i < 200; i++) formatter.Deserialize(new MemoryStream(bytes));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++) formatter.Serialize(new MemoryStream(), tree);
        // Total milliseconds times 1000, divided by the rounds, is microseconds per round: 50 ms
        // over 1000 rounds gives 50. The divisor means rounds must be at least 1.
        double encode = watch.Elapsed.TotalMilliseconds * 1000 / rounds;
        watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++) formatter.Deserialize(new MemoryStream(bytes));
        double decode = watch.Elapsed.TotalMilliseconds * 1000 / rounds;
        Console.Out.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "size {0} encode-us {1:F1} decode-us {2:F1}", bytes.Length, encode, decode));
        return 0;
    }

    private static void Write(string path, object tree)
    {
        // File.Create replaces an existing sample but does not create the folder, which must
        // already be there.
        using (var file = File.Create(path)) new BinaryFormatter().Serialize(file, tree);
    }

    /// One line per value, fields in declaration order, lists and arrays as their entries, floats as their bits.
    public static void Canonical(object value, string path, StringBuilder text)
    {
        if (value == null) { text.Append(path).Append("=null\n"); return; }
        if (value is bool || value is int) { text.Append(path).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n'); return; }
        if (value is float)
        {
            // The raw bits avoid differences in how runtimes print decimals and reveal a change in
            // the last bit. 95.25f is written as f:42BE8000.
            int bits = BitConverter.ToInt32(BitConverter.GetBytes((float)value), 0);
            text.Append(path).Append("=f:").Append(bits.ToString("X8")).Append('\n');
            return;
        }
        // Arrays and generic lists both implement IList, so one branch serves both. The count
        // comes first, which leaves a line even for an empty list.
        var list = value as IList;
        if (list != null)
        {
            text.Append(path).Append(".Count=").Append(list.Count).Append('\n');
            for (int i = 0; i < list.Count; i++) Canonical(list[i], path + "[" + i + "]", text);
            return;
        }
        // Other values are walked through their public instance fields, so private fields do not
        // appear. The recursion keeps no record of visited objects and relies on the data being a
        // tree without cycles.
        foreach (FieldInfo f in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            Canonical(f.GetValue(value), path + "." + f.Name, text);
    }

    private static GameSave DefaultGame()
    {
        var g = new GameSave();
        for (int i = 0; i < 175; i++) g.stagesList.Add(new StageSave());
        for (int i = 0; i < 15; i++) g.carsList.Add(new CarSave());
        for (int i = 0; i < 5; i++)
        {
            g.currentMainStageIndex.Add(0);
            g.currentTimedStageIndex.Add(0);
            g.seasonsLocks.Add(true);
            g.changeHappenedMainStages.Add(false);
            g.changeHappenedTimedStages.Add(false);
        }
        // The loop locked all five seasons; only the first is opened. The stage entries below are
        // opened by index, so the lists must be filled before this point.
        g.seasonsLocks[0] = false;
        g.stagesList[0].isLock = false;
        g.stagesList[10].isLock = false;
        g.stagesList[15].isLock = false;
        return g;
    }

    private static GameSave ProgressedGame()
    {
        GameSave g = DefaultGame();
        for (int i = 0; i < g.stagesList.Count; i++)
        {
            StageSave s = g.stagesList[i];
            // This overwrites the default locks: stages 0 and 15 become locked again, while 10
            // stays open because 10 % 3 is 1.
            s.isLock = i % 3 == 0;
            s.stageBestScore = 1000 + 7 * i;
            s.stageLastScore = 500 + 3 * i;
            // Every fourth stage keeps 0 and the others get a fraction: stage 5 gets 11.85.
            s.stageBestFinishTime = i % 4 == 0 ? 0f : 10f + i * 0.37f;
        }
        // These two must follow the loop, which would otherwise overwrite them with about 10.37
        // and 10.74.
        g.stagesList[1].stageBestFinishTime = 12.3f;
        g.stagesList[2].stageBestFinishTime = 95.25f;
        for (int i = 0; i < g.carsList.Count; i++)
        {
            CarSave c = g.carsList[i];
            c.isLock = i % 2 == 1;
            // The five unlocked levels are shifted by one each, so fields swapped in a file would
            // show. Car 0 gets 0, 1, 2, 3, 4.
            c.speedUpgradeUnlockedLevel = i % 7;
            c.accelerationUpgradeUnlockedLevel = (i + 1) % 7;
            c.brakeUpgradeUnlockedLevel = (i + 2) % 7;
            c.nitroUpgradeUnlockedLevel = (i + 3) % 7;
            c.fuelUpgradeUnlockedLevel = (i + 4) % 7;
            // With 15 cars this opens wheels 1 to 15 and, below, colours 39 down to 25, so the
            // arrays need at least 16 and 40 entries. The customize numbers set later pick these
            // same opened entries.
            c.wheelsLocks[i + 1] = false;
            c.bodyColorsLocks[39 - i] = false;
            c.speedUpgradeLevel = i % 5;
            c.accelerationUpgradeLevel = (i + 1) % 5;
            c.brakeUpgradeLevel = (i + 2) % 5;
            c.nitroUpgradeLevel = (i + 3) % 5;
            c.fuelUpgradeLevel = (i + 4) % 5;
            c.bodyColorCustomizeNumber = 39 - i;
            c.wheelCustomizeNumber = i + 1;
        }
        // Three different values, one of them negative, make a swapped field or a lost sign
        // visible.
        g.resourcesSave = new ResourcesSave(123456, -20, 7);
        g.isFirstPlay = false;
        for (int s = 0; s < 5; s++)
        {
            // Gives 10, 8, 6, 4, 2 for the main stages and 20, 17, 14, 11, 8 for the timed ones.
            g.currentMainStageIndex[s] = 10 - 2 * s;
            g.currentTimedStageIndex[s] = 20 - 3 * s;
            g.seasonsLocks[s] = s >= 3;
            g.changeHappenedMainStages[s] = s % 2 == 0;
            g.changeHappenedTimedStages[s] = s % 2 == 1;
        }
        g.freeCoin1Activated = true;
        g.freeCoin3Activated = true;
        g.Help1State = 3;
        g.Help2State = -1;
        return g;
    }

    private static GameSave Layout3Game()
    {
        GameSave g = ProgressedGame();
        // Cuts from the end, so the first 12 cars and 150 stages keep their indices and values.
        // The two counts set below must agree with the shortened lists.
        g.carsList.RemoveRange(12, g.carsList.Count - 12);
        g.stagesList.RemoveRange(150, g.stagesList.Count - 150);
        g.gameSaveVersion = 3;
        g.carsNumbers = 12;
        g.stagesNumber = 150;
        return g;
    }

    private static OptionsSave ProgressedOptions()
    {
        var o = new OptionsSave();
        o.sfxOn = false;
        o.musicOn = true;
        o.telegramFreeCoinActivated = true;
        o.instaFreeCoinActivated = false;
        o.numberOfPlay = 42;
        o.numberOfRecStarShown = 10;
        o.lastPlayedStage = 4;
        // Fills the array with a scattered but repeatable pattern, beginning 0, 14, 11, 8, so
        // shifted entries are noticeable.
        for (int i = 0; i < o.lastPlayedCarsArray.Length; i++) o.lastPlayedCarsArray[i] = (i * 31) % 17;
        return o;
    }
}
