namespace Orbis.Desktop.Ui;

/// <summary>
/// Stretches a small picture of a panel to any size along one axis: both ends are copied as they are and
/// the one column (or row) in the middle is repeated over the rest, so rounded corners and rims keep their pixels.
/// </summary>
internal static class NineSlice
{
    /// <summary>One piece along an axis: where it is read in the picture and where it lands on the window (offsets from the start).</summary>
    public readonly record struct Piece(int Source, int SourceLength, int Target, int TargetLength);

    /// <summary>
    /// The picture's length along an axis for a panel of the given length whose ends need
    /// <paramref name="corner"/> pixels each: the whole length when that is short, else both ends and one middle pixel.
    /// </summary>
    public static int PictureLength(int length, int corner) => Math.Min(length, (2 * corner) + 1);

    /// <summary>The pieces that cover <paramref name="length"/> pixels from a picture made by <see cref="PictureLength"/>.</summary>
    public static int Pieces(int length, int corner, Span<Piece> pieces)
    {
        var picture = PictureLength(length, corner);
        if (picture == length)
        {
            pieces[0] = new Piece(0, length, 0, length);
            return 1;
        }

        pieces[0] = new Piece(0, corner, 0, corner);
        pieces[1] = new Piece(corner, 1, corner, length - (2 * corner));
        pieces[2] = new Piece(corner + 1, corner, length - corner, corner);
        return 3;
    }
}
