using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace VANTOR.Toolkit.Localization;

/// <summary>
/// Reads the game's languages from the content folder: <see cref="ListFile"/> names the locale
/// files of the same folder, default first; each is a <see cref="LocaleDef"/> record with its
/// language by name ("English"). The list needs at least one file.
/// </summary>
public static class LocalesLoader
{
    public const string Folder = "locales/";

    public const string ListFile = Folder + "locales.json";

    // Both separators on every system, so a list that loads here loads everywhere.
    private static readonly char[] NotInFileNames = [.. Path.GetInvalidFileNameChars(), '/', '\\'];

    /// <summary>The languages in list order, each named after its file ("en"); false with a message naming the file and the field on the first bad file.</summary>
    public static bool TryLoad(ContentFolder content, [NotNullWhen(true)] out LocalesList? list, [NotNullWhen(false)] out string? error)
    {
        list = null;
        if (!content.TryRead(ListFile, out LocaleFileList? files, out error)) return false;
        if (files.locales is not { Count: > 0 })
        {
            // The game would start without a single text.
            error = ListFile + ": the field \"locales\" needs at least one locale file";
            return false;
        }
        var loaded = new LocalesList { name = "Locales" };
        for (int i = 0; i < files.locales.Count; i++)
        {
            string? file = files.locales[i];
            if (string.IsNullOrWhiteSpace(file))
            {
                error = ListFile + ": entry " + i.ToString(CultureInfo.InvariantCulture) + " of the field \"locales\" is empty";
                return false;
            }
            if (file.IndexOfAny(NotInFileNames) >= 0 || file == "." || file == "..")
            {
                error = ListFile + ": entry " + i.ToString(CultureInfo.InvariantCulture) + " of the field \"locales\" (\"" + file.Replace("\0", "\\0") + "\") is not the name of a file beside it";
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
