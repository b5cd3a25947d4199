namespace VANTOR.Toolkit.Localization;

/// <summary>The key lookup, with its fallbacks written into the text so that a gap shows on screen.</summary>
public static class LocalizationUtils
{
    /// <summary>Shown for every key while no locale is chosen.</summary>
    public const string noLocale = "#####";

    /// <summary>Shown for an empty key.</summary>
    public const string empty = "";

    /// <summary>The text of <paramref name="key"/> in <paramref name="locale"/>: "" for an empty key, "#####" without a locale, "#key#" when the locale lacks it.</summary>
    public static string Localize(LocaleDef? locale, string? key)
    {
        if (string.IsNullOrEmpty(key)) return empty;
        if (locale == null) return noLocale;
        if (locale.keys != null && locale.keys.TryGetValue(key, out var text)) return text;
        return "#" + key + "#";
    }
}
