using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Threats;

namespace Orbis.Game.Economy;

/// <summary>
/// Adds the economy's scene objects with the settings the designers would give them: the currency and upgrade
/// services, and the run-long reward, analytics and world-event services (copies on a later load remove
/// themselves). The reactor lists are handed in later by the start-up driver through the services' Init.
/// </summary>
public static class EconomySceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var content = GameBootstrap.Content;

        scene.CreateNode(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();

        var ads = scene.CreateNode(nameof(AdsService)).AddComponent<AdsService>();
        ads.commonSettings ??= content?.Common;

        var events = scene.CreateNode(nameof(WorldEventService)).AddComponent<WorldEventService>();
        events.commonSettings ??= content?.Common;

        var currency = scene.CreateNode(nameof(CurrencyService)).AddComponent<CurrencyService>();
        currency._commonSettings = content?.Common;
        currency.simulateIncome = true;

        var upgrades = scene.CreateNode(nameof(UpgradeService)).AddComponent<UpgradeService>();
        upgrades._commonSettings = content?.Common;
        upgrades._upgrades = content?.Upgrades;
    }
}
