using Springtail.Engine.Diagnostics;

namespace Springtail.Engine.Platform;

// Placeholder until the device services land.
public sealed class DeviceServices
{
    public DeviceServices(Log log, bool isDevelopment) => IsDevelopment = isDevelopment;

    public bool IsDevelopment { get; }
}
