/*
 * Turns a save tree into bytes that NrbfReader can read back. Write makes one NrbfWriter per tree,
 * and WriteTree writes the root, then empties a queue that Reference fills with objects as it
 * meets them. WriteObject picks a method by the object's runtime type, and that method writes a
 * class or array header followed by the values in the declared order. The ids, the queue and the
 * known layouts belong to one stream, so an instance serves a single WriteTree call.
 */
using System.Text;

namespace Vortalin.Game.Persistence;

/// <summary>
/// Encodes a game or options record tree as an MS-NRBF stream, laid out as the platform's binary
/// serializer lays it out: header, the game library, the root class record, then every referenced object
/// once, in the order the references were first met, then the message end. A second object of a class
/// refers back to the first one's member layout. Lists are the platform's generic list with
/// <c>_items</c>, <c>_size</c> and <c>_version</c>.
/// </summary>
public sealed class NrbfWriter
{
    // Record types, binary types and primitive types of MS-NRBF.
    private const byte SerializedStreamHeader = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5, BinaryArray = 7, MemberReference = 9, ObjectNull = 10, MessageEnd = 11,
        BinaryLibrary = 12, ObjectNullMultiple256 = 13, ObjectNullMultiple = 14, ArraySinglePrimitive = 15;
    /// <summary>
    /// These constants are typed byte so that BinaryWriter picks its one-byte overload; as int they
    /// would take four bytes and shift everything after them.
    /// </summary>
    private const byte TypePrimitive = 0, TypeSystemClass = 3, TypeClass = 4, TypePrimitiveArray = 7;
    private const byte PrimBoolean = 1, PrimInt32 = 8, PrimSingle = 11;

    private readonly BinaryWriter output;
    /// <summary>
    /// Keyed by instance, not by value: an object reached twice keeps one id and is written once.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> pending = new();
    /// <summary>
    /// Maps a class name to the id of the first object written with it. A list's name includes its
    /// element type, so int lists and bool lists have separate layouts.
    /// </summary>
    private readonly Dictionary<string, int> layouts = new(StringComparer.Ordinal);
    private int lastId;
    private int libraryId;

    /// <summary>
    /// Strings go out with BinaryWriter's length prefix, which is the form NRBF expects. The
    /// caller's stream stays open, and since the writer is not disposed, WriteTree has to flush it.
    /// </summary>
    private NrbfWriter(Stream stream) => output = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    /// <summary>Writes <paramref name="root"/> (a <see cref="GameSave"/> or an <see cref="OptionsSave"/>) to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, object root)
    {
        if (root is not (GameSave or OptionsSave))
            throw new ArgumentException($"not a save root: {root.GetType().Name}", nameof(root));
        var writer = new NrbfWriter(stream);
        writer.WriteTree(root);
    }

    /// <summary>
    /// Builds the whole stream in memory, so in FileManager a tree that cannot be encoded fails
    /// before any save copy is touched.
    /// </summary>
    public static byte[] Encode(object root)
    {
        using var memory = new MemoryStream();
        Write(memory, root);
        return memory.ToArray();
    }

    private void WriteTree(object root)
    {
        // The root takes its id before the library does, because the header names it first: the
        // root is 1, the library 2, and referenced objects count on from 3.
        int rootId = IdOf(root, out _);
        output.Write(SerializedStreamHeader);
        output.Write(rootId);
        // The header ends with header id -1, major version 1 and minor version 0, each as a
        // four-byte int.
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        // Library and objects draw on the same counter so their ids cannot clash. The library
        // record must come before the first class record that refers to it.
        libraryId = ++lastId;
        output.Write(BinaryLibrary);
        output.Write(libraryId);
        output.Write(NrbfNames.GameLibrary);
        // The root is written directly and never queued. Writing a queued object may queue more,
        // such as a list its array and the array its entries, so the loop runs until nothing new
        // turns up.
        WriteObject(root);
        while (pending.Count > 0) WriteObject(pending.Dequeue());
        output.Write(MessageEnd);
        output.Flush();
    }

    /// <summary>
    /// Gives an id at first mention, which may be well before the object's own record is written;
    /// forward references rely on this.
    /// </summary>
    private int IdOf(object value, out bool isNew)
    {
        isNew = !ids.TryGetValue(value, out int id);
        if (isNew)
        {
            id = ++lastId;
            ids.Add(value, id);
        }
        return id;
    }

    /// <summary>
    /// Writes only a pointer to the object, never its content. Queuing just the new ones keeps
    /// shared objects from being written twice, while a null becomes a single byte and takes no id.
    /// </summary>
    private void Reference(object? value)
    {
        if (value is null)
        {
            output.Write(ObjectNull);
            return;
        }
        int id = IdOf(value, out bool isNew);
        if (isNew) pending.Enqueue(value);
        output.Write(MemberReference);
        output.Write(id);
    }

    /// <summary>
    /// Expects an object that IdOf has already numbered; the lookup throws otherwise. A save field
    /// of a new type needs its own case here, or encoding stops at the default branch.
    /// </summary>
    private void WriteObject(object value)
    {
        int id = ids[value];
        switch (value)
        {
            case GameSave g: WriteGameSave(id, g); break;
            case OptionsSave o: WriteOptionsSave(id, o); break;
            case ResourcesSave r: WriteResourcesSave(id, r); break;
            case StageSave s: WriteStageSave(id, s); break;
            case CarSave c: WriteCarSave(id, c); break;
            case List<StageSave> l: WriteRecordList(id, l, NrbfNames.StageSave); break;
            case List<CarSave> l: WriteRecordList(id, l, NrbfNames.CarSave); break;
            case List<int> l: WritePrimitiveList(id, l, NrbfNames.Int32List, PrimInt32); break;
            case List<bool> l: WritePrimitiveList(id, l, NrbfNames.BooleanList, PrimBoolean); break;
            case ListItems<StageSave> items: WriteRecordArray(id, items, NrbfNames.StageSave); break;
            case ListItems<CarSave> items: WriteRecordArray(id, items, NrbfNames.CarSave); break;
            case ListItems<int> items: WriteInt32Array(id, items.list, items.capacity); break;
            case ListItems<bool> items: WriteBooleanArray(id, items.list, items.capacity); break;
            case int[] a: WriteInt32Array(id, a, a.Length); break;
            case bool[] a: WriteBooleanArray(id, a, a.Length); break;
            default: throw new InvalidOperationException($"cannot encode {value.GetType().Name}");
        }
    }

    // A member's type as the class record declares it.
    private readonly record struct Member(string name, byte binaryType, byte primitive = 0, string? typeName = null);

    private static Member Bool(string name) => new(name, TypePrimitive, PrimBoolean);
    private static Member Int(string name) => new(name, TypePrimitive, PrimInt32);
    private static Member Float(string name) => new(name, TypePrimitive, PrimSingle);
    private static Member SystemClass(string name, string typeName) => new(name, TypeSystemClass, typeName: typeName);
    /// <summary>
    /// Unlike a system class, a member of this kind also gets the library id written after its type
    /// name in ClassHeader.
    /// </summary>
    private static Member Class(string name, string typeName) => new(name, TypeClass, typeName: typeName);
    private static Member PrimitiveArray(string name, byte primitive) => new(name, TypePrimitiveArray, primitive);

    /// <summary>
    /// Values in the stream carry no names, so this order must match the writes in WriteGameSave
    /// exactly. The names are plain strings: renaming a field in GameSave does not change them.
    /// </summary>
    private static readonly Member[] gameSaveMembers =
    [
        SystemClass("stagesList", NrbfNames.RecordList(NrbfNames.StageSave)),
        SystemClass("carsList", NrbfNames.RecordList(NrbfNames.CarSave)),
        Class("resourcesSave", NrbfNames.ResourcesSave),
        Bool("isFirstPlay"), Int("gameSaveVersion"), Int("stagesNumber"), Int("carsNumbers"), Int("seasonsNumber"),
        SystemClass("currentMainStageIndex", NrbfNames.Int32List),
        SystemClass("currentTimedStageIndex", NrbfNames.Int32List),
        SystemClass("seasonsLocks", NrbfNames.BooleanList),
        SystemClass("changeHappenedMainStages", NrbfNames.BooleanList),
        SystemClass("changeHappenedTimedStages", NrbfNames.BooleanList),
        Bool("freeCoin1Activated"), Bool("freeCoin2Activated"), Bool("freeCoin3Activated"),
        Int("Help1State"), Int("Help2State"),
    ];

    private static readonly Member[] stageSaveMembers =
        [Bool("isLock"), Int("stageBestScore"), Int("stageLastScore"), Float("stageBestFinishTime")];

    /// <summary>
    /// The two lock arrays are separate objects, so a car's record holds only their ids.
    /// </summary>
    private static readonly Member[] carSaveMembers =
    [
        Bool("isLock"), Int("speedUpgradeUnlockedLevel"), Int("accelerationUpgradeUnlockedLevel"),
        Int("brakeUpgradeUnlockedLevel"), Int("nitroUpgradeUnlockedLevel"), Int("fuelUpgradeUnlockedLevel"),
        PrimitiveArray("wheelsLocks", PrimBoolean), PrimitiveArray("bodyColorsLocks", PrimBoolean),
        Int("speedUpgradeLevel"), Int("accelerationUpgradeLevel"), Int("brakeUpgradeLevel"), Int("nitroUpgradeLevel"),
        Int("fuelUpgradeLevel"), Int("bodyColorCustomizeNumber"), Int("wheelCustomizeNumber"),
    ];

    private static readonly Member[] resourcesSaveMembers = [Int("coinNumber"), Int("gemNumber"), Int("cupNumber")];

    private static readonly Member[] optionsSaveMembers =
    [
        Bool("sfxOn"), Bool("musicOn"), Bool("telegramFreeCoinActivated"), Bool("instaFreeCoinActivated"),
        Int("numberOfPlay"), Int("numberOfRecStarShown"), Int("lastPlayedStage"),
        PrimitiveArray("lastPlayedCarsArray", PrimInt32),
    ];

    /// <summary>The record header: the full layout the first time a class is met, a back reference after that.</summary>
    private void ClassHeader(int id, string className, Member[] members, bool systemClass)
    {
        // With 175 stages, only the first StageSave carries names and types. Each of the other 174
        // spends 9 bytes here (one type byte and two ints) before its 13 bytes of values.
        if (layouts.TryGetValue(className, out int layoutId))
        {
            output.Write(ClassWithId);
            output.Write(id);
            output.Write(layoutId);
            return;
        }
        layouts.Add(className, id);
        output.Write(systemClass ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        output.Write(id);
        output.Write(className);
        output.Write(members.Length);
        // Names, binary types and extra type information are three consecutive blocks in the
        // format, so these loops cannot be merged into one.
        foreach (var m in members) output.Write(m.name);
        foreach (var m in members) output.Write(m.binaryType);
        foreach (var m in members)
        {
            switch (m.binaryType)
            {
                case TypePrimitive or TypePrimitiveArray: output.Write(m.primitive); break;
                case TypeSystemClass: output.Write(m.typeName!); break;
                case TypeClass: output.Write(m.typeName!); output.Write(libraryId); break;
            }
        }
        // A system class belongs to no library in the stream, so a reader would take an id written
        // here for the first member value.
        if (!systemClass) output.Write(libraryId);
    }

    /// <summary>
    /// Flags and numbers are stored in place, lists and resources as references. The Write overload
    /// follows each field's C# type, which therefore has to agree with the Bool or Int declared in
    /// gameSaveMembers.
    /// </summary>
    private void WriteGameSave(int id, GameSave g)
    {
        ClassHeader(id, NrbfNames.GameSave, gameSaveMembers, systemClass: false);
        Reference(g.stagesList);
        Reference(g.carsList);
        Reference(g.resourcesSave);
        output.Write(g.isFirstPlay);
        output.Write(g.gameSaveVersion);
        output.Write(g.stagesNumber);
        output.Write(g.carsNumbers);
        output.Write(g.seasonsNumber);
        Reference(g.currentMainStageIndex);
        Reference(g.currentTimedStageIndex);
        Reference(g.seasonsLocks);
        Reference(g.changeHappenedMainStages);
        Reference(g.changeHappenedTimedStages);
        output.Write(g.freeCoin1Activated);
        output.Write(g.freeCoin2Activated);
        output.Write(g.freeCoin3Activated);
        output.Write(g.Help1State);
        output.Write(g.Help2State);
    }

    private void WriteOptionsSave(int id, OptionsSave o)
    {
        ClassHeader(id, NrbfNames.OptionsSave, optionsSaveMembers, systemClass: false);
        output.Write(o.sfxOn);
        output.Write(o.musicOn);
        output.Write(o.telegramFreeCoinActivated);
        output.Write(o.instaFreeCoinActivated);
        output.Write(o.numberOfPlay);
        output.Write(o.numberOfRecStarShown);
        output.Write(o.lastPlayedStage);
        Reference(o.lastPlayedCarsArray);
    }

    private void WriteResourcesSave(int id, ResourcesSave r)
    {
        ClassHeader(id, NrbfNames.ResourcesSave, resourcesSaveMembers, systemClass: false);
        output.Write(r.coinNumber);
        output.Write(r.gemNumber);
        output.Write(r.cupNumber);
    }

    private void WriteStageSave(int id, StageSave s)
    {
        ClassHeader(id, NrbfNames.StageSave, stageSaveMembers, systemClass: false);
        output.Write(s.isLock);
        output.Write(s.stageBestScore);
        output.Write(s.stageLastScore);
        output.Write(s.stageBestFinishTime);
    }

    private void WriteCarSave(int id, CarSave c)
    {
        ClassHeader(id, NrbfNames.CarSave, carSaveMembers, systemClass: false);
        output.Write(c.isLock);
        output.Write(c.speedUpgradeUnlockedLevel);
        output.Write(c.accelerationUpgradeUnlockedLevel);
        output.Write(c.brakeUpgradeUnlockedLevel);
        output.Write(c.nitroUpgradeUnlockedLevel);
        output.Write(c.fuelUpgradeUnlockedLevel);
        Reference(c.wheelsLocks);
        Reference(c.bodyColorsLocks);
        output.Write(c.speedUpgradeLevel);
        output.Write(c.accelerationUpgradeLevel);
        output.Write(c.brakeUpgradeLevel);
        output.Write(c.nitroUpgradeLevel);
        output.Write(c.fuelUpgradeLevel);
        output.Write(c.bodyColorCustomizeNumber);
        output.Write(c.wheelCustomizeNumber);
    }

    /// <summary>The backing store of one list, written as its own array object.</summary>
    private sealed class ListItems<T>(List<T> list)
    {
        public readonly List<T> list = list;
        // The capacity a list built by appending would have; never less than the entries in use.
        public readonly int capacity = Math.Max(list.Capacity, list.Count);
    }

    private void ListBody<T>(List<T> list)
    {
        // The wrapper gives the backing array an identity and id of its own, apart from the
        // list's. Its length follows the list's capacity, so equal lists with different capacities
        // encode to different bytes.
        Reference(new ListItems<T>(list));
        // The count tells a reader how many slots of the array are in use. These three writes
        // follow the _items, _size, _version order that both list headers declare.
        output.Write(list.Count);
        output.Write(0); // _version: a change counter with no meaning in a file
    }

    private void WriteRecordList<T>(int id, List<T> list, string recordClass) where T : class
    {
        // The list itself is a system class, but its _items array holds game records and so is
        // declared as a library class.
        ClassHeader(id, NrbfNames.RecordList(recordClass),
            [Class("_items", recordClass + "[]"), Int("_size"), Int("_version")], systemClass: true);
        ListBody(list);
    }

    private void WritePrimitiveList<T>(int id, List<T> list, string listType, byte primitive)
    {
        ClassHeader(id, listType, [PrimitiveArray("_items", primitive), Int("_size"), Int("_version")], systemClass: true);
        ListBody(list);
    }

    private void WriteRecordArray<T>(int id, ListItems<T> items, string recordClass) where T : class
    {
        output.Write(BinaryArray);
        output.Write(id);
        output.Write((byte)0); // single-dimension
        // One dimension, then its length, which counts the unused slots too.
        output.Write(1);
        output.Write(items.capacity);
        output.Write(TypeClass);
        output.Write(recordClass);
        output.Write(libraryId);
        int nulls = 0;
        for (int i = 0; i < items.capacity; i++)
        {
            // Slots past Count are treated as null. Fifteen cars added one by one leave a capacity
            // of 16 and one trailing null; 175 stages leave 256 and 81 nulls.
            T? entry = i < items.list.Count ? items.list[i] : null;
            if (entry is null)
            {
                nulls++;
                continue;
            }
            // Position alone tells a reader which slot an entry fills, so the nulls before it must
            // go out first.
            FlushNulls(ref nulls);
            Reference(entry);
        }
        // Writes the unused tail, which no later entry would flush.
        FlushNulls(ref nulls);
    }

    /// <summary>
    /// Picks the shortest record for a run: 1 null takes one byte, 2 to 255 take two, 256 or more
    /// take five, and 0 writes nothing. Resetting the caller's counter starts the next run.
    /// </summary>
    private void FlushNulls(ref int nulls)
    {
        if (nulls == 1) output.Write(ObjectNull);
        else if (nulls > 1 && nulls < 256)
        {
            output.Write(ObjectNullMultiple256);
            output.Write((byte)nulls);
        }
        else if (nulls >= 256)
        {
            output.Write(ObjectNullMultiple);
            output.Write(nulls);
        }
        nulls = 0;
    }

    /// <summary>
    /// Serves plain arrays and list backing stores alike. For a list, length may exceed the values
    /// present: five entries with capacity 8 give eight ints, the last three 0.
    /// </summary>
    private void WriteInt32Array(int id, IReadOnlyList<int> values, int length)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(id);
        output.Write(length);
        output.Write(PrimInt32);
        for (int i = 0; i < length; i++) output.Write(i < values.Count ? values[i] : 0);
    }

    private void WriteBooleanArray(int id, IReadOnlyList<bool> values, int length)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(id);
        output.Write(length);
        output.Write(PrimBoolean);
        // Unused slots are written as false, one byte each, because a primitive array has no null
        // records to shorten them.
        for (int i = 0; i < length; i++) output.Write(i < values.Count && values[i]);
    }
}
