namespace Orbis.Engine.Ports;

/// <summary>The device's vibration motor.</summary>
public interface IVibration
{
    /// <summary>One short buzz; a device without a motor does nothing.</summary>
    void Vibrate();
}
