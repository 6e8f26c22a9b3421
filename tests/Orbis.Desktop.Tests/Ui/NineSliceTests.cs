/*
 * Checks how NineSlice cuts a panel's length into pieces that stretch a short picture over it.
 * Both tests pass Pieces a three-slot buffer, read only the entries that the returned count
 * covers, and check PictureLength for the same input.
 */
using Orbis.Desktop.Ui;

namespace Orbis.Desktop.Tests.Ui;

public class NineSliceTests
{
    /// <summary>
    /// With corners of 17 the picture is 2 * 17 + 1 = 35 long, so 36 is the shortest length that
    /// needs three pieces.
    /// </summary>
    [Theory]
    [InlineData(200, 17)]
    [InlineData(36, 17)]
    [InlineData(1000, 1)]
    public void A_long_panel_keeps_both_ends_whole_and_repeats_one_middle_pixel(int length, int corner)
    {
        var pieces = new NineSlice.Piece[3];

        var count = NineSlice.Pieces(length, corner, pieces);

        Assert.Equal(3, count);
        Assert.Equal((2 * corner) + 1, NineSlice.PictureLength(length, corner));
        Assert.Equal(new NineSlice.Piece(0, corner, 0, corner), pieces[0]);
        Assert.Equal(1, pieces[1].SourceLength);
        Assert.Equal(corner, pieces[1].Source);
        // For length 200 and corner 17 the far end is read from 18, just past the middle pixel,
        // and lands at 183.
        Assert.Equal(new NineSlice.Piece(corner + 1, corner, length - corner, corner), pieces[2]);

        // The pieces cover the panel end to end without gaps or overlaps.
        Assert.Equal(corner, pieces[1].Target);
        Assert.Equal(length - corner, pieces[1].Target + pieces[1].TargetLength);
    }

    [Theory]
    [InlineData(35, 17)]
    [InlineData(20, 17)]
    [InlineData(1, 4)]
    public void A_panel_no_longer_than_its_corners_is_its_own_picture(int length, int corner)
    {
        var pieces = new NineSlice.Piece[3];

        var count = NineSlice.Pieces(length, corner, pieces);

        Assert.Equal(1, count);
        Assert.Equal(length, NineSlice.PictureLength(length, corner));
        Assert.Equal(new NineSlice.Piece(0, length, 0, length), pieces[0]);
    }
}
