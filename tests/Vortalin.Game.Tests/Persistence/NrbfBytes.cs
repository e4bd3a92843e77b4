/*
 * Writes NRBF records one after another into a single memory buffer, each call returning the
 * builder so that a stream reads as a chain. The order of calls is the order of bytes: a header,
 * libraries, a class record, then its member values, and End to close. Ids, lengths and the match
 * between declared members and written values are left to the caller, which is what lets a test
 * produce a broken stream. ToArray returns whatever has been written so far.
 */
using System.Text;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>Builds hand-made MS-NRBF streams, record by record, for the damaged-input cases.</summary>
internal sealed class NrbfBytes
{
    public const byte TypePrimitive = 0, TypeSystemClass = 3, TypeClass = 4, TypePrimitiveArray = 7;
    public const byte PrimBoolean = 1, PrimInt32 = 8, PrimSingle = 11;
    public const string Library = "Vortalin.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter w;

    /// <summary>
    /// BinaryWriter's little-endian integers and length-prefixed UTF-8 strings are the encodings
    /// NRBF uses, so the fields need no conversion.
    /// </summary>
    public NrbfBytes() => w = new BinaryWriter(buffer, new UTF8Encoding(false));

    /// <summary>
    /// Type decides which of the optional parts ClassRecord writes; the others are ignored.
    /// </summary>
    public record struct Member(string Name, byte Type, byte Primitive = 0, string? TypeName = null, int LibraryId = 0);

    public static Member Bool(string name) => new(name, TypePrimitive, PrimBoolean);
    public static Member Int(string name) => new(name, TypePrimitive, PrimInt32);
    public static Member Float(string name) => new(name, TypePrimitive, PrimSingle);
    public static Member Class(string name, string type, int lib) => new(name, TypeClass, TypeName: type, LibraryId: lib);
    public static Member SystemClass(string name, string type) => new(name, TypeSystemClass, TypeName: type);
    public static Member PrimitiveArray(string name, byte primitive) => new(name, TypePrimitiveArray, primitive);

    /// <summary>
    /// Record type 0, root id, header id -1 and version 1.0, 17 bytes in all. In a valid stream
    /// rootId equals the id of the root record.
    /// </summary>
    public NrbfBytes Header(int rootId = 1)
    {
        w.Write((byte)0); w.Write(rootId); w.Write(-1); w.Write(1); w.Write(0);
        return this;
    }

    public NrbfBytes Lib(int id, string name = Library)
    {
        w.Write((byte)12); w.Write(id); w.Write(name);
        return this;
    }

    /// <summary>A class record with members and types; library id 0 writes a system class.</summary>
    public NrbfBytes ClassRecord(int id, string name, int libraryId, params Member[] members)
    {
        w.Write(libraryId == 0 ? (byte)4 : (byte)5);
        w.Write(id); w.Write(name); w.Write(members.Length);
        // The format stores all names, then all type bytes, then the extra type information, hence
        // three passes; one combined loop would interleave them.
        foreach (var m in members) w.Write(m.Name);
        foreach (var m in members) w.Write(m.Type);
        foreach (var m in members)
        {
            // A member of any other type has no extra information and writes nothing here.
            if (m.Type is TypePrimitive or TypePrimitiveArray) w.Write(m.Primitive);
            else if (m.Type == TypeSystemClass) w.Write(m.TypeName!);
            else if (m.Type == TypeClass) { w.Write(m.TypeName!); w.Write(m.LibraryId); }
        }
        // Record type 5 ends with the id of its library, while the system class record, type 4,
        // has no such field.
        if (libraryId != 0) w.Write(libraryId);
        return this;
    }

    /// <summary>
    /// Member values of primitive type are bare bytes with no record marker, so a reader can place
    /// them only by the order declared in the class record.
    /// </summary>
    public NrbfBytes Bool(bool v) { w.Write(v); return this; }
    public NrbfBytes Int(int v) { w.Write(v); return this; }
    public NrbfBytes Float(float v) { w.Write(v); return this; }
    /// <summary>
    /// The id may belong to a record that comes later, as in OptionsPrefix, which ends by referring
    /// to array 3 before that array is written.
    /// </summary>
    public NrbfBytes Ref(int id) { w.Write((byte)9); w.Write(id); return this; }
    public NrbfBytes Null() { w.Write((byte)10); return this; }
    public NrbfBytes End() { w.Write((byte)11); return this; }

    /// <summary>
    /// Writes only the array's header; the elements follow through calls such as Ints, and nothing
    /// ties their number to length.
    /// </summary>
    public NrbfBytes PrimitiveArrayRecord(int id, int length, byte primitive)
    {
        w.Write((byte)15); w.Write(id); w.Write(length); w.Write(primitive);
        return this;
    }

    public NrbfBytes Ints(params int[] values) { foreach (int v in values) w.Write(v); return this; }

    public byte[] ToArray() { w.Flush(); return buffer.ToArray(); }

    /// <summary>The options save layout up to (not including) its array: a valid prefix many cases share.</summary>
    public static NrbfBytes OptionsPrefix(byte arrayPrimitive = PrimInt32) => new NrbfBytes().Header().Lib(2)
        .ClassRecord(1, "OptionsSave", 2,
            Bool("sfxOn"), Bool("musicOn"), Bool("telegramFreeCoinActivated"), Bool("instaFreeCoinActivated"),
            Int("numberOfPlay"), Int("numberOfRecStarShown"), Int("lastPlayedStage"),
            PrimitiveArray("lastPlayedCarsArray", arrayPrimitive))
        .Bool(true).Bool(false).Bool(true).Bool(false).Int(7).Int(2).Int(3).Ref(3);
}
