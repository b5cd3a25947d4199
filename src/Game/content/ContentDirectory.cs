/// <summary>Where the game's designer data is: a content folder holding core.json.</summary>
public static class ContentDirectory
{
    public const string FolderName = "content";

    /// <summary>
    /// The content folder next to the executable (the build copies it there), else the nearest one
    /// at or above the current directory (a run from the source tree); null when there is neither.
    /// </summary>
    public static string? Find() => Find(AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string? Find(string executableDir, string currentDir)
    {
        string beside = Path.Combine(executableDir, FolderName);
        if (HoldsContent(beside)) return Path.GetFullPath(beside);
        for (var dir = new DirectoryInfo(Path.GetFullPath(currentDir)); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, FolderName);
            if (HoldsContent(candidate)) return candidate;
        }
        return null;
    }

    private static bool HoldsContent(string dir) => File.Exists(Path.Combine(dir, GameContentLoader.CoreFile));
}
