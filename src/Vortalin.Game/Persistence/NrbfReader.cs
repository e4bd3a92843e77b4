using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Vortalin.Game.Persistence;

/// <summary>
/// Decodes a save stream into our record classes. The stream is outside input: it is parsed by the
/// platform's safe NRBF decoder, which never creates a type from a name in the stream; records are then
/// mapped to our classes by class name and member names alone, checking every member's kind and every
/// list's size against its backing store. Anything else fails with a <see cref="SaveFormatException"/>.
/// </summary>
public static class NrbfReader
{
    /// <summary>A full game save is about 11 kB; a file this large is not one of ours, and the cap bounds what decoding may allocate.</summary>
    public const int MaxStreamBytes = 1024 * 1024;

    private static readonly PayloadOptions options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 20 },
    };

    public static GameSave ReadGameSave(Stream stream) => Read<GameSave>(stream);
    public static OptionsSave ReadOptionsSave(Stream stream) => Read<OptionsSave>(stream);

    /// <summary>Reads a game or an options tree, whichever the stream holds.</summary>
    public static object ReadAny(Stream stream) => Decode(stream, null);

    public static T Read<T>(Stream stream) where T : class => (T)Decode(stream, typeof(T));

    private static object Decode(Stream stream, Type? expected)
    {
        byte[] data = ReadBounded(stream);
        ClassRecord root;
        try
        {
            using var memory = new MemoryStream(data, writable: false);
            var record = NrbfDecoder.Decode(memory, options);
            root = record as ClassRecord ?? throw new SaveFormatException($"the root is a {record.RecordType} record, not a class record");
        }
        catch (SaveFormatException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new SaveFormatException($"not a readable save stream: {e.Message}", e);
        }

        try
        {
            var map = new RecordMapper();
            string rootClass = root.TypeName.Name;
            object tree = rootClass switch
            {
                NrbfNames.GameSave when expected is null || expected == typeof(GameSave) => map.GameSave(root),
                NrbfNames.OptionsSave when expected is null || expected == typeof(OptionsSave) => map.OptionsSave(root),
                _ => throw new SaveFormatException(
                    $"the root object is a '{root.TypeName.FullName}', expected {(expected is null ? "a GameSave or an OptionsSave" : $"a {expected.Name}")}"),
            };
            return tree;
        }
        catch (SaveFormatException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new SaveFormatException($"malformed save record: {e.Message}", e);
        }
    }

    private static byte[] ReadBounded(Stream stream)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > MaxStreamBytes)
                throw new SaveFormatException($"the stream is larger than {MaxStreamBytes} bytes");
            buffer.Write(chunk, 0, n);
        }
        if (buffer.Length == 0) throw new SaveFormatException("the stream is empty");
        return buffer.ToArray();
    }
}
