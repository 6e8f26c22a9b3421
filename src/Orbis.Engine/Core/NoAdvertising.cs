using Orbis.Engine.Ports;

namespace Orbis.Engine.Core;

/// <summary>The game shows no advertising, so the consent goes nowhere; it is noted in the development log.</summary>
public sealed class NoAdvertising : IAdvertisingConsent
{
    /// <summary>The last consent reported, or null before any.</summary>
    public bool? Consent { get; private set; }

    public void ReportConsent(bool consented)
    {
        Consent = consented;
        Log.Dev(consented ? "Advertising consent given." : "Advertising consent withheld.");
    }
}
