namespace Orbis.Engine.Ports;

/// <summary>Facts about the machine the game runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>System memory in megabytes, or 0 when it cannot be read.</summary>
    int SystemMemoryMegabytes { get; }
}
