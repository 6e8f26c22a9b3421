using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The atom bomb's targeting: the next country tapped on the map that is not the player's is bombed.</summary>
public sealed partial class BombAttackScreen : WindowScreen
{
    public const string Prompt = "Tap a country to drop the atom bomb";

    public PointerButton closeButton = null!;
    public PointerButton cameraButton = null!;

    private VisualCountryController countries = null!;
    private BattleInGameService battle = null!;
    private CameraService camera = null!;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        countries = cts.Require<VisualCountryController>(this);
        battle = cts.Require<BattleInGameService>(this);
        camera = Wiring.Require(battle.camera, this, nameof(camera));
        closeButton.Init(OnCloseClick);
        cameraButton.Init(camera.SwitchCameraMode);
    }

    /// <summary>
    /// A tapped country: one not the player's is bombed, the cooldown starts and the screen leaves. The launch is
    /// recorded only when the bomb flew; a tap on the player's own country does nothing.
    /// </summary>
    public void BombAttack(int countryId)
    {
        if (countries.GetCountry(countryId) is not { } country || country.LocalCountryData.IsPlayerOwner)
        {
            return;
        }

        if (!battle.TryBombAttack(country))
        {
            return;
        }

        if (gui.mainScreen is GameScreen main)
        {
            main.OnBombActivate();
            main.LoadData();
        }

        gui.Exit();
    }
}
