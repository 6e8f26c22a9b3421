using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>
/// The world: builds every country for a new campaign or from the store, keeps the lists of all, player-owned and
/// explored countries, starts a campaign on the chosen base country, and reacts to purchases.
/// </summary>
public sealed partial class VisualCountryController : ControllerComponent, ISaver, IUpgradeReactable
{
    /// <summary>Below this many countries the world is never saved.</summary>
    public const int MinCountriesToSave = 190;

    public const string ResistanceTutorialStep = "resistance";

    public CountriesVisualType visualType = CountriesVisualType.Full;
    /// <summary>The designers' country list; the builder wires it.</summary>
    public CountriesData? _countriesDataConfig;
    public BattleConfig? battleConfig;
    public WorldGeometry? geometry;

    /// <summary>The balls' rings by country id, worked out once per world (see <see cref="BallRing"/>).</summary>
    internal readonly Dictionary<int, (float Spread, float Turn)> ballLayouts = new();
    public bool _testOpenWorld;
    public Node? countriesContainer;
    public float RandomCountryBallAnimPeriodMin = 2f;
    public float RandomCountryBallAnimPeriodMax = 5f;

    // The builder wires these four; Start refuses a world that lacks one, and every country is handed them.
    public GameController? game;
    public UpgradeService? upgrades;
    public CurrencyService? currency;
    public CountryBallVisualService? ballVisuals;

    // The screens, the camera and the tutorial plug in here; a scene built without them skips each call through them.
    public IWorldScreens? screens;
    public IWorldCamera? worldCamera;
    public IWorldTutorial? tutorial;

    public IWorldBattle? battle;

    public IWorldIntelligence? intelligence;

    [OptionalWiring] // The rate prompt is not in the game yet; a conquest by the bomb shows none.
    public IWorldRatePrompt? rateUs;

    private readonly RandomAnimationQueue randomAnimationQueue;
    private List<Country> _countries = new();
    private List<Country> _playerCountries = new();
    private List<Country> _openCountries = new();
    private List<Country> _openEnemyCountries = new();
    private Country? _country;
    private int playerBaseCountryID = -1;
    private bool gameWasCompleted;
    private bool worldLoading;
    private FlagMaterial[]? flagMaterials;
    private bool customisationHooked;

    public VisualCountryController() =>
        randomAnimationQueue = new RandomAnimationQueue(country => battle?.IsCountryInBattle(country) ?? false);

    public Country? PlayerBaseCountry { get; private set; }

    public IReadOnlyList<Country> Countries => _countries;

    public IReadOnlyList<Country> PlayerCountries => _playerCountries;

    public IReadOnlyList<Country> OpenCountries => _openCountries;

    public IReadOnlyList<Country> OpenEnemyCountries => _openEnemyCountries;

    /// <summary>The country created or chosen last.</summary>
    public Country? LastCountry => _country;

    public int PlayerBaseCountryID => playerBaseCountryID;

    public bool GameWasCompleted => gameWasCompleted;

    public bool WorldLoading => worldLoading;

    public bool TestOpenWorld => _testOpenWorld;

    public CountriesVisualType VisualType => visualType;

    public RandomAnimationQueue RandomAnimationQueue => randomAnimationQueue;

    public CountriesData CountriesDataConfig => CountriesConfig;

    public BattleConfig? BattleConfig => battleConfig;

    public WorldGeometry? Geometry => geometry;

    /// <summary>The economic upgrade entries of the upgrade service's table: one per factory slot, the wonder last.</summary>
    public UpgradeData[] EconomicEntries =>
        Upgrades.Upgrades is var configs && configs.Contains(UpgradeType.Economics)
            ? configs.Get(UpgradeType.Economics).UpgradeDataList ?? Array.Empty<UpgradeData>()
            : Array.Empty<UpgradeData>();

    /// <summary>The start-up driver of the scene; a conquest saves its counters through it.</summary>
    public GameController Game => Wiring.Require(game, this, nameof(game));

    public UpgradeService Upgrades => Wiring.Require(upgrades, this, nameof(upgrades));

    /// <summary>The hats, faces and role badges every ball of this world wears.</summary>
    public CountryBallVisualService BallVisuals => Wiring.Require(ballVisuals, this, nameof(ballVisuals));

    private CurrencyService Currency => Wiring.Require(currency, this, nameof(currency));

    private CountriesData CountriesConfig => Wiring.Require(_countriesDataConfig, this, nameof(_countriesDataConfig));

    // A builder that forgot a reference fails when the scene starts rather than at the first conquest.
    public override void Start() => RequireWiring();

    /// <summary>Start-up wiring: the random emotions' period, the camera's proximity box and the customisation.</summary>
    public void Init()
    {
        RequireWiring();
        CountryBall.SetRandomAnimPeriods(RandomCountryBallAnimPeriodMin, RandomCountryBallAnimPeriodMax);
        if (worldCamera != null)
        {
            worldCamera.BallCameNear += randomAnimationQueue.Add;
            worldCamera.BallWentAway += randomAnimationQueue.Remove;
        }

        if (!customisationHooked)
        {
            BallVisuals.OnSetCustomisationEvent += UpdateCustomizationsForPlayerCountries;
            customisationHooked = true;
        }
    }

    public override void OnDestroy()
    {
        if (worldCamera != null)
        {
            worldCamera.BallCameNear -= randomAnimationQueue.Add;
            worldCamera.BallWentAway -= randomAnimationQueue.Remove;
        }

        if (customisationHooked)
        {
            BallVisuals.OnSetCustomisationEvent -= UpdateCustomizationsForPlayerCountries;
            customisationHooked = false;
        }

        randomAnimationQueue.Clear();
    }

    /// <summary>The world of the store, or a new one when no campaign has started.</summary>
    public void LoadWorld()
    {
        if (StoredBaseCountryId() != -1)
        {
            LoadData();
        }
        else
        {
            GenerateCountriesForNewGame();
        }
    }

    /// <summary>−1 gives none, 1000 the base country, any other id that country.</summary>
    public Country? GetCountry(int countryId)
    {
        if (countryId == CommonData.PlayerID)
        {
            return PlayerBaseCountry;
        }

        return countryId >= 0 && countryId < _countries.Count ? _countries[countryId] : null;
    }

    /// <summary>The configuration entry of an id, or null for an id the configuration lacks.</summary>
    public CountryData? GetCountryData(int countryId)
    {
        var list = CountriesConfig.CountryData;
        return countryId >= 0 && countryId < list.Count ? list[countryId] : null;
    }

    /// <summary>The flag material of an id: none for −1, entry 0 for an id past the list.</summary>
    public FlagMaterial? GetMaterialByID(int id)
    {
        var materials = FlagMaterials();
        if (id < 0 || materials.Length == 0)
        {
            return null;
        }

        return materials[id < materials.Length ? id : 0];
    }

    /// <summary>The player's flag: the flag of the base country, none before one is chosen.</summary>
    public FlagMaterial? GetPlayerMaterial() => PlayerBaseCountry == null ? null : GetMaterialByID(PlayerBaseCountry.ID);

    public string? GetTerritoryUnexploredMaterial() => visualType == CountriesVisualType.Minimum
        ? CountriesConfig._minMaterialUnexplored
        : CountriesConfig._unexploredTerritoryMaterial;

    public string? GetTerritoryMaterial(int territoryID)
    {
        var full = CountriesConfig._countryMaterialsFull;
        return territoryID >= 0 && territoryID < full.Length ? full[territoryID] : null;
    }

    /// <summary>The player's chosen territory colour, or null until the colour choice was stored.</summary>
    public string? GetCustomPlayerMaterial()
    {
        if (!SaveManager.HasKey(CommonData.PREFSKEY_USE_CUSTOM_COUNTRY_COLOR)
            || !SaveManager.HasKey(CommonData.PREFSKEY_CUSTOM_COUNTRY_COLOR_INDEX)
            || !SaveManager.Load<bool>(CommonData.PREFSKEY_USE_CUSTOM_COUNTRY_COLOR))
        {
            return null;
        }

        var index = SaveManager.Load<int>(CommonData.PREFSKEY_CUSTOM_COUNTRY_COLOR_INDEX);
        var colours = CountriesConfig._customPlayerMaterials;
        return index >= 0 && index < colours.Length ? colours[index] : null;
    }

    /// <summary>Called by spying when a country is explored: it joins the explored lists.</summary>
    public void OnCountryOpened(Country country)
    {
        AddOnce(_openCountries, country);
        if (!country.LocalCountryData.IsPlayerOwner)
        {
            AddOnce(_openEnemyCountries, country);
        }
    }

    internal void OnPlayerTookCountry(Country country)
    {
        AddOnce(_playerCountries, country);
        _openEnemyCountries.Remove(country);
        AddOnce(_openCountries, country);
    }

    internal void OnPlayerLostCountry(Country country)
    {
        _playerCountries.Remove(country);
        AddOnce(_openEnemyCountries, country);
    }

    private void RequireWiring() => Wiring.Check(this,
        (_countriesDataConfig, nameof(_countriesDataConfig)), (game, nameof(game)), (upgrades, nameof(upgrades)),
        (currency, nameof(currency)), (ballVisuals, nameof(ballVisuals)));

    private static void AddOnce(List<Country> list, Country country)
    {
        if (!list.Contains(country))
        {
            list.Add(country);
        }
    }

    private FlagMaterial[] FlagMaterials()
    {
        if (flagMaterials != null)
        {
            return flagMaterials;
        }

        var world = CountriesConfig;

        // The atlas is as large as its farthest flag cell; the cells become texture fractions once.
        var countries = world.CountryData;
        float width = 1f, height = 1f;
        foreach (var c in countries)
        {
            width = Math.Max(width, c.FlagRect.x + c.FlagRect.width);
            height = Math.Max(height, c.FlagRect.y + c.FlagRect.height);
        }

        flagMaterials = new FlagMaterial[world.FlagMaterials.Count];
        for (var id = 0; id < flagMaterials.Length; id++)
        {
            var data = id < countries.Count ? countries[id] : null;
            var rect = data?.FlagRect ?? default;
            flagMaterials[id] = new FlagMaterial(id, world.FlagMaterials[id],
                new Vector4(rect.x / width, rect.y / height, rect.width / width, rect.height / height), data?.Color ?? "");
        }

        return flagMaterials;
    }
}
