using Springtail.Desktop.Rendering;
using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>Where a frame's input comes from: the player's devices, or a script for screenshots.</summary>
internal interface IInputSource
{
    /// <summary>
    /// Once a frame, after the window polled its events and before the engine's frame starts:
    /// pushes the frame's input into <paramref name="input"/>, in engine screen pixels of
    /// <paramref name="surface"/>, and answers what the frame asks of the window.
    /// <paramref name="frame"/> counts from 1.
    /// </summary>
    WindowRequests Feed(InputState input, int frame, SurfaceRect surface);
}
