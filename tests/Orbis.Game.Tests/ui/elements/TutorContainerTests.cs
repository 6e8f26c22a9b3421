/*
 * Drives TutorContainer through showing, completing, breaking off and restarting steps in a small
 * scene with a camera, one button and one world node. The constructor registers and starts that
 * scene, and Parts looks up the objects the tests work on. A test then shows a step and reads the
 * outcome from the container, its cursor, the log lines or the stored list of completed steps.
 * Moved targets take effect on the next host frame, so tests of following step one frame before
 * they look.
 */
using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using EngineCamera = Orbis.Engine.Rendering.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI.Elements;

/// <summary>
/// xUnit creates a new instance for each test case, so each one starts with its own host and store,
/// and Dispose runs after it.
/// </summary>
public class TutorContainerTests : IDisposable
{
    private const string SceneName = "TutorTest";

    private readonly TestHost host;
    private readonly TutorContainer tutor;
    private readonly Node button;
    private readonly Node target;

    public TutorContainerTests()
    {
        host = new TestHost();
        // The scene is registered as a builder rather than built once, because the test of the
        // stored list starts it a second time to get a container that reads the store afresh.
        host.Loop.Scenes.Register(SceneName, scene =>
        {
            // Looking along +z from the origin: a point 10 ahead is on screen, far off to a side is beyond an edge.
            scene.CreateNode("Camera").AddComponent<EngineCamera>().Node.Tag = EngineCamera.MainCameraTag;
            var canvas = UiBuilder.Canvas(scene, "Screens", 5);
            // The centre of this button is (100 + 200 / 2, 800 + 120 / 2) = (200, 860), the point
            // the interface tests expect the hand on.
            UiBuilder.Button(canvas.Node, "planetButton", UiPlace.At(100f, 800f, 200f, 120f), "Planet", null);
            scene.CreateNode("Ball");
            TutorContainer.Build(scene);
        });
        host.Start(SceneName);
        (tutor, button, target) = Parts();
    }

    /// <summary>
    /// Looks in the scene that is current now. After a second start the fields still hold the
    /// objects of the first one, so the lookup has to be repeated.
    /// </summary>
    private (TutorContainer, Node, Node) Parts() =>
        (host.Find<TutorContainer>(), host.Scene.Find("Screens/planetButton")!, host.Scene.Find("Ball")!);

    /// <summary>
    /// The whole cursor node, which stays active even in the invisible look; PictureShown tells
    /// whether the image on it can be seen.
    /// </summary>
    private bool HandShown => tutor.cursor!.Node.ActiveInHierarchy;

    private bool PictureShown => tutor.cursor!.cursorImg!.Node.ActiveInHierarchy;

    /// <summary>
    /// The raw JSON text, so the tests pin the saved form as well as the list in memory.
    /// </summary>
    private string StoredList => host.Store.GetString(CommonData.PREFSKEY_COMPLETED_TUTORIAL);

    [Theory]
    [InlineData(TutorialBasingType.UI, TutorContainer.UiOrder)]
    [InlineData(TutorialBasingType.World, TutorContainer.WorldOrder)]
    public void A_shown_step_is_current_with_the_hand_visible_in_the_layer_of_its_kind(TutorialBasingType kind, int order)
    {
        tutor.Show("factory", target, false, kind, CursorViewType.Default, out var successful);

        Assert.True(successful);
        Assert.True(tutor.InTutorial);
        Assert.Equal("factory", tutor.CurrentTutorialID);
        Assert.True(HandShown);
        // There is one overlay for both kinds of step, and its sorting order is what changes with
        // the kind.
        Assert.Equal(order, tutor.overlay!.SortingOrder);
        Assert.Contains("[tutor] Show Tutor factory", host.Logs.Messages(LogLevel.Dev));
    }

    [Fact]
    public void Showing_a_step_while_another_runs_replaces_it_without_completing_it()
    {
        tutor.TryShowInWorld("factory", target);
        tutor.TryShowInUI("trade", button);

        Assert.Equal("trade", tutor.CurrentTutorialID);
        Assert.Equal(TutorialBasingType.UI, tutor.CurrentBasingType);
        // The replaced step is dropped without being recorded, so it can still be taught later.
        Assert.False(tutor.IsComplete("factory"));
        Assert.True(tutor.IsRunningStep("trade"));
        Assert.False(tutor.IsRunningStep("factory"));
    }

    [Fact]
    public void Completing_by_id_while_another_step_is_shown_records_the_id_and_hides_the_shown_step()
    {
        tutor.TryShowInUI("trade", button);

        // Completing by id ends whatever step is on screen, even another one. Here "trade" is
        // hidden but not recorded, and the saved list holds "army" alone.
        tutor.CompleteTutorial("army");

        Assert.False(tutor.InTutorial);
        Assert.Null(tutor.CurrentTutorialID);
        Assert.False(HandShown);
        Assert.True(tutor.IsComplete("army"));
        Assert.False(tutor.IsComplete("trade"));
        Assert.Equal("[\"army\"]", StoredList);
        Assert.Contains("[tutor] Complete Tutor army", host.Logs.Messages(LogLevel.Dev));
    }

    [Fact]
    public void A_completed_step_is_never_shown_again()
    {
        tutor.TryShowInWorld("factory", target);
        // Without an id the step being shown is the one completed, here "factory".
        tutor.CompleteTutorial();

        tutor.TryShowInWorld("factory", target, out var successful);

        Assert.False(successful);
        Assert.False(tutor.InTutorial);
        Assert.Equal(["factory"], tutor.CompletedTutorials);
    }

    [Fact]
    public void Completing_a_step_twice_keeps_one_entry_and_reports_once()
    {
        tutor.CompleteTutorial("army");
        tutor.CompleteTutorial("army");

        Assert.Equal(["army"], tutor.CompletedTutorials);
        // The analytics line is tied to the first recording of an id; a repeat must neither add an
        // entry nor report again.
        Assert.Single(host.Logs.Messages(LogLevel.Dev), l => l == "[analytic] Tutorial | 1_first_army_upgrade");
    }

    [Fact]
    public void With_the_tutorial_off_nothing_is_shown_but_completions_by_id_are_recorded()
    {
        tutor.use = false;

        tutor.TryShowInUI("trade", button, out var successful);
        // The switch stops steps from being shown, not from being recorded. "resistance" is the id
        // IsLastTutorialComplete depends on, and it suffices with no other step completed.
        tutor.CompleteTutorial("resistance");

        Assert.False(successful);
        Assert.False(HandShown);
        Assert.DoesNotContain(host.Logs.Messages(LogLevel.Dev), l => l.StartsWith(TutorContainer.ShowLogLine, StringComparison.Ordinal));
        Assert.True(tutor.IsLastTutorialComplete);
    }

    [Fact]
    public void Breaking_off_hides_the_step_which_may_be_shown_again()
    {
        tutor.TryShowInWorld("army", target);

        // Breaking off adds nothing to the completed list, which is why the same id is accepted
        // again below.
        tutor.BreakTutorial();

        Assert.False(tutor.InTutorial);
        Assert.Empty(tutor.CompletedTutorials);
        tutor.TryShowInWorld("army", target, out var again);
        Assert.True(again);
    }

    /// <summary>
    /// A null name means that completing the step must write no analytics line at all; such steps
    /// are still recorded as complete.
    /// </summary>
    [Theory]
    [InlineData("army", "1_first_army_upgrade")]
    [InlineData("attack_enemy", "2_first_attack_on_country")]
    [InlineData("factory", "3_buying_economic_upgrade")]
    [InlineData("trade", null)]
    [InlineData("get_first_daily", null)]
    public void Three_steps_report_their_completion_to_analytics(string id, string? analyticsName)
    {
        tutor.CompleteTutorial(id);

        var reports = host.Logs.Messages(LogLevel.Dev).Where(l => l.StartsWith("[analytic] ", StringComparison.Ordinal)).ToList();
        if (analyticsName == null)
        {
            Assert.Empty(reports);
        }
        else
        {
            Assert.Equal(["[analytic] Tutorial | " + analyticsName], reports);
        }
    }

    /// <summary>
    /// The target at (60, 30) lies beyond both the right and the top edge, and the top one wins.
    /// The hand must still keep within the side margins there, which is why both axes are checked
    /// in each case.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, CursorViewType.UpEdge)]
    [InlineData(0f, -30f, CursorViewType.BottomEnge)]
    [InlineData(60f, 0f, CursorViewType.RightEdge)]
    [InlineData(-60f, 0f, CursorViewType.LeftEdge)]
    [InlineData(60f, 30f, CursorViewType.UpEdge)]
    [InlineData(1f, 1f, CursorViewType.Default)]
    public void A_world_target_beyond_an_edge_turns_the_hand_to_that_edge_and_holds_it_inside_the_markers(float x, float y, CursorViewType expected)
    {
        target.Position = new Vector3(x, y, 10f);

        tutor.TryShowInWorld("army", target);

        Assert.Equal(expected, tutor.CurrentCursorViewType);
        var hand = tutor.CursorPosition;
        var top = TutorContainer.TopMargin;
        // Margins are measured inwards from the edges of the reference canvas, with y growing
        // downwards: a target high in the world gives a small hand Y, and one below gives this
        // larger value.
        var bottom = UiCanvas.ReferenceHeight - TutorContainer.BottomMargin;
        var left = TutorContainer.SideMargin;
        var right = UiCanvas.ReferenceWidth - TutorContainer.SideMargin;
        Assert.InRange(hand.X, left, right);
        Assert.InRange(hand.Y, top, bottom);
        switch (expected)
        {
            case CursorViewType.UpEdge:
                Assert.Equal(top, hand.Y, 3);
                break;
            case CursorViewType.BottomEnge:
                Assert.Equal(bottom, hand.Y, 3);
                break;
            case CursorViewType.RightEdge:
                Assert.Equal(right, hand.X, 3);
                break;
            case CursorViewType.LeftEdge:
                Assert.Equal(left, hand.X, 3);
                break;
            default:
                // At 1920 by 1080 screen pixels and the hand's reference units coincide, so the
                // projected point can be compared without conversion.
                var onScreen = EngineCamera.Main!.WorldToScreen(target.Position, new Vector2(1920f, 1080f));
                Assert.Equal(onScreen.X, hand.X, 3);
                Assert.Equal(onScreen.Y, hand.Y, 3);
                break;
        }
    }

    [Fact]
    public void A_followed_world_target_coming_back_on_screen_returns_the_hand_to_its_default_look()
    {
        target.Position = new Vector3(0f, 30f, 10f);
        tutor.TryShowInWorld("army", target);
        Assert.Equal(CursorViewType.UpEdge, tutor.CurrentCursorViewType);

        // Straight ahead of the camera, so the point projects to the middle of the screen, (960,
        // 540). The new look and place come with the next frame.
        target.Position = new Vector3(0f, 0f, 10f);
        host.Frame();

        Assert.Equal(CursorViewType.Default, tutor.CurrentCursorViewType);
        Assert.Equal(new Vector2(960f, 540f), tutor.CursorPosition);
    }

    [Fact]
    public void A_world_target_that_is_not_followed_is_placed_once()
    {
        target.Position = new Vector3(0f, 0f, 10f);
        tutor.TryShowInWorld("army", target, autoUpdatePos: false);

        // The move would turn the hand to the upper edge if the step followed its target; without
        // following, the first placement at the middle stays.
        target.Position = new Vector3(0f, 30f, 10f);
        host.Frame();

        Assert.Equal(CursorViewType.Default, tutor.CurrentCursorViewType);
        Assert.Equal(new Vector2(960f, 540f), tutor.CursorPosition);
    }

    [Fact]
    public void A_target_behind_the_camera_sends_the_hand_to_an_edge()
    {
        // Dividing by a depth of -10 would project this point near the middle of the view, as if
        // it were visible. The test asks only for some edge and leaves open which one.
        target.Position = new Vector3(0f, 2f, -10f);

        tutor.TryShowInWorld("army", target);

        Assert.NotEqual(CursorViewType.Default, tutor.CurrentCursorViewType);
    }

    [Fact]
    public void An_interface_target_puts_the_hand_on_its_centre_in_the_look_asked_for()
    {
        tutor.TryShowInUI("countries_screen", button, viewType: CursorViewType.BottomEnge);

        Assert.Equal(new Vector2(200f, 860f), tutor.CursorPosition);
        Assert.Equal(CursorViewType.BottomEnge, tutor.CurrentCursorViewType);
        // The lower look is the upright hand mirrored in y rather than turned, and its pointing
        // direction becomes (0, 1), downwards.
        Assert.Equal(new Vector3(1f, -1f, 1f), tutor.cursor!.Node.LocalScale);
        Assert.Equal(new Vector2(0f, 1f), tutor.cursor.Pointing);
    }

    [Fact]
    public void An_interface_target_follows_the_widget_only_when_asked()
    {
        tutor.TryShowInUI("trade", button, autoUpdatePos: true);

        button.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(400f, 300f);
        host.Frame();

        // The new corner plus half the button's size: (400 + 100, 300 + 60).
        Assert.Equal(new Vector2(500f, 360f), tutor.CursorPosition);
    }

    [Fact]
    public void A_missing_target_puts_the_hand_at_the_origin()
    {
        // A null target does not stop the step: it becomes current, with the hand at zero.
        tutor.TryShowInUI("trade", null);

        Assert.True(tutor.InTutorial);
        Assert.Equal(Vector2.Zero, tutor.CursorPosition);
    }

    /// <summary>
    /// The side looks are a quarter turn each way. The left one is mirrored in x as well, so scale
    /// and angle have to change together for the hand to look right.
    /// </summary>
    [Theory]
    [InlineData(CursorViewType.LeftEdge, 90f, -1f, -1f, 0f)]
    [InlineData(CursorViewType.RightEdge, 270f, 1f, 1f, 0f)]
    [InlineData(CursorViewType.UpEdge, 0f, 1f, 0f, -1f)]
    public void Each_look_turns_and_mirrors_the_hand_towards_its_edge(CursorViewType view, float turn, float scaleX, float pointX, float pointY)
    {
        tutor.TryShowInUI("trade", button, viewType: view);

        // Adding 360 before the remainder makes -90 and 270 read the same, so the test does not
        // depend on the sign the engine gives the angle.
        Assert.Equal(turn, (tutor.cursor!.Node.LocalEulerAngles.Z + 360f) % 360f, 3);
        Assert.Equal(scaleX, tutor.cursor.Node.LocalScale.X);
        Assert.Equal(new Vector2(pointX, pointY), tutor.cursor.Pointing);
    }

    [Fact]
    public void The_invisible_look_hides_the_picture_and_the_next_step_shows_it_again()
    {
        // An invisible step still runs with its cursor node active; only the image is off. The
        // next step has to switch the image on again, or it would run with no hand to see.
        tutor.TryShowInUI("unit_placement", button, viewType: CursorViewType.Invisible);
        Assert.True(HandShown);
        Assert.False(PictureShown);

        tutor.CompleteTutorial();
        tutor.TryShowInUI("trade", button);

        Assert.True(PictureShown);
    }

    [Fact]
    public void A_first_start_saves_an_empty_list_at_once()
    {
        // No step has been touched yet, so this text can only come from the start itself.
        Assert.Equal("[]", StoredList);
        Assert.Empty(tutor.CompletedTutorials);
    }

    /// <summary>
    /// "null" is valid JSON that holds no list, and "{broken" does not parse. Both must read as an
    /// empty list rather than fail the start.
    /// </summary>
    [Theory]
    [InlineData("[\"factory\",\"army\"]", new[] { "factory", "army" })]
    [InlineData("null", new string[0])]
    [InlineData("{broken", new string[0])]
    public void The_completed_list_is_read_back_from_the_store(string stored, string[] expected)
    {
        // The text must be in the store before the scene starts, because the new container reads
        // its list from there.
        host.Store.SetString(CommonData.PREFSKEY_COMPLETED_TUTORIAL, stored);
        host.Start(SceneName);
        var (again, _, ball) = Parts();

        Assert.Equal(expected, again.CompletedTutorials);
        again.TryShowInWorld("factory", ball, out var successful);
        // The one stored list that isn't empty contains "factory", so the step is refused there
        // and shown in the other two cases.
        Assert.Equal(expected.Length == 0, successful);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restarting_the_tutorials_teaches_every_step_again(bool lastWasComplete)
    {
        tutor.CompleteTutorial("factory");
        if (lastWasComplete)
        {
            tutor.CompleteTutorial("resistance");
        }

        Assert.Equal(lastWasComplete, tutor.IsLastTutorialComplete);
        // A step is left running so that the restart has to hide it as well as empty the list,
        // both in memory and in the store.
        tutor.TryShowInWorld("army", target);
        tutor.RestartTutorials();

        Assert.False(tutor.InTutorial);
        Assert.Empty(tutor.CompletedTutorials);
        Assert.Equal("[]", StoredList);
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
