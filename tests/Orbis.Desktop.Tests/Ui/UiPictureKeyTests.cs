/*
 * Checks that UiPictureKey compares by content, down to the list of part keys nested in it. Label
 * and Body build keys from fixed values, so two keys differ only in what a test passes in.
 */
using Orbis.Desktop.Ui;

namespace Orbis.Desktop.Tests.Ui;

public class UiPictureKeyTests
{
    private static UiPictureKey Label(string text, int dx = 0) =>
        new(UiPictureKind.Text, text, "bold", 20f, 100f, 40f, 2f, 0, 0xFFFFFFFF, 0x0B1026D9, dx, 0);

    private static UiPictureKey Body(params UiPictureKey[] parts) =>
        new(UiPictureKind.Panel, null, null, 160f, 70f, 16f, 3f, 0, 0x8844CCFF, 0x44226699, Parts: new UiPictureParts(parts));

    [Fact]
    public void Pictures_with_equal_parts_made_apart_are_one_key()
    {
        var a = Body(Label("Shop", 30), Label("S", 140));
        var b = Body(Label("Shop", 30), Label("S", 140));

        Assert.Equal(a, b);
        // Equal keys must also hash alike, or a hash lookup could miss a picture stored under an
        // equal key.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Single(new HashSet<UiPictureKey> { a, b });
    }

    /// <summary>
    /// Each row changes one thing against the reference: the label's offset from 30 to 31, its
    /// text, or the badge's text.
    /// </summary>
    [Theory]
    [InlineData("Shop", 31, "S")]
    [InlineData("Shops", 30, "S")]
    [InlineData("Shop", 30, "M")]
    public void A_part_with_other_text_or_place_is_another_picture(string text, int dx, string badge)
    {
        Assert.NotEqual(Body(Label("Shop", 30), Label("S", 140)), Body(Label(text, dx), Label(badge, 140)));
    }

    [Fact]
    public void The_order_of_parts_counts_because_later_ones_paint_over_earlier_ones()
    {
        Assert.NotEqual(Body(Label("A"), Label("B")), Body(Label("B"), Label("A")));
    }

    [Fact]
    public void Parts_tell_whether_they_hold_a_list_of_keys()
    {
        var parts = new UiPictureParts([Label("A"), Label("B")]);

        // The three lists cover an equal one, a shorter one that matches as far as it goes, and
        // one of equal length with another last key.
        Assert.True(parts.SameAs([Label("A"), Label("B")]));
        Assert.False(parts.SameAs([Label("A")]));
        Assert.False(parts.SameAs([Label("A"), Label("C")]));
    }
}
