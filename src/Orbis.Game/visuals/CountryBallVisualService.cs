using System.Globalization;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>
/// The player's hat and face, saved and announced when they change, and the catalogue of face pictures,
/// role badges and hats that every ball and unit draws from.
/// </summary>
public sealed class CountryBallVisualService : SceneSingleton<CountryBallVisualService>
{
    public const CustomizationHatType DefautlHat = CustomizationHatType.None;
    public const CustomizationFaceType DefautlFace = CustomizationFaceType.Cute;

    private const string MissingSprite = "Error: try get sprite for kit {0}, emotion {1}, sprite {2}";

    public CountryBallVisualConfig visualConfig = CountryBallVisualCatalogue.Create();

    /// <summary>The world's country records, for the looks of countries the player does not own.</summary>
    public CountriesData? _countriesDataConfig;

    public List<CustomizationHatType> purchasedHats = new();
    public List<CustomizationFaceType> purchasedFaces = new();

    private CustomizationHatType _currentHatType = DefautlHat;
    private CustomizationFaceType _currentFaceType = DefautlFace;

    /// <summary>Raised when the player's choice changes.</summary>
    public event Action? OnSetCustomisationEvent;

    public CustomizationHatType GetPlayerHatType => _currentHatType;

    public CustomizationFaceType GetPlayerFaceType => _currentFaceType;

    public int FacesCount => visualConfig.Kits.Length;

    /// <summary>Start of a scene: the saved choice comes back.</summary>
    public void InitService() => LoadData();

    public void LoadData()
    {
        Log.Dev("Load CountryBallVisualService");
        if (SaveManager.HasKey(CommonData.PREFSKEY_CUSTOM_HAT_TYPE))
        {
            // A number that names no hat or face would leave the player's balls without a picture to wear.
            _currentHatType = SaveRules.LoadEnum(CommonData.PREFSKEY_CUSTOM_HAT_TYPE, DefautlHat);
            _currentFaceType = SaveRules.LoadEnum(CommonData.PREFSKEY_CUSTOM_FACE_TYPE, DefautlFace);
        }
        else
        {
            _currentHatType = DefautlHat;
            _currentFaceType = DefautlFace;
        }

        purchasedHats = LoadList<CustomizationHatType>(CommonData.PREFSKEY_PURCHASED_HATS);
        purchasedFaces = LoadList<CustomizationFaceType>(CommonData.PREFSKEY_PURCHASED_FACES);
    }

    public void SaveData()
    {
        SaveManager.Save(CommonData.PREFSKEY_CUSTOM_HAT_TYPE, _currentHatType);
        SaveManager.Save(CommonData.PREFSKEY_CUSTOM_FACE_TYPE, _currentFaceType);
        SaveManager.Save(CommonData.PREFSKEY_PURCHASED_HATS, purchasedHats);
        SaveManager.Save(CommonData.PREFSKEY_PURCHASED_FACES, purchasedFaces);
    }

    public void SetCustomisation(CustomizationHatType hat, CustomizationFaceType face)
    {
        _currentHatType = hat;
        _currentFaceType = face;
        RaiseCustomisationChanged();
        SaveData();
    }

    /// <summary>Tells the listeners that the player's choice changed (the dressing panel applies its own choice this way).</summary>
    public void RaiseCustomisationChanged() => OnSetCustomisationEvent?.Invoke();

    /// <summary>The player's choice for owner 1000; otherwise the look authored for the country with that id.</summary>
    public void GetCustomisationByOwner(int owner, out CustomizationHatType hat, out CustomizationFaceType face)
    {
        if (owner == CommonData.PlayerID)
        {
            hat = _currentHatType;
            face = _currentFaceType;
            return;
        }

        var countries = _countriesDataConfig?.CountryData;
        if (countries == null || owner < 0 || owner >= countries.Count)
        {
            hat = CustomizationHatType.None;
            face = CustomizationFaceType.Basic;
            return;
        }

        hat = countries[owner].hatType;
        face = countries[owner].faceType;
    }

    /// <summary>The picture of one frame: the kit by face number, the emotion by emotion number; null with an error line when absent.</summary>
    public string? GetBallSprite(CustomizationFaceType face, CountryBallEmotionType emotion, int index)
    {
        var kits = visualConfig.Kits;
        var kit = (int)face;
        var emotionIndex = (int)emotion;
        if (kit >= 0 && kit < kits.Length && kits[kit]?.emotions is { } emotions
            && emotionIndex >= 0 && emotionIndex < emotions.Length && emotions[emotionIndex]?.Sprites is { } sprites
            && index >= 0 && index < sprites.Length && !string.IsNullOrEmpty(sprites[index]))
        {
            return sprites[index];
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, MissingSprite, kit, emotionIndex, index));
        return null;
    }

    /// <summary>How many frames an emotion of a face has (0 when the kit lacks it).</summary>
    public int GetFramesCount(CustomizationFaceType face, CountryBallEmotionType emotion)
    {
        var kits = visualConfig.Kits;
        var kit = (int)face;
        var emotionIndex = (int)emotion;
        if (kit < 0 || kit >= kits.Length || kits[kit]?.emotions is not { } emotions
            || emotionIndex < 0 || emotionIndex >= emotions.Length)
        {
            return 0;
        }

        return emotions[emotionIndex]?.Sprites?.Length ?? 0;
    }

    public CountryBallEmotionType[] GetAvailableEmotionsForFaceType(CustomizationFaceType face) =>
        visualConfig.GetAvailableEmotionsForFace(face);

    /// <summary>The badge look key of a role, or null when the role has none.</summary>
    public string? GetCountryBallRoleTemplate(CountryBallType ballType) => KeyAt(visualConfig.Roles, (int)ballType);

    /// <summary>The model key of a hat, or null when the hat has none.</summary>
    public string? GetCountryBallCustomizationTemplate(CustomizationHatType hat) => KeyAt(visualConfig.Customs, (int)hat);

    public bool HatPurchased(CustomizationHatType hat) => purchasedHats.Contains(hat);

    public bool FacePurchased(CustomizationFaceType face) => purchasedFaces.Contains(face);

    private static string? KeyAt(string?[] keys, int index) =>
        index >= 0 && index < keys.Length && !string.IsNullOrEmpty(keys[index]) ? keys[index] : null;

    private static List<T> LoadList<T>(string key) =>
        SaveManager.HasKey(key) ? SaveManager.Load<List<T>>(key) ?? new List<T>() : new List<T>();
}
