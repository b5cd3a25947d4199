/*
 * Asks fontconfig's fc-match for a sans-serif file first, and tries the fixed lists of paths only
 * when that gives null. Both routes return a path only if the file exists, so null means that
 * neither found one. Each search starts a process and waits for its output.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Springtail.Desktop.Interface;

/// <summary>
/// Finds a TrueType sans-serif font on the system: fontconfig's choice where it exists (Linux,
/// often macOS), else files at the usual places. Null when there is none (then raylib's own font).
/// </summary>
internal static class FontFinder
{
    /// <summary>
    /// Tried in order: the first file that exists wins.
    /// </summary>
    private static readonly string[] KnownRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arial.ttf"),
    ];

    private static readonly string[] KnownBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arialbd.ttf"),
    ];

    public static string? Find(bool bold) =>
        AskFontconfig(bold ? "sans-serif:weight=bold" : "sans-serif:weight=regular") ?? FirstExisting(bold ? KnownBold : KnownRegular);

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern]) { RedirectStandardOutput = true, RedirectStandardError = true };
            using Process? process = Process.Start(start);
            if (process == null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // fc-match answers with its closest match, which may be a font of another format;
            // rejecting it here gives null, so the caller goes on to the known paths.
            return IsTrueType(file) && File.Exists(file) ? file : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }

    /// <summary>
    /// Returns null when no path exists, which Find passes on as its own result.
    /// </summary>
    private static string? FirstExisting(string[] paths)
    {
        foreach (string path in paths)
        {
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>
    /// Goes by the extension alone, in either case; .otf passes too, while a collection such as
    /// .ttc does not.
    /// </summary>
    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
