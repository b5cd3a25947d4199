using System.Diagnostics;
using System.Runtime.Versioning;

namespace Springtail.Bench.Budget;

/// <summary>Keeps the process on one core while a measurement runs, where the system allows it.</summary>
internal sealed class OneCore : IDisposable
{
    private readonly nint previous;

    private OneCore(nint previous) => this.previous = previous;

    /// <summary>Pins the process to its first allowed core until disposed; nothing where affinity cannot be set.</summary>
    public static IDisposable? Pin(TextWriter notes)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows())
        {
            notes.WriteLine("one core: affinity is not settable here, the race runs on any core");
            return null;
        }
        return PinHere();
    }

    public void Dispose()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Restore();
    }

    [SupportedOSPlatform("linux")]
    [SupportedOSPlatform("windows")]
    private static OneCore PinHere()
    {
        var process = Process.GetCurrentProcess();
        nint mask = process.ProcessorAffinity;
        nint lowest = mask & -mask;
        process.ProcessorAffinity = lowest;
        return new OneCore(mask);
    }

    [SupportedOSPlatform("linux")]
    [SupportedOSPlatform("windows")]
    private void Restore() => Process.GetCurrentProcess().ProcessorAffinity = previous;
}
