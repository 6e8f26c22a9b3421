/*
 * Checks which battle preparation lesson the tutorial points at for a given army and list of
 * finished lessons. Each test seeds a store through Store, builds a BattleFixture on it and reads
 * the TutorContainer that the battle's gui has already set up, so the choice is made while the
 * scene starts. The button lessons are checked through the focused node. The drag lesson has no
 * cursor and is checked through the hint of the preparation screen, up to the press that ends it.
 */
using Orbis.Engine.Storage;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.Battle.Scene;

public class PreparationTutorialTests
{
    private const int Infantry = (int)UnitType.Infantry;
    private const int Snipers = (int)UnitType.Snipers;

    /// <summary>
    /// The list of finished lessons is put in after the fixture's own defaults and committed before
    /// the fixture is built, because the tutorial is expected to have picked its lesson by the time
    /// the constructor returns.
    /// </summary>
    private static InMemoryKeyValueStore Store(Dictionary<int, int> army, params string[] done)
    {
        var store = BattleFixture.Store(greenArmy: army, tutorialDone: false);
        BattleFixture.Put(store, CommonData.PREFSKEY_COMPLETED_TUTORIAL, done.ToList());
        store.Commit();
        return store;
    }

    /// <summary>
    /// Columns are the squad count, the finished lessons, the expected lesson and the expected
    /// focus. With 4 squads the first lesson is passed over although it is not finished, so the
    /// rocket lesson comes up at once; with 3 squads it has to be finished first.
    /// </summary>
    public static TheoryData<int, string[], string?, string?> Steps => new()
    {
        { 3, [], TutorContainer.GetUnitInBattlePrepareTutorID, "getUnitButton" },
        { 4, [], TutorContainer.BuyRocketTutorID, "getUnitButton" },
        { 3, [TutorContainer.GetUnitInBattlePrepareTutorID], TutorContainer.BuyRocketTutorID, "getUnitButton" },
        { 3, [TutorContainer.GetUnitInBattlePrepareTutorID, TutorContainer.BuyRocketTutorID, TutorContainer.UnitPlacementTutorID], TutorContainer.BigBattleAttackTutorID, "attackButton" },
        { 3, [TutorContainer.GetUnitInBattlePrepareTutorID, TutorContainer.BuyRocketTutorID, TutorContainer.UnitPlacementTutorID, TutorContainer.BigBattleAttackTutorID], null, null },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_preparation_points_at_the_first_lesson_that_fits(int squads, string[] done, string? step, string? target)
    {
        // Three squads are infantry and the rest snipers, so 3 gives a sniper entry of zero and 4
        // gives one sniper squad.
        using var f = new BattleFixture(Store(new() { [Infantry] = 3, [Snipers] = squads - 3 }, done));
        var tutor = f.Battle.gui!.TutorContainer!;
        var screen = f.Host.Find<BattlePrepareScreen>();

        Assert.Equal(step, tutor.CurrentTutorialID);
        // The last row expects no lesson, so there is no button to compare.
        if (target != null)
        {
            Assert.Same(screen.Node.Find(target), tutor.CurrentFocus);
            Assert.Equal(CursorViewType.BottomEnge, tutor.CurrentCursorViewType);
        }
    }

    [Fact]
    public void The_drag_lesson_runs_from_the_first_sniper_cell_to_the_empty_cell_behind_it_until_the_first_press()
    {
        // Cells 0 to 2 infantry, 3 snipers: the hint runs from cell 3 to cell 9, the same place a line back.
        using var f = new BattleFixture(Store(new() { [Infantry] = 3, [Snipers] = 1 }, TutorContainer.GetUnitInBattlePrepareTutorID, TutorContainer.BuyRocketTutorID));
        var tutor = f.Battle.gui!.TutorContainer!;
        var hint = f.Host.Find<BattlePrepareScreen>().placementTutorContainer;
        var (from, to) = BattlePrepareScreen.FindPlacementLesson(f.GreenGrid)!.Value;

        Assert.Equal(3, from.TotalIndex);
        Assert.Equal(9, to.TotalIndex);
        Assert.Equal(TutorContainer.UnitPlacementTutorID, tutor.CurrentTutorialID);
        Assert.Equal(CursorViewType.Invisible, tutor.CurrentCursorViewType);
        Assert.True(hint.IsShown);
        var canvas = Orbis.Engine.UI.UiCanvas.Of(hint.Node)!;
        var camera = f.Battle.BattleCameras.Camera;
        // The world position is projected to the screen and then turned into the canvas's
        // reference units, the space in which the hint keeps its end points.
        Assert.Equal(canvas.ScreenToReference(camera.WorldToScreen(from.Node.Position, canvas.ScreenSize)), hint.UiFromPos);
        Assert.InRange(hint.UiToPos.Y, hint.UiFromPos.Y + 1f, float.MaxValue);
        f.Host.Step(2.7);
        Assert.True(hint.Loops >= 2);

        // A press anywhere on the field completes the lesson, even when it picks no squad.
        f.Host.MouseTo(new System.Numerics.Vector2(960f, 300f));
        f.Host.MouseDown();
        f.Host.Frame();
        f.Host.MouseUp();
        f.Host.Frame();

        Assert.True(tutor.IsComplete(TutorContainer.UnitPlacementTutorID));
        Assert.False(hint.IsShown);
        Assert.Equal(TutorContainer.BigBattleAttackTutorID, tutor.CurrentTutorialID);
    }

    [Fact]
    public void Without_a_sniper_squad_there_is_no_drag_lesson()
    {
        // Cell 3 holds a tank here, so the drag lesson finds no sniper to start from. The attack
        // lesson does not step in either: the placement lesson is still unfinished, and the
        // current lesson is null.
        using var f = new BattleFixture(Store(new() { [Infantry] = 3, [(int)UnitType.Tank] = 2 }, TutorContainer.GetUnitInBattlePrepareTutorID, TutorContainer.BuyRocketTutorID));

        Assert.Null(f.Battle.gui!.TutorContainer!.CurrentTutorialID);
        Assert.False(f.Host.Find<BattlePrepareScreen>().placementTutorContainer.IsShown);
    }
}
