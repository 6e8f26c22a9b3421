using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Threats;

namespace Orbis.Game.Economy;

/// <summary>
/// Adds the economy's scene objects with the settings the designers would give them: the currency and upgrade
/// services, and the run-long reward, analytics and world-event services (copies on a later load remove
/// themselves, so the services are wired to the run's instances). The reactor lists are handed in later by the
/// start-up driver through the services' Init.
/// </summary>
public static class EconomySceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var content = GameBootstrap.Content
            ?? throw new InvalidOperationException("The game content is not loaded; the economy cannot be built.");

        scene.CreateNode(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();

        scene.CreateNode(nameof(AdsService)).AddComponent<AdsService>();
        var ads = RunInstance(AdsService.Instance);
        ads.commonSettings ??= content.Common;

        // The offer rotation lives as long as the reward service; later scenes' copies remove themselves.
        scene.CreateNode(nameof(ADSInterstititalService)).AddComponent<ADSInterstititalService>();

        scene.CreateNode(nameof(WorldEventService)).AddComponent<WorldEventService>();
        var events = RunInstance(WorldEventService.Instance);
        events.commonSettings ??= content.Common;

        var currency = scene.CreateNode(nameof(CurrencyService)).AddComponent<CurrencyService>();
        currency._commonSettings = content.Common;
        currency.worldEvents = events;
        currency.simulateIncome = true;

        var upgrades = scene.CreateNode(nameof(UpgradeService)).AddComponent<UpgradeService>();
        upgrades._commonSettings = content.Common;
        upgrades._upgrades = content.Upgrades;
        upgrades.countries = content.Countries;
        upgrades.currency = currency;
        upgrades.ads = ads;
        upgrades.worldEvents = events;
    }

    private static T RunInstance<T>(T? instance)
        where T : class =>
        instance ?? throw new InvalidOperationException($"The run has no {typeof(T).Name} after the economy built one.");
}
