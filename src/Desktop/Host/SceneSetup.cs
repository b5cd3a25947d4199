using Springtail.Desktop.Placeholder;
using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>
/// What the window shows. The one switch between the stand-in scene and the game's own: the
/// game's scene builder replaces <see cref="PlaceholderScene"/> here once it exists.
/// </summary>
internal static class SceneSetup
{
    /// <summary>Fills <paramref name="world"/> with the scene; once, before the window opens.</summary>
    public static void Build(World world) => PlaceholderScene.Build(world);
}
