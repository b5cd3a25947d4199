/*
 * Turns a .NET culture into one SystemLanguage value by its ISO language code, ignoring the
 * region. Chinese is the exception: its code does not tell the script, so ChineseScript searches
 * the culture's parents for it.
 */
using System.Globalization;

namespace Springtail.Engine.Platform;

/// <summary>Maps a culture onto the device languages; a language that is not listed is Unknown.</summary>
internal static class CultureLanguages
{
    /// <summary>
    /// Codes match exactly, and several may share a value: nb, nn and no all give Norwegian. The
    /// invariant culture reports "iv", which has no arm and so gives Unknown.
    /// </summary>
    public static SystemLanguage Of(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "af" => SystemLanguage.Afrikaans,
        "ar" => SystemLanguage.Arabic,
        "eu" => SystemLanguage.Basque,
        "be" => SystemLanguage.Belarusian,
        "bg" => SystemLanguage.Bulgarian,
        "ca" => SystemLanguage.Catalan,
        "zh" => ChineseScript(culture),
        "cs" => SystemLanguage.Czech,
        "da" => SystemLanguage.Danish,
        "nl" => SystemLanguage.Dutch,
        "en" => SystemLanguage.English,
        "et" => SystemLanguage.Estonian,
        "fo" => SystemLanguage.Faroese,
        "fi" => SystemLanguage.Finnish,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "el" => SystemLanguage.Greek,
        "he" or "iw" => SystemLanguage.Hebrew,
        "hu" => SystemLanguage.Hungarian,
        "is" => SystemLanguage.Icelandic,
        "id" or "in" => SystemLanguage.Indonesian,
        "it" => SystemLanguage.Italian,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "lv" => SystemLanguage.Latvian,
        "lt" => SystemLanguage.Lithuanian,
        "nb" or "nn" or "no" => SystemLanguage.Norwegian,
        "pl" => SystemLanguage.Polish,
        "pt" => SystemLanguage.Portuguese,
        "ro" => SystemLanguage.Romanian,
        "ru" => SystemLanguage.Russian,
        "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
        "sk" => SystemLanguage.Slovak,
        "sl" => SystemLanguage.Slovenian,
        "es" => SystemLanguage.Spanish,
        "sv" => SystemLanguage.Swedish,
        "th" => SystemLanguage.Thai,
        "tr" => SystemLanguage.Turkish,
        "uk" => SystemLanguage.Ukrainian,
        "vi" => SystemLanguage.Vietnamese,
        _ => SystemLanguage.Unknown,
    };

    /// <summary>zh-CN and zh-SG descend from zh-Hans, zh-TW, zh-HK and zh-MO from zh-Hant.</summary>
    private static SystemLanguage ChineseScript(CultureInfo culture)
    {
        // Starts at the culture itself, so zh-Hans matches at once, while zh-TW matches one step
        // up at zh-Hant. The empty name belongs to the invariant culture, which is its own parent;
        // without that test the walk would never end.
        for (CultureInfo c = culture; c.Name.Length > 0; c = c.Parent)
        {
            if (c.Name.Equals("zh-Hans", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseSimplified;
            if (c.Name.Equals("zh-Hant", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseTraditional;
        }
        // Reached when no script was found on the way up, as for plain "zh", whose parent is the
        // invariant culture.
        return SystemLanguage.Chinese;
    }
}
