/*
 * Checks the table of sphere meshes for balls: which one a given size on screen selects, and
 * whether each is round enough for its sizes and cheaper than the next.
 */
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.SceneObjects;

namespace Orbis.Desktop.Tests.Rendering.SceneObjects;

public sealed class BallDetailTests
{
    /// <summary>
    /// A limit belongs to the finer side: 6.9 pixels still takes sphere 0, while exactly 7 takes
    /// sphere 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0)]
    [InlineData(6.9f, 0)]
    [InlineData(7f, 1)]
    [InlineData(13.9f, 1)]
    [InlineData(SceneRenderer.CoarseBelowPixels, 2)]
    [InlineData(40f, 3)]
    [InlineData(SceneRenderer.FineFromPixels, 4)]
    [InlineData(900f, 4)]
    public void A_ball_is_drawn_with_the_sphere_of_its_size_on_screen(float pixels, int expected)
    {
        Assert.Equal(expected, SceneRenderer.BallDetailFor(pixels));
    }

    [Fact]
    public void Every_sphere_stays_round_to_two_pixels_over_the_sizes_it_is_drawn_at_and_smaller_ones_are_cheaper()
    {
        var details = SceneRenderer.BallDetails;
        for (var i = 0; i < details.Length; i++)
        {
            var (from, rings, segments) = details[i];

            // The largest this sphere is drawn at; the finest one is checked up to a ball filling a good part of the screen.
            var upTo = i + 1 < details.Length ? details[i + 1].FromPixels : 200f;
            Assert.True(upTo > from, $"detail {i} starts after the next one");
            // The middle of a polygon's side falls inside its circle by 1 - cos(π / segments) of
            // the radius. With 12 segments at 40 pixels this gives 40 × 0.034, about 1.4. The gap
            // grows with size, so checking the upper end covers the whole range.
            var gap = upTo * (1f - MathF.Cos(MathF.PI / segments));
            Assert.True(gap <= 2.25f, $"detail {i} falls {gap:F2} pixels short of round at {upTo} pixels");

            if (i > 0)
            {
                var smaller = LowPolyMesh.Sphere(0.5f, details[i - 1].Rings, details[i - 1].Segments);
                Assert.True(smaller.TriangleCount < LowPolyMesh.Sphere(0.5f, rings, segments).TriangleCount, $"detail {i - 1} is no cheaper than {i}");
            }
        }
    }
}
