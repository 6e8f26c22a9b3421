/*
 * Checks which pictures UiPictureMerge.Merge folds into the picture of a widget above them in the
 * node tree. Pictures, cache outcomes and draw items are parallel lists in paint order. Merge
 * writes its answer into the host list: the index of the picture that takes an entry in, or -1
 * when the entry stays apart. The helpers build pictures by kind and items by node, so a test sets
 * only geometry, opacity and parentage.
 */
using Orbis.Desktop.Ui;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Ui;

public class UiPictureMergeTests
{
    /// <summary>
    /// Each value alters one thing in the same scene, so a changed host list can be traced to that
    /// one condition.
    /// </summary>
    public enum Change
    {
        Nothing,
        /// <summary>
        /// The button's fill gets alpha 200 instead of 255, and then it takes in neither gloss nor
        /// label.
        /// </summary>
        TranslucentButton,
        SiblingOverTheLabel,
        LabelFadedApart,
        LabelClippedApart,
        GlossIsAPicture, // not a part, and it lies under the label, so the label stays apart too
        /// <summary>
        /// The button gets a corner of 17 instead of 0, which likewise leaves its gloss and label
        /// apart.
        /// </summary>
        StretchedButton,
    }

    // A button with its gloss, label and a corner badge sticking out, whose letter lies on the button too:
    // gloss and label belong in the button's picture; the badge does not fit in it and covers its letter,
    // which goes into the badge's picture instead.
    [Theory]
    [InlineData(Change.Nothing, new[] { -1, 0, 0, -1, 3 })]
    [InlineData(Change.TranslucentButton, new[] { -1, -1, -1, -1, 3 })]
    [InlineData(Change.SiblingOverTheLabel, new[] { -1, 0, -1, -1, -1, 4 })]
    [InlineData(Change.LabelFadedApart, new[] { -1, 0, -1, -1, 3 })]
    [InlineData(Change.LabelClippedApart, new[] { -1, 0, -1, -1, 3 })]
    [InlineData(Change.GlossIsAPicture, new[] { -1, -1, -1, -1, 3 })]
    [InlineData(Change.StretchedButton, new[] { -1, -1, -1, -1, 3 })]
    public void A_button_takes_in_its_own_parts_that_nothing_between_covers(Change change, int[] expected)
    {
        var scene = new Scene("test");
        var canvas = scene.CreateNode("canvas").AddComponent<UiCanvas>();
        var button = canvas.Node.CreateChild("button");
        var rows = new List<(UiPicture Picture, UiDrawItem Item)>
        {
            (Panel(0, 0, 200, 70, change == Change.TranslucentButton ? (byte)200 : (byte)255, change == Change.StretchedButton ? 17 : 0), Item(button, canvas)),
            (change == Change.GlossIsAPicture ? Sprite(10, 5, 180, 30) : Panel(10, 5, 180, 30, 40), Item(button.CreateChild("gloss"), canvas)),
        };
        // The extra row pushes label, badge and letter one index on, so the letter's host becomes
        // 4 instead of 3. The gloss is painted before the neighbour and still merges. The
        // neighbour spans x 100 to 250 and the label 40 to 160, so they overlap.
        if (change == Change.SiblingOverTheLabel)
        {
            // Another widget drawn between the button's images and its text, over the label.
            rows.Add((Panel(100, 20, 150, 30, 255), Item(canvas.Node.CreateChild("neighbour"), canvas)));
        }

        // The label's opacity or clip is set on its draw item, not on its picture. Either one
        // differing from the button's is enough to keep it apart.
        var label = Item(button.CreateChild("label"), canvas) with
        {
            Alpha = change == Change.LabelFadedApart ? 0.5f : 1f,
            Clip = change == Change.LabelClippedApart ? new Rect(0, 0, 100, 100) : null,
        };
        rows.Add((Text(40, 15, 120, 40), label));
        var badge = button.CreateChild("badge");
        // The badge spans x 180 to 210 and y -10 to 15, so it leaves the 200x70 button at the top
        // and the right.
        rows.Add((Panel(180, -10, 30, 25, 255), Item(badge, canvas)));
        // The letter, x 184 to 196 and y 2 to 12, lies within both button and badge. Its node is
        // the badge's child, and merging it into the button would put it under the badge.
        rows.Add((Text(184, 2, 12, 10), Item(badge.CreateChild("letter"), canvas)));

        // The list starts at -1 throughout, so entries that Merge leaves alone read as staying
        // apart.
        var host = rows.Select(_ => -1).ToList();
        var merged = UiPictureMerge.Merge(
            rows.Select(r => r.Picture).ToList(), rows.Select(_ => UiCacheOutcome.Cached).ToList(), rows.Select(r => r.Item).ToList(),
            host, []);

        Assert.Equal(expected, host);
        // Merge returns how many pictures found a host: 3 of the 5 in the unchanged scene.
        Assert.Equal(expected.Count(h => h >= 0), merged);
    }

    [Fact]
    public void A_widget_drawn_directly_in_between_keeps_the_parts_under_it_apart()
    {
        var scene = new Scene("test");
        var canvas = scene.CreateNode("canvas").AddComponent<UiCanvas>();
        var button = canvas.Node.CreateChild("button");
        // A directly drawn widget may cover anything (its rectangle is the whole plane).
        var anywhere = new UiPicture { X = int.MinValue / 2, Y = int.MinValue / 2, Width = int.MaxValue, Height = int.MaxValue };
        // The third rectangle runs from -1073741824 to 1073741823 on both axes, so it covers the
        // others while its X + Width still fits in an int.
        var pictures = new List<UiPicture> { Panel(0, 0, 200, 70, 255), Panel(10, 5, 180, 30, 40), anywhere, Text(40, 15, 120, 40) };
        var items = new List<UiDrawItem> { Item(button, canvas), Item(button.CreateChild("gloss"), canvas), Item(canvas.Node.CreateChild("bar"), canvas), Item(button.CreateChild("label"), canvas) };
        var host = new List<int> { -1, -1, -1, -1 };

        UiPictureMerge.Merge(pictures, [UiCacheOutcome.Cached, UiCacheOutcome.Cached, UiCacheOutcome.Direct, UiCacheOutcome.Cached], items, host, []);

        // The gloss lies before the direct widget and joins the button. The label comes after it,
        // and in the button's picture it would be painted before the widget instead of over it.
        Assert.Equal([-1, 0, -1, -1], host);
    }

    /// <summary>
    /// Parentage comes only from the node, and opacity is full unless a test overrides it.
    /// </summary>
    private static UiDrawItem Item(Node node, UiCanvas canvas) => new() { Node = node, Canvas = canvas, Alpha = 1f };

    private static UiPicture Panel(int x, int y, int w, int h, byte alpha, int corner = 0) => new()
    {
        Kind = UiPictureKind.Panel, X = x, Y = y, Width = w, Height = h, Corner = corner,
        Fill = new Color(200, 80, 40, (int)alpha), Line = new Color(100, 40, 20, 255), Thickness = 3f,
    };

    private static UiPicture Text(int x, int y, int w, int h) => new()
    {
        Kind = UiPictureKind.Text, X = x, Y = y, Width = w, Height = h, Fill = Color.White,
    };

    private static UiPicture Sprite(int x, int y, int w, int h) => new()
    {
        Kind = UiPictureKind.Sprite, X = x, Y = y, Width = w, Height = h,
    };
}
