using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Battle;

/// <summary>
/// Lets the player drag a green squad to another cell before the fight: a press picks the squad, the squad follows
/// the pointer over the grid's surface, and the release drops it into the nearest cell, swapping with a squad there.
/// </summary>
public sealed class ArmyDragHelper : Component
{
    /// <summary>Seconds the squad takes to catch up with the pointer, and to settle into its cell.</summary>
    public const float SmoothDragDuration = 0.1f;

    /// <summary>How far from the camera a press still picks a squad.</summary>
    public const float PickDistance = 13f;

    public ArmiesController? armies;

    /// <summary>The camera the field is seen through.</summary>
    public EngineCamera? camera;

    private bool drag;
    private Squad? currentDragSquad;
    private Vector3 startDragPos;
    private float smoothMoveProgress;
    private Vector3? dragTarget;
    private Squad? hovered;
    private bool movedThisFrame;

    public bool Drag => drag;

    public Squad? CurrentDragSquad => currentDragSquad;

    /// <summary>The squad the pointer is over, lit up to say it can be picked.</summary>
    public Squad? Hovered => hovered;

    private ArmiesController Armies => Wiring.Require(armies, this, nameof(armies));

    private EngineCamera Eye => Wiring.Require(camera, this, nameof(camera));

    /// <summary>A press at a window point: picks the green squad under it, if any.</summary>
    public void OnDown(Vector2 screenPoint)
    {
        if (drag)
        {
            return;
        }

        if (PickAt(screenPoint) is not { } squad)
        {
            return;
        }

        currentDragSquad = squad;
        squad.StartDrag();
        Armies.SetSquadsColliderActivity(squad.BattleSideType, false);
        Armies.GetGrid(squad.BattleSideType).SetCellsVisible(true);
        startDragPos = squad.Node.Position;
        smoothMoveProgress = 0f;
        dragTarget = null;
        drag = true;
    }

    /// <summary>
    /// The pointer rests at a window point (null when it is off the field): the green squad a press there would
    /// pick lights up. A held squad stays lit.
    /// </summary>
    public void Hover(Vector2? screenPoint)
    {
        if (drag)
        {
            return;
        }

        var squad = screenPoint is { } at ? PickAt(at) : null;
        if (ReferenceEquals(squad, hovered))
        {
            return;
        }

        if (hovered is { IsDestroyed: false })
        {
            hovered.SetHighlight(false);
        }

        hovered = squad;
        squad?.SetHighlight(true);
    }

    /// <summary>The green squad under a window point that may be picked up now, if any.</summary>
    public Squad? PickAt(Vector2 screenPoint)
    {
        var ray = Eye.ScreenPointToRay(screenPoint, ScreenSize);
        var hit = Scene.Physics.RaycastAll(ray, PickDistance).FirstOrDefault(h => h.Collider.Tag == Squad.SquadTag);
        return hit.Collider?.Node.GetComponent<Squad>() is { InSmoothMove: false, BattleSideType: BattleSideType.Green } squad ? squad : null;
    }

    /// <summary>The pointer moved: the squad follows it over the grid's surface, catching up within a tenth of a second.</summary>
    public void OnDrag(Vector2 screenPoint)
    {
        if (!drag || currentDragSquad == null)
        {
            return;
        }

        smoothMoveProgress = Math.Min(1f, smoothMoveProgress + (EngineLoop.Current.Time.DeltaTime / SmoothDragDuration));
        var ray = Eye.ScreenPointToRay(screenPoint, ScreenSize);
        var hit = Scene.Physics.RaycastAll(ray).FirstOrDefault(h => h.Collider.Tag == Grid.GridTag);
        if (hit.Collider == null)
        {
            return;
        }

        dragTarget = hit.Point;
        movedThisFrame = true;
        currentDragSquad.Node.Position = smoothMoveProgress < 1f ? Vector3.Lerp(startDragPos, hit.Point, smoothMoveProgress) : hit.Point;
        currentDragSquad.Drag();
    }

    // A finger that stops within the first tenth of a second still gets its squad: the catch-up goes on without moves.
    public override void Update(float dt)
    {
        if (drag && !movedThisFrame && currentDragSquad != null && dragTarget is { } target && smoothMoveProgress < 1f)
        {
            smoothMoveProgress = Math.Min(1f, smoothMoveProgress + (dt / SmoothDragDuration));
            currentDragSquad.Node.Position = Vector3.Lerp(startDragPos, target, smoothMoveProgress);
        }
    }

    public override void LateUpdate(float dt) => movedThisFrame = false;

    /// <summary>The release: the squad drops into the nearest cell.</summary>
    public void OnUp()
    {
        if (!drag || currentDragSquad == null)
        {
            return;
        }

        var squad = currentDragSquad;
        Armies.SetSquadsColliderActivity(squad.BattleSideType, true);
        Armies.GetGrid(squad.BattleSideType).SetCellsVisible(false);
        squad.EndDrag();
        PlaceSquadIntoNearCell(squad);
        drag = false;
        currentDragSquad = null;
        dragTarget = null;
    }

    /// <summary>
    /// Settles the squad into the cell nearest to it over a tenth of a second. A squad already in that cell jumps
    /// to the dragged squad's old cell at once; an empty target leaves the old cell empty.
    /// </summary>
    public void PlaceSquadIntoNearCell(Squad squad)
    {
        var grid = Armies.GetGrid(squad.BattleSideType);
        var cell = grid.FindNearCell(squad.Node.Position);
        squad.StartSmoothMove();
        EngineLoop.Current.Tweens
            .Vector(squad.Node.Position, cell.Node.Position, SmoothDragDuration, p => squad.Node.Position = p, Orbis.Engine.Tweening.Ease.SineOut)
            .SetOwner(squad.Node)
            .OnComplete(squad.EndSmoothMove);

        var old = squad.GetCurrentCell;
        if (ReferenceEquals(cell, old))
        {
            return;
        }

        if (cell.GetSquad() is { } other && old != null)
        {
            other.Node.Position = old.Node.Position;
            old.SetSquad(other);
            other.SetCell(old);
        }
        else
        {
            old?.SetSquad(null);
        }

        squad.SetCell(cell);
        cell.SetSquad(squad);
    }

    private Vector2 ScreenSize => UiInput.For(Scene).ScreenSize;
}
