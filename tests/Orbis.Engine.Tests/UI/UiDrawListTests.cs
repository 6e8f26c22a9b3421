/*
 * Checks the order, layers, alpha and rectangles of the items that UiDrawList.Build makes from a
 * scene. Each test lays out a small widget tree with UiBuilder and builds the list once. No frame
 * is stepped, so the list has to come straight from the tree as it stands.
 */
using Orbis.Engine.UI;

namespace Orbis.Engine.Tests.UI;

public class UiDrawListTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Canvases_draw_by_sorting_order_then_tree_order_with_images_before_text_on_a_node()
    {
        var top = UiBuilder.Canvas(_f.Scene, "Top", sortingOrder: 5);
        // Made second but sorted at −1, so its content must come before that of Top.
        var bottom = UiBuilder.Canvas(_f.Scene, "Bottom", sortingOrder: -1);
        var panel = UiBuilder.Image(top.Node, "panel", 0, 0, 100, 100);
        panel.Node.AddComponent<UiText>();
        UiBuilder.Image(panel.Node, "icon", 10, 10, 20, 20);
        UiBuilder.Image(bottom.Node, "back", 0, 0, 100, 100);

        var items = UiDrawList.Build([_f.Scene]).Items;

        Assert.Equal(
            ["Bottom/back:UiImage", "Top/panel:UiImage", "Top/panel:UiText", "Top/panel/icon:UiImage"],
            items.Select(i => $"{i.Node.Path}:{i.Graphic!.GetType().Name}"));
    }

    [Fact]
    public void Layers_batch_text_after_images_but_keep_an_image_that_covers_text_above_it()
    {
        var canvas = UiBuilder.Canvas(_f.Scene);
        var left = UiBuilder.Image(canvas.Node, "left", 0, 0, 200, 100);
        var leftText = left.Node.AddComponent<UiText>();
        var right = UiBuilder.Image(canvas.Node, "right", 400, 0, 200, 100);
        var popup = UiBuilder.Image(canvas.Node, "popup", 50, 50, 100, 100); // covers the left label

        var list = UiDrawList.Build([_f.Scene]);
        // Single also fails the test if a graphic is missing from the list or is listed twice.
        int LayerOf(UiGraphic g) => list.Items.Single(i => ReferenceEquals(i.Graphic, g)).Layer;

        Assert.Equal(0, LayerOf(left));
        Assert.Equal(0, LayerOf(right));
        // The label shares its node with the left image, so it goes one layer up. The popup spans
        // 50 to 150 both ways and overlaps that label, so it needs layer 2, while the right image
        // touches neither and stays at 0.
        Assert.Equal(1, LayerOf(leftText));
        Assert.Equal(2, LayerOf(popup));
        Assert.Equal(3, list.LayerCount);
    }

    [Fact]
    public void Inactive_nodes_and_fully_faded_groups_are_left_out_and_group_alpha_multiplies()
    {
        var canvas = UiBuilder.Canvas(_f.Scene);
        var faded = UiBuilder.Image(canvas.Node, "faded", 0, 0, 10, 10);
        faded.Node.AddComponent<UiOpacityGroup>().Alpha = 0f;
        // Has no group of its own; it must vanish because of the zero alpha above it.
        UiBuilder.Image(faded.Node, "underFaded", 0, 0, 10, 10);
        UiBuilder.Image(canvas.Node, "hidden", 0, 0, 10, 10).Node.SetActive(false);
        var half = UiBuilder.Image(canvas.Node, "half", 0, 0, 10, 10);
        half.Node.AddComponent<UiOpacityGroup>().Alpha = 0.5f;
        var inner = UiBuilder.Image(half.Node, "inner", 0, 0, 10, 10);
        inner.Node.AddComponent<UiOpacityGroup>().Alpha = 0.5f;

        var items = UiDrawList.Build([_f.Scene]).Items;

        Assert.Equal(["half", "inner"], items.Select(i => i.Node.Name));
        // 0.5 from the outer group times 0.5 from its own.
        Assert.Equal(0.25f, items[1].Alpha, 4);
    }

    [Fact]
    public void A_nested_canvas_is_laid_out_in_its_parent_but_sorts_on_its_own()
    {
        var main = UiBuilder.Canvas(_f.Scene, "Main");
        var panel = UiBuilder.Image(main.Node, "panel", 100, 100, 400, 300);
        var overlay = panel.Node.CreateChild("overlay").AddComponent<UiCanvas>();
        overlay.SortingOrder = 10;
        UiRect.On(overlay.Node).Stretch();
        UiBuilder.Image(overlay.Node, "tip", 10, 10, 50, 50);
        UiBuilder.Image(main.Node, "later", 0, 0, 20, 20);

        var items = UiDrawList.Build([_f.Scene]).Items;

        Assert.Equal(["panel", "later", "tip"], items.Select(i => i.Node.Name));
        // The overlay fills the panel at (100, 100), so the tip's own (10, 10) lands at (110,
        // 110), even though it is drawn after everything on the main canvas.
        Assert.Equal(new Rect(110, 110, 50, 50), items[2].ScreenRect);
        Assert.Equal(1f, overlay.ScaleFactor);
    }
}
