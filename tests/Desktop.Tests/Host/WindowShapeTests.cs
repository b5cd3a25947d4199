/*
 * Checks that a fixed orientation decides the starting window size alone, whatever the other flags
 * say, while auto-rotation gives a landscape window only if turning to landscape is allowed and
 * the monitor is landscape too.
 */
using Springtail.Desktop.Host;
using Springtail.Engine;

namespace Springtail.Desktop.Tests.Host;

public class WindowShapeTests
{
    [Theory]
    [InlineData(ScreenOrientation.Portrait, true, true, "540x960")]
    [InlineData(ScreenOrientation.LandscapeLeft, false, false, "960x540")]
    [InlineData(ScreenOrientation.LandscapeRight, false, false, "960x540")]
    [InlineData(ScreenOrientation.AutoRotation, true, true, "960x540")]
    [InlineData(ScreenOrientation.AutoRotation, true, false, "540x960")]
    [InlineData(ScreenOrientation.AutoRotation, false, true, "540x960")]
    public void The_window_starts_in_the_shape_the_orientation_asks_for(ScreenOrientation orientation, bool landscapeTurns, bool landscapeMonitor, string size)
    {
        var screen = new Screen
        {
            Orientation = orientation,
            AutorotateToLandscapeLeft = landscapeTurns,
            AutorotateToLandscapeRight = landscapeTurns,
        };

        // The size is compared as its text, so the width x height format is checked as well.
        Assert.Equal(size, WindowShape.StartSize(screen, landscapeMonitor).ToString());
    }
}
