/*
 * Checks the plain pointer component, the button with several looks, and how UI presses are kept
 * apart from world gestures. The pointer test records each callback as text, so that order and
 * content are compared together. The look tests switch a button between its own look and a list of
 * additional ones by index, including an index that does not exist. The last test asks the UI
 * input where a press began.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.Camera;

public class PointerTests : ButtonFixture
{
    [Fact]
    public void Each_pointer_event_reaches_its_callback_and_unset_ones_are_ignored()
    {
        var area = UiBuilder.Panel(Canvas.Node, "area", UiPlace.At(600f, 100f, 400f, 400f), UiStyle.Card);
        var pointer = area.Node.AddComponent<Pointer>();
        var heard = new List<string>();
        pointer.InitPointer(
            e => heard.Add("down"),
            e => heard.Add($"drag {e.Delta.X}"),
            e => heard.Add("up"),
            e => heard.Add("enter"),
            e => heard.Add("exit"));

        Host.MouseTo(new Vector2(700f, 200f));
        Host.MouseDown();
        Host.MouseTo(new Vector2(760f, 200f));
        Host.MouseUp();
        Host.MouseTo(Away);

        // The drag carries the movement since the last position, 760 - 700 = 60. Moving without a
        // press gives no drag entry, neither on the way in nor on the way out.
        Assert.Equal(["enter", "down", "drag 60", "up", "exit"], heard);

        // A second call replaces the whole set: the callbacks left out are cleared as well, so a
        // full click records nothing.
        pointer.InitPointer(null);
        heard.Clear();
        Host.Click("Canvas/area");
        Assert.Empty(heard);
    }

    [Fact]
    public void A_multi_look_button_switches_between_complete_looks()
    {
        var button = UiBuilder.Button<PointerButtonMultiInfo>(Canvas.Node, "buyButton", UiPlace.At(100f, 400f, 300f, 100f), "Buy", null, UiStyle.Green);
        var image = button.Img!;
        // The index counts in this list only, with 0 as red and 1 as gold; the button's own green
        // look is not part of it.
        button._additionalInfos = [PointerButtonInfo.Tinted(image, UiStyle.Red), PointerButtonInfo.Tinted(image, UiStyle.Gold)];

        button.SetInfo(true, 1);
        Assert.Equal(UiStyle.Gold, image.Color);
        Assert.True(button.useAdditionalInfo);

        button.SetInfo(true, 0);
        Assert.Equal(UiStyle.Red, image.Color);

        button.SetInfo(false);
        Assert.Equal(UiStyle.Green, image.Color);
        // Switching back has to select the button's own look object itself, not an equal copy.
        Assert.Same(button._info, button.currentInfo);
    }

    [Fact]
    public void A_look_index_past_the_looks_logs_the_button_and_it_keeps_working()
    {
        var clicks = 0;
        var button = UiBuilder.Button<PointerButtonMultiInfo>(Canvas.Node, "buyButton", UiPlace.At(100f, 400f, 300f, 100f), "Buy", () => clicks++);

        // The button was given no additional looks, so index 3 has nothing to refer to. The error
        // is logged and the click handler still runs.
        button.SetInfo(true, 3);
        Host.Click("Canvas/buyButton");

        Assert.Equal(1, clicks);
        Assert.Contains("Error with PointerButton: buyButton", Errors);
    }

    [Fact]
    public void A_press_on_a_button_does_not_count_as_a_world_gesture()
    {
        Host.MouseTo(Path);
        Host.MouseDown();

        // This remembers where the press began, while IsOverUi below only looks at a position, and
        // empty canvas space does not count as UI.
        Assert.True(Host.Ui.PointerStartedOverUi(PointerEventData.MouseId));
        Assert.True(Host.Ui.IsOverUi(Host.CentreOf(Path)));
        Assert.False(Host.Ui.IsOverUi(Away));
        Assert.IsType<UiImage>(Button.Img);
    }
}
