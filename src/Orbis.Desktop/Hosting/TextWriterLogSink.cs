using Orbis.Engine.Core;

namespace Orbis.Desktop.Hosting;

/// <summary>Sends log lines to a writer (standard error in the program), one line each, prefixed by level.</summary>
internal sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter _writer;
    private readonly Lock _lock = new();

    public TextWriterLogSink(TextWriter writer) => _writer = writer;

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Error => "error",
            LogLevel.Warning => "warning",
            LogLevel.Info => "info",
            _ => "dev",
        };
        var line = $"[{prefix}] {message.ReplaceLineEndings(" ")}";
        lock (_lock)
        {
            _writer.WriteLine(line);
            _writer.Flush();
        }
    }
}
