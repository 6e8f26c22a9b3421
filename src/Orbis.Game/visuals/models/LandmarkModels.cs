/*
 * Builds the landmark wonders as small toy models out of coloured boxes, cylinders, cones, wedges,
 * spheres and struts. All calls one private method per wonder; each fills a fresh ToyModelBuilder
 * with parts and closes with Build, passing the lookup name that Key makes from the WonderType
 * member. Parts are placed by their centre and full size, so a box at y 0.05 that is 0.1 high
 * stands on the ground, and a stack needs each centre moved up by half of both heights. No state
 * is shared between the methods, so one landmark can be reshaped without touching another.
 */
using Orbis.Game.World;
using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The twelve landmark wonders as toys: each keeps the one or two features a player knows it by, stands on its
/// origin, fronts towards +z, and is one to two units tall so it towers over the factory buildings.
/// </summary>
public static class LandmarkModels
{
    public static string Key(WonderType wonder) => "wonder/" + wonder.ToString().ToLowerInvariant();

    /// <summary>
    /// Runs lazily: a landmark is built when the caller's loop reaches it, and a second enumeration
    /// builds the whole set again, so keep the results if they are needed twice. A new landmark
    /// method has to be yielded here to come out with the rest.
    /// </summary>
    public static IEnumerable<ToyModel> All()
    {
        yield return BigBen();
        yield return CnTower();
        yield return EiffelTower();
        yield return Gyeongbokgung();
        yield return Kiyomizu();
        yield return Kremlin();
        yield return Mausoleum();
        yield return PanamaCanal();
        yield return Petronas();
        yield return RiceTerraces();
        yield return Ruhr();
        yield return Liberty();
    }

    /// <summary>
    /// The storeys climb from a base at 0 to 0.1, through the shaft up to 1.0 and the clock stage
    /// around 1.15, to a roof that taper 0 draws to a point at 1.94. Changing one height means
    /// moving the centres of the parts above it.
    /// </summary>
    private static ToyModel BigBen()
    {
        // The clock stage is 0.4 deep, so its front is at z 0.2. The dial, 0.02 thick and centred
        // at 0.205, reaches 0.215, and the hands reach 0.223; with smaller offsets they would sink
        // into the wall. The 90 degree turns lay the upright cylinders on their sides so that
        // their round ends face outwards.
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.05f, 0f), V(0.5f, 0.1f, 0.5f), Stone)
            .Box(V(0f, 0.55f, 0f), V(0.34f, 0.9f, 0.34f), Sand, taper: 0.94f)
            .Box(V(0f, 1.15f, 0f), V(0.4f, 0.32f, 0.4f), Sand)
            .Box(V(0f, 1.34f, 0f), V(0.44f, 0.05f, 0.44f), Tan)
            .Box(V(0f, 1.45f, 0f), V(0.3f, 0.18f, 0.3f), Sand)
            .Box(V(0f, 1.74f, 0f), V(0.32f, 0.4f, 0.32f), DarkGreen, gloss: 0.4f, taper: 0f)
            .Cylinder(V(0f, 1.98f, 0f), V(0.03f, 0.1f, 0.03f), Gold, gloss: 0.9f, segments: 5);
        // Clock faces on the two sides a player sees, with their hands.
        b.Cylinder(V(0f, 1.15f, 0.205f), V(0.28f, 0.02f, 0.28f), Cream, V(90f, 0f, 0f), 0.5f, segments: 12)
            .Box(V(0f, 1.18f, 0.218f), V(0.02f, 0.1f, 0.01f), Charcoal)
            .Box(V(0.04f, 1.15f, 0.218f), V(0.08f, 0.02f, 0.01f), Charcoal)
            .Cylinder(V(0.205f, 1.15f, 0f), V(0.28f, 0.02f, 0.28f), Cream, V(0f, 0f, 90f), 0.5f, segments: 12)
            .Box(V(0.218f, 1.18f, 0f), V(0.01f, 0.1f, 0.02f), Charcoal);
        return b.Build(Key(WonderType.Big_Ben));
    }

    private static ToyModel CnTower()
    {
        // One leg is described, and Around(3) repeats it about the vertical axis. Its upper end,
        // at height 0.5 and only 0.02 off the axis, lies inside the shaft, which starts at 0.13,
        // so the joints are hidden.
        var b = new ToyModelBuilder();
        // Three flared legs that merge into the shaft.
        b.Cylinder(V(0f, 0.02f, 0f), V(0.62f, 0.04f, 0.62f), Stone, segments: 9)
            .Strut(ToyShape.Box, V(0f, 0.05f, 0.22f), V(0f, 0.5f, 0.02f), 0.1f, LightGrey, taper: 0.6f).Around(3);
        // Taper is the top width as a share of the bottom width. The mast narrows from 0.05 to
        // 0.015, and at the red band's height of 1.62 it is about 0.038 wide, so the band at 0.045
        // still shows around it. A thinner band would vanish inside the mast.
        return b.Cylinder(V(0f, 0.68f, 0f), V(0.14f, 1.1f, 0.14f), LightGrey, gloss: 0.2f, taper: 0.55f, segments: 8)
            .Cylinder(V(0f, 1.1f, 0f), V(0.34f, 0.08f, 0.34f), DarkGrey, gloss: 0.4f, taper: 0.8f, segments: 10)
            .Cylinder(V(0f, 1.17f, 0f), V(0.3f, 0.07f, 0.3f), Glass, gloss: 0.9f, segments: 10)
            .Cylinder(V(0f, 1.23f, 0f), V(0.28f, 0.05f, 0.28f), DarkGrey, gloss: 0.4f, taper: 0.5f, segments: 10)
            .Cylinder(V(0f, 1.4f, 0f), V(0.12f, 0.06f, 0.12f), LightGrey, segments: 8)
            .Cylinder(V(0f, 1.7f, 0f), V(0.05f, 0.55f, 0.05f), White, taper: 0.3f, segments: 5)
            .Cylinder(V(0f, 1.62f, 0f), V(0.045f, 0.06f, 0.045f), Red, segments: 5)
            .Build(Key(WonderType.CN_Tower));
    }

    private static ToyModel EiffelTower()
    {
        // One name for the metal, so that legs, arches and spire change colour together.
        var bronze = Brown;
        var b = new ToyModelBuilder().Box(V(0f, 0.02f, 0f), V(1f, 0.04f, 1f), Leaf);
        // The pairs are the signs of the four corners, so one set of numbers serves each leg.
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            // The lower strut ends exactly where the upper one begins, 0.17 from the centre on
            // both axes at height 0.55. The steep change of slope gives the curved outline, and
            // the first platform, spanning 0.53 to 0.59, covers the bend. Move the joint and the
            // platform together.
            b.Strut(ToyShape.Box, V(0.4f * x, 0.06f, 0.4f * z), V(0.17f * x, 0.55f, 0.17f * z), 0.09f, bronze, 0.3f, 0.8f);
            b.Strut(ToyShape.Box, V(0.17f * x, 0.55f, 0.17f * z), V(0.07f * x, 1.05f, 0.07f * z), 0.06f, bronze, 0.3f, 0.8f);
        }

        // The arches between the front and side legs, drawn as braces that meet under the first platform.
        b.Strut(ToyShape.Box, V(-0.3f, 0.2f, 0.3f), V(0f, 0.42f, 0.3f), 0.04f, bronze).Mirrored();
        // This arch runs along z at x 0.3, and Mirrored flips across x, so it could not supply the
        // second half; both braces are written out, meeting at z 0. The arches are drawn on the +z
        // and +x sides.
        b.Strut(ToyShape.Box, V(0.3f, 0.2f, -0.3f), V(0.3f, 0.42f, 0f), 0.04f, bronze);
        b.Strut(ToyShape.Box, V(0.3f, 0.2f, 0.3f), V(0.3f, 0.42f, 0f), 0.04f, bronze);
        // The second platform spans 1.035 to 1.085 and so hides the upper leg ends at 1.05 as well
        // as the foot of the spire at 1.07.
        return b.Box(V(0f, 0.56f, 0f), V(0.5f, 0.06f, 0.5f), Tan, gloss: 0.3f)
            .Box(V(0f, 1.06f, 0f), V(0.24f, 0.05f, 0.24f), Tan, gloss: 0.3f)
            .Box(V(0f, 1.38f, 0f), V(0.13f, 0.62f, 0.13f), bronze, gloss: 0.3f, taper: 0.25f)
            .Box(V(0f, 1.7f, 0f), V(0.05f, 0.06f, 0.05f), Tan)
            .Cylinder(V(0f, 1.8f, 0f), V(0.02f, 0.16f, 0.02f), Charcoal, segments: 4)
            .Build(Key(WonderType.Eiffel_Tower));
    }

    private static ToyModel Gyeongbokgung()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.05f, 0f), V(1.1f, 0.1f, 0.7f), Stone)
            .Box(V(0f, 0.13f, 0f), V(0.96f, 0.06f, 0.6f), LightGrey);
        for (var i = 0; i < 5; i++)
        {
            // The five pillars stand at x -0.36, -0.18, 0, 0.18 and 0.36. Their z of 0.22 puts
            // them in front of the hall wall, whose face is at 0.16, which leaves a shallow porch
            // under the beam.
            b.Box(V(-0.36f + i * 0.18f, 0.34f, 0.22f), V(0.05f, 0.36f, 0.05f), Red);
        }

        // Two tapered boxes make the double roof, with a red upper storey between them. Each eave
        // strut is given for +x and mirrored to -x, so four struts make the eight tips, one for
        // each corner of both roofs. The tips start within the roof's outline and end beyond it:
        // the lower roof reaches x 0.56 and its tips 0.6, so widening a roof means moving its tips
        // too.
        b.Box(V(0f, 0.34f, -0.04f), V(0.78f, 0.36f, 0.4f), Cream)
            .Box(V(0f, 0.55f, 0f), V(0.84f, 0.07f, 0.5f), Teal)
            .Box(V(0f, 0.67f, 0f), V(1.12f, 0.17f, 0.76f), DarkGrey, gloss: 0.3f, taper: 0.72f)
            .Box(V(0f, 0.8f, 0f), V(0.6f, 0.12f, 0.3f), Red)
            .Box(V(0f, 0.94f, 0f), V(0.86f, 0.16f, 0.54f), DarkGrey, gloss: 0.3f, taper: 0.55f)
            .Box(V(0f, 1.03f, 0f), V(0.5f, 0.04f, 0.06f), Charcoal);
        // Upturned eave tips, the mark of the curved roofs.
        b.Strut(ToyShape.Cone, V(0.5f, 0.6f, 0.33f), V(0.6f, 0.72f, 0.42f), 0.07f, DarkGrey).Mirrored()
            .Strut(ToyShape.Cone, V(0.5f, 0.6f, -0.33f), V(0.6f, 0.72f, -0.42f), 0.07f, DarkGrey).Mirrored()
            .Strut(ToyShape.Cone, V(0.38f, 0.88f, 0.23f), V(0.47f, 0.99f, 0.31f), 0.06f, DarkGrey).Mirrored()
            .Strut(ToyShape.Cone, V(0.38f, 0.88f, -0.23f), V(0.47f, 0.99f, -0.31f), 0.06f, DarkGrey).Mirrored();
        // The key follows the enum spelling, "wonder/gyeongbokkun", and not the method name.
        return b.Build(Key(WonderType.Gyeongbokkun));
    }

    private static ToyModel Kiyomizu()
    {
        var b = new ToyModelBuilder()
            .Box(V(-0.12f, 0.2f, -0.25f), V(0.9f, 0.4f, 0.4f), Green, taper: 0.9f);
        // The wooden stage on its stilts over the slope.
        for (var x = 0; x < 4; x++)
        {
            for (var z = 0; z < 2; z++)
            {
                // Gives eight posts: x at -0.45, -0.15, 0.15 and 0.45, in rows at z 0.08 and 0.34.
                // They are 0.4 high and end just inside the deck, whose underside is at 0.395. The
                // green slope stops at z -0.05, so both rows stand clear in front of it.
                b.Box(V(-0.45f + x * 0.3f, 0.2f, 0.08f + z * 0.26f), V(0.05f, 0.4f, 0.05f), DarkBrown);
            }
        }

        // The first board is a low brace that ties the posts together at 0.15; the second is the
        // deck, whose top at 0.445 carries the red rail along its front edge. The parts at x 0.42
        // form the small pagoda beside the hall.
        b.Box(V(0f, 0.15f, 0.21f), V(0.98f, 0.04f, 0.3f), Brown)
            .Box(V(0f, 0.42f, 0.05f), V(1.04f, 0.05f, 0.62f), Brown)
            .Box(V(0f, 0.47f, 0.35f), V(1.04f, 0.05f, 0.02f), Red)
            .Box(V(0f, 0.6f, -0.08f), V(0.7f, 0.3f, 0.36f), Orange)
            .Box(V(0f, 0.84f, -0.08f), V(0.92f, 0.2f, 0.56f), Charcoal, gloss: 0.3f, taper: 0.55f)
            .Wedge(V(0f, 0.98f, -0.08f), V(0.3f, 0.1f, 0.32f), Charcoal, V(0f, 90f, 0f), 0.3f)
            .Box(V(0.42f, 0.6f, -0.3f), V(0.16f, 0.3f, 0.16f), Red)
            .Box(V(0.42f, 0.78f, -0.3f), V(0.26f, 0.06f, 0.26f), Charcoal, taper: 0.6f)
            .Box(V(0.42f, 0.88f, -0.3f), V(0.12f, 0.14f, 0.12f), Red)
            .Box(V(0.42f, 1.0f, -0.3f), V(0.22f, 0.1f, 0.22f), Charcoal, taper: 0.2f)
            .Cylinder(V(0.42f, 1.1f, -0.3f), V(0.02f, 0.12f, 0.02f), Gold, segments: 4);
        // Built under "wonder/kiomizu", the enum's spelling, which differs from the method name.
        return b.Build(Key(WonderType.Kiomizu));
    }

    private static ToyModel Kremlin()
    {
        // The front wall is centred, and the side wall is given once at +x and mirrored. There is
        // no wall along the -z side.
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.14f, 0.36f), V(1.0f, 0.28f, 0.08f), Brick)
            .Box(V(0.46f, 0.14f, 0f), V(0.08f, 0.28f, 0.72f), Brick).Mirrored();
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            // The tower ends at 0.48, where its pointed roof begins, and the roof ends at 0.72,
            // where the star begins. The star is a four-sided cone pressed to 0.02 deep, which
            // reads as a flat spike from the front.
            b.Box(V(x, 0.24f, 0.38f), V(0.16f, 0.48f, 0.16f), Brick)
                .Box(V(x, 0.6f, 0.38f), V(0.18f, 0.24f, 0.18f), DarkGreen, gloss: 0.4f, taper: 0f)
                .Cone(V(x, 0.76f, 0.38f), V(0.05f, 0.08f, 0.02f), Red, gloss: 0.8f, segments: 4);
        }

        // The gate tower with its clock and star, and a gold onion dome behind the wall.
        return b.Box(V(0f, 0.4f, 0.38f), V(0.22f, 0.8f, 0.22f), Brick)
            .Cylinder(V(0f, 0.62f, 0.495f), V(0.13f, 0.02f, 0.13f), White, V(90f, 0f, 0f), 0.5f, segments: 8)
            .Box(V(0f, 0.9f, 0.38f), V(0.16f, 0.2f, 0.16f), Cream)
            .Box(V(0f, 1.15f, 0.38f), V(0.2f, 0.32f, 0.2f), DarkGreen, gloss: 0.4f, taper: 0f)
            .Cone(V(0f, 1.37f, 0.38f), V(0.1f, 0.12f, 0.03f), Red, gloss: 0.8f, segments: 4)
            .Box(V(0.05f, 0.36f, -0.1f), V(0.46f, 0.48f, 0.38f), Cream)
            .Cylinder(V(0.05f, 0.7f, -0.1f), V(0.18f, 0.2f, 0.18f), White, segments: 8)
            .Sphere(V(0.05f, 0.88f, -0.1f), V(0.28f, 0.26f, 0.28f), Gold, gloss: 0.9f, segments: 8)
            .Cone(V(0.05f, 1.07f, -0.1f), V(0.12f, 0.16f, 0.12f), Gold, gloss: 0.9f, segments: 6)
            .Build(Key(WonderType.Kremlin));
    }

    private static ToyModel Mausoleum()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.2f, 0f), V(0.84f, 0.4f, 0.7f), Stone)
            .Box(V(0f, 0.42f, 0f), V(0.78f, 0.04f, 0.64f), White);
        // The columns are listed by hand because the sides differ: four along the front, one at
        // each back corner and one midway on each side. They fill the height from the plinth top
        // at 0.44 to the slab at 0.74.
        foreach (var (x, z) in new[] { (-0.33f, 0.27f), (-0.11f, 0.27f), (0.11f, 0.27f), (0.33f, 0.27f), (-0.33f, -0.27f), (0.33f, -0.27f), (-0.33f, 0f), (0.33f, 0f) })
        {
            b.Cylinder(V(x, 0.59f, z), V(0.07f, 0.3f, 0.07f), White, gloss: 0.3f, segments: 5);
        }

        b.Box(V(0f, 0.59f, 0f), V(0.56f, 0.3f, 0.44f), Sand)
            .Box(V(0f, 0.77f, 0f), V(0.82f, 0.06f, 0.68f), White);
        for (var i = 0; i < 5; i++)
        {
            // The stepped roof narrows through 0.74, 0.6, 0.46, 0.32 and 0.18. Each step rises by
            // 0.065, its own height, so the steps meet without gaps, and the two colours alternate
            // to keep them readable.
            var w = 0.74f - i * 0.14f;
            b.Box(V(0f, 0.84f + i * 0.065f, 0f), V(w, 0.065f, w * 0.8f), i % 2 == 0 ? Sand : Stone);
        }

        return b.Box(V(0f, 1.2f, 0f), V(0.16f, 0.08f, 0.1f), Gold, gloss: 0.9f)
            .Sphere(V(0f, 1.3f, 0f), V(0.1f, 0.12f, 0.1f), Gold, gloss: 0.9f, segments: 6)
            .Build(Key(WonderType.Mausoleum_in_Halicarnassus));
    }

    private static ToyModel PanamaCanal()
    {
        // The water is slightly higher and longer than the land, 0.15 against 0.12 and 1.22
        // against 1.2, so the grass does not cover it. The gate leaves turn 25 degrees in opposite
        // directions to form a V, with the signs swapped at the other end. The third container
        // sits at x 0.06, midway over the two below it, and its base at 0.355 is exactly their
        // top.
        return new ToyModelBuilder()
            .Box(V(0f, 0.06f, 0f), V(1.2f, 0.12f, 0.8f), Leaf)
            .Box(V(0f, 0.1f, 0f), V(1.22f, 0.1f, 0.38f), Water, gloss: 0.9f)
            .Box(V(0f, 0.17f, 0.22f), V(1.22f, 0.18f, 0.08f), LightGrey)
            .Box(V(0f, 0.17f, -0.22f), V(1.22f, 0.18f, 0.08f), LightGrey)
            .Box(V(0.5f, 0.17f, 0.09f), V(0.05f, 0.16f, 0.18f), DarkGrey, V(0f, 25f, 0f))
            .Box(V(0.5f, 0.17f, -0.09f), V(0.05f, 0.16f, 0.18f), DarkGrey, V(0f, -25f, 0f))
            .Box(V(-0.5f, 0.17f, 0.09f), V(0.05f, 0.16f, 0.18f), DarkGrey, V(0f, -25f, 0f))
            .Box(V(-0.5f, 0.17f, -0.09f), V(0.05f, 0.16f, 0.18f), DarkGrey, V(0f, 25f, 0f))
            .Box(V(0f, 0.2f, 0f), V(0.7f, 0.14f, 0.26f), Red, gloss: 0.3f, taper: 0.85f)
            .Wedge(V(0.4f, 0.2f, 0f), V(0.26f, 0.14f, 0.1f), Red, V(0f, 90f, -90f))
            .Box(V(-0.24f, 0.34f, 0f), V(0.14f, 0.16f, 0.2f), White, gloss: 0.3f)
            .Cylinder(V(-0.24f, 0.47f, 0f), V(0.07f, 0.12f, 0.07f), Yellow, segments: 6)
            .Cylinder(V(-0.2f, 0.6f, 0f), V(0.02f, 0.3f, 0.02f), Charcoal, segments: 4)
            .Box(V(-0.15f, 0.7f, 0f), V(0.1f, 0.06f, 0.01f), Red)
            .Box(V(-0.04f, 0.31f, 0f), V(0.18f, 0.09f, 0.2f), Blue)
            .Box(V(0.16f, 0.31f, 0f), V(0.18f, 0.09f, 0.2f), Orange)
            .Box(V(0.06f, 0.4f, 0f), V(0.18f, 0.09f, 0.2f), Green)
            .Build(Key(WonderType.PagamaCanal));
    }

    private static ToyModel Petronas()
    {
        var b = new ToyModelBuilder();
        // Both towers come from the same numbers, so they cannot drift apart.
        foreach (var x in new[] { -0.24f, 0.24f })
        {
            // The stages meet exactly at 0.8, 1.2 and 1.4, and the spire ends at 1.9.
            b.Cylinder(V(x, 0.4f, 0f), V(0.3f, 0.8f, 0.3f), Steel, gloss: 0.8f, segments: 8)
                .Cylinder(V(x, 1.0f, 0f), V(0.24f, 0.4f, 0.24f), Steel, gloss: 0.8f, taper: 0.85f, segments: 8)
                .Cylinder(V(x, 1.3f, 0f), V(0.17f, 0.2f, 0.17f), Glass, gloss: 0.9f, taper: 0.7f, segments: 8)
                .Cylinder(V(x, 1.65f, 0f), V(0.06f, 0.5f, 0.06f), LightGrey, gloss: 0.8f, taper: 0.15f, segments: 5);
        }

        // The bridge reaches x 0.15 on each side while the towers' inner edges are at 0.09 below
        // height 0.8 and 0.12 above it, so its ends are buried in both. The brace likewise starts
        // inside a tower and rises to the bridge's underside.
        return b.Box(V(0f, 0.8f, 0f), V(0.3f, 0.06f, 0.08f), Glass, gloss: 0.8f)
            .Strut(ToyShape.Box, V(-0.12f, 0.5f, 0f), V(-0.03f, 0.78f, 0f), 0.03f, Steel, 0.6f).Mirrored()
            .Box(V(0f, 0.02f, 0f), V(0.9f, 0.04f, 0.44f), Stone)
            .Build(Key(WonderType.PetronasTower));
    }

    private static ToyModel RiceTerraces()
    {
        var b = new ToyModelBuilder();
        for (var i = 0; i < 5; i++)
        {
            // Diameters fall through 1.16, 0.94, 0.72, 0.5 and 0.28 while the discs, 0.12 high,
            // stack from 0 to 0.6. The shift of 0.03 towards -z per level makes the front ledges
            // about 0.125 deep and the back ones 0.065, which leaves room for the ponds in front.
            var d = 1.16f - i * 0.22f;
            b.Cylinder(V(0f, 0.06f + i * 0.12f, -i * 0.03f), V(d, 0.12f, d * 0.86f), i % 2 == 0 ? Green : Leaf, gloss: 0.3f, segments: 10);
        }

        // The ponds are thin sheets at 0.13 and 0.25, just above the tops of the first two
        // terraces at 0.12 and 0.24. If the terrace height changes, they must move with it.
        return b.Cylinder(V(0.06f, 0.68f, -0.13f), V(0.1f, 0.1f, 0.1f), Tan, segments: 6)
            .Cone(V(0.06f, 0.79f, -0.13f), V(0.2f, 0.12f, 0.2f), Sand, segments: 6)
            .Box(V(0.28f, 0.13f, 0.38f), V(0.22f, 0.012f, 0.1f), Water, V(0f, -30f, 0f), 1f)
            .Box(V(-0.24f, 0.25f, 0.28f), V(0.2f, 0.012f, 0.08f), Water, V(0f, 35f, 0f), 1f)
            .Build(Key(WonderType.RiceTerraces));
    }

    private static ToyModel Ruhr()
    {
        var b = new ToyModelBuilder()
            .Box(V(0.15f, 0.18f, 0.12f), V(0.7f, 0.36f, 0.4f), Brick);
        for (var i = 0; i < 3; i++)
        {
            // Three wedges, each 0.23 wide and 0.23 apart, make an unbroken sawtooth roof over the
            // hall, whose top is at 0.36.
            b.Wedge(V(-0.08f + i * 0.23f, 0.44f, 0.12f), V(0.23f, 0.16f, 0.4f), DarkGrey, gloss: 0.3f);
        }

        // The pit's headframe: two legs, a cross beam and the winding wheel.
        b.Strut(ToyShape.Box, V(-0.48f, 0f, -0.02f), V(-0.32f, 0.92f, -0.02f), 0.05f, Red, 0.3f)
            .Strut(ToyShape.Box, V(-0.12f, 0f, -0.02f), V(-0.28f, 0.92f, -0.02f), 0.05f, Red, 0.3f)
            .Box(V(-0.3f, 0.9f, -0.02f), V(0.24f, 0.05f, 0.08f), Red, gloss: 0.3f)
            .Cylinder(V(-0.3f, 0.96f, 0.03f), V(0.2f, 0.03f, 0.2f), DarkGrey, V(90f, 0f, 0f), 0.6f, segments: 10)
            .Cylinder(V(0.38f, 0.6f, -0.22f), V(0.12f, 1.2f, 0.12f), Brick, taper: 0.75f, segments: 8)
            .Cylinder(V(0.38f, 1.12f, -0.22f), V(0.11f, 0.08f, 0.11f), White, segments: 8)
            .Cylinder(V(0.12f, 0.45f, -0.3f), V(0.1f, 0.9f, 0.1f), Brick, taper: 0.75f, segments: 8)
            .Cylinder(V(0.12f, 0.84f, -0.3f), V(0.09f, 0.07f, 0.09f), White, segments: 8)
            .Sphere(V(0.42f, 1.32f, -0.22f), V(0.2f, 0.16f, 0.2f), LightGrey, segments: 6)
            .Box(V(0f, 0.02f, 0f), V(1.1f, 0.04f, 0.8f), Grey);
        // The key becomes "wonder/ruhrindcomp".
        return b.Build(Key(WonderType.RuhrIndComp));
    }

    private static ToyModel Liberty()
    {
        // Shared by the robe, head, rays, arm and tablet, so the figure stays one colour.
        var green = Verdigris;
        // The pedestal ends at 0.53, where the robe begins, and the head overlaps the robe's top
        // by 0.01. One centre ray and two mirrored ones give five. The arms differ, so neither is
        // mirrored. The torch cup's taper of 1.4 makes it flare upwards, from 0.1 to 0.14 wide,
        // and the flame starts inside it.
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.12f, 0f), V(0.6f, 0.24f, 0.6f), Stone)
            .Box(V(0f, 0.36f, 0f), V(0.42f, 0.26f, 0.42f), Sand, taper: 0.85f)
            .Box(V(0f, 0.51f, 0f), V(0.38f, 0.04f, 0.38f), Stone)
            .Cylinder(V(0f, 0.82f, 0f), V(0.3f, 0.58f, 0.28f), green, gloss: 0.3f, taper: 0.55f, segments: 9)
            .Sphere(V(0f, 1.2f, 0f), V(0.17f, 0.2f, 0.17f), green, gloss: 0.3f, segments: 8);
        // The crown's rays fan out above her brow.
        b.Strut(ToyShape.Cone, V(0f, 1.26f, 0.06f), V(0f, 1.4f, 0.12f), 0.05f, green, 0.3f, segments: 5)
            .Strut(ToyShape.Cone, V(0.05f, 1.26f, 0.05f), V(0.13f, 1.38f, 0.1f), 0.05f, green, 0.3f, segments: 5).Mirrored()
            .Strut(ToyShape.Cone, V(0.07f, 1.24f, 0.02f), V(0.19f, 1.32f, 0.04f), 0.05f, green, 0.3f, segments: 5).Mirrored();
        // Her raised right arm with the torch, the tablet in her left.
        return b.Strut(ToyShape.Cylinder, V(0.1f, 1.02f, 0f), V(0.18f, 1.45f, 0.02f), 0.08f, green, 0.3f)
            .Cylinder(V(0.185f, 1.5f, 0.02f), V(0.1f, 0.08f, 0.1f), Gold, gloss: 0.9f, taper: 1.4f, segments: 6)
            .Cone(V(0.185f, 1.6f, 0.02f), V(0.12f, 0.16f, 0.12f), Orange, gloss: 0.3f, segments: 6)
            .Cone(V(0.185f, 1.61f, 0.03f), V(0.07f, 0.1f, 0.07f), Yellow, gloss: 0.3f, segments: 5)
            .Box(V(-0.14f, 0.92f, 0.1f), V(0.1f, 0.16f, 0.04f), green, V(0f, 0f, -15f), 0.3f)
            .Build(Key(WonderType.Statue_of_Liberty));
    }
}
