namespace Orbis.Engine.Ports;

/// <summary>The system's web browser: shows a page and returns at once; nothing in the game waits for it.</summary>
public interface IBrowser
{
    /// <summary>Opens the address in the browser. Hosts refuse anything but http and https addresses.</summary>
    void Open(string url);
}
