using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.Config;

/// <summary>Every designers' record of the content folder, loaded and checked together.</summary>
public sealed class GameContent
{
    public required CommonConfig Common { get; init; }

    /// <summary>The country list of countries.json merged with the shared looks of world.json.</summary>
    public required CountriesData Countries { get; init; }

    /// <summary>The three upgrade configurations, by the upgrade type they sell.</summary>
    public required SerialDictionary<UpgradeType, UpgradeConfig> Upgrades { get; init; }

    public required BattleConfig Battle { get; init; }

    public required DailyBonusConfig DailyBonus { get; init; }

    public required OfflineRewardData OfflineReward { get; init; }

    public required CameraConfig Camera { get; init; }

    /// <summary>The battlefield, its grids, buildings, camera and projectiles.</summary>
    public required BattleSceneConfig BattleScene { get; init; }

    /// <summary>The clips of every effect and track, with their volumes and flags (sound.json).</summary>
    public Orbis.Game.Services.SoundConfig Sound { get; init; } = new();

    /// <summary>The tutorial's captions; none when a content was put together without them.</summary>
    public TutorialCaptions Tutorial { get; init; } = new();
}
