using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>What the window shows: the game's scene, built from the content folder.</summary>
internal static class SceneSetup
{
    /// <summary>
    /// Builds the game scene in <paramref name="world"/> from <paramref name="contentDir"/> (null for
    /// the shipped content); once, before the window opens. False when it cannot:
    /// <paramref name="problem"/> then says why in one line, or is null when the game's log has
    /// already said it (a refused content file, named with its field).
    /// </summary>
    public static bool TryBuild(World world, string? contentDir, out string? problem)
    {
        string? content = contentDir ?? ContentDirectory.Find();
        if (content == null)
        {
            problem = $"no '{ContentDirectory.FolderName}' folder with the game's data beside the executable or above the current directory";
            return false;
        }
        problem = null;
        return GameScene.Build(world, content).Succeeded;
    }
}
