using Orbis.Engine.Ports;

namespace Orbis.Engine.Core;

/// <summary>A browser for runs without a desktop (headless, tests): it notes each address it was asked to open.</summary>
public sealed class LoggingBrowser : IBrowser
{
    private readonly List<string> _opened = new();

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public void Open(string url)
    {
        _opened.Add(url);
        Log.Info($"A browser would open {url}; this run has none.");
    }
}
