/*
 * Checks that the gallery's framing keeps battle toys inside their cells without drawing them too
 * small. The catalog and sheet are built once and shared; each check looks up a toy's cell area
 * and mesh bounds, places the bounds at a yaw and measures their extent on screen in pixels.
 */
using System.Numerics;
using Orbis.Desktop.Gallery;
using Orbis.Game.Battle;
using Orbis.Game.Visuals.Models;

namespace Orbis.Desktop.Tests.Gallery;

public sealed class GalleryFramingTests
{
    /// <summary>
    /// Static fields are initialized in textual order, so Models must stay above Sheet, and Sheet
    /// above Toys.
    /// </summary>
    private static readonly ToyModelCatalog Models = GalleryRenderer.CreateCatalog();

    private static readonly GallerySheet Sheet = GallerySheet.Build(Models, []);

    /// <summary>
    /// Battle items whose key is a unit key are left out of these checks.
    /// </summary>
    private static readonly string[] Toys =
        Sheet.Items.Where(i => i.Kind == GalleryItemKind.Battle && !BattleModels.IsUnitKey(i.Key)).Select(i => i.Key).ToArray();

    public static TheoryData<string> FramedToys() => new(Toys);

    [Theory]
    [MemberData(nameof(FramedToys))]
    public void Every_battle_toy_in_its_still_pose_stays_inside_its_cell_and_fills_most_of_it_one_way(string key)
    {
        var (area, bounds) = AreaAndBounds(key);

        var extent = Extent(bounds, GalleryFraming.StillYawDegrees(bounds), area);

        Assert.True(extent.X <= area.Width + 0.5f && extent.Y <= area.Height + 0.5f, $"{key} spills out of {area}: {extent}");
        // Only the better-filled direction counts: a long, thin toy at 70 by 10 in a 100 by 80
        // cell scores 0.7 and passes.
        Assert.True(MathF.Max(extent.X / area.Width, extent.Y / area.Height) >= 0.6f, $"{key} is only {extent} in {area}");
    }

    [Fact]
    public void A_tracer_is_shown_side_on_so_its_length_runs_across_the_cell()
    {
        var (area, bounds) = AreaAndBounds(BulletsContainer.MeshKeyOf(BulletType.MachineGunFire));

        var extent = Extent(bounds, GalleryFraming.StillYawDegrees(bounds), area);

        Assert.True(extent.X >= 0.8f * area.Width, $"the tracer spans only {extent.X} of {area.Width} pixels");
        Assert.True(extent.Y >= 20f, $"the tracer is only {extent.Y} pixels thick");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(137f)]
    [InlineData(200f)]
    [InlineData(-72f)]
    public void A_turning_toy_never_leaves_its_cell_at_any_turn(float yawDegrees)
    {
        // Looping here keeps one test case per angle; the first toy that spills ends the case, and
        // the message names it.
        foreach (var key in Toys)
        {
            var (area, bounds) = AreaAndBounds(key);

            var extent = Extent(bounds, yawDegrees, area);

            Assert.True(extent.X <= area.Width + 0.5f && extent.Y <= area.Height + 0.5f, $"{key} at {yawDegrees} degrees spills out of {area}: {extent}");
        }
    }

    /// <summary>
    /// Single throws if a key is missing from the sheet or appears in it twice.
    /// </summary>
    private static (GalleryCell Area, Orbis.Engine.Mathematics.Bounds Bounds) AreaAndBounds(string key) =>
        (GalleryFraming.Area(Sheet.Items.Single(i => i.Key == key).Cell), Models.GetMesh(key).Bounds);

    /// <summary>
    /// The yaw arrives in degrees and is converted to the radians that Place takes.
    /// </summary>
    private static Vector2 Extent(Orbis.Engine.Mathematics.Bounds bounds, float yawDegrees, GalleryCell area) =>
        GalleryFraming.ScreenExtent(bounds, GalleryFraming.Place(bounds, yawDegrees * MathF.PI / 180f, area.Width, area.Height, Vector3.Zero));
}
