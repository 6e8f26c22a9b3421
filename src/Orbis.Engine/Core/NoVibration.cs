using Orbis.Engine.Ports;

namespace Orbis.Engine.Core;

/// <summary>A machine without a vibration motor (a desktop): a buzz is counted and noted in the development log.</summary>
public sealed class NoVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate()
    {
        Count++;
        Log.Dev("Vibrate (this machine has no vibration motor).");
    }
}
