using Springtail.Desktop.Rendering;
using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>A screenshot run without a script: nobody touches anything, so every run is the same.</summary>
internal sealed class NoInput : IInputSource
{
    public WindowRequests Feed(InputState input, int frame, SurfaceRect surface) => default;
}
