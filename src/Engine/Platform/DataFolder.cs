using System.Globalization;
using System.Text;
using Springtail.Engine.Diagnostics;

namespace Springtail.Engine.Platform;

/// <summary>
/// The per-user folder where the game keeps its files between launches: whole-file text reads and
/// atomic writes of files named relative to it. Names come from our own code, so a rooted name or
/// one that climbs out with ".." is a bug and throws <see cref="ArgumentException"/>. Main thread only.
/// </summary>
public sealed class DataFolder
{
    private const string AppFolderName = "Springtail";

    /// <summary>Suffix of the file a write goes to before it replaces the target.</summary>
    private const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding WriteEncoding = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding StrictReadEncoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Log log;

    /// <summary>A folder at <paramref name="rootPath"/>; nothing is created until the first write.</summary>
    public DataFolder(string rootPath, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rootPath);
        ArgumentNullException.ThrowIfNull(log);
        RootPath = Path.GetFullPath(rootPath);
        this.log = log;
    }

    /// <summary>Absolute path of the folder.</summary>
    public string RootPath { get; }

    /// <summary>
    /// The operating system's per-user data directory for the game: on Linux $XDG_DATA_HOME (when it
    /// is an absolute path) or ~/.local/share, elsewhere the local application data folder, each
    /// followed by "Springtail".
    /// </summary>
    public static string DefaultRootPath() =>
        OperatingSystem.IsLinux()
            ? LinuxRootPath(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);

    /// <summary>Whether a file (not a directory) is stored under <paramref name="name"/>.</summary>
    public bool Exists(string name) => File.Exists(FullPath(name));

    /// <summary>
    /// The whole file as UTF-8 text (a byte-order mark is dropped), read only when it is a regular
    /// file of at most <paramref name="maxBytes"/> (see <see cref="BoundedFile"/>). A missing file,
    /// a directory, an empty or special file, a longer one, a read failure or bytes that are not
    /// UTF-8 throw <see cref="IOException"/>.
    /// </summary>
    public string ReadAllText(string name, int maxBytes)
    {
        string path = FullPath(name);
        ReadOnlySpan<byte> content = BoundedFile.ReadAllBytes(path, maxBytes);
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (content.StartsWith(byteOrderMark)) content = content[byteOrderMark.Length..];
        try
        {
            return StrictReadEncoding.GetString(content);
        }
        catch (DecoderFallbackException e)
        {
            throw new IOException(path + " is not UTF-8 text", e);
        }
    }

    /// <summary>
    /// <see cref="ReadAllText"/> without exceptions. False when there is nothing under the name
    /// (<paramref name="error"/> is then null: a missing file is not an error) or when what is there
    /// cannot be read as text (<paramref name="error"/> says why).
    /// </summary>
    public bool TryReadAllText(string name, int maxBytes, out string text, out string? error)
    {
        string path = FullPath(name);
        text = "";
        error = null;
        if (!File.Exists(path) && !Directory.Exists(path)) return false;
        try
        {
            text = ReadAllText(name, maxBytes);
            return true;
        }
        catch (IOException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/> as UTF-8 without a byte-order mark, as <see cref="WriteAllBytes"/> does.</summary>
    public void WriteAllText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(name, WriteEncoding.GetBytes(text));
    }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>, atomically: they go to a temporary file
    /// beside it, are flushed to the disk, then renamed over the target, so a crash leaves the old
    /// or the new content, never a torn file. The temporary file
    /// has a fresh name and is created only where nothing stands, so nothing placed beside the target
    /// (a link, a folder, another game's write) is written through or gets in the way; one left by a
    /// crash goes at the next <see cref="RemoveLeftovers"/>. Creates the folder when needed. Failures
    /// throw <see cref="IOException"/> and leave the old file as it was.
    /// </summary>
    public void WriteAllBytes(string name, ReadOnlySpan<byte> bytes)
    {
        string path = FullPath(name);
        string temp = path + "." + Guid.NewGuid().ToString("N") + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Unbuffered: the bytes go out in one write, with no buffer of the stream's own to allocate.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteTemp(temp);
            if (e is IOException) throw;
            throw new IOException(path + " cannot be written: " + e.Message, e);
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes interrupted by a crash left in the folder and below
    /// it (links to folders are not followed); returns how many went. Meant for the start, while no
    /// write is under way: the caller holds the folder's <see cref="DataFolderLock"/>.
    /// </summary>
    public int RemoveLeftovers()
    {
        if (!Directory.Exists(RootPath)) return 0;
        int removed = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint, IgnoreInaccessible = true };
        foreach (string file in Directory.EnumerateFiles(RootPath, "*" + TempSuffix, options))
        {
            if (!IsTemporaryName(Path.GetFileName(file))) continue;
            DeleteTemp(file);
            removed++;
        }
        if (removed > 0) log.Info("Removed " + removed + " temporary files left in " + RootPath + " by an interrupted write");
        return removed;
    }

    /// <summary>
    /// Adds <paramref name="text"/> as UTF-8 at the end of the file (made, with its folder, when
    /// missing). Not atomic and not flushed to the disk: for logs, where a cut last line is no loss.
    /// Failures throw <see cref="IOException"/>.
    /// </summary>
    public void AppendAllText(string name, string text)
    {
        string path = FullPath(name);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, text, WriteEncoding);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(path + " cannot be written: " + e.Message, e);
        }
    }

    /// <summary>Deletes the file if there is one. Failures throw <see cref="IOException"/>.</summary>
    public void Delete(string name)
    {
        string path = FullPath(name);
        try
        {
            File.Delete(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(path + " cannot be deleted: " + e.Message, e);
        }
    }

    /// <summary>Absolute path of <paramref name="name"/>, after checking that it stays inside the folder.</summary>
    public string FullPath(string name)
    {
        CheckName(name);
        return Path.GetFullPath(Path.Combine(RootPath, name));
    }

    /// <summary>
    /// Keeps an unreadable file instead of destroying it: renames what stands under
    /// <paramref name="name"/> (a file or a directory) to "name.reason-yyyyMMdd-HHmmss-fff" beside it
    /// and returns that new name. Nothing there, or a failed rename, throws <see cref="IOException"/>.
    /// </summary>
    public string MoveAside(string name, string reason)
    {
        string path = FullPath(name);
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        if (reason.IndexOfAny(['/', '\\']) >= 0) throw new ArgumentException("a reason is one word: " + reason, nameof(reason));
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string asideName = name + "." + reason + "-" + stamp;
        for (int copy = 2; File.Exists(FullPath(asideName)) || Directory.Exists(FullPath(asideName)); copy++)
            asideName = name + "." + reason + "-" + stamp + "-" + copy.ToString(CultureInfo.InvariantCulture);
        string asidePath = FullPath(asideName);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, asidePath);
            else File.Move(path, asidePath);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(path + " cannot be moved aside: " + e.Message, e);
        }
        log.Info("Moved " + path + " aside to " + asideName);
        return asideName;
    }

    internal static string LinuxRootPath(string? xdgDataHome, string home)
    {
        // The base directory convention says a relative value is invalid and must be ignored.
        string dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, AppFolderName);
    }

    private static void CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (Path.IsPathRooted(name))
            throw new ArgumentException("a data file name is relative to the data folder: " + name, nameof(name));
        foreach (string part in name.Split('/', '\\'))
        {
            if (part.Length == 0 || part == "." || part == ".." || part.Contains('\0'))
                throw new ArgumentException("a data file name must stay inside the data folder: " + name, nameof(name));
        }
    }

    /// <summary>"name.&lt;32 hex digits&gt;.tmp", as <see cref="WriteAllText"/> names its temporary files.</summary>
    private static bool IsTemporaryName(string file)
    {
        const int IdLength = 32;
        int end = file.Length - TempSuffix.Length;
        int start = end - IdLength;
        if (start < 2 || file[start - 1] != '.') return false;
        for (int i = start; i < end; i++)
        {
            if (!char.IsAsciiHexDigitLower(file[i])) return false;
        }
        return true;
    }

    private void DeleteTemp(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not remove the temporary file " + temp + ": " + e.Message);
        }
    }
}
