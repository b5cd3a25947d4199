using System.Diagnostics.CodeAnalysis;
using Springtail.Engine;
using Springtail.Engine.Platform;
using Springtail.Engine.Serialization;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.Localization;

/// <summary>
/// Reads the content folder in dependency order, every file by the rules of <see cref="ContentReader"/>:
/// the version record, the debug panel settings, the rating pages, the sections (whose templates are built and
/// registered by name with the named templates, wired to a new mixer of this load's own), then the game definition that refers to them, the
/// look, the locales and the A/B tests. The first problem stops the load.
/// </summary>
internal static class GameContentLoader
{
    public const string CoreFile = "core.json";

    public const string SectionsFile = "sections.json";

    public const string LookFile = "look.json";

    /// <summary>Loads into <paramref name="resources"/>, which the scene's world takes over on success.</summary>
    public static bool TryLoad(AssetRegistry resources, string contentDir, GameContentFactory factory, [NotNullWhen(true)] out GameContent? content, [NotNullWhen(false)] out ContentError? error)
    {
        content = null;
        if (!Directory.Exists(contentDir))
        {
            error = new ContentError(contentDir, null, "there is no content folder here");
            return false;
        }
        var reader = new ContentReader(contentDir, resources);
        if (!VersionUtils.TryLoad(reader, resources, out error)) return false;
        if (!DebugPanelDef.TryLoad(reader, resources, out error)) return false;
        if (!reader.TryRead(RatingConf.File, out RatingConf? rating, out error)) return false;
        if (!reader.TryRead(SectionsFile, out SectionsDef? sections, out error)) return false;
        var sounds = new GameSounds();
        foreach (var (name, build) in factory.Templates) resources.Register(name, build(sounds));
        if (!TryRegisterSections(reader, resources, factory, sounds, sections.sections, out error)) return false;
        if (!reader.TryRead(CoreFile, out CoreDef? core, out error)) return false;
        if (!reader.TryRead(LookFile, out LookDef? look, out error)) return false;
        if (!LocalesLoader.TryLoad(reader, out var locales, out error)) return false;
        if (!ABTestsLoader.TryLoad(reader, out var cohorts, out var features, out error)) return false;
        string fingerprint;
        try
        {
            fingerprint = ContentFingerprint.Of(reader.RootPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = new ContentError(reader.RootPath, null, "a file in it " + FileProblem.Of(e));
            return false;
        }
        content = new GameContent(core, look, locales, cohorts, features, rating, sounds, fingerprint);
        return true;
    }

    private static bool TryRegisterSections(ContentReader reader, AssetRegistry resources, GameContentFactory factory, GameSounds sounds, List<SectionDef> sections, [NotNullWhen(false)] out ContentError? error)
    {
        for (int i = 0; i < sections.Count; i++)
        {
            string name = sections[i].name;
            if (resources.Contains(name))
            {
                error = reader.Refuse(SectionsFile, "sections[" + i + "].name", "'" + name + "' is already the name of a template of the game");
                return false;
            }
            resources.Register(name, factory.Section(sections[i], sounds).SceneObject);
        }
        error = null;
        return true;
    }
}
