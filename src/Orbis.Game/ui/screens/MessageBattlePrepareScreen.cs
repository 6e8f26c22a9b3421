using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Threats;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>A coming attack: who attacks whom and both forces, with the way to the attacked country.</summary>
public sealed partial class MessageBattlePrepareScreen : WindowScreen
{
    public const string RebelsTitle = "The rebels are going to attack!";
    public const string AttackTitle = "An attack is being prepared!";

    public UiText title = null!;
    public UiText attackerName = null!;
    public UiText defenderName = null!;
    public UiText attackerForceLabel = null!;
    public UiText defenderForceLabel = null!;
    public UiImage enemyFlag = null!;
    public UiImage playerFlag = null!;
    public PointerButton backButton = null!;
    public PointerButton exitButton = null!;
    public PointerButton viewButton = null!;

    private VisualCountryController countries = null!;
    private CameraService camera = null!;
    private MessageService messages = null!;
    private Country? _playerCountry;

    /// <summary>The attacked country of the last fill; none when its id named no country.</summary>
    public Country? PlayerCountry => _playerCountry;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        countries = cts.Require<VisualCountryController>(this);
        var game = cts.Require<GameController>(this);
        camera = Wiring.Require(game.cameraService, this, nameof(GameController) + "." + nameof(GameController.cameraService));
        messages = Wiring.Require(MessageService.Instance, this, nameof(messages));
        backButton.Init(OnBackClick);
        exitButton.Init(OnExitClick);
        viewButton.Init(OnViewClick);
    }

    /// <summary>
    /// Fills the screen; the enemy is the attacked country itself when its own rebels rise. Forces come from the
    /// countries' saved records, which the attack cycle compares; the live country answers before it has one.
    /// </summary>
    public void SetInfo(int enemyCountryID, int playerCountryID)
    {
        var enemy = countries.GetCountry(enemyCountryID);
        var player = countries.GetCountry(playerCountryID);
        var rebels = enemyCountryID == playerCountryID;
        _playerCountry = player;

        title.Text = rebels ? RebelsTitle : AttackTitle;
        attackerName.Text = MessageTexts.CountryName(enemy);
        defenderName.Text = MessageTexts.CountryName(player);

        var enemyRecord = enemy?.StoredRecord();
        var attackerForce = rebels
            ? enemyRecord?.resistanceLevel ?? enemy?.LocalResistanceLevel ?? 0
            : enemyRecord?.GetArmyUpgradeLevels() ?? enemy?.ArmyForce ?? 0;
        attackerForceLabel.Text = MessageTexts.Force(attackerForce);
        defenderForceLabel.Text = MessageTexts.Force(player?.StoredRecord()?.GetArmyUpgradeLevels() ?? player?.ArmyForce ?? 0);

        MessageTexts.ShowFlag(enemyFlag, countries, rebels ? enemy?.GetBaseOwnerMaterial() : enemy?.GetCountryOwnerMaterial());
        MessageTexts.ShowFlag(playerFlag, countries, countries.GetPlayerMaterial());
        viewButton.Node.SetActive(player != null);
    }

    public void OnBackClick()
    {
        if (!TryShowRevelsMessage())
        {
            gui.Show<MessagesScreen>();
        }
    }

    public void OnExitClick()
    {
        if (!TryShowRevelsMessage())
        {
            gui.ShowRootScren();
        }
    }

    /// <summary>The main screen, and the camera flies to the attacked country.</summary>
    public void OnViewClick()
    {
        if (TryShowRevelsMessage())
        {
            return;
        }

        gui.ShowMainScreen();
        if (_playerCountry != null)
        {
            camera.MoveTo(_playerCountry, completeAction: null, animate: true);
        }
    }

    /// <summary>Esc leaves as the close button does.</summary>
    public override void OnCloseClick() => OnExitClick();

    /// <summary>
    /// The first press of any button on a warning teaches how to hold a new colony instead of acting, once per
    /// game; true when the hint was shown.
    /// </summary>
    public bool TryShowRevelsMessage()
    {
        if (TutorSteps.IsComplete(Tutor, TutorContainer.RabelsTutorID))
        {
            return false;
        }

        Tutor!.CompleteTutorial(TutorContainer.RabelsTutorID);
        messages.ShowRebelsTutorMessage();
        return true;
    }
}
