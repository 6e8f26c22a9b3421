namespace Orbis.Engine.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Dev = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>Where log lines go; the desktop sends them to standard error, tests collect them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The one logging facade of the game and the engine.</summary>
public static class Log
{
    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }

    /// <summary>The current sink; the host sets it at start and the test host before each test.</summary>
    public static ILogSink Sink { get; set; } = new NullSink();

    public static void Error(string message) => Sink.Write(LogLevel.Error, message);

    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    /// <summary>Development notes: refusals the game tolerates and step traces.</summary>
    public static void Dev(string message) => Sink.Write(LogLevel.Dev, message);

    public static void ResetSink() => Sink = new NullSink();
}

/// <summary>A sink that keeps every line, for tests and the script runner.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public IEnumerable<string> Messages(LogLevel level) =>
        _lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Clear() => _lines.Clear();
}
