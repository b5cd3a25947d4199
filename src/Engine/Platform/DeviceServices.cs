using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Springtail.Engine.Diagnostics;

namespace Springtail.Engine.Platform;

/// <summary>
/// What the game asks of the device: its language and platform, a description of the machine, the
/// development flag, and opening web links with the desktop's opener. Main thread only.
/// </summary>
public sealed class DeviceServices
{
    private readonly Log log;

    /// <summary>Reads the language from the current interface culture and the platform from the operating system.</summary>
    public DeviceServices(Log log, bool isDevelopment)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        IsDevelopment = isDevelopment;
        SystemLanguage = CultureLanguages.Of(CultureInfo.CurrentUICulture);
        Platform = DetectPlatform();
        DeviceModel = "Desktop (" + RuntimeInformation.OSArchitecture + ")";
        OperatingSystem = RuntimeInformation.OSDescription;
    }

    /// <summary>Whether the game runs in the development environment (the --dev option).</summary>
    public bool IsDevelopment { get; }

    /// <summary>The device's language; Unknown when the culture's language is not listed. Tests set it.</summary>
    public SystemLanguage SystemLanguage { get; set; }

    /// <summary>The platform the game runs on. Tests set it.</summary>
    public RuntimePlatform Platform { get; set; }

    public string DeviceModel { get; }

    /// <summary>Name and version of the operating system.</summary>
    public string OperatingSystem { get; }

    /// <summary>
    /// Replaces the desktop opener: called with the checked link, returns whether it opened. Tests
    /// set it so that no browser is ever launched.
    /// </summary>
    public Func<string, bool>? UrlOpener { get; set; }

    /// <summary>
    /// Opens an absolute http or https link with the desktop's opener, started directly (no shell).
    /// Anything else, including links with spaces, quotes or other characters a well-formed link
    /// encodes, is refused with a warning. Returns false when refused or when the opener fails (logged).
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebLink(url))
        {
            log.Warning("Refused to open \"" + url + "\": only absolute http and https links are opened");
            return false;
        }
        try
        {
            if (UrlOpener != null ? UrlOpener(url) : StartOpener(url)) return true;
            log.Error("Could not open " + url);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log.Error("Could not open " + url + ": " + e.Message);
        }
        return false;
    }

    /// <summary>Whether <see cref="OpenUrl"/> opens <paramref name="url"/>: an absolute http or https link of plain link characters.</summary>
    public static bool IsWebLink(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (char c in url)
            if (!IsLinkCharacter(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    /// <summary>
    /// Letters, digits and the punctuation of a percent-encoded link. The single quote is legal in a
    /// link but refused: the Windows opener parses its own command line.
    /// </summary>
    private static bool IsLinkCharacter(char c) =>
        char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@!$&()*+,;=%".Contains(c);

    private static bool StartOpener(string url)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (System.OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = System.OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(url);
        using Process? process = Process.Start(start);
        return process != null;
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (System.OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
        if (System.OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
        if (System.OperatingSystem.IsAndroid()) return RuntimePlatform.Android;
        if (System.OperatingSystem.IsIOS()) return RuntimePlatform.IPhonePlayer;
        return RuntimePlatform.LinuxPlayer;
    }
}
