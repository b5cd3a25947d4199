namespace Springtail.Desktop.Interface;

/// <summary>
/// The interface's two faces, regular and bold: the game's own rounded font from the content
/// folder's fonts/, else a sans-serif found on the system, else raylib's pixel font. Each is one
/// distance-field atlas, sharp at every size, so a resize loads nothing. Made after the window
/// opens; <see cref="Unload"/> before it closes.
/// </summary>
internal sealed class UiFonts : IGlyphMetrics
{
    /// <summary>The bundled faces, in the content folder's fonts/ (with their licence beside them).</summary>
    public const string RegularFile = "Fredoka-SemiBold.ttf";

    public const string BoldFile = "Fredoka-Bold.ttf";

    private readonly FontFace regular;
    private readonly FontFace bold;

    /// <param name="fontFolder">The content folder's fonts/; null or missing files fall back to the system's.</param>
    public UiFonts(string? fontFolder)
    {
        string? regularPath = Bundled(fontFolder, RegularFile) ?? FontFinder.Find(bold: false);
        string? boldPath = Bundled(fontFolder, BoldFile) ?? FontFinder.Find(bold: true);
        regular = FontFace.Load(regularPath ?? boldPath);
        bold = FontFace.Load(boldPath ?? regularPath);
    }

    /// <summary>True when a TrueType font was found; otherwise raylib's built-in font stands in.</summary>
    public bool HasTrueType => bold.File != null;

    /// <summary>The file of the bold face, which most of the interface is drawn in; null for raylib's font.</summary>
    public string? BoldFont => bold.File;

    public FontFace Face(bool heavy) => heavy ? bold : regular;

    public float Advance(int codepoint, bool heavy) => Face(heavy).Advance(codepoint);

    public void Unload()
    {
        regular.Unload();
        bold.Unload();
    }

    private static string? Bundled(string? folder, string file)
    {
        if (folder == null) return null;
        string path = Path.Combine(folder, file);
        return System.IO.File.Exists(path) ? path : null;
    }
}
