/*
 * Checks where the tutorial's caption and hand end up on screen, and that a price's hover hint
 * leaves the other prices readable. The caption tests on the map and in the factory run the whole
 * game through GameScreenFixture and wait for the camera to rest before they read the tutor; the
 * list test builds a small scene of its own and moves a row by hand. Rectangles are compared only
 * after they are in the same space: Overlay brings a widget into the tutor overlay's units, while
 * the hint test stays in screen units throughout.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Tests.UI.Screens;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Tests.UI.Elements;

/// <summary>The tutorial's caption beside the hand and the hand kept off what it points at.</summary>
public class TutorCaptionTests
{
    [Fact]
    public void The_first_lesson_on_the_map_says_what_to_do_in_the_designers_words_inside_the_window()
    {
        using var f = new GameScreenFixture();
        var tutor = f.Tutor;
        // A hand on a world target moves with the camera, so the layout is read only once the
        // camera rests, after one more frame has placed the hand and caption.
        Assert.True(f.Host.StepUntil(() => !CameraService.Instance!.IsMoving));
        f.Host.Frame();

        Assert.Equal(GameBootstrap.Content!.Tutorial.Find(TutorContainer.FactoryTutorID, world: true, widget: null), tutor.ShownCaption);
        Inside(tutor.CaptionRect, tutor.overlay!.ReferenceSize);
    }

    [Fact]
    public void In_the_factory_the_hand_stops_at_the_price_buttons_edge_and_the_caption_stays_off_the_button()
    {
        using var f = new GameScreenFixture();
        var tutor = f.Tutor;
        Assert.True(f.Host.StepUntil(() => !CameraService.Instance!.IsMoving));
        f.Home.GetBall(CountryBallType.Factory)!.OnSelect();
        f.Host.Step(0.3);

        Assert.IsType<FactoryScreen>(f.Gui.CurrentScreen);
        Assert.Equal(TutorialBasingType.UI, tutor.CurrentBasingType);
        var button = Overlay(tutor, tutor.CurrentFocus!);
        // On the map the caption is looked up with no widget; inside a screen the name of the
        // focused widget is part of the key, so renaming that node loses its text.
        Assert.Equal(GameBootstrap.Content!.Tutorial.Find(TutorContainer.FactoryTutorID, world: false, widget: tutor.CurrentFocus!.Name), tutor.ShownCaption);
        Assert.False(tutor.CaptionRect.Overlaps(button), $"the caption {tutor.CaptionRect} covers the button {button}");
        Inside(tutor.CaptionRect, tutor.overlay!.ReferenceSize);

        // The fingertip (the ring) is at the button's bottom edge: the hand lies below it, off its price.
        Assert.Equal(button.Height / 2f, tutor.cursor!.Reach, 1);
        // Y grows downwards in the overlay, so (0, -1) is a hand pointing up at the button from
        // below.
        Assert.Equal(new Vector2(0f, -1f), tutor.cursor.Pointing);
    }

    [Fact]
    public void A_step_on_a_list_row_follows_the_row_and_hides_the_hand_while_the_row_is_scrolled_out_or_hidden()
    {
        using var host = new TestHost();
        host.Loop.Scenes.Register("ListTest", scene =>
        {
            scene.CreateNode("Camera").AddComponent<EngineCamera>().Node.Tag = EngineCamera.MainCameraTag;
            var canvas = UiBuilder.Canvas(scene, "Screens", 5);
            var list = UiBuilder.ScrollList(canvas.Node, "list", UiPlace.At(200f, 200f, 600f, 400f));
            // The list's window spans y 200 to 600 on the canvas and the row starts at 200 + 100 =
            // 300, so it is 300 to 400. The shift of 50 keeps it inside (350 to 450); the further
            // 600 takes it to 950, well below the window.
            UiBuilder.Button(list.Content!, "row", UiPlace.At(0f, 100f, 600f, 100f), "Luxembourg", null);
            TutorContainer.Build(scene);
        });
        host.Start("ListTest");
        var tutor = host.Find<TutorContainer>();
        var row = host.Scene.Find("Screens/list/content/row")!;
        ((ICountriesScreenTutor)tutor).TryShowInUI(TutorContainer.CountriesScreenTutorID, row);
        host.Frame();
        Assert.True(tutor.HandVisible);
        var before = tutor.CursorPosition;

        // Scrolled by half a row: the hand moves with it.
        row.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(0f, 50f);
        host.Frame();
        Assert.Equal(before.Y + 50f, tutor.CursorPosition.Y, 1);
        Assert.True(tutor.HandVisible);

        // Scrolled out of the list's window: no hand over whatever is there instead.
        row.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(0f, 600f);
        host.Frame();
        Assert.False(tutor.HandVisible);
        Assert.Null(tutor.ShownCaption);

        // Nothing shows the step again here: scrolling out only hides the hand, and the step goes
        // on running until the row is back.
        row.GetComponent<UiRect>()!.AnchoredPosition -= new Vector2(0f, 600f);
        host.Frame();
        Assert.True(tutor.HandVisible);

        // The list closed: the row is gone, and so is the hand.
        host.Scene.Find("Screens/list")!.SetActive(false);
        host.Frame();
        Assert.False(tutor.HandVisible);
    }

    /// <summary>
    /// Converts both corners of the widget's window rectangle, so that its size is scaled along
    /// with its position and can be compared with CaptionRect.
    /// </summary>
    private static Rect Overlay(TutorContainer tutor, Node widget)
    {
        var window = UiLayout.Resolve(widget).Rect;
        var overlay = tutor.overlay!;
        var min = overlay.ScreenToReference(window.Position);
        var max = overlay.ScreenToReference(new Vector2(window.Right, window.Bottom));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Touching an edge counts as inside, since every comparison includes equality.
    /// </summary>
    private static void Inside(Rect rect, Vector2 bounds) =>
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= bounds.X && rect.Bottom <= bounds.Y, $"{rect} leaves the {bounds} overlay");
}

/// <summary>The hover hints of a list of prices.</summary>
public class PriceHintTests
{
    /// <summary>
    /// The loop below also visits the hovered row, so the hint has to stay clear of its own price
    /// as well as the others.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_price_buttons_hint_covers_no_other_price_of_the_factory(int row)
    {
        using var f = new GameScreenFixture();
        // With the tutorial off no step is shown, so neither hand nor caption takes part in the
        // hover.
        f.Tutor.use = false;
        f.Home.GetBall(CountryBallType.Factory)!.OnSelect();
        f.Host.Step(0.2);
        Assert.IsType<FactoryScreen>(f.Gui.CurrentScreen);
        const string Rows = Orbis.Game.Core.GameSceneBuilder.CanvasName + "/FactoryScreen/_createdDefaultUpgrades/";

        f.Host.MouseTo(Rows + row + "/_buyOnceButton");
        // The pointer has to rest for longer than the tooltip's delay, or the layer would not be
        // shown yet.
        f.Host.Step(Tooltip.ShowDelay + 0.2);

        var layer = TooltipLayer.Find(f.Host.Scene)!;
        Assert.True(layer.IsShown);
        var hint = layer.PanelScreenRect;
        foreach (var other in new[] { "0", "1", "2", "3", "wonderListElement" })
        {
            var price = f.Host.Scene.Find(Rows + other + "/_buyOnceButton")!.GetComponent<UiRect>()!.ScreenRect;
            Assert.False(hint.Overlaps(price), $"the hint {hint} covers the price of row {other} {price}");
        }
    }
}
