namespace Springtail.Engine.Diagnostics;

/// <summary>A sink that keeps every line, for tests and for tools that report what was logged.</summary>
public sealed class LogCapture : ILogSink
{
    public readonly record struct Entry(LogLevel Level, string Message, object? Context);

    public List<Entry> Entries { get; } = new();

    public void Write(LogLevel level, string message, object? context) => Entries.Add(new Entry(level, message, context));

    public bool Contains(LogLevel level, string fragment) =>
        Entries.Exists(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(LogLevel level) => Entries.FindAll(e => e.Level == level).Count;

    public void Clear() => Entries.Clear();
}
