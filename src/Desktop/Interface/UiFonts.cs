namespace Springtail.Desktop.Interface;

/// <summary>
/// The interface's two faces, regular and bold, found on the system. Their atlases are made near
/// the largest size the interface draws at the current scale and made again when the window's
/// scale moves far from it, so text stays sharp without a huge atlas. Made after the window
/// opens; <see cref="Unload"/> before it closes.
/// </summary>
internal sealed class UiFonts : IGlyphMetrics
{
    /// <summary>Canvas units of the atlas: about the largest title size.</summary>
    public const float AtlasCanvasSize = 130f;

    private const int SmallestAtlas = 32;
    private const int LargestAtlas = 200;

    private readonly string? regularPath = FontFinder.Find(bold: false);
    private readonly string? boldPath = FontFinder.Find(bold: true);
    private FontFace? regular;
    private FontFace? bold;
    private int atlasSize;

    /// <summary>Counts the reloads, so that layouts measured with older atlases are made again.</summary>
    public int Generation { get; private set; }

    /// <summary>True when a TrueType font was found; otherwise raylib's built-in font stands in.</summary>
    public bool HasTrueType => regularPath != null || boldPath != null;

    /// <summary>Once a frame with the interface's pixels per canvas unit; reloads the atlases after a big change.</summary>
    public void Fit(float canvasScale)
    {
        int wanted = Math.Clamp((int)MathF.Round(AtlasCanvasSize * canvasScale), SmallestAtlas, LargestAtlas);
        if (regular != null && MathF.Abs(wanted - atlasSize) < atlasSize * 0.25f) return;
        Unload();
        atlasSize = wanted;
        Generation++;
        regular = FontFace.Load(regularPath ?? boldPath, wanted);
        bold = FontFace.Load(boldPath ?? regularPath, wanted);
    }

    public FontFace Face(bool heavy) => (heavy ? bold : regular) ?? throw new InvalidOperationException("fonts are not loaded: call Fit first");

    public float Advance(int codepoint, bool heavy) => Face(heavy).Advance(codepoint);

    public void Unload()
    {
        regular?.Unload();
        bold?.Unload();
        regular = null;
        bold = null;
    }
}
