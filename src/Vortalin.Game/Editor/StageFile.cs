using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Editor;

/// <summary>A stage file could not be read or is not a stage the race can run; the message says why.</summary>
public sealed class StageFileException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// The stage file: small versioned JSON, <c>{"version":1,"stage":{...}}</c>. Reading refuses anything but a whole,
/// valid stage of a known version; writing goes through <see cref="SafeFile.WriteAtomic(string, byte[], Func{string, Stream}?)"/>.
/// </summary>
public static class StageFile
{
    public const int Version = 1;
    public const int MaxBytes = 256 * 1024;
    public const string Extension = ".json";

    private sealed record Content(int Version, EditorStage? Stage);

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 8,
        WriteIndented = true,
    };

    public static string ToJson(EditorStage s) => JsonSerializer.Serialize(new Content(Version, s), Options);

    /// <summary>A checked stage from the file's text, or a <see cref="StageFileException"/> that says what is wrong.</summary>
    public static EditorStage FromJson(string json)
    {
        if (json.Length > MaxBytes) throw new StageFileException($"the file is larger than {MaxBytes / 1024} KiB");
        int version;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("version", out var v) || !v.TryGetInt32(out version))
                throw new StageFileException("not a stage file: no version");
        }
        catch (JsonException e)
        {
            throw new StageFileException($"not a stage file: broken JSON ({Where(e)})", e);
        }
        if (version != Version) throw new StageFileException($"unknown stage file version {version} (this game reads version {Version})");
        EditorStage? stage;
        try
        {
            stage = JsonSerializer.Deserialize<Content>(json, Options)?.Stage;
        }
        catch (JsonException e)
        {
            throw new StageFileException($"not a stage file: {Where(e)} holds a value of the wrong kind", e);
        }
        if (stage is null) throw new StageFileException("not a stage file: no stage");
        if (StageFileRules.Check(stage) is { } fault) throw new StageFileException(fault);
        return stage;
    }

    public static EditorStage Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadRegular(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StageFileException($"cannot read {Path.GetFileName(path)}: {e.Message}", e);
        }
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new StageFileException("not a stage file: not UTF-8 text", e);
        }
        return FromJson(text);
    }

    /// <summary>Writes a stage that passes the rules (a faulty one is refused, so no file the game would refuse is made).</summary>
    public static void Write(string path, EditorStage s)
    {
        if (StageFileRules.Check(s) is { } fault) throw new StageFileException(fault);
        SafeFile.WriteAtomic(path, new UTF8Encoding(false).GetBytes(ToJson(s)));
    }

    private static string Where(JsonException e) =>
        e.LineNumber is { } line ? $"line {line + 1}" + (e.Path is { Length: > 0 } p ? $", {p}" : "") : "at the start";
}
