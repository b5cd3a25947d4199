namespace Springtail.Engine.Platform;

/// <summary>
/// Reads a whole file that the game does not control (a saved file, a replay someone sent) within a
/// size the kind of file never reaches. Only a regular file is opened: a pipe or a device in its
/// place could block the open or never end, and both report no size, so a file without one is
/// refused unread (an empty file has nothing to read either). Links are followed to what they name.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes of the file at <paramref name="path"/>, at most <paramref name="maxBytes"/> of them.
    /// A missing file throws <see cref="FileNotFoundException"/>; a folder, an empty or special file, a
    /// longer file or a read failure throw <see cref="IOException"/> with one sentence naming the path.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        if (Directory.Exists(path)) throw new IOException(path + " is a directory, not a file");
        FileSystemInfo info = new FileInfo(path);
        try
        {
            if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            info.Refresh();
            if (!info.Exists) throw new FileNotFoundException(path + " does not exist", path);
            long length = ((FileInfo)info).Length;
            if (length == 0) throw new IOException(path + " is empty, or is not a regular file");
            if (length > maxBytes) throw TooLong(path, maxBytes);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var bytes = new MemoryStream((int)length);
            // The file may have grown since its size was asked: reading stops one byte past the bound.
            var chunk = new byte[Math.Min(length, 81920)];
            int n;
            while (bytes.Length <= maxBytes && (n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - bytes.Length))) > 0) bytes.Write(chunk, 0, n);
            if (bytes.Length > maxBytes) throw TooLong(path, maxBytes);
            return bytes.ToArray();
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(path + " cannot be read: it " + FileProblem.Of(e), e);
        }
    }

    private static IOException TooLong(string path, int maxBytes) =>
        new(path + " is longer than the " + Size(maxBytes) + " a file of its kind can hold");

    private static string Size(int bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? (bytes >> 20) + " MiB" : bytes + " bytes";
}
