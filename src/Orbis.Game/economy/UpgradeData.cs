using Orbis.Game.Core;

namespace Orbis.Game.Economy;

/// <summary>One entry of an upgrade list: price and effect per level, and the levels owned when shown on a screen.</summary>
public struct UpgradeData
{
    /// <summary>Localisation key of the entry's caption.</summary>
    [NotPersisted] public string Description;

    [NotPersisted] public float Cost;
    public int AmountLevels;
    public int CurrentLevel;

    /// <summary>Effect of one level; for economic entries the income per second it adds.</summary>
    [NotPersisted] public float EffectPerLevel;

    /// <summary>Picture key of the entry's icon.</summary>
    [NotPersisted] public string Icon;

    public UpgradeData(UpgradeData other)
    {
        Description = other.Description;
        Cost = other.Cost;
        AmountLevels = other.AmountLevels;
        CurrentLevel = other.CurrentLevel;
        EffectPerLevel = other.EffectPerLevel;
        Icon = other.Icon;
    }

    [NotPersisted] public readonly bool IsFullUpgraded => CurrentLevel >= AmountLevels;

    [NotPersisted] public readonly float Progress => (float)CurrentLevel / AmountLevels;
}
