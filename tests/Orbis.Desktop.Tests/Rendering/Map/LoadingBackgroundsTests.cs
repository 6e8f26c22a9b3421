using Orbis.Desktop.Rendering.Map;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class LoadingBackgroundsTests
{
    [Fact]
    public void A_read_back_picture_becomes_opaque_rgb_rows_from_the_top()
    {
        // A render texture reads back bottom row first; each texel here is (x, y, 10 * y, y) as read.
        var image = Raylib.GenImageColor(2, 3, new Color(0, 0, 0, 0));
        try
        {
            for (var y = 0; y < 3; y++)
            {
                for (var x = 0; x < 2; x++)
                {
                    Raylib.ImageDrawPixel(ref image, x, y, new Color(x, y, 10 * y, y));
                }
            }

            var rows = LoadingBackgrounds.OpaqueRows(image);

            Assert.Equal(new byte[] { 0, 2, 20, 1, 2, 20, 0, 1, 10, 1, 1, 10, 0, 0, 0, 1, 0, 0 }, rows);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
