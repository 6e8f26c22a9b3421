using System.ComponentModel;
using System.Diagnostics;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// The desktop's web browser through xdg-open. The address goes as a single argument, never through a shell,
/// and only http and https addresses are let through, so a setting cannot start other programs.
/// </summary>
internal sealed class XdgOpenBrowser : IBrowser
{
    public const string Program = "xdg-open";

    public void Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Not opening \"{url}\": only http and https addresses go to the browser.");
            return;
        }

        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(url);
        try
        {
            // Nothing waits for the browser. Its chatter is read and dropped, so it never mixes with the game's own
            // standard output, and the process object goes once xdg-open has handed over.
            var process = new Process { StartInfo = start, EnableRaisingEvents = true };
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.Exited += (_, _) => process.Dispose();
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The browser could not be started for {url} ({Program}: {ex.Message}).");
        }
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
