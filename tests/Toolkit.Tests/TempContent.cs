using Springtail.Engine.Serialization;

namespace Springtail.Toolkit.Tests;

/// <summary>A content folder in a fresh temporary directory, removed with everything in it.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent() => Folder = new ContentReader(Directory.CreateTempSubdirectory("springtail-content-").FullName);

    public ContentReader Folder { get; }

    /// <summary>The game's own content folder, found above the test binaries.</summary>
    public static ContentReader Shipped()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Springtail.slnx"))) return new ContentReader(Path.Combine(dir.FullName, "content"));
        }
        throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }

    public TempContent With(string relativePath, string json)
    {
        string path = Path.Combine(Folder.RootPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public void Dispose() => Directory.Delete(Folder.RootPath, recursive: true);
}
