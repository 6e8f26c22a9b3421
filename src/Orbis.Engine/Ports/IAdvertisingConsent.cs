namespace Orbis.Engine.Ports;

/// <summary>The advertising platform, which the game only tells whether the player consented to personalised advertising.</summary>
public interface IAdvertisingConsent
{
    void ReportConsent(bool consented);
}
