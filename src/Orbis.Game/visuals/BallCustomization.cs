using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>
/// The dressing page of the shop: arrows through the hats and faces on a preview ball, a button that puts the
/// choice on every ball of the player, and the player's territory colour. Every hat and face is free.
/// </summary>
public sealed class BallCustomization : Component
{
    /// <summary>The interface's picture of a hat: the desktop paints it from the hat's own toy model.</summary>
    public const string HatPicturePrefix = "hatpic/";

    /// <summary>The number of hat values, None included.</summary>
    public const int HatValuesCount = 25;

    public const CustomizationHatType tutorHatType = CustomizationHatType.Winterhat;
    public const CustomizationHatType _gamePlusHat = CustomizationHatType.Beerhat;

    public UiImage _skinRenderer = null!;

    /// <summary>The preview's hat pictures, one per hat other than None, each naming its hat.</summary>
    public BallCustomElementPreview[] _customElements = Array.Empty<BallCustomElementPreview>();

    public UiImage emotionImg = null!;
    public UiText hatNameText = null!;
    public UiText faceNameText = null!;
    public PointerButton okButton = null!;
    public PointerButton buyButton = null!;
    public UiText costLabel = null!;
    public PointerButton previousHatButton = null!;
    public PointerButton nextHatButton = null!;
    public PointerButton previousFaceButton = null!;
    public PointerButton nextFaceButton = null!;

    /// <summary>The player's territory colours, one swatch each; a press recolours every country of the player.</summary>
    public PointerButton[] colourButtons = Array.Empty<PointerButton>();

    private readonly int _currentCost = 0;

    private CustomizationHatType _selectedHatType;
    private CustomizationFaceType _selectedFaceType = CustomizationFaceType.Cute;
    private Color4 _countryMaterial = Color4.White;
    private BallCustomElementPreview? _currentHat;
    private CountryBallVisualService service = null!;
    private CurrencyService? currency;
    private VisualCountryController? countries;
    private IScreenTutor? tutor;

    public CustomizationHatType SelectedHat => _selectedHatType;

    public CustomizationFaceType SelectedFace => _selectedFaceType;

    public BallCustomElementPreview? CurrentHat => _currentHat;

    public void Init(ControllerStorage cts, IScreenTutor? tutorial)
    {
        service = Wiring.Require(CountryBallVisualService.Instance, this, nameof(service));
        currency = cts.Get<CurrencyService>();
        countries = cts.Get<VisualCountryController>();
        tutor = tutorial;
        previousHatButton.Init(OnPreviousHat);
        nextHatButton.Init(OnNextHat);
        previousFaceButton.Init(OnPreviousFace);
        nextFaceButton.Init(OnNextFace);
        okButton.Init(UseSetting);
        for (var i = 0; i < colourButtons.Length; i++)
        {
            var index = i;
            colourButtons[i].Init(() => ChooseColour(index));
        }
    }

    /// <summary>When the shop opens on a map: the preview takes the player's colour and current look.</summary>
    public void Init(Color4 countryMaterial)
    {
        _countryMaterial = countryMaterial;
        _selectedHatType = service.GetPlayerHatType;
        _selectedFaceType = service.GetPlayerFaceType;
        UpdateVisual();
    }

    /// <summary>Each time the page shows.</summary>
    public void Refresh()
    {
        UpdateBuyButton();
        TryShowTutorial();
    }

    public void OnNextHat() => StepHat(+1);

    public void OnPreviousHat() => StepHat(-1);

    public void OnNextFace() => StepFace(+1);

    public void OnPreviousFace() => StepFace(-1);

    /// <summary>The next hat in the ring None, 1 ... last, None; the game-plus hat is passed over outside game plus.</summary>
    public static CustomizationHatType NextHat(CustomizationHatType hat, int direction, int hatsCount, bool gamePlusHatLocked)
    {
        var next = Step((int)hat, direction, hatsCount);
        if (gamePlusHatLocked && next == (int)_gamePlusHat)
        {
            next = Step(next, direction, hatsCount);
        }

        return (CustomizationHatType)next;
    }

    /// <summary>In the variant with game plus, its hat is kept for game-plus campaigns.</summary>
    public static bool GamePlusHatLocked => !RestartServise.IsHatAvailable(_gamePlusHat);

    /// <summary>Puts the preview's choice on the player: every ball re-dresses and the choice is saved.</summary>
    public void UseSetting()
    {
        service.SetCustomisation(_selectedHatType, _selectedFaceType);
        UpdateBuyButton();
        if (_selectedHatType == tutorHatType && tutor is { } t && !t.IsComplete(TutorContainer.BuyCustomHatTutorID))
        {
            t.CompleteTutorial(TutorContainer.BuyCustomHatTutorID);
        }
    }

    /// <summary>A new territory colour for the player; the map recolours at once.</summary>
    public void ChooseColour(int index)
    {
        SaveManager.Save(CommonData.PREFSKEY_USE_CUSTOM_COUNTRY_COLOR, true);
        SaveManager.Save(CommonData.PREFSKEY_CUSTOM_COUNTRY_COLOR_INDEX, index);
        if (countries != null)
        {
            foreach (var country in countries.PlayerCountries)
            {
                country.UpdateTerritoryMaterial();
            }
        }

        if (index >= 0 && index < colourButtons.Length && colourButtons[index].GetComponent<UiImage>() is { } swatch)
        {
            _countryMaterial = swatch.Color;
            UpdateBallVisual();
        }
    }

    public void TryShowTutorial()
    {
        if (tutor == null || !Node.ActiveInHierarchy || CommonData.PlayerCountriesCount <= 4 || tutor.IsComplete(TutorContainer.BuyCustomHatTutorID))
        {
            return;
        }

        var s = (int)_selectedHatType;
        if (_selectedHatType != tutorHatType)
        {
            var target = s < (int)tutorHatType && (int)tutorHatType - s < s + HatValuesCount - (int)tutorHatType ? nextHatButton : previousHatButton;
            tutor.TryShowInUI(TutorContainer.BuyCustomHatTutorID, target.Node);
        }
        else if (_selectedFaceType == CustomizationFaceType.Cute || service.FacePurchased(_selectedFaceType))
        {
            if (currency != null && currency.GetCurrencyValue(CurrencyType.Stars) < CommonData.ItemCost)
            {
                currency.AddCurrency(CurrencyType.Stars, CommonData.ItemCost);
            }

            // The buy button is never shown in this game, so the lesson ends on the button that applies the hat.
            tutor.TryShowInUI(TutorContainer.BuyCustomHatTutorID, okButton.Node);
        }
        else
        {
            tutor.TryShowInUI(TutorContainer.BuyCustomHatTutorID, previousFaceButton.Node);
        }
    }

    private void StepHat(int direction)
    {
        _selectedHatType = NextHat(_selectedHatType, direction, _customElements.Length, GamePlusHatLocked);
        UpdateVisual();
    }

    private void StepFace(int direction)
    {
        var count = Math.Max(1, service.FacesCount);
        _selectedFaceType = (CustomizationFaceType)Step((int)_selectedFaceType, direction, count - 1);
        UpdateVisual();
    }

    // A ring over 0..last in both directions.
    private static int Step(int value, int direction, int last)
    {
        var next = value + direction;
        if (next > last)
        {
            return 0;
        }

        return next < 0 ? last : next;
    }

    private void UpdateVisual()
    {
        UpdateBuyButton();
        UpdateBallVisual();
        TryShowTutorial();
    }

    private void UpdateBuyButton()
    {
        _ = _currentCost;
        okButton.Node.SetActive(true);
        buyButton.Node.SetActive(false);
        costLabel.Text = "";
    }

    private void UpdateBallVisual()
    {
        _skinRenderer.Color = _countryMaterial;
        _currentHat?.Node.SetActive(false);
        _currentHat = null;
        if (_selectedHatType != CustomizationHatType.None)
        {
            _currentHat = _customElements.FirstOrDefault(e => e.hatType == _selectedHatType);
            _currentHat?.Node.SetActive(true);
        }

        emotionImg.Sprite = service.GetBallSprite(_selectedFaceType, CountryBallEmotionType.Idle, 0);
        hatNameText.Text = _selectedHatType == CustomizationHatType.None ? "No hat" : HatTitle(_selectedHatType);
        faceNameText.Text = _selectedFaceType + " face";
    }

    /// <summary>"Capcolonel" reads as "Colonel's cap" to no one; the name splits where a word would begin.</summary>
    public static string HatTitle(CustomizationHatType hat) => hat switch
    {
        CustomizationHatType.Beerhat => "Beer hat",
        CustomizationHatType.Bowlerhat => "Bowler hat",
        CustomizationHatType.Capcolonel => "Colonel's cap",
        CustomizationHatType.Catears => "Cat ears",
        CustomizationHatType.Hunterhat => "Hunter's hat",
        CustomizationHatType.Japanhat => "Straw hat",
        CustomizationHatType.Mexicohat => "Sombrero",
        CustomizationHatType.Winterhat => "Winter hat",
        _ => hat.ToString(),
    };
}

/// <summary>One hat picture of the dressing page's preview.</summary>
public sealed class BallCustomElementPreview : Component
{
    public CustomizationHatType hatType;
}
