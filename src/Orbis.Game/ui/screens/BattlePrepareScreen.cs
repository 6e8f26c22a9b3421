using Orbis.Engine.Core;
using Orbis.Engine.Input;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The battle scene's main screen: the player drags squads on the placement grid, buys units, turns the camera,
/// and starts the fight or retreats. Esc retreats, as the leave button does.
/// </summary>
public sealed partial class BattlePrepareScreen : WindowScreen, ITutorialStarter
{
    public const string SettingsScreenName = "SettingsScreen";

    /// <summary>The touch area over the battlefield that feeds the drag.</summary>
    public Pointer placementPointer = null!;

    public PointerButton attackButton = null!;
    public PointerButton leaveButton = null!;
    public PointerButton getUnitButton = null!;
    public PointerButton changeCameraButton = null!;
    public PointerButton settingsButton = null!;
    public PlacementTutorContainer placementTutorContainer = null!;

    private BattleController battle = null!;
    private BattleCameraController battleCameras = null!;
    private TutorContainer? tutorContainer;
    private bool inDrag;

    public bool InDrag => inDrag;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        battle = cts.Require<BattleController>(this);
        battleCameras = cts.Require<BattleCameraController>(this);
        tutorContainer = gui.TutorContainer;
        placementTutorContainer.worldCamera = battleCameras.Camera;
        placementTutorContainer.canvas = Orbis.Engine.UI.UiCanvas.Of(Node);
        placementPointer.InitPointer(OnPlacementDown, OnPlacementDrag, OnPlacementUp);
        attackButton.Init(OnAttackClick);
        leaveButton.Init(battle.LeaveBattle);
        getUnitButton.Init(battle.ShowGetUnitScreen);
        changeCameraButton.Init(battleCameras.SwitchMode);
        settingsButton.Init(OnSettingsClick);
    }

    /// <summary>Esc retreats, without asking.</summary>
    public override void OnCloseClick() => battle.LeaveBattle();

    public override void Update(float dt)
    {
        base.Update(dt);
        attackButton.SetInteractalbe(CanAttack);
        if (!inDrag)
        {
            battle.DragHelper.Hover(HoverPoint());
        }

        if (!IsShow || !ReferenceEquals(gui.CurrentScreen, this) || inDrag)
        {
            return;
        }

        var input = UiInput.For(Scene);
        foreach (var (key, button, action) in KeyBindings())
        {
            if (input.WasPressed(key) && button is { IsInteractable: true, Node.ActiveInHierarchy: true })
            {
                action();
                return;
            }
        }
    }

    // The buttons' keys, as their key caps show them; Esc is the retreat, as on every window.
    private IEnumerable<(Key, PointerButton, Action)> KeyBindings()
    {
        yield return (Key.Enter, attackButton, OnAttackClick);
        yield return (Key.Space, changeCameraButton, battleCameras.SwitchMode);
        yield return (Key.U, getUnitButton, battle.ShowGetUnitScreen);
        yield return (Key.O, settingsButton, OnSettingsClick);
    }

    // The mouse over the open field, on this screen while it is on top and the squads may still be moved.
    private System.Numerics.Vector2? HoverPoint()
    {
        if (!IsShow || !ReferenceEquals(gui.CurrentScreen, this) || battle.InBattle || battle.BattleFinished)
        {
            return null;
        }

        var input = UiInput.For(Scene);
        return input.PointerPosition(PointerEventData.MouseId) is { } at && ReferenceEquals(input.WidgetAt(at), placementPointer.Node) ? at : null;
    }

    /// <summary>The fight needs at least one green unit on the field.</summary>
    public bool CanAttack => battle.IsArmiesLoaded && !battle.InBattle && !battle.BattleFinished && battle.Armies.ActiveUnits(BattleSideType.Green).Count > 0;

    public void OnAttackClick()
    {
        if (!CanAttack)
        {
            return;
        }

        if (tutorContainer is { } tutor && TutorSteps.IsRunning(tutor, TutorContainer.BigBattleAttackTutorID))
        {
            tutor.CompleteTutorial(TutorContainer.BigBattleAttackTutorID);
        }

        battle.StartBattle();
    }

    /// <summary>Once the fight runs, placing and buying are over; the retreat stays.</summary>
    public void OnBattleStarted()
    {
        EndDrag();
        TutorSteps.Break(tutorContainer);
        placementTutorContainer.Hide();
        attackButton.Node.SetActive(false);
        getUnitButton.Node.SetActive(false);
        placementPointer.Node.SetActive(false);
    }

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
    /// The lesson that fits now, first match wins: buy units while the army is small, buy a rocket, then drag a
    /// sniper squad back a line, and last press attack.
    /// </summary>
    public void TryShowTutorial()
    {
        if (tutorContainer is not { } tutor || !battle.IsArmiesLoaded || !IsShow)
        {
            return;
        }

        if (!tutor.IsComplete(TutorContainer.GetUnitInBattlePrepareTutorID) && battle.Armies.GetSquadsCount(BattleSideType.Green) <= 3)
        {
            tutor.TryShowInUI(TutorContainer.GetUnitInBattlePrepareTutorID, getUnitButton.Node, viewType: CursorViewType.BottomEnge);
            return;
        }

        if (!tutor.IsComplete(TutorContainer.BuyRocketTutorID))
        {
            tutor.TryShowInUI(TutorContainer.BuyRocketTutorID, getUnitButton.Node, viewType: CursorViewType.BottomEnge);
            return;
        }

        if (tutor.IsComplete(TutorContainer.UnitPlacementTutorID))
        {
            if (!tutor.IsComplete(TutorContainer.BigBattleAttackTutorID))
            {
                tutor.TryShowInUI(TutorContainer.BigBattleAttackTutorID, attackButton.Node, viewType: CursorViewType.BottomEnge);
            }

            return;
        }

        if (FindPlacementLesson(battle.Armies.GetGrid(BattleSideType.Green)) is not var (from, to))
        {
            return;
        }

        tutor.TryShowInUI(TutorContainer.UnitPlacementTutorID, null, out var shown, viewType: CursorViewType.Invisible);
        if (shown)
        {
            placementTutorContainer.Init(from.Node, to.Node);
            placementTutorContainer.Show();
        }
    }

    /// <summary>
    /// The first cell (line by line) holding snipers, and the first empty cell at the same place in a later line;
    /// null when either is missing.
    /// </summary>
    public static (Cell From, Cell To)? FindPlacementLesson(Grid grid)
    {
        for (var line = 0; line < grid.cellLines.Length; line++)
        {
            var cells = grid.cellLines[line].cells;
            for (var i = 0; i < cells.Length; i++)
            {
                if (cells[i].CurrentSquadType != Orbis.Game.Battle.UnitType.Snipers)
                {
                    continue;
                }

                for (var next = line + 1; next < grid.cellLines.Length; next++)
                {
                    if (i < grid.cellLines[next].cells.Length && grid.cellLines[next].cells[i].IsEmpty)
                    {
                        return (cells[i], grid.cellLines[next].cells[i]);
                    }
                }

                return null;
            }
        }

        return null;
    }

    /// <summary>How long after the preparation shows a due offer may come up over it.</summary>
    public const float OfferDelay = 0.5f;

    protected override void OnShow()
    {
        TryShowTutorial();
        if (Orbis.Engine.EngineLoop.HasCurrent)
        {
            Orbis.Engine.EngineLoop.Current.Scheduler.DelayFor(Node, OfferDelay, () =>
            {
                if (IsShow && ReferenceEquals(gui.CurrentScreen, this))
                {
                    Orbis.Game.Services.ADSInterstititalService.Instance?.TryShowInterPopup();
                }
            });
        }
    }

    protected override void OnHide()
    {
        battle.DragHelper.Hover(null);
        TutorSteps.Break(tutorContainer);
        placementTutorContainer.Hide();
        EndDrag();
    }

    private void OnPlacementDown(PointerEventData data)
    {
        if (battle.InBattle || battle.BattleFinished)
        {
            return;
        }

        inDrag = true;
        battle.DragHelper.OnDown(data.Position);
        if (tutorContainer is { } tutor && TutorSteps.IsRunning(tutor, TutorContainer.UnitPlacementTutorID))
        {
            tutor.CompleteTutorial(TutorContainer.UnitPlacementTutorID);
            placementTutorContainer.Hide();
        }
    }

    private void OnPlacementDrag(PointerEventData data)
    {
        if (inDrag)
        {
            battle.DragHelper.OnDrag(data.Position);
        }
    }

    private void OnPlacementUp(PointerEventData data)
    {
        if (!inDrag)
        {
            return;
        }

        inDrag = false;
        battle.DragHelper.OnUp();
        if (tutorContainer is not { InTutorial: true })
        {
            TryShowTutorial();
        }
    }

    private void EndDrag()
    {
        if (!inDrag)
        {
            return;
        }

        inDrag = false;
        battle.DragHelper.OnUp();
    }
}
