namespace Springtail.Desktop.Rendering;

/// <summary>
/// The part of the window the game is shown in, in window pixels from the top left: all of it.
/// A landscape window shows a wider view of the track (the camera's vertical field of view is kept)
/// and the interface anchors to its edges at the scale a portrait window of its height would have.
/// </summary>
internal readonly record struct SurfaceRect(int X, int Y, int Width, int Height)
{
    public static SurfaceRect Fit(int windowWidth, int windowHeight) => new(0, 0, Math.Max(1, windowWidth), Math.Max(1, windowHeight));
}
