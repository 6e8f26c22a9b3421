/*
 * Drives squad dragging in the preparation with a simulated mouse and checks where squads end up,
 * what is shown meanwhile and which squads react at all. Tests name places as grid cells; CellAt
 * turns a cell into a world point and ScreenOf into the pixel to which the mouse goes. DragWorld
 * plays a whole press, move and release, while tests that need the state between those steps send
 * the mouse events themselves. Input takes effect only when the host runs a frame, so each mouse
 * change is followed by Frame or Step before the result is read.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Game.Battle;

namespace Orbis.Game.Tests.Battle.Scene;

public class SquadDragTests
{
    private const int Infantry = (int)UnitType.Infantry;
    private const int Tank = (int)UnitType.Tank;

    /// <summary>Three infantry squads in cells 0 to 2 and a tank in cell 3.</summary>
    private static BattleFixture Start() => new(BattleFixture.Store(greenArmy: new() { [Infantry] = 3, [Tank] = 1 }, redArmy: new() { [Tank] = 2 }));

    /// <summary>
    /// Goes through the battle camera with the host's screen size, so the mouse lands on the pixel
    /// where that world point is drawn.
    /// </summary>
    private static Vector2 ScreenOf(BattleFixture f, Vector3 world) =>
        f.Battle.BattleCameras.Camera.WorldToScreen(world, f.Host.Ui.ScreenSize);

    private static Vector3 CellAt(BattleFixture f, Grid grid, int index) => grid.GetCellByTotalIndex(index).Node.Position;

    /// <summary>Presses on one world point, moves over a few frames and lets go over another, as a mouse does.</summary>
    private static void DragWorld(BattleFixture f, Vector3 from, Vector3 to, Action? whileHeld = null)
    {
        // Both ends are projected before the press, so the path of the pointer is fixed for the
        // whole drag.
        var a = ScreenOf(f, from);
        var b = ScreenOf(f, to);
        f.Host.MouseTo(a);
        f.Host.MouseDown();
        f.Host.Frame();
        // The pointer covers a tenth of the way per frame: i = 1 gives 0.1 and i = 10 gives 1,
        // which is exactly the end point.
        for (var i = 1; i <= 10; i++)
        {
            f.Host.MouseTo(Vector2.Lerp(a, b, i / 10f));
            f.Host.Frame();
        }

        // Runs after the last move and before the release, the one moment at which a caller can
        // look at a squad that is still held.
        whileHeld?.Invoke();
        f.Host.MouseUp();
        // Gives the dropped squad time to glide into its cell; the tests then compare positions
        // exactly.
        f.Host.Step(0.2);
    }

    [Fact]
    public void A_squad_dropped_on_an_empty_cell_moves_there_and_leaves_its_cell_empty()
    {
        using var f = Start();
        // The squad is taken before the drag, since cell 0 no longer leads to it afterwards.
        var squad = f.GreenGrid.GetCellByTotalIndex(0).GetSquad()!;

        DragWorld(f, CellAt(f, f.GreenGrid, 0), CellAt(f, f.GreenGrid, 20));

        var cells = f.GreenCells();
        // GreenCells gives the unit type in each cell by total index, with -1 for an empty one.
        Assert.Equal(-1, cells[0]);
        Assert.Equal(Infantry, cells[20]);
        Assert.Same(f.GreenGrid.GetCellByTotalIndex(20), squad.GetCurrentCell);
        Assert.Equal(CellAt(f, f.GreenGrid, 20), squad.Node.Position);
        Assert.False(squad.InSmoothMove);
        Assert.Equal(Vector3.One, squad.Node.LocalScale);
    }

    [Fact]
    public void A_squad_dropped_on_an_occupied_cell_swaps_places_with_the_squad_there()
    {
        using var f = Start();
        var tank = f.GreenGrid.GetCellByTotalIndex(3).GetSquad()!;
        var infantry = f.GreenGrid.GetCellByTotalIndex(0).GetSquad()!;

        DragWorld(f, CellAt(f, f.GreenGrid, 3), CellAt(f, f.GreenGrid, 0));

        // The tank has gone from cell 3 to cell 0 and the infantry the other way, while cells 1
        // and 2 are untouched.
        Assert.Equal(new[] { Tank, Infantry, Infantry, Infantry }, f.GreenCells().Take(4));
        Assert.Same(f.GreenGrid.GetCellByTotalIndex(3), infantry.GetCurrentCell);
        Assert.Equal(CellAt(f, f.GreenGrid, 3), infantry.Node.Position);
        Assert.Equal(CellAt(f, f.GreenGrid, 0), tank.Node.Position);
    }

    [Fact]
    public void A_squad_let_go_near_its_own_cell_settles_back_into_it()
    {
        using var f = Start();
        var before = f.GreenCells();
        var squad = f.GreenGrid.GetCellByTotalIndex(1).GetSquad()!;
        var home = CellAt(f, f.GreenGrid, 1);

        // The release is about 0.32 units from the centre, so the pointer really moves but stays
        // near the squad's own cell.
        DragWorld(f, home, home + new Vector3(0.25f, 0f, 0.2f));

        Assert.Equal(before, f.GreenCells());
        Assert.Equal(home, squad.Node.Position);
    }

    [Fact]
    public void While_a_squad_is_held_it_is_larger_the_tiles_show_and_the_other_squads_cannot_be_picked()
    {
        using var f = Start();
        var squad = f.GreenGrid.GetCellByTotalIndex(2).GetSquad()!;
        // The checks below sit in a callback; this flag makes the test fail if the callback was
        // not run, instead of passing without having checked anything.
        var seen = false;

        DragWorld(f, CellAt(f, f.GreenGrid, 2), CellAt(f, f.GreenGrid, 14), () =>
        {
            seen = true;
            Assert.Same(squad, f.Drag.CurrentDragSquad);
            Assert.Equal(new Vector3(1.1f), squad.Node.LocalScale);
            Assert.All(f.GreenGrid.Cells, c => Assert.True(c.Node.ActiveSelf));
            Assert.All(f.Armies.CreatedSquads(BattleSideType.Green), s => Assert.False(s.col!.Enabled));
            Assert.True(f.GreenGrid.col!.Enabled);
            // The held squad trails the pointer a little, so it is only required to be near the
            // target cell and not exactly on it.
            Assert.InRange(Vector3.Distance(squad.Node.Position, CellAt(f, f.GreenGrid, 14)), 0f, 0.2f);
        });

        Assert.True(seen);
        // The release has to undo the held state: tiles hidden, grid collider off and the squads'
        // colliders on again, or the next press could not pick a squad.
        Assert.All(f.GreenGrid.Cells, c => Assert.False(c.Node.ActiveSelf));
        Assert.False(f.GreenGrid.col!.Enabled);
        Assert.All(f.Armies.CreatedSquads(BattleSideType.Green), s => Assert.True(s.col!.Enabled));
    }

    [Fact]
    public void A_press_on_a_cell_picks_that_cells_squad_and_not_the_one_standing_in_front_of_it()
    {
        // Cell 6 stands right in front of cell 0 as the camera sees it.
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Infantry] = 3, [Tank] = 3, [(int)UnitType.APC] = 2 }));
        // The army has 3 + 3 + 2 = 8 squads, enough to reach cell 6; the next check makes sure
        // that the cell is really occupied, as an empty one would prove nothing.
        var front = f.GreenGrid.GetCellByTotalIndex(0).GetSquad()!;
        Assert.NotNull(f.GreenGrid.GetCellByTotalIndex(6).GetSquad());

        DragWorld(f, CellAt(f, f.GreenGrid, 0), CellAt(f, f.GreenGrid, 20));

        Assert.Same(f.GreenGrid.GetCellByTotalIndex(20), front.GetCurrentCell);
        Assert.Equal(-1, f.GreenCells()[0]);
    }

    [Fact]
    public void A_held_squad_catches_up_with_a_pointer_that_stopped_within_a_tenth_of_a_second()
    {
        using var f = Start();
        var squad = f.GreenGrid.GetCellByTotalIndex(0).GetSquad()!;
        var target = CellAt(f, f.GreenGrid, 22);
        f.Host.MouseTo(ScreenOf(f, CellAt(f, f.GreenGrid, 0)));
        f.Host.MouseDown();
        f.Host.Frame();
        // The pointer jumps to the target in a single move, so after one frame the squad must
        // still be well behind it. That gap is what the step below has to close.
        f.Host.MouseTo(ScreenOf(f, target));
        f.Host.Frame();
        Assert.True(Vector3.Distance(squad.Node.Position, target) > 0.5f);

        f.Host.Step(0.12);

        Assert.InRange(Vector3.Distance(squad.Node.Position, target), 0f, 0.05f);
        f.Host.MouseUp();
    }

    [Fact]
    public void The_green_squad_under_the_mouse_lights_up_and_goes_back_to_its_colour_when_the_mouse_leaves()
    {
        using var f = Start();
        var squad = f.GreenGrid.GetCellByTotalIndex(1).GetSquad()!;
        var red = f.Armies.CreatedSquads(BattleSideType.Red)[0];
        // Remembered before the mouse arrives, as the colour to which the highlight must return.
        var colour = squad.Units[0].SideColour;

        f.Host.MouseTo(ScreenOf(f, CellAt(f, f.GreenGrid, 1)));
        f.Host.Frame();
        Assert.Same(squad, f.Drag.Hovered);
        Assert.All(squad.Units, u => Assert.NotEqual(colour, u.Look!.Material.Color));

        // Moving on to a red squad checks two things at once: the green squad loses its highlight
        // and the red one does not gain one.
        f.Host.MouseTo(ScreenOf(f, red.Node.Position));
        f.Host.Frame();
        Assert.Null(f.Drag.Hovered);
        Assert.All(squad.Units, u => Assert.Equal(colour, u.Look!.Material.Color));
        Assert.False(red.IsHighlighted);
    }

    [Fact]
    public void Red_squads_and_rebel_squads_stay_where_they_are()
    {
        // The resistance level of 1 puts a single rebel squad on the green side, one that Single
        // below can find by its flag.
        using var f = new BattleFixture(BattleFixture.Store(redArmy: new() { [Tank] = 2 }, redResistance: 1));
        var red = f.Armies.GetCurrentPlacement(BattleSideType.Red);
        var rebel = f.Armies.CreatedSquads(BattleSideType.Green).Single(s => s.IsRebels);
        var rebelAt = rebel.Node.Position;

        DragWorld(f, CellAt(f, f.RedGrid, 0), CellAt(f, f.RedGrid, 12));
        DragWorld(f, rebelAt, CellAt(f, f.GreenGrid, 10));

        Assert.Equal(red, f.Armies.GetCurrentPlacement(BattleSideType.Red));
        Assert.Equal(rebelAt, rebel.Node.Position);
        Assert.Equal(-1, f.GreenCells()[10]);
    }

    [Fact]
    public void Hiding_the_preparation_in_the_middle_of_a_drag_ends_the_drag_in_a_cell()
    {
        using var f = Start();
        var a = ScreenOf(f, CellAt(f, f.GreenGrid, 0));
        f.Host.MouseTo(a);
        f.Host.MouseDown();
        f.Host.Frame();
        f.Host.MouseTo(ScreenOf(f, CellAt(f, f.GreenGrid, 25)));
        f.Host.Frame();
        Assert.True(f.Drag.Drag);

        // The mouse button is still down here, so the drag has to be ended by the change of screen
        // and not by a release.
        f.Battle.ShowGetUnitScreen();
        f.Host.Step(0.2);

        Assert.False(f.Drag.Drag);
        // Each of the 30 cells is either empty or holds a squad that names that same cell as its
        // own, so grid and squads agree after the interrupted drag.
        Assert.Equal(30, f.GreenGrid.Cells.Count(c => c.GetSquad() == null || ReferenceEquals(c.GetSquad()!.GetCurrentCell, c)));
        // The three infantry squads and the tank are still on the grid; none was lost between two
        // cells.
        Assert.Equal(4, f.GreenCells().Count(c => c != -1));
    }
}
