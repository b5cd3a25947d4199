namespace Springtail.Engine.Platform;

/// <summary>
/// One game at a time on a data folder: the holder keeps a lock file in it open and locked until it
/// is disposed. The operating system drops the lock with the process that held it, so a lock file
/// left by a game that crashed does not block the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file in the data folder.</summary>
    public const string FileName = ".lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock of the data folder at <paramref name="rootPath"/>, making the folder when needed;
    /// null when another game holds it. A folder that cannot be made or written throws
    /// <see cref="IOException"/> with one sentence saying why.
    /// </summary>
    public static DataFolderLock? TryTake(string rootPath)
    {
        if (File.Exists(rootPath)) throw new IOException(rootPath + " is a file, not a folder");
        string path = Path.Combine(rootPath, FileName);
        try
        {
            Directory.CreateDirectory(rootPath);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            // The folder and the file are there and a refusal of rights would have been another
            // error: what stands in the way is the lock someone holds.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = e is DirectoryNotFoundException ? "a folder above it is a file" : "it " + FileProblem.Of(e);
            throw new IOException(rootPath + " cannot be written: " + why, e);
        }
    }

    public void Dispose() => file.Dispose();
}
