/*
 * Turns each call from the currency and upgrade services into a short line of text, so a test can
 * compare a whole sequence with one assertion. Lines go into the recorder's own list and, if one
 * was given, into a list shared with other recorders, which shows the order between them.
 */
using System.Globalization;
using Orbis.Game.Economy;

namespace Orbis.Game.Tests.Economy;

/// <summary>A reactor of both kinds that writes down every call it gets, as short text lines.</summary>
public sealed class EconomyRecorder : ITransactionReactable, IUpgradeReactable
{
    private readonly List<string>? shared;

    public EconomyRecorder(string name = "", List<string>? shared = null)
    {
        Name = name;
        this.shared = shared;
    }

    public string Name { get; }

    public List<string> Calls { get; } = new();

    public void ChangeMoneyPerSecondReact(float valuePerSecond) => Add($"income {F(valuePerSecond)}");

    public void TransactionReact(CurrencyType currency, float value) => Add($"{currency} {F(value)}");

    /// <summary>
    /// The time left is dropped, so expected lists do not depend on the exact moment of a tick.
    /// </summary>
    public void IncomeIncreaseTick(TimeSpan timeLeft) => Add("tick");

    public void EndIncomeIncrease() => Add("end boost");

    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue) =>
        Add($"upgrade {countryID} {upgradeType} {upgradeID} {finalValue}");

    public void OnBuyTrade(int countryID) => Add($"trade {countryID}");

    public void OnWonderBuilded(int countryID) => Add($"wonder {countryID}");

    public void OnRocketBuy(int totalRocketsCount) => Add($"rockets {totalRocketsCount}");

    /// <summary>
    /// At most three decimals and no trailing zeros: 12.5 gives "12.5" and 20 gives "20", whatever
    /// the machine's culture.
    /// </summary>
    private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private void Add(string call)
    {
        Calls.Add(call);
        // The shared list needs the name to tell recorders apart: one named "a" writes "a: tick"
        // there and plain "tick" in its own list.
        shared?.Add(Name + ": " + call);
    }
}
