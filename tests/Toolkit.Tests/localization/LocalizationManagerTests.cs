using Springtail.Engine;
using Springtail.Engine.DebugGui;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;
using VANTOR.Toolkit.Localization;

namespace Springtail.Toolkit.Tests.Localization;

public class LocalizationManagerTests
{
    /// <summary>
    /// Asking for Unknown falls back to the device's language, so English picks EN even when it
    /// stands second. If no locale matches, the first in the list is used and an info line is
    /// logged: German with "FR,EN" gives FR. Among several matches the first wins, so FR is taken
    /// before FR2.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, SystemLanguage.Unknown, "FR,EN", "EN", null)]
    [InlineData(SystemLanguage.English, SystemLanguage.German, "EN,FR", "EN", "No specific locale found for languageGerman. Using default : English")]
    [InlineData(SystemLanguage.German, SystemLanguage.Unknown, "FR,EN", "FR", "No specific locale found for languageGerman. Using default : French")]
    [InlineData(SystemLanguage.English, SystemLanguage.French, "EN,FR,FR2", "FR", null)]
    public void A_language_picks_its_first_locale_or_the_default(SystemLanguage device, SystemLanguage asked, string locales, string expected, string? info)
    {
        using var t = new ToolkitWorld();
        t.World.Device.SystemLanguage = device;
        var manager = Manager(t, locales.Split(','));

        manager.SetLanguage(asked);

        Assert.Equal(expected, manager.CurrentLocale!.languageCode);
        // A null info means a match was found, and then no info line may be logged at all.
        if (info == null) Assert.Equal(0, t.LogLines.Count(LogLevel.Info));
        else Assert.True(t.Logged(LogLevel.Info, info));
    }

    [Fact]
    public void Without_locales_the_choice_is_an_error_leaves_no_locale_and_raises_nothing()
    {
        using var t = new ToolkitWorld();
        var manager = Manager(t, "EN");
        // A locale is chosen first so that the later null shows the failed choice clearing it. The
        // listener is added after this call and so counts only the second one.
        manager.SetLanguage(SystemLanguage.English);
        int changes = 0;
        manager.OnLangChanged.AddListener(() => changes++);
        manager.localesList!.locales.Clear();

        manager.SetLanguage(SystemLanguage.English);

        Assert.True(t.Logged(LogLevel.Error, "No locale defined"));
        Assert.Null(manager.CurrentLocale);
        Assert.Equal(0, changes);
        Assert.Equal("#####", manager.Localize("title"));
    }

    [Fact]
    public void Every_choice_and_every_forced_locale_is_announced()
    {
        using var t = new ToolkitWorld();
        var manager = Manager(t, "EN", "FR");
        var seen = new List<string?>();
        // The code is read inside the listener, so the list also proves that CurrentLocale is
        // already updated when the event is raised.
        manager.OnLangChanged.AddListener(() => seen.Add(manager.CurrentLocale?.languageCode));

        manager.SetLanguage(SystemLanguage.English);
        manager.TestLocale(manager.localesList!.locales[1]);
        // Test is called on the locale itself, without passing a manager, yet this manager must
        // still switch and announce it.
        manager.localesList.locales[0].Test();

        Assert.Equal(new[] { "EN", "FR", "EN" }, seen);
    }

    [Fact]
    public void Created_with_automatic_language_it_takes_the_devices_language()
    {
        using var t = new ToolkitWorld();
        t.World.Device.SystemLanguage = SystemLanguage.French;
        // SetLanguage is not called here; the choice happens when the helper activates the
        // manager's object.
        var manager = Manager(t, new[] { "EN", "FR" }, autoSetLang: true);

        Assert.Equal("FR", manager.CurrentLocale!.languageCode);
    }

    /// <summary>
    /// An empty or null key gives empty text, with or without a locale. A real key without a locale
    /// gives "#####", and a key missing from the table comes back between # signs, so "missing"
    /// reads "#missing#".
    /// </summary>
    [Theory]
    [InlineData(null, true, "")]
    [InlineData("", false, "")]
    [InlineData("title", false, "#####")]
    [InlineData("title", true, "Springtail")]
    [InlineData("missing", true, "#missing#")]
    public void A_lookup_shows_its_gaps_in_the_text(string? key, bool withLocale, string expected)
    {
        Assert.Equal(expected, LocalizationUtils.Localize(withLocale ? Locale("EN") : null, key));
    }

    [Fact]
    public void A_locale_without_a_table_shows_the_key()
    {
        var locale = Locale("EN");
        locale.keys = null!;
        Assert.Equal("#title#", LocalizationUtils.Localize(locale, "title"));
    }

    [Fact]
    public void A_format_fills_its_placeholders_and_one_that_does_not_fit_is_logged_and_kept_as_it_is()
    {
        using var t = new ToolkitWorld();
        var manager = Manager(t, "EN");
        manager.SetLanguage(SystemLanguage.English);

        Assert.Equal("7 coins", manager.LocalizeFormat("coins", 7));
        Assert.Equal(0, t.LogLines.Count(LogLevel.Warning));
        // The text needs two values and gets one, so the unfilled format is returned instead of an
        // exception. The zero count above ties the warning to this call.
        Assert.Equal("{0} of {1}", manager.LocalizeFormat("progress", 3));
        Assert.True(t.Logged(LogLevel.Warning, "Locale key progress does not match the required format"));
    }

    [Fact]
    public void The_debug_row_has_one_button_per_locale_and_a_press_chooses_that_language()
    {
        using var t = new ToolkitWorld();
        var manager = Manager(t, "EN", "FR");
        manager.SetLanguage(SystemLanguage.English);
        var gui = DebugGuiContext.For(t.World);
        gui.Register(new DebugRow(manager));

        gui.Rebuild();
        Assert.Equal(
            new[] { "Box:", "Label:Lang :", "Button:EN", "Button:FR" },
            gui.Commands.Select(c => c.Kind + ":" + c.Text));

        // The commands come in drawing order, so index 3 is the FR button after the box, the label
        // and EN. The row is rebuilt after the pointer events, and the language is checked only
        // then.
        var fr = gui.Commands[3].Rect.Center;
        gui.PointerDown(fr);
        gui.PointerUp(fr);
        gui.Rebuild();
        Assert.Equal("FR", manager.CurrentLocale!.languageCode);
    }

    /// <summary>
    /// Adapts the manager to the drawer interface, so that each rebuild of the debug GUI calls its
    /// DrawDebug.
    /// </summary>
    private sealed class DebugRow(LocalizationManager manager) : IDebugGuiDrawer
    {
        public void OnDebugGui(DebugGuiContext gui) => manager.DrawDebug(gui);
    }

    /// <summary>A locale per code ("EN", "FR", "FR2"...): the language is read from the first two letters.</summary>
    private static LocaleDef Locale(string code) => new()
    {
        name = code,
        language = code.StartsWith("FR", StringComparison.Ordinal) ? SystemLanguage.French : SystemLanguage.English,
        languageCode = code,
        keys = new Dictionary<string, string>
        {
            ["title"] = "Springtail",
            ["coins"] = "{0} coins",
            ["progress"] = "{0} of {1}",
        },
    };

    private static LocalizationManager Manager(ToolkitWorld t, params string[] codes) => Manager(t, codes, autoSetLang: false);

    private static LocalizationManager Manager(ToolkitWorld t, string[] codes, bool autoSetLang)
    {
        var services = t.World.CreateObject("localization");
        // The object stays inactive while the list and the flag are set, because activation runs
        // the manager's creation step, which reads them when it chooses a language by itself.
        services.SetActive(false);
        var manager = services.AddComponent<LocalizationManager>();
        manager.localesList = new LocalesList { locales = codes.Select(Locale).ToList() };
        manager.autoSetLang = autoSetLang;
        services.SetActive(true);
        return manager;
    }
}
