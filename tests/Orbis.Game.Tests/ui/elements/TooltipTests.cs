/*
 * Checks when a hint appears, what it says and where its panel lies. Tests rest the mouse on a
 * widget, step the host past the delay and read the scene's TooltipLayer through Layer and Shows.
 * The first test places the delay between 0.3 and 0.45 s, which is why the others wait 0.5 s.
 * Layer can return null, so checks made before any hint has appeared have to allow for that.
 */
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI.Elements;

public class TooltipTests
{
    private static TooltipLayer? Layer(CountersFixture f) => TooltipLayer.Find(f.Host.Scene);

    /// <summary>
    /// False when there is no layer, when it is hidden and when it shows another text, so a true
    /// result covers all three.
    /// </summary>
    private static bool Shows(CountersFixture f, string text) => Layer(f) is { IsShown: true } layer && layer.ShownText == text;

    [Fact]
    public void A_hint_appears_after_the_mouse_rests_for_the_delay_and_goes_when_it_leaves()
    {
        using var f = new CountersFixture();

        f.Host.MouseTo(CountersFixture.BarPath + "softCounter");
        f.Host.Step(0.3);
        Assert.False(Layer(f)?.IsShown ?? false);

        // Brings the rest to 0.45 s in all, just past the delay.
        f.Host.Step(0.15);
        Assert.True(Shows(f, IncomeContainer.MoneyHint));

        f.Host.MouseTo(new System.Numerics.Vector2(960f, 700f));
        f.Host.Frame();
        Assert.False(Layer(f)!.IsShown);
    }

    [Fact]
    public void The_income_hint_gives_the_income_per_second_and_per_minute_and_stays_current()
    {
        using var f = new CountersFixture();
        f.Currency.SetMoneyPerSecondValue(12.34f);

        f.Host.MouseTo(CountersFixture.BarPath + "moneyPerSecondContainer");
        f.Host.Step(0.5);
        // The minute figure comes from the full income: 12.34 * 60 = 740.4, shown as 740, whereas
        // the displayed 12.3 would give 738.
        Assert.True(Shows(f, "Income: 12.3 per second, 740 per minute"));

        f.Currency.SetMoneyPerSecondValue(50f);
        // The mouse has not moved, so the open hint must refresh its own text; 50 * 60 = 3000 is
        // written as 3K.
        f.Host.Frame();
        Assert.True(Shows(f, "Income: 50 per second, 3K per minute"));
    }

    [Fact]
    public void A_press_hides_the_hint_until_the_mouse_comes_back()
    {
        using var f = new CountersFixture();
        // With no shop to open, the click leaves the counter on screen under the mouse, so it is
        // the press that hides the hint and not a change of screen.
        f.Gui.screens = f.Gui.screens.Where(s => s is not CountersScreens.ShopScreen).ToArray();
        var stars = CountersFixture.BarPath + "hardCounter";
        f.Host.MouseTo(stars);
        f.Host.Step(0.5);
        Assert.True(Shows(f, IncomeContainer.StarsHint));

        f.Host.MouseDown();
        f.Host.Step(0.5);
        f.Host.MouseUp();
        // The mouse still rests on the counter for longer than the delay, yet the hint must stay
        // away until the mouse has left and returned.
        f.Host.Step(0.5);
        Assert.False(Layer(f)!.IsShown);

        f.Host.MouseTo(new System.Numerics.Vector2(960f, 700f));
        f.Host.MouseTo(stars);
        f.Host.Step(0.5);
        Assert.True(Shows(f, IncomeContainer.StarsHint));
    }

    [Fact]
    public void Hints_show_while_the_game_is_paused_and_the_innermost_hint_wins()
    {
        using var f = new CountersFixture();
        var outer = UiBuilder.Panel(f.Canvas.Node, "outer", UiPlace.At(100f, 400f, 400f, 300f), UiStyle.Card);
        var inner = UiBuilder.Button(outer.Node, "inner", UiPlace.At(50f, 50f, 200f, 100f), "Go", null);
        Tooltip.Attach(outer.Node, "outer hint");
        Tooltip.Attach(inner.Node, "inner hint");
        // Stops the game's time while the host goes on stepping, so the hint's delay cannot depend
        // on game time.
        f.Host.Find<TimeController>().Stop();

        f.Host.MouseTo("Canvas/outer/inner");
        f.Host.Step(0.5);
        Assert.True(Shows(f, "inner hint"));

        // The inner button covers X 150 to 350 and Y 450 to 550, so this point lies on the outer
        // panel alone.
        f.Host.MouseTo(new System.Numerics.Vector2(450f, 650f));
        f.Host.Step(0.5);
        Assert.True(Shows(f, "outer hint"));
    }

    [Fact]
    public void A_hint_hides_with_its_widget()
    {
        using var f = new CountersFixture();
        f.Host.MouseTo(CountersFixture.BarPath + "softCounter");
        f.Host.Step(0.5);

        // The acceleration screen does not ask for the money counter, so the widget vanishes under
        // a mouse that stays still. No frame runs before the check.
        f.Gui.Show(f.Acceleration);

        Assert.False(Layer(f)!.IsShown);
    }

    /// <summary>
    /// The second case leaves no room on the right, so the panel has to shift sideways. In the
    /// third the widget ends at Y 1075 in a 1080 high window, so the panel has to go above it.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, false)]
    [InlineData(1900f, 100f, false)]
    [InlineData(100f, 1070f, true)]
    public void The_panel_stays_inside_the_window_next_to_its_widget_without_covering_it(float x, float y, bool above)
    {
        using var f = new CountersFixture();
        // Offset by half its size, which centres the 10 by 10 widget on the mouse point.
        var spot = UiBuilder.Panel(f.Canvas.Node, "spot", UiPlace.At(x - 5f, y - 5f, 10f, 10f), UiStyle.Card);
        Tooltip.Attach(spot.Node, "A hint long enough to need a panel of some width");

        f.Host.MouseTo(new System.Numerics.Vector2(x, y));
        f.Host.Step(0.5);

        var panel = Layer(f)!.PanelRect;
        var widget = spot.UiRect.ScreenRect;
        Assert.InRange(panel.X, 0f, 1920f - panel.Width);
        Assert.InRange(panel.Y, 0f, 1080f - panel.Height);
        Assert.False(panel.Overlaps(widget));
        Assert.Equal(above, panel.Bottom <= widget.Y);
    }

    [Fact]
    public void In_a_small_window_the_hint_still_sits_under_its_widget()
    {
        using var f = new CountersFixture();
        // The window size is changed before the widget is measured, so its rectangle and the mouse
        // point belong to the smaller window.
        f.Host.Ui.BeginFrame(new System.Numerics.Vector2(1280f, 720f));
        var line = f.Widget("moneyPerSecondContainer");
        var widget = Orbis.Engine.UI.UiRect.On(line).ScreenRect;

        f.Host.MouseTo(widget.Center);
        f.Host.Step(0.5);

        var panel = Layer(f)!.PanelScreenRect;
        // The expected text is asked from the bar, since this test sets no income of its own.
        Assert.True(Shows(f, f.Bar.IncomeHint()));
        Assert.False(panel.Overlaps(widget), $"panel {panel}, widget {widget}");
        Assert.True(panel.Y >= widget.Bottom);
    }
}
