using System.Diagnostics;
using System.Runtime.Versioning;

namespace Springtail.Bench.Budget;

/// <summary>Keeps the race on one core while a measurement runs, where the system allows it (on Linux the setting reaches the main thread, which runs the race).</summary>
internal sealed class OneCore : IDisposable
{
    private readonly nint previous;

    private OneCore(nint previous) => this.previous = previous;

    /// <summary>Pins to the last core the process may use until disposed; nothing where affinity cannot be set.</summary>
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
        int highest = 63 - System.Numerics.BitOperations.LeadingZeroCount((ulong)mask);
        process.ProcessorAffinity = (nint)(1L << highest);
        return new OneCore(mask);
    }

    [SupportedOSPlatform("linux")]
    [SupportedOSPlatform("windows")]
    private void Restore() => Process.GetCurrentProcess().ProcessorAffinity = previous;
}
