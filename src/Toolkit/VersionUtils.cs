using System.Diagnostics.CodeAnalysis;
using Springtail.Engine;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit;

/// <summary>Where the build's <see cref="VersionData"/> comes from.</summary>
public static class VersionUtils
{
    /// <summary>The name the version record is registered under among the loadable assets.</summary>
    public const string VersionDataPath = "Version";

    /// <summary>The version file in the content folder.</summary>
    public const string VersionFile = "version.json";

    /// <summary>The registered version record, or null when the content loader registered none.</summary>
    public static VersionData? GetVersionData(AssetRegistry resources) => resources.Load<VersionData>(VersionDataPath);

    /// <summary>
    /// Writing the version record belongs to the editor's build step, and the game never runs in
    /// an editor: logs an error in <paramref name="world"/>'s log and changes nothing.
    /// </summary>
    public static void SaveVersionData(World world, VersionData version) =>
        world.Log.Error("SaveVersionData should be called only in editor (nothing done outside editor)", version);

    /// <summary>Content loader: reads <see cref="VersionFile"/> and registers it as <see cref="VersionDataPath"/>.</summary>
    public static bool TryLoad(ContentReader content, AssetRegistry resources, [NotNullWhen(false)] out ContentError? error)
    {
        if (!content.TryRead(VersionFile, out VersionData? version, out error)) return false;
        version.name = VersionDataPath;
        resources.Register(VersionDataPath, version);
        return true;
    }
}
