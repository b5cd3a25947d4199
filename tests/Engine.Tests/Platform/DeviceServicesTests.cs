/*
 * Checks DeviceServices: which links reach the URL opener, how failures are logged, and how the
 * system language is chosen. The Device helper installs a fake opener that records its input in
 * the opened list, so no browser starts, while LogCapture collects what is logged. xUnit builds a
 * new instance of the class for each case, so both lists start empty. Two further tests pin the
 * mapping from cultures to languages and the numeric values of enum members.
 */
using System.Globalization;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;

namespace Springtail.Engine.Tests.Platform;

public class DeviceServicesTests
{
    private readonly Log log = new();
    private readonly LogCapture captured = new();
    private readonly List<string> opened = new();

    public DeviceServicesTests() => log.AddSink(captured);

    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://example.com/store/app?id=com.example.game&hl=en#reviews")]
    [InlineData("https://example.com/a%20b")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    public void Absolute_web_links_go_to_the_opener_unchanged(string url)
    {
        DeviceServices device = Device(opens: true);

        Assert.True(device.OpenUrl(url));
        Assert.Equal([url], opened);
        Assert.Empty(captured.Entries);
    }

    /// <summary>
    /// Refused are other schemes, relative links, missing hosts, and raw spaces, quotes, control
    /// characters, shell symbols or non-ASCII letters. An escaped space such as "%20" is accepted
    /// by the test above, where a raw one fails here.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/relative/path")]
    [InlineData("example.com")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("https://example.com/a b")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\"quoted\"")]
    [InlineData("https://example.com/it's")]
    [InlineData("https://example.com/&calc.exe|x^y")]
    [InlineData("https://example.com/\nsecond")]
    [InlineData("https://exämple.com")]
    public void Anything_but_a_clean_web_link_is_refused_with_a_warning(string url)
    {
        // The fake opener would report success, so a false result can come only from the check on
        // the link.
        DeviceServices device = Device(opens: true);

        Assert.False(device.OpenUrl(url));
        Assert.Empty(opened);
        Assert.Equal(1, captured.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_failing_opener_is_logged_and_reported_as_not_opened()
    {
        // Two ways to fail: this opener runs but returns false, and the next one throws.
        DeviceServices device = Device(opens: false);
        DeviceServices throwing = Device(opens: true);
        throwing.UrlOpener = _ => throw new InvalidOperationException("no opener");

        Assert.False(device.OpenUrl("https://example.com"));
        Assert.False(throwing.OpenUrl("https://example.com"));
        Assert.Equal(2, captured.Count(LogLevel.Error));
        // The exception does not reach the caller, so its message has to survive in the log.
        Assert.True(captured.Contains(LogLevel.Error, "no opener"));
    }

    /// <summary>
    /// Several cultures can share one value: nb and nn are both Norwegian, and Serbian and Croatian
    /// are combined. Chinese is split by region or script, so zh-SG is simplified and zh-HK
    /// traditional, while plain zh stays Chinese. A language without a member, such as sw-KE, gives
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("de-CH", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("nn-NO", SystemLanguage.Norwegian)]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("eu-ES", SystemLanguage.Basque)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Cultures_map_onto_the_device_languages(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, CultureLanguages.Of(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_language_comes_from_the_interface_culture_and_can_be_set_for_a_test()
    {
        CultureInfo previous = CultureInfo.CurrentUICulture;
        // Set before the device is built, so the result does not depend on the machine's own
        // language.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ja-JP");
        try
        {
            var device = new DeviceServices(log, isDevelopment: true);

            Assert.Equal(SystemLanguage.Japanese, device.SystemLanguage);
            Assert.True(device.IsDevelopment);
            // Unknown is stored like any other value; it does not send the property back to the
            // culture.
            device.SystemLanguage = SystemLanguage.Unknown;
            Assert.Equal(SystemLanguage.Unknown, device.SystemLanguage);
        }
        finally
        {
            // Restored even when an assertion fails, so the changed culture does not leak into
            // other code on this thread.
            CultureInfo.CurrentUICulture = previous;
        }
    }

    /// <summary>
    /// Saved data holds these numbers, so inserting or reordering members would silently change
    /// what existing data means.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Afrikaans, 0)]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.SerboCroatian, 31)]
    [InlineData(SystemLanguage.ChineseTraditional, 41)]
    [InlineData(SystemLanguage.Unknown, 42)]
    [InlineData(RuntimePlatform.IPhonePlayer, 8)]
    [InlineData(RuntimePlatform.Android, 11)]
    public void Enum_numbers_stored_in_designer_data_are_fixed(Enum member, int number)
    {
        // The parameter is typed Enum so that members of both enums fit one test; Convert reads
        // the underlying number from either.
        Assert.Equal(number, Convert.ToInt32(member, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The opener records the URL before returning, so a reported failure still leaves an entry in
    /// opened.
    /// </summary>
    private DeviceServices Device(bool opens) => new(log, isDevelopment: false)
    {
        UrlOpener = url =>
        {
            opened.Add(url);
            return opens;
        },
    };
}
