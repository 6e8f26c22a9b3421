using Orbis.Engine.Ports;

namespace Orbis.Engine.Core;

/// <summary>Device facts fixed at construction, for headless runs and tests.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    public FixedDeviceInfo(int systemMemoryMegabytes) => SystemMemoryMegabytes = Math.Max(0, systemMemoryMegabytes);

    public int SystemMemoryMegabytes { get; }
}
