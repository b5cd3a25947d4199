/*
 * Checks that the game surface takes the whole window, while the interface canvas is scaled evenly
 * to fit inside it and centred.
 */
using System.Numerics;
using Springtail.Desktop.Interface;
using Springtail.Desktop.Rendering;

namespace Springtail.Desktop.Tests.Rendering;

public class SurfaceRectTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 800)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    public void The_game_fills_portrait_and_landscape_windows(int width, int height)
    {
        SurfaceRect surface = SurfaceRect.Fit(width, height);

        Assert.Equal(new SurfaceRect(0, 0, width, height), surface);
    }

    /// <summary>
    /// The smaller ratio sets the scale: 600x800 allows 600 / 1080 = 0.556 and 800 / 1920 = 0.417,
    /// so the canvas is 450 px wide and (600 - 450) / 2 = 75 px remain at each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    // Wider than the canvas: it is centred with room at the sides.
    [InlineData(600, 800, 800f / 1920f, 75f, 0f)]
    // Narrower: room above and below.
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    public void The_canvas_fits_whole_inside_the_surface(int width, int height, float scale, float x, float y)
    {
        CanvasFit fit = CanvasFit.Of(SurfaceRect.Fit(width, height));

        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(x, fit.Origin.X, 3);
        Assert.Equal(y, fit.Origin.Y, 3);
        Vector2 corner = fit.ToWindow(new Vector2(CanvasFit.ReferenceWidth, CanvasFit.ReferenceHeight));
        // The hundredth of a pixel allows for float rounding at the far corner.
        Assert.True(corner.X <= width + 0.01f && corner.Y <= height + 0.01f, $"the canvas corner {corner} is outside {width}x{height}");
    }
}
