using System.Diagnostics.CodeAnalysis;
using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit.Localization;

/// <summary>
/// Reads the game's languages from the content folder: <see cref="ListFile"/> names the locale
/// files of the same folder, default first; each is a <see cref="LocaleDef"/> record with its
/// language by name ("English").
/// </summary>
public static class LocalesLoader
{
    public const string Folder = "locales/";

    public const string ListFile = Folder + "locales.json";

    /// <summary>The languages in list order, each named after its file ("en"); false with the error of the first bad file.</summary>
    public static bool TryLoad(ContentReader content, [NotNullWhen(true)] out LocalesList? list, [NotNullWhen(false)] out ContentError? error)
    {
        list = null;
        if (!content.TryRead(ListFile, out LocaleFileList? files, out error)) return false;
        var loaded = new LocalesList { name = "Locales" };
        foreach (string file in files.locales)
        {
            if (!content.TryRead(Folder + file, out LocaleDef? locale, out error)) return false;
            locale.name = Path.GetFileNameWithoutExtension(file);
            loaded.locales.Add(locale);
        }
        list = loaded;
        return true;
    }
}
