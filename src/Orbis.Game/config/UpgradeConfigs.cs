using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.Config;

/// <summary>The form of upgrades.json: the three upgrade configurations by the upgrade type they sell.</summary>
public class UpgradeConfigs
{
    public SerialDictionary<UpgradeType, UpgradeConfig> _upgrades = new();
}
