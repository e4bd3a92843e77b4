/*
 * Turns an EditorStage into JSON text and back, and reads and writes that text on disk. Read goes
 * from bytes to strict UTF-8 text to FromJson, which checks the version before the content and the
 * stage rules last; Write checks the same rules before it touches the disk. The failures they
 * foresee leave as StageFileException, whose fault carries a code and the text to show, so callers
 * need not know the causes underneath.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vortalin.Game.Persistence;
using F = Vortalin.Game.Content.Ui.StageFaultTexts;

namespace Vortalin.Game.Editor;

/// <summary>A stage file could not be read or written, or is not a stage the race can run; <see cref="Fault"/> says why.</summary>
public sealed class StageFileException(StageFault fault, Exception? inner = null) : Exception(fault.Gloss, inner)
{
    /// <summary>
    /// The exception's Message holds only the English gloss; the code and the on-screen text are
    /// reached through here.
    /// </summary>
    public StageFault Fault { get; } = fault;
}

/// <summary>
/// The stage file: small versioned JSON, <c>{"version":1,"stage":{...}}</c>. Reading refuses anything but a whole,
/// valid stage of a known version; writing goes through <see cref="SafeFile.WriteAtomic(string, byte[], Func{string, Stream}?)"/>.
/// </summary>
public static class StageFile
{
    public const int Version = 1;
    /// <summary>
    /// Read applies this to the file's bytes and FromJson to the text's characters. UTF-8 never
    /// decodes to more characters than bytes, so the second check matters for text that did not
    /// come through Read.
    /// </summary>
    public const int MaxBytes = 256 * 1024;
    public const string Extension = ".json";

    /// <summary>
    /// Stage is nullable so that an absent or null stage reaches the "no-stage" refusal.
    /// </summary>
    private sealed record Content(int Version, EditorStage? Stage);

    /// <summary>
    /// Reading and writing share these options, so a change alters the format both ways. Enum
    /// values must be camelCase names, not numbers, and an unknown property is an error instead of
    /// being dropped.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 8,
        WriteIndented = true,
    };

    /// <summary>
    /// Does not check the stage; Write does that first.
    /// </summary>
    public static string ToJson(EditorStage s) => JsonSerializer.Serialize(new Content(Version, s), Options);

    /// <summary>A checked stage from the file's text, or a <see cref="StageFileException"/> that says what is wrong.</summary>
    public static EditorStage FromJson(string json)
    {
        if (json.Length > MaxBytes) throw TooLarge();
        int version;
        // The version is read on its own before the strict deserializing, so a later version with
        // unfamiliar properties is refused for its version and not for a value of the wrong kind.
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("version", out var v) || !v.TryGetInt32(out version))
                throw Refuse("no-version", F.NoVersion, "not a stage file: no version");
        }
        catch (JsonException e)
        {
            throw Refuse(e, "broken-json", F.BrokenJson, "not a stage file: broken JSON ({0})", Where(e));
        }
        if (version != Version) throw Refuse("unknown-version", F.UnknownVersion, "unknown stage file version {0} (this game reads version {1})", version, Version);
        EditorStage? stage;
        try
        {
            stage = JsonSerializer.Deserialize<Content>(json, Options)?.Stage;
        }
        catch (JsonException e)
        {
            throw Refuse(e, "wrong-kind", F.WrongKind, "not a stage file: {0} holds a value of the wrong kind", Where(e));
        }
        if (stage is null) throw Refuse("no-stage", F.NoStage, "not a stage file: no stage");
        // Well-formed JSON can still describe a stage the rules refuse, so this check comes after
        // the whole object is built.
        if (StageFileRules.Check(stage) is { } fault) throw new StageFileException(fault);
        return stage;
    }

    public static EditorStage Read(string path)
    {
        byte[] bytes;
        try
        {
            // Asked first so that an oversized file gets its own fault; the filter below lets that
            // exception through, as it is not an IOException.
            if (SafeFile.Classify(path, MaxBytes) == SaveEntryKind.TooLarge) throw TooLarge();
            bytes = SafeFile.ReadRegular(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refuse(e, "unreadable", F.Unreadable, "cannot read {0}: {1}", Path.GetFileName(path), e.Message);
        }
        string text;
        try
        {
            // The second argument makes invalid bytes throw; otherwise they would turn into
            // replacement characters and pass on as altered text.
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw Refuse(e, "not-text", F.NotText, "not a stage file: not UTF-8 text");
        }
        return FromJson(text);
    }

    /// <summary>Writes a stage that passes the rules (a faulty one is refused, so no file the game would refuse is made).</summary>
    public static void Write(string path, EditorStage s)
    {
        if (StageFileRules.Check(s) is { } fault) throw new StageFileException(fault);
        try
        {
            // Serializing happens inside the try as well: a float that is not finite makes the
            // serializer throw ArgumentException, which the filter lists. The bytes carry no byte
            // order mark.
            SafeFile.WriteAtomic(path, new UTF8Encoding(false).GetBytes(ToJson(s)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw Refuse(e, "unwritable", F.Unwritable, "cannot write {0}: {1}", Path.GetFileName(path), e.Message);
        }
    }

    private static StageFileException TooLarge() => Refuse("too-large", F.TooLarge, "the file is larger than {0} KiB", MaxBytes / 1024);

    private static StageFileException Refuse(string code, string persian, string english, params object[] values) =>
        new(StageFault.Of(code, persian, english, values));

    private static StageFileException Refuse(Exception inner, string code, string persian, string english, params object[] values) =>
        new(StageFault.Of(code, persian, english, values), inner);

    private static string Where(JsonException e) =>
        e.LineNumber is { } line ? $"line {line + 1}" + (e.Path is { Length: > 0 } p ? $", {p}" : "") : "at the start";
}
