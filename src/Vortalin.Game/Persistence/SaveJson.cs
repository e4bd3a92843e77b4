/*
 * Turns a game or options save tree into indented JSON text and back, naming each field by hand in
 * both directions. ToJson picks a Write overload by the tree's runtime type; FromJson parses the
 * text, picks ReadGame or ReadOptions by a telltale key, and hands over a Fields view of the root.
 * Fields does the kind checks and carries a path, so a FormatException says where the text is
 * wrong. A key must be spelled alike in the Write and Read methods, or text written here will not
 * read back. Value ranges and list lengths are not judged here; SaveValidator does that on the
 * finished tree.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vortalin.Game.Persistence;

/// <summary>
/// The save trees as JSON, for the save tool: the record field names as keys, lists as arrays of their
/// entries, floats in round-trip form (non-finite floats as the strings "NaN", "Infinity", "-Infinity").
/// Reading takes the kind from the fields and requires every field, so a typo cannot pass unnoticed.
/// </summary>
public static class SaveJson
{
    /// <summary>
    /// Accepts only the two root types; a part such as a single CarSave ends in the
    /// ArgumentException.
    /// </summary>
    public static string ToJson(object tree)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, and disposing it does that. The inner
        // block must therefore close before the buffer is copied out below, or the text would be
        // cut short.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            switch (tree)
            {
                case GameSave g: Write(w, g); break;
                case OptionsSave o: Write(w, o); break;
                default: throw new ArgumentException($"not a save root: {tree.GetType().Name}", nameof(tree));
            }
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Expects a complete tree, since a null list or entry would throw halfway through. A field
    /// added to the save needs a line here and one in ReadGame; key order does not matter to the
    /// reader, which looks fields up by name.
    /// </summary>
    private static void Write(Utf8JsonWriter w, GameSave g)
    {
        w.WriteStartObject();
        w.WriteStartArray("stagesList");
        foreach (var s in g.stagesList)
        {
            w.WriteStartObject();
            w.WriteBoolean("isLock", s.isLock);
            w.WriteNumber("stageBestScore", s.stageBestScore);
            w.WriteNumber("stageLastScore", s.stageLastScore);
            // The name goes out on its own because WriteFloat writes only a value, either a number
            // or a string.
            w.WritePropertyName("stageBestFinishTime");
            WriteFloat(w, s.stageBestFinishTime);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("carsList");
        foreach (var c in g.carsList)
        {
            w.WriteStartObject();
            w.WriteBoolean("isLock", c.isLock);
            w.WriteNumber("speedUpgradeUnlockedLevel", c.speedUpgradeUnlockedLevel);
            w.WriteNumber("accelerationUpgradeUnlockedLevel", c.accelerationUpgradeUnlockedLevel);
            w.WriteNumber("brakeUpgradeUnlockedLevel", c.brakeUpgradeUnlockedLevel);
            w.WriteNumber("nitroUpgradeUnlockedLevel", c.nitroUpgradeUnlockedLevel);
            w.WriteNumber("fuelUpgradeUnlockedLevel", c.fuelUpgradeUnlockedLevel);
            WriteBools(w, "wheelsLocks", c.wheelsLocks);
            WriteBools(w, "bodyColorsLocks", c.bodyColorsLocks);
            w.WriteNumber("speedUpgradeLevel", c.speedUpgradeLevel);
            w.WriteNumber("accelerationUpgradeLevel", c.accelerationUpgradeLevel);
            w.WriteNumber("brakeUpgradeLevel", c.brakeUpgradeLevel);
            w.WriteNumber("nitroUpgradeLevel", c.nitroUpgradeLevel);
            w.WriteNumber("fuelUpgradeLevel", c.fuelUpgradeLevel);
            w.WriteNumber("bodyColorCustomizeNumber", c.bodyColorCustomizeNumber);
            w.WriteNumber("wheelCustomizeNumber", c.wheelCustomizeNumber);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartObject("resourcesSave");
        w.WriteNumber("coinNumber", g.resourcesSave.coinNumber);
        w.WriteNumber("gemNumber", g.resourcesSave.gemNumber);
        w.WriteNumber("cupNumber", g.resourcesSave.cupNumber);
        w.WriteEndObject();
        w.WriteBoolean("isFirstPlay", g.isFirstPlay);
        // The version and the three counts are written as stored, not worked out from the lists,
        // so they can disagree with the list lengths in a damaged save and the text will show it.
        w.WriteNumber("gameSaveVersion", g.gameSaveVersion);
        w.WriteNumber("stagesNumber", g.stagesNumber);
        w.WriteNumber("carsNumbers", g.carsNumbers);
        w.WriteNumber("seasonsNumber", g.seasonsNumber);
        WriteInts(w, "currentMainStageIndex", g.currentMainStageIndex);
        WriteInts(w, "currentTimedStageIndex", g.currentTimedStageIndex);
        WriteBools(w, "seasonsLocks", g.seasonsLocks);
        WriteBools(w, "changeHappenedMainStages", g.changeHappenedMainStages);
        WriteBools(w, "changeHappenedTimedStages", g.changeHappenedTimedStages);
        w.WriteBoolean("freeCoin1Activated", g.freeCoin1Activated);
        w.WriteBoolean("freeCoin2Activated", g.freeCoin2Activated);
        w.WriteBoolean("freeCoin3Activated", g.freeCoin3Activated);
        w.WriteNumber("Help1State", g.Help1State);
        w.WriteNumber("Help2State", g.Help2State);
        w.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter w, OptionsSave o)
    {
        w.WriteStartObject();
        w.WriteBoolean("sfxOn", o.sfxOn);
        w.WriteBoolean("musicOn", o.musicOn);
        w.WriteBoolean("telegramFreeCoinActivated", o.telegramFreeCoinActivated);
        w.WriteBoolean("instaFreeCoinActivated", o.instaFreeCoinActivated);
        w.WriteNumber("numberOfPlay", o.numberOfPlay);
        w.WriteNumber("numberOfRecStarShown", o.numberOfRecStarShown);
        w.WriteNumber("lastPlayedStage", o.lastPlayedStage);
        WriteInts(w, "lastPlayedCarsArray", o.lastPlayedCarsArray);
        w.WriteEndObject();
    }

    /// <summary>
    /// The "R" text parses back to the same float, and the invariant culture keeps a dot as the
    /// decimal sign, so 61.25 never becomes 61,25. JSON has no number for NaN or the infinities, so
    /// those become strings, whose spelling must match the cases in Fields.Float.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value)) w.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));
        else w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An empty sequence gives an empty array, not a missing key, which the reader would refuse.
    /// </summary>
    private static void WriteBools(Utf8JsonWriter w, string name, IEnumerable<bool> values)
    {
        w.WriteStartArray(name);
        foreach (bool b in values) w.WriteBooleanValue(b);
        w.WriteEndArray();
    }

    private static void WriteInts(Utf8JsonWriter w, string name, IEnumerable<int> values)
    {
        w.WriteStartArray(name);
        foreach (int i in values) w.WriteNumberValue(i);
        w.WriteEndArray();
    }

    /// <summary>The tree a JSON text describes: a game save if it has "stagesList", an options save if it has "sfxOn".</summary>
    public static object FromJson(string json)
    {
        try
        {
            // The elements read below are views into this document, so the whole tree must be
            // built before it is disposed. A game save nests four levels deep (root, carsList,
            // car, wheelsLocks), well under 16; deeper text fails as a JsonException.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the JSON root is not an object");
            // This test comes first, so an object with both keys is read as a game save. Keys that
            // no reader asks for are ignored.
            if (root.TryGetProperty("stagesList", out _)) return ReadGame(new Fields(root, "game save"));
            if (root.TryGetProperty("sfxOn", out _)) return ReadOptions(new Fields(root, "options save"));
            throw new FormatException("neither a game save (no \"stagesList\") nor an options save (no \"sfxOn\")");
        }
        catch (JsonException e)
        {
            // Bad syntax is turned into the same exception type as a missing or mistyped field,
            // with the parser's error kept as the inner one.
            throw new FormatException($"not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// Stops at the first bad field in the order read here, which need not be the order in the
    /// text.
    /// </summary>
    private static GameSave ReadGame(Fields f)
    {
        var g = new GameSave
        {
            stagesList = f.Objects("stagesList").Select(s => new StageSave
            {
                isLock = s.Bool("isLock"),
                stageBestScore = s.Int("stageBestScore"),
                stageLastScore = s.Int("stageLastScore"),
                stageBestFinishTime = s.Float("stageBestFinishTime"),
            }).ToList(),
            carsList = f.Objects("carsList").Select(c => new CarSave
            {
                isLock = c.Bool("isLock"),
                speedUpgradeUnlockedLevel = c.Int("speedUpgradeUnlockedLevel"),
                accelerationUpgradeUnlockedLevel = c.Int("accelerationUpgradeUnlockedLevel"),
                brakeUpgradeUnlockedLevel = c.Int("brakeUpgradeUnlockedLevel"),
                nitroUpgradeUnlockedLevel = c.Int("nitroUpgradeUnlockedLevel"),
                fuelUpgradeUnlockedLevel = c.Int("fuelUpgradeUnlockedLevel"),
                wheelsLocks = c.Bools("wheelsLocks").ToArray(),
                bodyColorsLocks = c.Bools("bodyColorsLocks").ToArray(),
                speedUpgradeLevel = c.Int("speedUpgradeLevel"),
                accelerationUpgradeLevel = c.Int("accelerationUpgradeLevel"),
                brakeUpgradeLevel = c.Int("brakeUpgradeLevel"),
                nitroUpgradeLevel = c.Int("nitroUpgradeLevel"),
                fuelUpgradeLevel = c.Int("fuelUpgradeLevel"),
                bodyColorCustomizeNumber = c.Int("bodyColorCustomizeNumber"),
                wheelCustomizeNumber = c.Int("wheelCustomizeNumber"),
            }).ToList(),
        };
        Fields r = f.Object("resourcesSave");
        // Three ints passed by position: swapping two would still compile and would exchange the
        // currencies.
        g.resourcesSave = new ResourcesSave(r.Int("coinNumber"), r.Int("gemNumber"), r.Int("cupNumber"));
        g.isFirstPlay = f.Bool("isFirstPlay");
        g.gameSaveVersion = f.Int("gameSaveVersion");
        // Taken from the text, not counted from stagesList, so someone who adds a stage entry by
        // hand must change this number too.
        g.stagesNumber = f.Int("stagesNumber");
        g.carsNumbers = f.Int("carsNumbers");
        g.seasonsNumber = f.Int("seasonsNumber");
        g.currentMainStageIndex = AppendAll(f.Ints("currentMainStageIndex"));
        g.currentTimedStageIndex = AppendAll(f.Ints("currentTimedStageIndex"));
        g.seasonsLocks = AppendAll(f.Bools("seasonsLocks"));
        g.changeHappenedMainStages = AppendAll(f.Bools("changeHappenedMainStages"));
        g.changeHappenedTimedStages = AppendAll(f.Bools("changeHappenedTimedStages"));
        g.freeCoin1Activated = f.Bool("freeCoin1Activated");
        g.freeCoin2Activated = f.Bool("freeCoin2Activated");
        g.freeCoin3Activated = f.Bool("freeCoin3Activated");
        g.Help1State = f.Int("Help1State");
        g.Help2State = f.Int("Help2State");
        // ToList may size its list to the exact count, so both record lists are rebuilt through
        // AppendAll.
        g.stagesList = AppendAll(g.stagesList);
        g.carsList = AppendAll(g.carsList);
        return g;
    }

    // Lists grown by appending, as the game grows them, so a rewritten file has the usual capacities.
    private static List<T> AppendAll<T>(IEnumerable<T> values)
    {
        // Created without a capacity on purpose: growth by Add doubles from 4, so 5 entries end
        // with room for 8. Presizing or AddRange could give another capacity.
        var list = new List<T>();
        foreach (T v in values) list.Add(v);
        return list;
    }

    /// <summary>
    /// The array takes whatever length the text has; SaveValidator compares it with the expected
    /// count.
    /// </summary>
    private static OptionsSave ReadOptions(Fields f) => new()
    {
        sfxOn = f.Bool("sfxOn"),
        musicOn = f.Bool("musicOn"),
        telegramFreeCoinActivated = f.Bool("telegramFreeCoinActivated"),
        instaFreeCoinActivated = f.Bool("instaFreeCoinActivated"),
        numberOfPlay = f.Int("numberOfPlay"),
        numberOfRecStarShown = f.Int("numberOfRecStarShown"),
        lastPlayedStage = f.Int("lastPlayedStage"),
        lastPlayedCarsArray = f.Ints("lastPlayedCarsArray").ToArray(),
    };

    /// <summary>
    /// One JSON object plus the path to it, such as "game save.carsList[3]", used to start error
    /// messages. Usable only while the JsonDocument is open.
    /// </summary>
    private readonly struct Fields(JsonElement element, string where)
    {
        private JsonElement Get(string name, JsonValueKind kind)
        {
            if (!element.TryGetProperty(name, out JsonElement value))
                throw new FormatException($"{where}: missing field \"{name}\"");
            // JSON has separate kinds for true and false. Callers ask for True to mean either, so
            // False is let through as well; a JSON null matches no kind asked for.
            bool ok = value.ValueKind == kind
                || (kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False);
            if (!ok) throw new FormatException($"{where}: field \"{name}\" should be {Describe(kind)}, found {value.ValueKind}");
            return value;
        }

        private static string Describe(JsonValueKind kind) => kind switch
        {
            JsonValueKind.True => "true or false",
            JsonValueKind.Number => "a number",
            JsonValueKind.Array => "an array",
            JsonValueKind.Object => "an object",
            _ => kind.ToString(),
        };

        public bool Bool(string name) => Get(name, JsonValueKind.True).GetBoolean();

        public int Int(string name) => AsInt(Get(name, JsonValueKind.Number), $"{where}: field \"{name}\"");

        public float Float(string name)
        {
            // Strings are handled before Get, which would reject them as not a number. The match
            // is exact, so "nan" throws. A missing field falls through to Get for its usual
            // message.
            if (element.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String)
                return v.GetString() switch
                {
                    "NaN" => float.NaN,
                    "Infinity" => float.PositiveInfinity,
                    "-Infinity" => float.NegativeInfinity,
                    _ => throw new FormatException($"{where}: field \"{name}\" is not a number"),
                };
            // Parses the digits as written, straight to float. A number too large for a float,
            // such as 1e60, becomes infinity instead of throwing.
            return float.Parse(Get(name, JsonValueKind.Number).GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        public Fields Object(string name) => new(Get(name, JsonValueKind.Object), $"{where}.{name}");

        /// <summary>
        /// Builds the full list before returning, so a wrong entry throws before a record is made
        /// from any of them. Indexes in the path start at 0.
        /// </summary>
        public IEnumerable<Fields> Objects(string name)
        {
            var list = new List<Fields>();
            int i = 0;
            foreach (JsonElement e in Get(name, JsonValueKind.Array).EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}.{name}[{i}] is not an object");
                list.Add(new Fields(e, $"{where}.{name}[{i}]"));
                i++;
            }
            return list;
        }

        public List<bool> Bools(string name)
        {
            var list = new List<bool>();
            foreach (JsonElement e in Get(name, JsonValueKind.Array).EnumerateArray())
            {
                // The list's count is the index of the entry being checked, as all earlier ones
                // have been added.
                if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    throw new FormatException($"{where}.{name}[{list.Count}] should be true or false");
                list.Add(e.GetBoolean());
            }
            return list;
        }

        public List<int> Ints(string name)
        {
            var list = new List<int>();
            foreach (JsonElement e in Get(name, JsonValueKind.Array).EnumerateArray())
            {
                // The kind is checked first because TryGetInt32 throws its own exception on
                // anything but a number.
                if (e.ValueKind != JsonValueKind.Number) throw new FormatException($"{where}.{name}[{list.Count}] should be a number");
                list.Add(AsInt(e, $"{where}.{name}[{list.Count}]"));
            }
            return list;
        }

        /// <summary>
        /// Refuses fractions and overflow instead of rounding or wrapping: 3.5 and 2147483648 both
        /// throw.
        /// </summary>
        private static int AsInt(JsonElement e, string what) =>
            e.TryGetInt32(out int i) ? i : throw new FormatException($"{what} is not a 32-bit integer");
    }
}
