using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Game.Economy;

namespace Orbis.Game.Core;

/// <summary>
/// Commits the player's progress every couple of seconds of play: the per-second income writes nothing by
/// itself, so without this a crash or a kill would lose everything earned since the last purchase.
/// </summary>
public sealed class PeriodicSave : Component
{
    /// <summary>Real seconds between two saves; a kill loses at most about this much play.</summary>
    public const float IntervalSeconds = 2f;

    /// <summary>The currency whose amounts are saved; the builder wires it.</summary>
    public CurrencyService? currency;

    private float _sinceLastSave;
    private float _savedMoney = float.NaN;
    private float _savedStars = float.NaN;
    private float _savedIncome = float.NaN;

    /// <summary>How many periodic saves wrote the amounts, for the tests and the benchmark.</summary>
    public int SavesWritten { get; private set; }

    public override void Update(float dt)
    {
        // Real time, so a paused game (time scale 0) still gets what changed before the pause onto the disk.
        _sinceLastSave += EngineLoop.Current.Time.UnscaledDeltaTime;
        if (_sinceLastSave < IntervalSeconds)
        {
            return;
        }

        _sinceLastSave = 0f;
        SaveNow();
    }

    /// <summary>Writes the amounts when they changed and commits whatever else is pending, in one transaction.</summary>
    public void SaveNow()
    {
        using var save = SaveManager.Transaction();
        if (currency is { IsLoaded: true } && AmountsChanged())
        {
            currency.SaveData();
            _savedMoney = CommonData.Money;
            _savedStars = CommonData.Stars;
            _savedIncome = CommonData.MoneyPerSecondBase;
            SavesWritten++;
        }
    }

    // Comparing bit patterns keeps a NaN from counting as a change every time.
    private bool AmountsChanged() =>
        !Same(_savedMoney, CommonData.Money) || !Same(_savedStars, CommonData.Stars) || !Same(_savedIncome, CommonData.MoneyPerSecondBase);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
