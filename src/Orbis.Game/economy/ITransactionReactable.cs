namespace Orbis.Game.Economy;

/// <summary>Hears every change of the currencies and of the income, synchronously and in list order.</summary>
public interface ITransactionReactable
{
    /// <summary>The income actually paid each second changed.</summary>
    void ChangeMoneyPerSecondReact(float valuePerSecond);

    /// <summary>The amount of a currency changed; value is the new amount.</summary>
    void TransactionReact(CurrencyType currency, float value);

    /// <summary>Once a second while the income booster runs, with the time it has left.</summary>
    void IncomeIncreaseTick(TimeSpan timeLeft);

    /// <summary>The income booster just ran out.</summary>
    void EndIncomeIncrease();
}
