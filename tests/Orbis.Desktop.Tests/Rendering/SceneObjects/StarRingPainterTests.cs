/*
 * Checks the arithmetic behind a row of five stars: how a fill value splits into whole and growing
 * stars, and where the stars stand on screen. Both tests call static methods of StarRingPainter
 * with plain numbers, so nothing is drawn.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.SceneObjects;

namespace Orbis.Desktop.Tests.Rendering.SceneObjects;

public sealed class StarRingPainterTests
{
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.2f, 1, 0f)]
    [InlineData(0.6f, 3, 0f)]
    [InlineData(0.5f, 2, 0.5f)]
    [InlineData(0.33333334f, 1, 0.6666667f)]
    [InlineData(1f, 5, 0f)]
    [InlineData(1.7f, 5, 0f)]
    [InlineData(-0.4f, 0, 0f)]
    [InlineData(float.NaN, 0, 0f)]
    public void The_fill_shows_as_whole_gold_stars_and_the_next_one_growing_in(float fill, int full, float partial)
    {
        // The fill is spread over five stars: 0.5 gives 2.5, so two are whole and the third is
        // half grown. Values above 1 stop at five, while negative ones and NaN give none.
        var (gold, growing) = StarRingPainter.Split(fill);

        Assert.Equal(full, gold);
        Assert.Equal(partial, growing, 3);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(40f)]
    [InlineData(400f)]
    public void The_stars_stand_in_an_arc_above_the_ball_apart_from_one_another_and_readable_at_any_size(float pixelsPerUnit)
    {
        var ring = new Vector2(500f, 300f);
        var stars = Enumerable.Range(0, StarRingPainter.Stars).Select(i => StarRingPainter.Star(i, ring, pixelsPerUnit)).ToArray();

        Assert.All(stars, s => Assert.InRange(s.Radius, StarRingPainter.MinRadius, StarRingPainter.MaxRadius));
        // Screen Y grows downwards, so a smaller Y stands higher.
        Assert.All(stars, s => Assert.True(s.Centre.Y < ring.Y, "every star is above the ring's anchor"));
        Assert.Equal(ring.X, stars[2].Centre.X, 3);
        Assert.True(stars[2].Centre.Y < stars[0].Centre.Y && stars[2].Centre.Y < stars[4].Centre.Y, "the middle star is highest");
        Assert.Equal(stars[0].Centre.Y, stars[4].Centre.Y, 3);
        for (var i = 1; i < stars.Length; i++)
        {
            // Centres must be at least 1.8 radii apart on X: a radius of 10 needs a step of 18.
            Assert.True(stars[i].Centre.X - stars[i - 1].Centre.X >= stars[i].Radius * 1.8f, "stars do not overlap");
        }
    }
}
