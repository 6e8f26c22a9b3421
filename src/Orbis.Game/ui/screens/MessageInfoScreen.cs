using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The war report of a map battle: won or lost, where, and the army the player's side has left.</summary>
public sealed partial class MessageInfoScreen : WindowScreen
{
    public const string WinTitle = "War report: you win!";
    public const string LoseTitle = "War report: you lose!";

    public UiText title = null!;

    /// <summary>The country the battle was about, by name.</summary>
    public UiText countryName = null!;

    public MessageInfoArmyElement groundArmyInfo = null!;
    public PointerButton exitButton = null!;
    public PointerButton backButton = null!;

    /// <summary>Leaves the report and flies the camera to the reported country.</summary>
    public PointerButton goToButton = null!;

    private VisualCountryController countries = null!;
    private CameraService camera = null!;
    private Country? _reportedCountry;

    public Country? ReportedCountry => _reportedCountry;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        countries = cts.Require<VisualCountryController>(this);
        var game = cts.Require<GameController>(this);
        camera = Wiring.Require(game.cameraService, this, nameof(GameController) + "." + nameof(GameController.cameraService));
        exitButton.Init(OnExitClick);
        backButton.Init(gui.Exit);
        goToButton.Init(OnGoToClick);
    }

    /// <summary>Fills the report; an id that names no country leaves nothing to fly to.</summary>
    public void Init(int countryID, bool win, int groundForce)
    {
        _reportedCountry = countries.GetCountry(countryID);
        title.Text = win ? WinTitle : LoseTitle;
        countryName.Text = MessageTexts.CountryName(_reportedCountry);
        groundArmyInfo.SetValue(groundForce);
        goToButton.Node.SetActive(_reportedCountry != null);
    }

    public void OnExitClick() => gui.ShowRootScren();

    /// <summary>Esc leaves as the close button does.</summary>
    public override void OnCloseClick() => OnExitClick();

    public void OnGoToClick()
    {
        var country = _reportedCountry;
        gui.Exit();
        if (country != null)
        {
            camera.MoveTo(country, completeAction: null, animate: true);
        }
    }
}
