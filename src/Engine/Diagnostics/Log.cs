namespace Springtail.Engine.Diagnostics;

/// <summary>
/// A world's log: information, warning and error lines with an optional context object,
/// fanned out to its sinks in the order they were added.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    /// <summary>How many error lines were written since the log was made.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>How many warning lines were written since the log was made.</summary>
    public int WarningCount { get; private set; }

    /// <summary>A sink hears the lines: without one, a caller can skip making a line nobody reads.</summary>
    public bool IsHeard => sinks.Count > 0;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Composite-format variants ("{0}"-style), formatted with the invariant culture.</summary>
    public void InfoFormat(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args), null);

    public void WarningFormat(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args), null);

    public void ErrorFormat(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args), null);

    public void Write(LogLevel level, string message, object? context)
    {
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        for (int i = 0; i < sinks.Count; i++) sinks[i].Write(level, message, context);
    }

    private static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A bad format string is a bug in the caller, but the line itself must not be lost.
            return format + " [bad log format; args: " + string.Join(", ", args) + "]";
        }
    }
}
