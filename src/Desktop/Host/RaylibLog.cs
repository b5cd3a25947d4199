using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Springtail.Engine.Diagnostics;

namespace Springtail.Desktop.Host;

/// <summary>
/// Sends raylib's own log lines (warnings and errors only) into a world's log instead of stdout.
/// Installed before the window opens, removed after it closes; raylib calls it on the main thread.
/// </summary>
internal static class RaylibLog
{
    private static Log? target;

    public static unsafe void Route(Log log)
    {
        target = log;
        Raylib.SetTraceLogCallback(&OnRaylibLog);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    public static void Stop() => target = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        Log? log = target;
        if (log == null) return;
        LogLevel ours = (TraceLogLevel)level switch
        {
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            TraceLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        };
        log.Write(ours, "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args), null);
    }
}
