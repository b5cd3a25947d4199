using Springtail.Engine.Platform;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Localization;

namespace Springtail.Toolkit.Tests.Localization;

public sealed class LocalizedTextTests
{
    [Fact]
    public void A_label_shows_its_key_in_the_current_language_from_its_first_frame_and_follows_changes()
    {
        using var t = new ToolkitWorld();
        var manager = t.Add<LocalizationManager>("locales");
        manager.localesList = new LocalesList();
        manager.localesList.locales.Add(new LocaleDef { language = SystemLanguage.English, keys = { ["play"] = "PLAY" } });
        manager.localesList.locales.Add(new LocaleDef { language = SystemLanguage.French, keys = { ["play"] = "JOUER" } });
        // French is chosen before the label exists, so the label must read the current locale
        // itself rather than wait for a change event.
        manager.SetLanguage(SystemLanguage.French);
        var obj = t.World.CreateObject("Label");
        var text = obj.AddComponent<Text>();
        obj.AddComponent<TextWrapper>();
        var localized = obj.AddComponent<LocalizedText>();
        localized.key = "play";

        t.Step();
        Assert.Equal("JOUER", text.text);

        // No step is run from here on, so language and key changes must reach the text at once.
        manager.SetLanguage(SystemLanguage.English);
        Assert.Equal("PLAY", text.text);

        localized.ChangeKey("");
        Assert.Equal("", text.text);
        localized.ChangeKey("gone");
        Assert.Equal("#gone#", text.text);
    }
}
