/*
 * Filters each line by a minimum level fixed at construction, appends any context in parentheses
 * and picks the stream by level.
 */
namespace Springtail.Engine.Diagnostics;

/// <summary>Writes information to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel minimum;

    public ConsoleLogSink(LogLevel minimum = LogLevel.Info) => this.minimum = minimum;

    public void Write(LogLevel level, string message, object? context)
    {
        if (level < minimum) return;
        string line = context == null ? message : message + " (" + context + ")";
        if (level == LogLevel.Info) Console.Out.WriteLine(line);
        else Console.Error.WriteLine((level == LogLevel.Warning ? "warning: " : "error: ") + line);
    }
}
