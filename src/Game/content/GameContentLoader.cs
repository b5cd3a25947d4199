using System.Diagnostics.CodeAnalysis;
using Springtail.Engine;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.Localization;

/// <summary>
/// Reads the content folder in dependency order: the version record, the debug panel settings, the sections (whose
/// templates are built and registered by name with the named templates), then the game definition
/// that refers to them, the look, the locales and the A/B tests. The first problem stops the load; its
/// message names the file (by its path) and the field.
/// </summary>
internal static class GameContentLoader
{
    /// <summary>Loads into <paramref name="resources"/>, which the scene's world takes over on success.</summary>
    public static bool TryLoad(AssetRegistry resources, string contentDir, GameContentFactory factory, [NotNullWhen(true)] out GameContent? content, [NotNullWhen(false)] out ContentError? error)
    {
        content = null;
        if (!Directory.Exists(contentDir))
        {
            error = new ContentError(contentDir, null, "there is no content folder here");
            return false;
        }
        var folder = new ContentFolder(contentDir);
        if (!VersionUtils.TryLoad(folder, resources, out string? problem)) return Refuse(folder, problem, out error);
        if (!DebugPanelDef.TryLoad(folder, resources, out problem)) return Refuse(folder, problem, out error);
        if (!SectionDefLoader.TryLoadFile(Path.Combine(folder.RootPath, SectionDefLoader.FileName), out var sections, out error)) return false;
        foreach (var (name, build) in factory.Templates) resources.Register(name, build());
        if (!TryRegisterSections(folder, resources, factory, sections, out error)) return false;
        if (!CoreDefLoader.TryLoadFile(Path.Combine(folder.RootPath, CoreDefLoader.FileName), resources, out var core, out error)) return false;
        if (!LookDefLoader.TryLoadFile(Path.Combine(folder.RootPath, LookDefLoader.FileName), out var look, out error)) return false;
        if (!LocalesLoader.TryLoad(folder, out var locales, out problem)) return Refuse(folder, problem, out error);
        if (!ABTestsLoader.TryLoad(folder, out var cohorts, out var features, out problem)) return Refuse(folder, problem, out error);
        string fingerprint;
        try
        {
            fingerprint = ContentFingerprint.Of(folder.RootPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = new ContentError(folder.RootPath, null, "a file cannot be read: " + e.Message);
            return false;
        }
        content = new GameContent(core, look, locales, cohorts, features, fingerprint);
        return true;
    }

    private static bool TryRegisterSections(ContentFolder folder, AssetRegistry resources, GameContentFactory factory, List<SectionDef> sections, [NotNullWhen(false)] out ContentError? error)
    {
        for (int i = 0; i < sections.Count; i++)
        {
            string name = sections[i].name;
            if (resources.Contains(name))
            {
                error = new ContentError(Path.Combine(folder.RootPath, SectionDefLoader.FileName), "sections[" + i + "].name", "'" + name + "' is already the name of a template of the game");
                return false;
            }
            resources.Register(name, factory.Section(sections[i]).SceneObject);
        }
        error = null;
        return true;
    }

    /// <summary>A toolkit loader's one-line message ("locales/en.json: the field ...") as an error naming the file by its path.</summary>
    private static bool Refuse(ContentFolder folder, string message, out ContentError error)
    {
        int split = message.IndexOf(": ", StringComparison.Ordinal);
        error = split < 0
            ? new ContentError(folder.RootPath, null, message)
            : new ContentError(Path.Combine(folder.RootPath, message[..split]), null, message[(split + 2)..]);
        return false;
    }
}
