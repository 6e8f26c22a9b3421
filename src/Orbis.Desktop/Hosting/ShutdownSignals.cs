using System.Runtime.InteropServices;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a quit request that the main loop picks up, so the game saves on
/// its own thread. A second Ctrl+C while the first is still pending ends the process at once.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration? _term;
    private volatile bool _requested;

    public ShutdownSignals()
    {
        Console.CancelKeyPress += OnCancelKeyPress;
        if (!OperatingSystem.IsWindows())
        {
            _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                _requested = true;
            });
        }
    }

    public bool QuitRequested => _requested;

    /// <summary>Asks for a quit as a signal would; tests use it.</summary>
    public void Request() => _requested = true;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        _term?.Dispose();
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = !_requested;
        _requested = true;
    }
}
