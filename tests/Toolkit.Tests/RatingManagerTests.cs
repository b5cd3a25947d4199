/*
 * Checks which store page a RatingManager opens for the platform the device reports, and what it
 * logs when it can open none. Opened replaces the device's URL opener with one that records into a
 * list, and Rating builds a manager with its pages in the given order. Each test sets the platform
 * first, then calls the manager and compares the list.
 */
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class RatingManagerTests
{
    [Fact]
    public void The_first_page_of_the_running_platform_opens()
    {
        using var t = new ToolkitWorld();
        var opened = Opened(t, RuntimePlatform.LinuxPlayer);
        // Two pages match LinuxPlayer, and the first in list order wins; the Android page ahead of
        // them is passed over.
        var rating = Rating(t, (RuntimePlatform.Android, "https://store.example/a"), (RuntimePlatform.LinuxPlayer, "https://store.example/first"), (RuntimePlatform.LinuxPlayer, "https://store.example/second"));

        Assert.True(rating.OpenRating());
        Assert.Equal(new[] { "https://store.example/first" }, opened);
    }

    [Fact]
    public void Without_a_page_for_the_platform_or_without_the_service_nothing_opens_and_an_error_says_why()
    {
        using var t = new ToolkitWorld();
        var opened = Opened(t, RuntimePlatform.WindowsPlayer);
        RatingManager.TryOpenRating(t.World);
        Assert.True(t.Logged(LogLevel.Error, "TryOpenRating but there is not RatingManager instance in the scene."));

        // The manager is added only now, because the call above needs a world without one.
        Rating(t, (RuntimePlatform.Android, "https://store.example/a"));
        RatingManager.TryOpenRating(t.World);

        Assert.True(t.Logged(LogLevel.Error, "OpenRating called but no conf defined for current platform."));
        Assert.Empty(opened);
    }

    private static List<string> Opened(ToolkitWorld t, RuntimePlatform platform)
    {
        var opened = new List<string>();
        t.World.Device.Platform = platform;
        t.World.Device.UrlOpener = url =>
        {
            opened.Add(url);
            return true;
        };
        return opened;
    }

    private static RatingManager Rating(ToolkitWorld t, params (RuntimePlatform Platform, string Url)[] pages)
    {
        var rating = t.Add<RatingManager>("rating");
        rating.conf = new RatingConf();
        foreach (var (platform, url) in pages) rating.conf.platformsConf.Add(new RatingPlatformConf { platform = platform, ratingUrl = url });
        return rating;
    }
}
