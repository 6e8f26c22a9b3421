/*
 * Builds widgets with UiBuilder on a canvas in a running test scene and reads back their paths,
 * rectangles, colours and clicks. The constructor makes a new host, canvas and controller for each
 * test, because xUnit creates one instance per test and disposes it afterwards. Clicks are sent
 * through the host by node path, so they also depend on which nodes are active and visible. The
 * controller matters only to the test with two screens, which has to give it screens, a main
 * screen and Init before showing anything.
 */
using System.Numerics;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Framework;
using static Orbis.Game.Tests.UI.TestScreens;

namespace Orbis.Game.Tests.UI;

public class UiBuilderTests : IDisposable
{
    /// <summary>
    /// Started in the initializer, which runs before the constructor body, because the canvas needs
    /// host.Scene to exist.
    /// </summary>
    private readonly TestHost host = new TestHost().Start();
    private readonly UiCanvas canvas;
    private readonly GuiControllerInGame controller;

    public UiBuilderTests()
    {
        canvas = UiBuilder.Canvas(host.Scene, "Canvas");
        controller = canvas.Node.AddComponent<GuiControllerInGame>();
    }

    [Fact]
    public void Screens_are_hidden_nodes_named_after_their_type_filling_the_canvas()
    {
        var screen = UiBuilder.Screen<HomeScreen>(canvas.Node);

        Assert.Equal("Canvas/HomeScreen", screen.Node.Path);
        Assert.False(screen.Node.ActiveSelf);
        // A new screen is inactive, so it is switched on before its rectangle is read.
        screen.Node.SetActive(true);
        var rect = screen.Node.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal((0f, 0f, 1920f, 1080f), (rect.X, rect.Y, rect.Width, rect.Height));
    }

    [Fact]
    public void A_button_is_a_rounded_tinted_image_with_a_readable_label()
    {
        var button = UiBuilder.Button(canvas.Node, "okButton", UiPlace.Centered(300f, 100f), "OK", null, UiStyle.Orange);

        var image = button.Img!;
        Assert.Same(image, button.Node.GetComponent<UiImage>());
        Assert.Equal(UiStyle.Orange, image.Color);
        Assert.True(image.CornerRadius > 0f);
        Assert.True(image.RaycastTarget);
        // Finding the label by path also pins it as a direct child of the button, under the name
        // UiBuilder.LabelName.
        var label = host.Scene.Find("Canvas/okButton/" + UiBuilder.LabelName)!.GetComponent<UiText>()!;
        Assert.Equal("OK", label.Text);
        Assert.Equal(UiStyle.Text, label.Color);
        Assert.Equal(UiText.BoldFont, label.Font);
        Assert.NotNull(label.OutlineColor);
        // The text lies over the image, so it must not be a raycast target itself; the pointer
        // then hits the image, which is.
        Assert.False(label.RaycastTarget);

        var info = button.currentInfo;
        Assert.True(Brightness(info._selectColor) > Brightness(info._idleColor));
        Assert.True(Brightness(info._pressColor) < Brightness(info._idleColor));
    }

    [Fact]
    public void List_elements_are_children_named_by_index_stacked_in_order()
    {
        var names = new List<string>();
        var list = UiBuilder.List(canvas.Node, "colorButtons", UiPlace.At(100f, 100f, 400f, 600f), 3, new Vector2(400f, 100f), 20f, (item, i) =>
        {
            // The path is recorded inside the callback, which proves that the element already has
            // its parent and index name when its content is built.
            names.Add(item.Path);
            UiBuilder.Button(item, "button", UiPlace.Fill, i.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        });

        Assert.Equal(["Canvas/colorButtons/0", "Canvas/colorButtons/1", "Canvas/colorButtons/2"], names);
        Assert.Equal(3, list.Children.Count);
        var tops = list.Children.Select(c => c.GetComponent<UiRect>()!.ScreenRect.Y).ToArray();
        // Each top is the list's 100 plus the index times 120, the 100 row height and the 20 gap:
        // 100, 220, 340.
        Assert.Equal([100f, 220f, 340f], tops);
        Assert.NotNull(host.Scene.Find("Canvas/colorButtons/2/button"));
    }

    [Fact]
    public void Buttons_built_on_screens_drive_the_controller_and_hidden_screens_take_no_clicks()
    {
        var home = UiBuilder.Screen<HomeScreen>(canvas.Node);
        home._rootScreen = true;
        var dialog = UiBuilder.Screen<DialogScreen>(canvas.Node);
        var opened = 0;
        UiBuilder.Button(home.Node, "openButton", UiPlace.BottomCenter(400f, 120f, 0f, 60f), "Open", () =>
        {
            opened++;
            // Home stays open under the dialog, which is what the later click on its covered
            // button and the return to it rely on.
            controller.Show<DialogScreen>(closeCurrentScreen: false);
        });
        var window = UiBuilder.Window(dialog.Node, 900f, 600f, "Dialog");
        UiBuilder.CloseButton(window.Node, controller.Exit);
        controller.SetScreens([dialog, home]);
        controller.mainScreen = home;
        controller.Init();

        // Nothing has been shown yet, so the close button sits on an inactive screen and the click
        // must not reach controller.Exit.
        host.Click("Canvas/DialogScreen/window/closeButton");
        Assert.Null(controller.CurrentScreen);

        controller.ShowMainScreen();
        host.Click("Canvas/HomeScreen/openButton");
        Assert.Equal(1, opened);
        Assert.Same(dialog, controller.CurrentScreen);

        // The dialog's dimming covers the screen below it.
        host.Click("Canvas/HomeScreen/openButton");
        Assert.Equal(1, opened);

        // Exit closes the dialog, and the home screen that was left open beneath it becomes the
        // current one again.
        host.Click("Canvas/DialogScreen/window/closeButton");
        Assert.Same(home, controller.CurrentScreen);
        Assert.False(dialog.IsShow);
    }

    [Fact]
    public void A_scroll_list_moves_its_rows_under_the_wheel_and_its_rows_still_click()
    {
        var clicked = new List<int>();
        var scroll = UiBuilder.ScrollList(canvas.Node, "countries", UiPlace.At(100f, 100f, 500f, 300f));
        UiBuilder.List(scroll.Content!, "rows", UiPlace.At(0f, 0f, 500f, 1000f), 10, new Vector2(500f, 100f), 0f, (row, i) =>
            UiBuilder.Button(row, "button", UiPlace.Fill, "Row", () => clicked.Add(i)));

        host.Click("Canvas/countries/content/rows/0/button");
        // The view is 300 high and row 4 covers 400 to 500 of the content, so this click falls
        // outside the view and adds nothing to the list.
        host.Click("Canvas/countries/content/rows/4/button");
        Assert.Equal([0], clicked);

        host.Ui.Wheel(-2f, host.CentreOf("Canvas/countries"));
        // Two wheel steps move the content by 240, so 120 each. Row 4 then lies at 160 to 260
        // inside the 300 high view and can be clicked.
        Assert.Equal(240f, scroll.ScrollOffset);
        host.Click("Canvas/countries/content/rows/4/button");
        Assert.Equal([0, 4], clicked);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A plain sum of the channels, enough to order two shades of one colour; alpha is left out.
    /// </summary>
    private static float Brightness(Orbis.Engine.Rendering.Color4 c) => c.R + c.G + c.B;
}
