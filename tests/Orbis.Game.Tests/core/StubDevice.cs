using Orbis.Engine.Ports;

namespace Orbis.Game.Tests.Core;

/// <summary>A machine with a fixed amount of memory.</summary>
internal sealed class StubDevice : IDeviceInfo
{
    public int SystemMemoryMegabytes => 8192;
}
