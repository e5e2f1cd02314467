namespace GarageDrive.Engine.Platform;

/// <summary>Keeps every line (for tests and the on-screen notices) and optionally echoes it to a writer.</summary>
public sealed class MemoryLog(TextWriter? echo = null) : ILog
{
    private readonly List<LogLine> lines = [];

    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string message) => Add(LogLevel.Info, message);

    public void Warning(string message) => Add(LogLevel.Warning, message);

    public void Error(string message) => Add(LogLevel.Error, message);

    public bool Contains(string fragment) => lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    private void Add(LogLevel level, string message)
    {
        lines.Add(new LogLine(level, message));
        echo?.WriteLine($"[{level}] {message}");
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Message);
