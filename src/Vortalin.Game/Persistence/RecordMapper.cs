/*
 * Turns a decoded save payload into plain save objects, starting from a root record for the game
 * or the options and working down through lists, arrays and nested records. Member access goes
 * through one lookup that checks presence, then through readers that refuse a value of the wrong
 * type. A mismatch ends the mapping with a SaveFormatException, the type on which SaveCopies.Read
 * passes over a copy. Objects and primitive arrays are remembered by record id, so an instance
 * must serve one payload only: ids from another could collide. Whether the numbers suit the game
 * is not judged here.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Vortalin.Game.Persistence;

/// <summary>
/// Maps decoded NRBF records onto our record classes. Only the known classes are built, only by their
/// names; a record met twice (a shared reference) maps to the same object.
/// </summary>
internal sealed class RecordMapper
{
    /// <summary>
    /// Filled by Shared and PrimitiveArray. Roots and list objects are not entered, so a list
    /// record met twice gives two separate lists.
    /// </summary>
    private readonly Dictionary<SerializationRecordId, object> mapped = new();

    public GameSave GameSave(ClassRecord r)
    {
        Expect(r, NrbfNames.GameSave);
        // StageSave, CarSave and ResourcesSave, where passed as arguments, are this class's
        // builder methods, not the types of the same name. Members are looked up by name, so their
        // order in the payload is irrelevant, but a missing one throws and no partly filled save
        // is returned.
        return new GameSave
        {
            stagesList = RecordList(r, "stagesList", NrbfNames.StageSave, StageSave),
            carsList = RecordList(r, "carsList", NrbfNames.CarSave, CarSave),
            resourcesSave = Shared(Class(r, "resourcesSave"), NrbfNames.ResourcesSave, ResourcesSave),
            isFirstPlay = Bool(r, "isFirstPlay"),
            gameSaveVersion = Int(r, "gameSaveVersion"),
            stagesNumber = Int(r, "stagesNumber"),
            carsNumbers = Int(r, "carsNumbers"),
            seasonsNumber = Int(r, "seasonsNumber"),
            currentMainStageIndex = PrimitiveList<int>(r, "currentMainStageIndex", "System.Int32"),
            currentTimedStageIndex = PrimitiveList<int>(r, "currentTimedStageIndex", "System.Int32"),
            seasonsLocks = PrimitiveList<bool>(r, "seasonsLocks", "System.Boolean"),
            changeHappenedMainStages = PrimitiveList<bool>(r, "changeHappenedMainStages", "System.Boolean"),
            changeHappenedTimedStages = PrimitiveList<bool>(r, "changeHappenedTimedStages", "System.Boolean"),
            freeCoin1Activated = Bool(r, "freeCoin1Activated"),
            freeCoin2Activated = Bool(r, "freeCoin2Activated"),
            freeCoin3Activated = Bool(r, "freeCoin3Activated"),
            Help1State = Int(r, "Help1State"),
            Help2State = Int(r, "Help2State"),
        };
    }

    /// <summary>
    /// The array keeps the length found in the payload: 250 stored elements give 250, not
    /// lastPlayedCarsCount.
    /// </summary>
    public OptionsSave OptionsSave(ClassRecord r)
    {
        Expect(r, NrbfNames.OptionsSave);
        return new OptionsSave
        {
            sfxOn = Bool(r, "sfxOn"),
            musicOn = Bool(r, "musicOn"),
            telegramFreeCoinActivated = Bool(r, "telegramFreeCoinActivated"),
            instaFreeCoinActivated = Bool(r, "instaFreeCoinActivated"),
            numberOfPlay = Int(r, "numberOfPlay"),
            numberOfRecStarShown = Int(r, "numberOfRecStarShown"),
            lastPlayedStage = Int(r, "lastPlayedStage"),
            lastPlayedCarsArray = PrimitiveArray<int>(r, "lastPlayedCarsArray"),
        };
    }

    /// <summary>
    /// The arguments are positional and share one type, so swapping two would compile and silently
    /// mix up the currencies.
    /// </summary>
    private ResourcesSave ResourcesSave(ClassRecord r) =>
        new(Int(r, "coinNumber"), Int(r, "gemNumber"), Int(r, "cupNumber"));

    /// <summary>
    /// Needs no Expect of its own: RecordList hands this builder to Shared, which checks the class
    /// name first.
    /// </summary>
    private StageSave StageSave(ClassRecord r) => new()
    {
        isLock = Bool(r, "isLock"),
        stageBestScore = Int(r, "stageBestScore"),
        stageLastScore = Int(r, "stageLastScore"),
        stageBestFinishTime = Float(r, "stageBestFinishTime"),
    };

    private CarSave CarSave(ClassRecord r) => new()
    {
        isLock = Bool(r, "isLock"),
        speedUpgradeUnlockedLevel = Int(r, "speedUpgradeUnlockedLevel"),
        accelerationUpgradeUnlockedLevel = Int(r, "accelerationUpgradeUnlockedLevel"),
        brakeUpgradeUnlockedLevel = Int(r, "brakeUpgradeUnlockedLevel"),
        nitroUpgradeUnlockedLevel = Int(r, "nitroUpgradeUnlockedLevel"),
        fuelUpgradeUnlockedLevel = Int(r, "fuelUpgradeUnlockedLevel"),
        wheelsLocks = PrimitiveArray<bool>(r, "wheelsLocks"),
        bodyColorsLocks = PrimitiveArray<bool>(r, "bodyColorsLocks"),
        speedUpgradeLevel = Int(r, "speedUpgradeLevel"),
        accelerationUpgradeLevel = Int(r, "accelerationUpgradeLevel"),
        brakeUpgradeLevel = Int(r, "brakeUpgradeLevel"),
        nitroUpgradeLevel = Int(r, "nitroUpgradeLevel"),
        fuelUpgradeLevel = Int(r, "fuelUpgradeLevel"),
        bodyColorCustomizeNumber = Int(r, "bodyColorCustomizeNumber"),
        wheelCustomizeNumber = Int(r, "wheelCustomizeNumber"),
    };

    /// <summary>
    /// Compares the name without its namespace; the full name appears only in the message.
    /// </summary>
    private static void Expect(ClassRecord r, string className)
    {
        if (r.TypeName.Name != className)
            throw new SaveFormatException($"expected a {className} record, found '{r.TypeName.FullName}'");
    }

    /// <summary>
    /// Keeps an absent member, which throws here, apart from a present one holding null, which is
    /// returned for the caller to judge.
    /// </summary>
    private static object? Raw(ClassRecord r, string member)
    {
        if (!r.HasMember(member))
            throw new SaveFormatException($"{r.TypeName.Name} has no member '{member}'");
        return r.GetRawValue(member);
    }

    private static T Value<T>(ClassRecord r, string member, string kind)
    {
        object? raw = Raw(r, member);
        // Unboxing matches the exact type and converts nothing: a stored Int64 or Int16 is refused
        // where an Int32 is wanted, and so is null.
        if (raw is T value) return value;
        throw new SaveFormatException($"{r.TypeName.Name}.{member} should be {kind}, found {Describe(raw)}");
    }

    private static bool Bool(ClassRecord r, string member) => Value<bool>(r, member, "a Boolean");
    private static int Int(ClassRecord r, string member) => Value<int>(r, member, "an Int32");
    private static float Float(ClassRecord r, string member) => Value<float>(r, member, "a Single");

    /// <summary>
    /// Null, a primitive and an array record all fail the cast, so callers get a usable record or
    /// an exception.
    /// </summary>
    private static ClassRecord Class(ClassRecord r, string member) =>
        Raw(r, member) as ClassRecord
        ?? throw new SaveFormatException($"{r.TypeName.Name}.{member} should be an object, found {Describe(Raw(r, member))}");

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord rec => $"a {rec.RecordType} record ({rec.TypeName.FullName})",
        _ => $"a {raw.GetType().Name}",
    };

    /// <summary>
    /// The name check comes before the lookup, so a remembered object is returned only for a record
    /// of the expected class.
    /// </summary>
    private T Shared<T>(ClassRecord r, string className, Func<ClassRecord, T> build) where T : class
    {
        Expect(r, className);
        if (mapped.TryGetValue(r.Id, out object? done))
            return done as T ?? throw new SaveFormatException($"object {className} is shared with an object of another class");
        T value = build(r);
        // Entered only after the build, which works because the builders read nothing but
        // primitives and primitive arrays. A builder that followed a reference back to its own
        // record would recurse without end.
        mapped.Add(r.Id, value);
        return value;
    }

    private T[] PrimitiveArray<T>(ClassRecord r, string member) where T : unmanaged
    {
        if (Raw(r, member) is not SZArrayRecord<T> array)
            throw new SaveFormatException($"{r.TypeName.Name}.{member} should be a {typeof(T).Name} array, found {Describe(Raw(r, member))}");
        // Two members that refer to one array record get the same array instance, so a change
        // through one shows through the other.
        if (mapped.TryGetValue(array.Id, out object? done)) return (T[])done;
        T[] values = array.GetArray();
        mapped.Add(array.Id, values);
        return values;
    }

    /// <summary>The list record of the platform's generic list, checked down to its element type.</summary>
    private static ClassRecord ListRecord(ClassRecord owner, string member, string elementName)
    {
        ClassRecord list = Class(owner, member);
        TypeName type = list.TypeName;
        // The full name leaves out the assembly, so the list is recognised whichever assembly the
        // payload names for it.
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition().FullName != NrbfNames.ListDefinition)
            throw new SaveFormatException($"{owner.TypeName.Name}.{member} should be a generic list, found '{type.FullName}'");
        var arguments = type.GetGenericArguments();
        string argument = arguments.Length == 1 ? (arguments[0].IsSimple ? arguments[0].Name : arguments[0].FullName) : "";
        // Either form of the element name will do. For System.Int32 the short name "Int32"
        // differs, but the full name matches; a class given by its bare name matches on the first
        // comparison.
        if (argument != elementName && (arguments.Length != 1 || arguments[0].FullName != elementName))
            throw new SaveFormatException($"{owner.TypeName.Name}.{member} should be a list of {elementName}, found '{type.FullName}'");
        return list;
    }

    /// <summary>
    /// A list's backing array may have spare slots, so _size can be below its length: 3 of 4 is
    /// accepted, 5 of 4 or -1 throws, and 0 gives an empty list.
    /// </summary>
    private static int ListSize(ClassRecord list, string owner, int capacity)
    {
        int size = Int(list, "_size");
        if (size < 0 || size > capacity)
            throw new SaveFormatException($"{owner}: _size {size} does not fit _items of length {capacity}");
        return size;
    }

    private List<T> PrimitiveList<T>(ClassRecord owner, string member, string elementName) where T : unmanaged
    {
        ClassRecord list = ListRecord(owner, member, elementName);
        string where = $"{owner.TypeName.Name}.{member}";
        if (Raw(list, "_items") is not SZArrayRecord<T> items)
            throw new SaveFormatException($"{where}._items should be a {typeof(T).Name} array, found {Describe(Raw(list, "_items"))}");
        int size = ListSize(list, where, items.Length);
        T[] values = items.GetArray();
        var result = new List<T>();
        // Stops at the list's size, so leftover values in the spare slots never reach the result.
        for (int i = 0; i < size; i++) result.Add(values[i]);
        return result;
    }

    private List<T> RecordList<T>(ClassRecord owner, string member, string elementClass, Func<ClassRecord, T> build) where T : class
    {
        ClassRecord list = ListRecord(owner, member, elementClass);
        string where = $"{owner.TypeName.Name}.{member}";
        if (Raw(list, "_items") is not SZArrayRecord<SerializationRecord> items)
            throw new SaveFormatException($"{where}._items should be an array of {elementClass}, found {Describe(Raw(list, "_items"))}");
        int size = ListSize(list, where, items.Length);
        SerializationRecord?[] entries = items.GetArray();
        var result = new List<T>();
        for (int i = 0; i < size; i++)
        {
            // Null is normal in the spare slots, which the loop does not visit, but within the
            // list's size it is refused, with the index in the message.
            if (entries[i] is not ClassRecord entry)
                throw new SaveFormatException($"{where}[{i}] should be a {elementClass}, found {Describe(entries[i])}");
            result.Add(Shared(entry, elementClass, build));
        }
        return result;
    }
}
