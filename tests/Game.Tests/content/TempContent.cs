namespace Springtail.Game.Tests.Content;

/// <summary>A copy of the shipped content folder in a temporary directory, to be broken one field at a time.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Dir = Path.Combine(Path.GetTempPath(), "springtail-game-tests", "content-" + Guid.NewGuid().ToString("N"));
        foreach (string source in Directory.GetFiles(ContentFixture.ContentDir, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(Dir, Path.GetRelativePath(ContentFixture.ContentDir, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }

    public string Dir { get; }

    /// <summary>Sets the JSON value at <paramref name="path"/> of <paramref name="file"/>, or removes it when null.</summary>
    public void Edit(string file, string path, string? value)
    {
        string full = Path.Combine(Dir, file);
        File.WriteAllText(full, ContentFixture.With(File.ReadAllText(full), path, value));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
        }
    }
}
