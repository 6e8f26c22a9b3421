using System.Globalization;
using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>
/// One territory on the world map: its running record, its balls, buildings, territory colour and name label,
/// and its in-memory upgrade state, which it writes back to its saved record whenever it changes.
/// </summary>
public sealed partial class Country : Component
{
    public const int FullFactoriesCount = 4;
    public const float MaxCountryNameSize = 1.0f;
    public const float MinCountryNameSize = 0.5f;
    public const float MicroCountryNameSize = 0.2f;
    public const string WonderName = "wonder";

    /// <summary>The names given to the buildings of the factory slots 0 to 3.</summary>
    public static readonly string[] BuildingNames = { "farm", "sawmill", "factory", "bank" };

    // The country's template sets these four; SetData refuses a country made without them.
    public TextLabel3D countryNameLabel = null!;
    public Node territoryContainer = null!;
    public Node vozivirUvuvuContainer = null!;
    public Node buildingsContainer = null!;

    public CountryData LocalCountryData = new();
    public SerialDictionary<CountryBallType, CountryBall> VozivirUvuvu = new();
    public List<CountryBuilding?> buildings = new();
    public CountryBuilding? wonder;
    public MeshRenderer? territoryRenderer;

    private Dictionary<int, int> localFactoryUpgrades = new();
    private Dictionary<int, int> localArmyUpgrades = new();
    private bool localWonderBuilded;
    private int localResistanceLevel;
    // SetData sets it before anything else touches the country; the world checked its own wiring when it started.
    private VisualCountryController countriesController = null!;
    private bool elementsVisible = true;

    public int ID => LocalCountryData.Id;

    public IReadOnlyDictionary<int, int> LocalFactoryUpgrades => localFactoryUpgrades;

    public IReadOnlyDictionary<int, int> LocalArmyUpgrades => localArmyUpgrades;

    public int LocalResistanceLevel => localResistanceLevel;

    public int ArmyForce => DictionaryConvertUtility.GetTotalValue(localArmyUpgrades);

    public int BuildingsCount => LocalCountryData.Factories;

    public bool WonderAlreadyBuilded => localWonderBuilded;

    public bool IsNeedShowWonder => localWonderBuilded;

    public bool ElementsVisible => elementsVisible;

    /// <summary>The territory's material key now ("#RRGGBB").</summary>
    public string TerritoryMaterial { get; private set; } = "";

    /// <summary>The world controller that owns this country.</summary>
    public VisualCountryController Controller => countriesController;

    private GameController Game => countriesController.Game;

    private UpgradeService Upgrades => countriesController.Upgrades;

    private CountryBallVisualService BallVisuals => countriesController.BallVisuals;

    /// <summary>
    /// First set-up after creation. The game, the upgrades and the ball visuals are the world's, which refuses to
    /// hand out one its builder left unset; the screens, tutorial and camera are read through the world when
    /// needed, so they may be wired after the world was built.
    /// </summary>
    public void SetData(VisualCountryController countries, CountryData data, Dictionary<int, int>? factoryUpgrades,
        Dictionary<int, int>? armyUpgrades, int resistanceLevel, bool wonderBuilded, bool testOpenAll)
    {
        ArgumentNullException.ThrowIfNull(countries);
        Wiring.Check(this, (countryNameLabel, nameof(countryNameLabel)), (territoryContainer, nameof(territoryContainer)),
            (vozivirUvuvuContainer, nameof(vozivirUvuvuContainer)), (buildingsContainer, nameof(buildingsContainer)));
        countriesController = countries;
        ring = null;
        _ = Game;
        _ = Upgrades;
        _ = BallVisuals;
        Node.Name = data.Name;
        VozivirUvuvu = new SerialDictionary<CountryBallType, CountryBall>();
        LocalCountryData = data;
        SetFactoryData(factoryUpgrades);
        SetArmyData(armyUpgrades);
        SetResistanceData(resistanceLevel);
        SetWonderData(wonderBuilded);
        LoadTerritory();
        Open(testOpenAll || LocalCountryData.OpenState);
        UpdateElements();
        UpdateCountryNameText();
    }

    public void SetFactoryData(IReadOnlyDictionary<int, int>? map) => localFactoryUpgrades = Copy(map);

    public void SetArmyData(IReadOnlyDictionary<int, int>? map) => localArmyUpgrades = Copy(map);

    public void SetResistanceData(int level) => localResistanceLevel = level;

    public void SetWonderData(bool built) => localWonderBuilded = built;

    /// <summary>Explores or closes the territory; a closed enemy always holds exactly its base force.</summary>
    public void Open(bool state)
    {
        if (!LocalCountryData.OpenState && !LocalCountryData.IsPlayerOwner)
        {
            localArmyUpgrades = DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(
                LocalCountryData.BaseForce, CountryCollectedData.MaxArmyLevel);
        }

        LocalCountryData.OpenState = state;
        SetElementsVisibility(state);
        UpdateTerritoryMaterial();
        if (state)
        {
            UpdateElements();
        }

        if (LocalCountryData.IsBaseCountry && GetBall(CountryBallType.Resistance) is { } resistance)
        {
            resistance.Node.SetActive(false);
        }
    }

    /// <summary>The label's scale: micro below size 1, otherwise growing from 0.5 by an eighth per unit of size.</summary>
    public static float NameScaleFor(float scaleFactor) =>
        scaleFactor < 1f ? MicroCountryNameSize : MinCountryNameSize + (scaleFactor - 1f) * 0.125f;

    public void UpdateCountryNameText()
    {
        countryNameLabel.Text = LocalCountryData.Name;
        countryNameLabel.Node.LocalPosition = Vector3.Zero;
        countryNameLabel.Node.LocalScale = new Vector3(NameScaleFor(LocalCountryData.ScaleFactor));
    }

    public void SetElementsVisibility(bool visible)
    {
        foreach (var pair in VozivirUvuvu.KeyValues)
        {
            var ball = pair.Value;
            if (pair.Key == CountryBallType.Main)
            {
                continue;
            }

            if (pair.Key == CountryBallType.Resistance)
            {
                if (!visible)
                {
                    ball.Node.SetActive(false);
                }
                else if (!LocalCountryData.IsBaseCountry)
                {
                    ball.Node.SetActive(true);
                    ball.UpdateOwnerMaterial();
                }

                continue;
            }

            ball.Node.SetActive(visible);
        }

        buildingsContainer.SetActive(visible);
        elementsVisible = visible;
    }

    public void SetMainBallScaleMinLimit(float minLimit) => GetBall(CountryBallType.Main)?.SetScaleMinLimit(minLimit);

    /// <summary>The ball of a role, or null when the country has not made one.</summary>
    public CountryBall? GetBall(CountryBallType ballType)
    {
        foreach (var pair in VozivirUvuvu.KeyValues)
        {
            if (pair.Key == ballType)
            {
                return pair.Value;
            }
        }

        return null;
    }

    /// <summary>
    /// The authored place of a role, spread so the country's balls stand apart and turned away from the balls of
    /// bigger countries close by, or else the role's default place.
    /// </summary>
    public Vector3 PositionForBall(CountryBallType ballType) =>
        LocalCountryData.PositionForBall(ballType) is { } place
            ? Place(place)
            : CountryBallVisual.PositionForBallType(ballType);

    public Vector3 IntelligenceHomePos =>
        LocalCountryData.PositionForBall(CountryBallType.Intelligence) is { } place
            ? Place(place)
            : new Vector3(0f, LocalCountryData.PositionForBall(CountryBallType.Main)?.Y ?? 0f, 0f);

    // The ring depends on the record's places and sizes and on the bigger countries around, none of which
    // change after the world is configured; it is worked out once.
    private (float Spread, float Turn)? ring;

    private Vector3 Place(Vector3 authored)
    {
        var (spread, turn) = Ring();
        return BallRing.Apply(authored, spread, turn);
    }

    private (float Spread, float Turn) Ring()
    {
        if (ring is { } known)
        {
            return known;
        }

        var layout = countriesController == null
            ? (BallRing.Spread(LocalCountryData), 0f)
            : BallRing.LayoutIn(countriesController.ballLayouts, countriesController.CountriesDataConfig.CountryData, LocalCountryData);
        ring = layout;
        return layout;
    }


    public void OnSelectForPlay()
    {
        localFactoryUpgrades = new Dictionary<int, int>();
        localArmyUpgrades = new Dictionary<int, int>();
        localResistanceLevel = 0;
        localWonderBuilded = false;
    }

    public int GetArmyUpgradeLevels() => DictionaryConvertUtility.GetTotalValue(localArmyUpgrades);

    public int GetFactoryUpgradeLevels() => DictionaryConvertUtility.GetTotalValue(localFactoryUpgrades);

    /// <summary>Economic progress 0 to 1 of the in-memory state: every slot at level 5 and the wonder make 1.</summary>
    public float GetFactoryUpgradesProgress()
    {
        float slots = LocalCountryData.Factories;
        float total = GetFactoryUpgradeLevels();
        float wonderPart = localWonderBuilded ? 1f : 0f;
        return (wonderPart + total / (CountryCollectedData.MaxFactoryLevel * slots) * slots) / (slots + 1f);
    }

    /// <summary>The wonder's entry of the factory screen: the last economic entry, owned when the record says built.</summary>
    public UpgradeData GenerateWonderDataForCountry()
    {
        var entries = countriesController.EconomicEntries;
        var data = entries.Length > 0 ? new UpgradeData(entries[^1]) : new UpgradeData();
        data.CurrentLevel = StoredRecord()?.wonderBuilded == true ? 1 : 0;
        var world = countriesController.CountriesDataConfig;
        data.Icon = world.wonderDatas.Contains(LocalCountryData.WonderType)
            ? world.GetWonderIcon(LocalCountryData.WonderType)
            : "";
        return data;
    }

    public void SaveCountry() => CountrySaveLoad.SaveCountry(ID, ToCollectedData());

    /// <summary>The saved form of the in-memory state.</summary>
    public CountryCollectedData ToCollectedData() => new()
    {
        CountryData = LocalCountryData,
        factoryUpgrades = Copy(localFactoryUpgrades),
        armyUpgrades = Copy(localArmyUpgrades),
        resistanceLevel = localResistanceLevel,
        wonderBuilded = localWonderBuilded,
    };

    /// <summary>The country's stored record, or null when none is stored (the store is left as it is).</summary>
    public CountryCollectedData? StoredRecord() =>
        SaveManager.HasKey(CountrySaveLoad.CountryPrefsKey(ID)) ? CountrySaveLoad.LoadCountry(ID) : null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{LocalCountryData.Name} ({ID})");

    private static Dictionary<int, int> Copy(IReadOnlyDictionary<int, int>? map) =>
        map == null ? new Dictionary<int, int>() : map.ToDictionary(p => p.Key, p => p.Value);

    // The shape of this id becomes the territory: the country stands at its map place, the shape's look at the map origin.
    private void LoadTerritory()
    {
        Node.LocalPosition = LocalCountryData.Position.ToVector3();
        var geometry = countriesController.Geometry;
        if (geometry == null || !geometry.HasCountry(ID))
        {
            return;
        }

        var copy = territoryContainer.CreateChild(LocalCountryData.Name);
        copy.LocalPosition = Vector3.Zero;
        var collider = copy.AddComponent<CountryCollider>();
        collider.Shape = geometry.Country(ID);
        collider.CountryId = ID;
        var mesh = copy.CreateChild("shape");
        mesh.LocalPosition = -LocalCountryData.Position.ToVector3();
        territoryRenderer = mesh.AddComponent<MeshRenderer>();
        territoryRenderer.MeshKey = CountryCollider.MeshKeyFor(ID);
        collider.CreateMeshCollider();
    }

    /// <summary>A building for every fully upgraded factory slot and for a built wonder, as the saved record says.</summary>
    public void UpdateBuildings()
    {
        if (!LocalCountryData.useBuildings)
        {
            return;
        }

        var record = StoredRecord();
        var openAll = countriesController.TestOpenWorld;
        var slots = Math.Min(LocalCountryData.Factories, FullFactoriesCount);
        for (var index = 0; index < slots; index++)
        {
            var level = 0;
            record?.factoryUpgrades?.TryGetValue(index, out level);
            if (level >= CountryCollectedData.MaxFactoryLevel || openAll)
            {
                CreateFactoryBuilding(index);
            }
        }

        if (record?.wonderBuilded == true || openAll)
        {
            CreateWonder();
        }
    }

    private void CreateFactoryBuilding(int index)
    {
        while (buildings.Count <= index)
        {
            buildings.Add(null);
        }

        if (buildings[index] != null)
        {
            return;
        }

        var world = countriesController.CountriesDataConfig;
        var visual = index < world.buildingVisuals.Length ? world.GetBuildingVisual(index) : "";
        buildings[index] = MakeBuilding(LocalCountryData.PositionForBuilding(index), LocalCountryData.RotationForBuilding(index),
            visual, BuildingNames[index]);
    }

    private void CreateWonder()
    {
        if (wonder != null)
        {
            return;
        }

        var world = countriesController.CountriesDataConfig;
        var type = LocalCountryData.WonderType;
        var visual = world.wonderDatas.Contains(type) ? world.GetWonderVisual(type) : "";
        wonder = MakeBuilding(LocalCountryData.PositionForWonder(), LocalCountryData.RotationForWonder(), visual, WonderName);
    }

    private CountryBuilding MakeBuilding(Vector3 position, float rotation, string visual, string name)
    {
        var building = CountryBuildingTemplate.Instantiate(buildingsContainer);
        building.SetCountry(this);
        building.Node.LocalPosition = position;
        building.Node.LocalRotation = Rotations.Euler(0f, rotation, 0f);
        building.SetSize(LocalCountryData.ScaleFactor);
        building.GenerateVisual(visual);
        building.Node.Name = name;
        if (!countriesController.WorldLoading)
        {
            countriesController.OnCreateNewBuilding(building);
        }

        return building;
    }
}
