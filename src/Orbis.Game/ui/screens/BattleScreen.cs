using Orbis.Engine.Core;
using Orbis.Engine.Input;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The screen of the running fight: a press on the battlefield fires a loaded rocket there, the rocket button
/// shows how many are ready and how far the next one has loaded, and the camera, settings and retreat buttons.
/// Esc asks before it retreats: one stray key must not throw a battle away.
/// </summary>
public sealed partial class BattleScreen : WindowScreen, ITutorialStarter
{
    public const string SettingsScreenName = "SettingsScreen";

    public PointerButton cameraButton = null!;
    public PointerButton settingsButton = null!;
    public PointerButton retreatButton = null!;

    /// <summary>The touch area over the battlefield, below every button.</summary>
    public Pointer rocketAttackPointer = null!;

    public BattleRocketUiContainer rockets = null!;

    /// <summary>The question Esc puts before a retreat.</summary>
    public Orbis.Engine.Scenes.Node retreatConfirm = null!;
    public PointerButton confirmRetreatButton = null!;
    public PointerButton cancelRetreatButton = null!;

    private BattleController battle = null!;
    private BattleCameraController battleCameras = null!;
    private ArmiesController armies = null!;
    private TutorContainer? tutorContainer;
    private int loadedRocketsCount;
    private bool rocketIconClicked;
    private Unit? unitForRocketTutor;
    private bool subscribed;

    public int LoadedRocketsCount => loadedRocketsCount;

    public bool RocketIconClicked => rocketIconClicked;

    public Unit? UnitForRocketTutor => unitForRocketTutor;

    public bool IsAskingToRetreat => retreatConfirm.ActiveSelf;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        battle = cts.Require<BattleController>(this);
        battleCameras = cts.Require<BattleCameraController>(this);
        armies = battle.Armies;
        tutorContainer = gui.TutorContainer;
        cameraButton.Init(battleCameras.SwitchMode);
        settingsButton.Init(OnSettingsClick);
        retreatButton.Init(battle.LeaveBattle);
        confirmRetreatButton.Init(battle.LeaveBattle);
        cancelRetreatButton.Init(() => retreatConfirm.SetActive(false));
        rocketAttackPointer.InitPointer(data => OnRocketPointerDown(data));
        rockets.Init(OnRocketIconClick);
    }

    /// <summary>Esc opens the retreat question, and a second Esc closes it again.</summary>
    public override void OnCloseClick() => retreatConfirm.SetActive(!retreatConfirm.ActiveSelf);

    public override void Update(float dt)
    {
        base.Update(dt);
        if (!IsShow || !ReferenceEquals(gui.CurrentScreen, this) || retreatConfirm.ActiveSelf)
        {
            return;
        }

        var input = UiInput.For(Scene);
        if (input.WasPressed(Key.Space))
        {
            battleCameras.SwitchMode();
        }
        else if (input.WasPressed(Key.O))
        {
            OnSettingsClick();
        }
    }

    /// <summary>A press on the open field: a loaded rocket flies to the point under it.</summary>
    public bool OnRocketPointerDown(PointerEventData data) => !retreatConfirm.ActiveSelf && battle.TryPlayerRocketAttack(data.Position);

    public void OnSettingsClick()
    {
        var screen = gui.screens.FirstOrDefault(s => s != null && s.GetType().Name == SettingsScreenName);
        if (screen == null)
        {
            Log.Error("Not found screen " + SettingsScreenName);
            return;
        }

        gui.Show(screen);
    }

    /// <summary>
    /// The rocket lesson, once a rocket is ready: first the hand points at the rocket button; after the first tap
    /// on it, at the last enemy unit, where a press fires.
    /// </summary>
    public void TryShowTutorial()
    {
        if (!IsShow || tutorContainer is not { } tutor || tutor.IsComplete(TutorContainer.RocketAttackTutorID) || loadedRocketsCount <= 0)
        {
            return;
        }

        if (!rocketIconClicked)
        {
            tutor.TryShowInUI(TutorContainer.RocketAttackTutorID, rockets.buttonTran);
            return;
        }

        var enemies = armies.ActiveUnits(BattleSideType.Red);
        if (enemies.Count == 0)
        {
            unitForRocketTutor = null;
            return;
        }

        unitForRocketTutor = enemies[^1];
        tutor.TryShowInWorld(TutorContainer.RocketAttackTutorID, unitForRocketTutor.Node);
    }

    protected override void OnShow()
    {
        retreatConfirm.SetActive(false);
        if (!subscribed)
        {
            battle.OnChangeCurrentLoadedRocketsInBattle += OnLoadedRocketsChanged;
            battle.RocketRechargingProgressEvent += rockets.SetProgress;
            battle.OnPlayerRocketAttackEvent += OnPlayerRocketAttack;
            armies.OnUnitDieEvent += OnUnitDie;
            subscribed = true;
        }

        OnLoadedRocketsChanged(battle.CurrentLoadedRocketsInBattle);
        rockets.SetProgress(battle.InRocketRecharging ? rockets.Progress : battle.CurrentLoadedRocketsInBattle > 0 ? 1f : 0f);
    }

    protected override void OnHide()
    {
        if (subscribed)
        {
            battle.OnChangeCurrentLoadedRocketsInBattle -= OnLoadedRocketsChanged;
            battle.RocketRechargingProgressEvent -= rockets.SetProgress;
            battle.OnPlayerRocketAttackEvent -= OnPlayerRocketAttack;
            armies.OnUnitDieEvent -= OnUnitDie;
            subscribed = false;
        }

        retreatConfirm.SetActive(false);
        TutorSteps.Break(tutorContainer);
    }

    private void OnLoadedRocketsChanged(int count)
    {
        rockets.SetValue(count);
        loadedRocketsCount = count;
        if (tutorContainer is not { InTutorial: true })
        {
            TryShowTutorial();
        }
    }

    private void OnRocketIconClick()
    {
        if (rocketIconClicked)
        {
            return;
        }

        rocketIconClicked = true;
        TutorSteps.Break(tutorContainer);
        TryShowTutorial();
    }

    private void OnUnitDie(Unit unit)
    {
        if (rocketIconClicked && ReferenceEquals(unit, unitForRocketTutor))
        {
            TryShowTutorial();
        }
    }

    private void OnPlayerRocketAttack()
    {
        if (rocketIconClicked && tutorContainer is { } tutor && TutorSteps.IsRunning(tutor, TutorContainer.RocketAttackTutorID))
        {
            tutor.CompleteTutorial(TutorContainer.RocketAttackTutorID);
        }
    }
}
