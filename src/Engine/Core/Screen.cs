namespace Springtail.Engine;

/// <summary>The size of the surface the world is shown on, in pixels; the host keeps it current.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    /// <summary>Dots per inch of the display; 0 when unknown.</summary>
    public float Dpi { get; set; } = 96f;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>The requested orientation; a desktop window keeps its own and only records the request.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Turns that <see cref="ScreenOrientation.AutoRotation"/> may make.</summary>
    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; } = true;

    public bool AutorotateToLandscapeLeft { get; set; } = true;

    public bool AutorotateToLandscapeRight { get; set; } = true;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
