using System.Diagnostics.CodeAnalysis;
using System.Globalization;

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

    /// <summary>The languages in list order, each named after its file ("en"); false with a message naming the file and the field on the first bad file.</summary>
    public static bool TryLoad(ContentFolder content, [NotNullWhen(true)] out LocalesList? list, [NotNullWhen(false)] out string? error)
    {
        list = null;
        if (!content.TryRead(ListFile, out LocaleFileList? files, out error)) return false;
        var loaded = new LocalesList { name = "Locales" };
        for (int i = 0; i < files.locales.Count; i++)
        {
            string? file = files.locales[i];
            if (string.IsNullOrWhiteSpace(file))
            {
                error = ListFile + ": entry " + i.ToString(CultureInfo.InvariantCulture) + " of the field \"locales\" is empty";
                return false;
            }
            if (!TryLoadLocale(content, Folder + file, out var locale, out error)) return false;
            loaded.locales.Add(locale);
        }
        list = loaded;
        return true;
    }

    private static bool TryLoadLocale(ContentFolder content, string path, [NotNullWhen(true)] out LocaleDef? locale, [NotNullWhen(false)] out string? error)
    {
        if (!content.TryRead(path, out locale, out error)) return false;
        if (locale.keys == null)
        {
            error = path + ": the field \"keys\" must be an object of texts";
            locale = null;
            return false;
        }
        locale.name = Path.GetFileNameWithoutExtension(path);
        return true;
    }
}
