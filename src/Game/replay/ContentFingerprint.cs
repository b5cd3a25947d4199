using System.Security.Cryptography;
using System.Text;

/// <summary>
/// A hash of a content folder that is the same on every machine: SHA-256 over the files' relative
/// paths (forward slashes, sorted ordinally) and their bytes. Editors' leftovers (names starting
/// with a dot or ending with a tilde) are left out.
/// </summary>
public static class ContentFingerprint
{
    /// <summary>The fingerprint of <paramref name="contentDir"/> as lowercase hex; read when a scene is built or a replay checked.</summary>
    /// <exception cref="IOException">A file cannot be read.</exception>
    public static string Of(string contentDir)
    {
        var files = ContentFiles(contentDir);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> length = stackalloc byte[8];
        foreach (string relative in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(relative));
            byte[] bytes = File.ReadAllBytes(Path.Combine(contentDir, relative));
            // The length keeps "a" + "bc" apart from "ab" + "c".
            BitConverter.TryWriteBytes(length, (long)bytes.Length);
            hash.AppendData(length);
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>The designer files under <paramref name="contentDir"/>, relative with forward slashes, in ordinal order.</summary>
    public static List<string> ContentFiles(string contentDir)
    {
        var files = new List<string>();
        foreach (string path in Directory.EnumerateFiles(contentDir, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetFileName(path);
            if (name.StartsWith('.') || name.EndsWith('~')) continue;
            files.Add(Path.GetRelativePath(contentDir, path).Replace('\\', '/'));
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
