using System.Security.Cryptography;
using System.Text;

namespace Vortalin.Game.Persistence;

/// <summary>
/// A small text file beside a save's three copies with the SHA-256 of every tree those copies may hold:
/// the one being written and the ones already on disk. It is written before the backup, so at any moment
/// each copy our writer left matches a line; a copy whose bytes changed afterwards (a flipped bit that
/// still decodes) matches none. The copies themselves stay exactly as the save format has them.
/// </summary>
public static class SaveIntegrity
{
    public const int MaxBytes = 4 * 1024;
    private const string header = "vortalin save hashes 1";

    public static string Hash(byte[] content) => Convert.ToHexStringLower(SHA256.HashData(content));

    /// <summary>The hashes in the record; null when there is no record or it cannot be read.</summary>
    public static HashSet<string>? Load(string path, Action<string> log)
    {
        if (SafeFile.Classify(path, MaxBytes) == SaveEntryKind.Missing) return null;
        try
        {
            string[] lines = Encoding.ASCII.GetString(SafeFile.ReadRegular(path, MaxBytes)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (lines.Length == 0 || lines[0] != header) throw new IOException("not a hash record");
            var hashes = new HashSet<string>(StringComparer.Ordinal);
            foreach (string line in lines.Skip(1))
            {
                if (line.Length != 64 || !line.All(Uri.IsHexDigit)) throw new IOException("a line is not a hash");
                hashes.Add(line);
            }
            return hashes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The hash record {Path.GetFileName(path)} is ignored: {e.Message}");
            return null;
        }
    }

    public static void Write(string path, IEnumerable<string> hashes, Func<string, Stream>? create = null)
    {
        var text = new StringBuilder(header).Append('\n');
        foreach (string h in hashes.Distinct()) text.Append(h).Append('\n');
        SafeFile.WriteAtomic(path, Encoding.ASCII.GetBytes(text.ToString()), create);
    }
}
