using Orbis.Game.Core;

namespace Orbis.Game.World;

/// <summary>The world configuration: every country in id order and the looks shared by all territories.</summary>
public class CountriesData
{
    public List<CountryData> CountryData = new();

    /// <summary>Flag texture key of each country, by id; built from the country list when the content loads.</summary>
    public List<string> FlagMaterials = new();

    public string _unexploredTerritoryMaterial = "";
    public string _minMaterialUnexplored = "";
    public string _minMaterialPlayer = "";
    public string _minMaterialEnemy = "";

    /// <summary>Territory colour of each owner id in the full look; built from the country list when the content loads.</summary>
    public string[] _countryMaterialsFull = Array.Empty<string>();

    /// <summary>The territory colours the player may choose, indexed by the stored colour choice.</summary>
    public string[] _customPlayerMaterials = Array.Empty<string>();

    /// <summary>Factory building template key of each factory slot.</summary>
    public string[] buildingVisuals = Array.Empty<string>();

    public SerialDictionary<WonderType, WonderConfigData> wonderDatas = new();

    /// <summary>Starting force window of each force class, both ends included.</summary>
    public SerialDictionary<CountryForceType, IntRange> countryForceData = new();

    /// <summary>Hats and faces the countries wear of their own; a country left out wears none and the basic face.</summary>
    public List<CountryLookData> countryLooks = new();

    public string GetBuildingVisual(int index) => buildingVisuals[index];

    public string GetWonderVisual(WonderType wonderType) => wonderDatas.Get(wonderType).VisualTemplate;

    public string GetWonderIcon(WonderType wonderType) => wonderDatas.Get(wonderType).Icon;
}
