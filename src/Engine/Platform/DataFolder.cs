using Springtail.Engine.Diagnostics;

namespace Springtail.Engine.Platform;

// Placeholder until the data folder lands.
public sealed class DataFolder
{
    public DataFolder(string rootPath, Log log) => RootPath = rootPath;

    public string RootPath { get; }

    public static string DefaultRootPath() => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Springtail");
}
