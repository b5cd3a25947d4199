using System.Globalization;
using Springtail.Engine;
using Springtail.Engine.DebugGui;
using Springtail.Engine.Platform;

namespace VANTOR.Toolkit.Localization;

/// <summary>
/// The scene's localization service: picks the current locale (at creation from the device
/// language when <see cref="autoSetLang"/>), answers key lookups and announces language changes.
/// Main thread only; listeners of <see cref="OnLangChanged"/> run inside the change, in order.
/// </summary>
public sealed class LocalizationManager : UniqueInstance<LocalizationManager>
{
    /// <summary>The game's languages; the first is the default.</summary>
    public LocalesList? localesList;

    /// <summary>Choose the device's language at creation.</summary>
    public bool autoSetLang;

    /// <summary>Raised after every language choice and every forced locale.</summary>
    public SceneEvent OnLangChanged = new();

    /// <summary>The locale in use, or null until a language is chosen (every lookup gives "#####" meanwhile).</summary>
    public LocaleDef? CurrentLocale { get; private set; }

    /// <summary>
    /// Chooses the first locale of <paramref name="lang"/> (Unknown means the device's language), or
    /// the default locale with an information line, then raises <see cref="OnLangChanged"/>. With no
    /// locale at all: an error, no locale and no event.
    /// </summary>
    public void SetLanguage(SystemLanguage lang)
    {
        CurrentLocale = null;
        var locales = localesList?.locales;
        if (locales == null || locales.Count == 0)
        {
            Log.Error("No locale defined", this);
            return;
        }
        if (lang == SystemLanguage.Unknown) lang = World.Device.SystemLanguage;
        foreach (var locale in locales)
        {
            if (locale.language != lang) continue;
            CurrentLocale = locale;
            break;
        }
        if (CurrentLocale == null)
        {
            CurrentLocale = locales[0];
            Log.Info("No specific locale found for language" + lang + ". Using default : " + CurrentLocale.language, this);
        }
        OnLangChanged.Invoke();
    }

    /// <summary>The text of <paramref name="key"/> in the current locale (see <see cref="LocalizationUtils.Localize"/>).</summary>
    public string Localize(string? key) => LocalizationUtils.Localize(CurrentLocale, key);

    /// <summary>
    /// The text of <paramref name="key"/> as a composite format ("{0}") filled with
    /// <paramref name="args"/>; a text that does not fit the arguments is logged and returned as it is.
    /// </summary>
    public string LocalizeFormat(string? key, params object?[] args)
    {
        string format = Localize(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.WarningFormat("Locale key {0} does not match the required format", key);
            return format;
        }
    }

    /// <summary>Makes <paramref name="locale"/> current without any lookup (designer and debug use), then raises <see cref="OnLangChanged"/>.</summary>
    public void TestLocale(LocaleDef locale)
    {
        CurrentLocale = locale;
        OnLangChanged.Invoke();
    }

    /// <summary>One button per locale, in list order, in a framed row of the debug interface; a press chooses that language.</summary>
    public void DrawDebug(DebugGuiContext gui)
    {
        gui.BeginHorizontal(DebugGuiStyle.Box);
        gui.Label("Lang :");
        if (localesList != null)
        {
            foreach (var locale in localesList.locales)
            {
                if (gui.Button(locale.languageCode)) SetLanguage(locale.language);
            }
        }
        gui.EndHorizontal();
    }

    protected override void AwakeInstance()
    {
        if (autoSetLang) SetLanguage(World.Device.SystemLanguage);
    }
}
