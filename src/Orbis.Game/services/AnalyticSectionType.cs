namespace Orbis.Game.Services;

/// <summary>The milestone groups of the analytics reports; a report is sent under the section's name.</summary>
public enum AnalyticSectionType
{
    Tutorial = 0,
    ArmyUpgrade = 1,
    SpyingOnCountries = 2,
    CountriesTakeovers = 3,
    Economics = 4,
    Misc = 6,
    Ads = 7,
}
