/*
 * Builds one model per hat name from simple coloured shapes placed around a ball. All yields them
 * in the order of Names: most go through Make, which hands a fresh builder to a lambda and stores
 * the result under Key, while the flower and the mohawk have methods of their own because their
 * parts are computed. Parts on the crown are placed from the hat's origin, those that wrap the
 * head or sit on the face mostly from Ball. No state is kept between hats, so one can be changed
 * without touching another.
 */
using System.Numerics;
using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The hats a main ball can wear, one per hat kind but None. Each hat's origin is the top of a ball of radius
/// 0.5 centred half a unit below it; the face looks along +z, so fronts (visors, badges) point that way.
/// </summary>
public static class HatModels
{
    /// <summary>The names of the hat kinds that have a hat, in hat number order (the hat type's members but None).</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Beerhat", "Bowlerhat", "Cap", "Capcolonel", "Catears", "Cowboy", "Crown", "Devil", "Egyptian", "Fez",
        "Flower", "Hood", "Hunterhat", "Japanhat", "Mexicohat", "Mohawk", "Moustache", "Pharaoh", "Pirate",
        "Santa", "Ushanka", "Viking", "Winterhat", "Witch",
    ];

    // The centre of the ball, seen from the hat's origin.
    private static readonly Vector3 Ball = V(0f, -0.5f, 0f);

    /// <summary>
    /// Joins the prefix and the name as given, without checking it against Names: "Fez" gives
    /// "hat/Fez", and a misspelt name gives a key that no model from All carries.
    /// </summary>
    public static string Key(string hatName) => "hat/" + hatName;

    /// <summary>
    /// Runs lazily, so each enumeration builds the hats afresh. The names passed here repeat those
    /// in Names by hand, and a new hat has to be added in both places, at the same position if the
    /// two orders are to stay equal.
    /// </summary>
    public static IEnumerable<ToyModel> All()
    {
        // Each straw starts at the can's lid and ends about 0.46 from the ball's centre, just
        // under its 0.5 surface, so it meets the face without a gap.
        yield return Make("Beerhat", b => b
            .Dome(V(0f, 0f, 0f), V(0.74f, 0.26f, 0.74f), Yellow, gloss: 0.5f)
            .Cylinder(V(0f, -0.11f, 0f), V(0.76f, 0.05f, 0.76f), Red, gloss: 0.4f)
            .Cylinder(V(0.4f, 0.05f, 0f), V(0.17f, 0.26f, 0.17f), Red, gloss: 0.8f).Mirrored()
            .Cylinder(V(0.4f, 0.19f, 0f), V(0.15f, 0.03f, 0.15f), Steel, gloss: 0.9f, segments: 8).Mirrored()
            .Strut(ToyShape.Cylinder, V(0.4f, 0.2f, 0f), V(0.16f, -0.42f, 0.42f), 0.035f, White, segments: 4).Mirrored());

        // The last cylinder is 0.005 wider than the red one and covers it from y = -0.04 up, which
        // leaves red showing only as a thin band above the brim.
        yield return Make("Bowlerhat", b => b
            .Cylinder(V(0f, -0.1f, 0f), V(0.82f, 0.04f, 0.82f), Charcoal, gloss: 0.3f)
            .Cylinder(V(0f, -0.04f, 0f), V(0.54f, 0.09f, 0.54f), DarkRed)
            .Dome(V(0f, 0.1f, 0f), V(0.54f, 0.22f, 0.54f), Charcoal, gloss: 0.4f)
            .Cylinder(V(0f, -0.01f, 0f), V(0.545f, 0.06f, 0.545f), Charcoal, gloss: 0.4f));

        // The visor spans z 0.25 to 0.55 before its tilt, so it starts inside the dome's 0.38
        // radius and sticks out about 0.17.
        yield return Make("Cap", b => b
            .Dome(V(0f, 0.0f, 0f), V(0.76f, 0.26f, 0.76f), Red, gloss: 0.3f)
            .Box(V(0f, -0.11f, 0.4f), V(0.46f, 0.035f, 0.3f), Red, V(8f, 0f, 0f), 0.3f, 0.85f)
            .Cylinder(V(0f, -0.115f, 0f), V(0.77f, 0.04f, 0.77f), White)
            .Sphere(V(0f, 0.13f, 0f), V(0.07f, 0.05f, 0.07f), White, segments: 6));

        // The gold bar is centred at z 0.33, where the red band's front lies, so half its depth is
        // sunk in and half shows.
        yield return Make("Capcolonel", b => b
            .Cylinder(V(0f, -0.06f, 0f), V(0.64f, 0.13f, 0.64f), DarkGreen)
            .Cylinder(V(0f, 0.06f, -0.02f), V(0.64f, 0.11f, 0.66f), DarkGreen, V(-6f, 0f, 0f), 0.2f, 1.3f)
            .Cylinder(V(0f, -0.07f, 0.005f), V(0.65f, 0.035f, 0.65f), Red)
            .Box(V(0f, -0.13f, 0.36f), V(0.44f, 0.03f, 0.22f), Charcoal, V(14f, 0f, 0f), 0.7f, 0.8f)
            .Box(V(0f, -0.02f, 0.33f), V(0.34f, 0.025f, 0.03f), Gold, gloss: 0.9f)
            .Sphere(V(0f, 0.06f, 0.34f), V(0.11f, 0.11f, 0.05f), Gold, gloss: 0.9f, segments: 8));

        // The pink cone is thinner than the orange one and set 0.035 forward. Its front reaches z
        // 0.065 against 0.06, without which the inner ear would be buried.
        yield return Make("Catears", b => b
            .Cone(V(0.23f, 0.02f, 0f), V(0.26f, 0.3f, 0.12f), Orange, V(0f, 0f, -22f), 0.2f, segments: 4).Mirrored()
            .Cone(V(0.22f, 0.0f, 0.035f), V(0.15f, 0.2f, 0.06f), Pink, V(0f, 0f, -22f), segments: 4).Mirrored()
            .Torus(V(0f, -0.13f, 0f), V(0.74f, 0.05f, 0.74f), Charcoal, gloss: 0.5f, segments: 8));

        yield return Make("Cowboy", b => b
            .Cylinder(V(0f, -0.11f, 0f), V(1.0f, 0.035f, 0.86f), Tan)
            .Torus(V(0f, -0.08f, 0f), V(1.04f, 0.07f, 0.9f), Tan, segments: 12)
            .Cylinder(V(0f, 0.02f, 0f), V(0.5f, 0.26f, 0.44f), Tan, taper: 0.85f)
            .Cylinder(V(0f, -0.06f, 0f), V(0.51f, 0.06f, 0.45f), DarkBrown)
            .Wedge(V(0f, 0.16f, 0f), V(0.3f, 0.06f, 0.36f), Brown));

        // Points and pearls share z 0.27 and the same count in Around, which keeps a pearl on each
        // point; change both together. The blue gems are turned 42 degrees because they sit at
        // that angle round the band (0.2 across, 0.22 forward).
        yield return Make("Crown", b => b
            .Dome(V(0f, -0.03f, 0f), V(0.5f, 0.2f, 0.5f), DarkRed, gloss: 0.3f)
            .Cylinder(V(0f, -0.04f, 0f), V(0.6f, 0.16f, 0.6f), Gold, gloss: 0.9f)
            .Cone(V(0f, 0.12f, 0.27f), V(0.14f, 0.2f, 0.06f), Gold, gloss: 0.9f, segments: 4).Around(5)
            .Sphere(V(0f, 0.23f, 0.27f), V(0.06f, 0.06f, 0.06f), White, gloss: 0.9f, segments: 4).Around(5)
            .Sphere(V(0f, -0.04f, 0.3f), V(0.09f, 0.09f, 0.04f), Red, gloss: 1f, segments: 5)
            .Sphere(V(0.2f, -0.04f, 0.22f), V(0.07f, 0.07f, 0.04f), Blue, V(0f, 42f, 0f), 1f, 5).Mirrored());

        // The tip starts at y 0.07, slightly before the stump ends at 0.08, so the two pieces of a
        // horn overlap at the bend.
        yield return Make("Devil", b => b
            .Strut(ToyShape.Cylinder, V(0.18f, -0.08f, 0.05f), V(0.27f, 0.08f, 0.05f), 0.12f, Red, 0.6f, 0.7f).Mirrored()
            .Strut(ToyShape.Cone, V(0.27f, 0.07f, 0.05f), V(0.25f, 0.27f, 0.04f), 0.085f, Red, 0.6f).Mirrored()
            .Torus(V(0f, -0.13f, 0f), V(0.74f, 0.04f, 0.74f), Charcoal, segments: 8));

        yield return Make("Egyptian", b => b
            .Cylinder(V(0f, -0.05f, 0f), V(0.6f, 0.16f, 0.6f), Red, gloss: 0.2f)
            .Box(V(0f, 0.12f, -0.24f), V(0.5f, 0.36f, 0.1f), Red, V(-8f, 0f, 0f), 0.2f, 0.85f)
            .Capsule(V(0f, 0.17f, 0f), V(0.3f, 0.5f, 0.3f), White, gloss: 0.3f)
            .Sphere(V(0f, 0.43f, 0f), V(0.12f, 0.1f, 0.12f), White, segments: 6)
            .Strut(ToyShape.Cylinder, V(0.14f, 0.0f, 0.31f), V(0.2f, 0.25f, 0.3f), 0.03f, Gold, 0.9f)
            .Sphere(V(0f, 0.0f, 0.31f), V(0.08f, 0.1f, 0.05f), Gold, gloss: 0.9f, segments: 6));

        // The tassel starts exactly where its cord ends, at (0.2, 0.15, 0.05), so moving one end
        // means moving the other.
        yield return Make("Fez", b => b
            .Cylinder(V(0f, 0.03f, 0f), V(0.48f, 0.32f, 0.48f), Red, gloss: 0.3f, taper: 0.78f)
            .Cylinder(V(0f, 0.195f, 0f), V(0.05f, 0.02f, 0.05f), Charcoal, segments: 6)
            .Strut(ToyShape.Box, V(0f, 0.2f, 0f), V(0.2f, 0.15f, 0.05f), 0.025f, Charcoal)
            .Strut(ToyShape.Cylinder, V(0.2f, 0.15f, 0.05f), V(0.23f, -0.03f, 0.07f), 0.06f, Charcoal, taper: 1.6f));

        yield return FlowerModel();

        // The sphere is larger than the ball but shifted back 0.1. Its front reaches 0.45 from the
        // ball's centre, short of the ball's 0.5, so the face stays open while the back is
        // covered.
        yield return Make("Hood", b => b
            .Sphere(Ball + V(0f, 0.06f, -0.1f), V(1.1f, 1.1f, 1.1f), Green, gloss: 0.1f)
            .Strut(ToyShape.Cone, V(0f, 0.05f, -0.25f), V(0f, 0.05f, -0.55f), 0.3f, Green)
            .Torus(Ball + V(0f, 0.06f, 0.3f), V(0.94f, 0.09f, 0.94f), DarkGreen, V(90f, 0f, 0f), segments: 12));

        yield return Make("Hunterhat", b => b
            .Cylinder(V(0f, -0.09f, 0f), V(0.8f, 0.035f, 0.74f), DarkGreen, V(-5f, 0f, 0f))
            .Cylinder(V(0f, 0.04f, 0f), V(0.48f, 0.26f, 0.42f), DarkGreen, taper: 0.72f)
            .Cylinder(V(0f, -0.04f, 0f), V(0.485f, 0.05f, 0.425f), Brown)
            .Wedge(V(0f, 0.16f, 0f), V(0.24f, 0.05f, 0.32f), Green)
            .Strut(ToyShape.Sphere, V(0.2f, -0.04f, 0.02f), V(0.34f, 0.3f, -0.1f), 0.07f, Red, 0.2f, segments: 5)
            .Strut(ToyShape.Sphere, V(0.2f, -0.03f, 0.02f), V(0.27f, 0.24f, -0.12f), 0.05f, White, 0.2f, segments: 5));

        // The cone spans y -0.12 to 0.22, which fixes the heights of the rim ring and the knob.
        yield return Make("Japanhat", b => b
            .Cone(V(0f, 0.05f, 0f), V(1.06f, 0.34f, 1.06f), Sand, gloss: 0.15f, segments: 12)
            .Cylinder(V(0f, -0.04f, 0f), V(0.56f, 0.08f, 0.56f), Brown)
            .Torus(V(0f, -0.11f, 0f), V(1.08f, 0.035f, 1.08f), Tan, segments: 12)
            .Sphere(V(0f, 0.22f, 0f), V(0.06f, 0.05f, 0.06f), Tan, segments: 6));

        yield return Make("Mexicohat", b => b
            .Cylinder(V(0f, -0.1f, 0f), V(1.3f, 0.04f, 1.3f), Yellow, segments: 12)
            .Torus(V(0f, -0.05f, 0f), V(1.34f, 0.1f, 1.34f), Yellow, segments: 12)
            .Cylinder(V(0f, 0.1f, 0f), V(0.52f, 0.42f, 0.52f), Yellow, taper: 0.55f)
            .Cylinder(V(0f, -0.04f, 0f), V(0.5f, 0.07f, 0.5f), Red)
            .Cylinder(V(0f, 0.03f, 0f), V(0.45f, 0.04f, 0.45f), Green));

        yield return MohawkModel();

        // Sits on the face and not on the crown, hence the offsets from Ball. The first sphere's
        // centre lies about 0.5 from the ball's centre, right on the surface, so roughly its outer
        // half shows.
        yield return Make("Moustache", b => b
            .Sphere(Ball + V(0.1f, -0.15f, 0.47f), V(0.25f, 0.12f, 0.11f), DarkBrown, V(0f, -18f, -14f), 0.3f, 7).Mirrored()
            .Strut(ToyShape.Capsule, Ball + V(0.2f, -0.19f, 0.43f), Ball + V(0.3f, -0.09f, 0.37f), 0.065f, DarkBrown, 0.3f, segments: 5).Mirrored()
            .Sphere(Ball + V(0.3f, -0.08f, 0.37f), V(0.08f, 0.08f, 0.08f), DarkBrown, gloss: 0.3f, segments: 5).Mirrored());

        // Like the hood, the sphere is pushed back (front at 0.45) to leave the face open. The
        // side pieces are 0.14 high and step down by 0.14, so the blue and gold stripes meet
        // without gaps.
        yield return Make("Pharaoh", b => b
            .Sphere(Ball + V(0f, 0.04f, -0.09f), V(1.08f, 1.06f, 1.08f), Gold, gloss: 0.5f)
            .Cylinder(Ball + V(0f, 0.36f, -0.09f), V(0.85f, 0.07f, 0.85f), Blue)
            .Cylinder(Ball + V(0f, 0.46f, -0.09f), V(0.55f, 0.06f, 0.55f), Blue)
            .Box(Ball + V(0.44f, 0.1f, 0.06f), V(0.11f, 0.14f, 0.24f), Blue, V(0f, 22f, 0f)).Mirrored()
            .Box(Ball + V(0.44f, -0.04f, 0.08f), V(0.11f, 0.14f, 0.26f), Gold, V(0f, 22f, 0f), 0.5f).Mirrored()
            .Box(Ball + V(0.43f, -0.18f, 0.1f), V(0.11f, 0.14f, 0.28f), Blue, V(0f, 22f, 0f)).Mirrored()
            .Box(Ball + V(0.42f, -0.32f, 0.12f), V(0.11f, 0.14f, 0.3f), Gold, V(0f, 22f, 0f), 0.5f).Mirrored()
            .Cone(V(0f, -0.06f, 0.37f), V(0.08f, 0.18f, 0.06f), Green, V(10f, 0f, 0f), 0.6f, 5));

        // The gold trim repeats the brim panels' tilt and count; all must change together or the
        // trim leaves the edges.
        yield return Make("Pirate", b => b
            .Dome(V(0f, -0.03f, 0f), V(0.64f, 0.3f, 0.64f), Charcoal, gloss: 0.2f)
            .Box(V(0f, -0.01f, -0.31f), V(0.74f, 0.18f, 0.05f), Charcoal, V(-18f, 0f, 0f)).Around(3)
            .Box(V(0f, 0.08f, -0.34f), V(0.74f, 0.03f, 0.06f), Gold, V(-18f, 0f, 0f), 0.8f).Around(3)
            .Sphere(V(0f, 0.08f, 0.3f), V(0.13f, 0.12f, 0.07f), White, segments: 6)
            .Box(V(0f, -0.02f, 0.31f), V(0.22f, 0.035f, 0.02f), White, V(0f, 0f, 35f)).Mirrored());

        // The bobble's centre is about 0.06 from the end of the drooping tip, within its 0.075
        // radius, so it hides the point.
        yield return Make("Santa", b => b
            .Cylinder(V(0f, 0.06f, 0f), V(0.64f, 0.26f, 0.64f), Red, gloss: 0.25f, taper: 0.6f)
            .Strut(ToyShape.Cone, V(0f, 0.18f, 0f), V(0.3f, 0.2f, -0.12f), 0.38f, Red, 0.25f)
            .Sphere(V(0.34f, 0.16f, -0.13f), V(0.15f, 0.15f, 0.15f), White, segments: 7)
            .Torus(V(0f, -0.09f, 0f), V(0.8f, 0.13f, 0.8f), White, segments: 10));

        yield return Make("Ushanka", b => b
            .Cylinder(V(0f, -0.01f, 0f), V(0.74f, 0.24f, 0.74f), Brown, taper: 1.04f)
            .Dome(V(0f, 0.13f, 0f), V(0.76f, 0.08f, 0.76f), DarkBrown)
            .Box(V(0f, 0.0f, 0.38f), V(0.5f, 0.2f, 0.07f), Tan, V(-12f, 0f, 0f), taper: 0.9f)
            .Box(V(0f, 0.01f, 0.43f), V(0.08f, 0.08f, 0.02f), Red, V(-12f, 0f, 45f), 0.8f)
            .Box(V(0.39f, -0.24f, 0f), V(0.1f, 0.34f, 0.36f), Tan, V(0f, 0f, 12f)).Mirrored());

        // The gold ridge is 0.02 deeper than the dome, so it stands proud at front and back.
        yield return Make("Viking", b => b
            .Dome(V(0f, -0.04f, 0f), V(0.74f, 0.34f, 0.74f), Steel, gloss: 0.8f)
            .Cylinder(V(0f, -0.15f, 0f), V(0.76f, 0.07f, 0.76f), Brown, gloss: 0.2f)
            .Box(V(0f, 0.0f, 0f), V(0.06f, 0.36f, 0.76f), Gold, gloss: 0.8f, taper: 1f)
            .Strut(ToyShape.Cylinder, V(0.28f, -0.02f, 0f), V(0.5f, 0.08f, 0f), 0.13f, Cream, 0.4f, 0.75f).Mirrored()
            .Strut(ToyShape.Cone, V(0.49f, 0.07f, 0f), V(0.56f, 0.34f, 0f), 0.1f, Cream, 0.4f).Mirrored());

        yield return Make("Winterhat", b => b
            .Dome(V(0f, 0.0f, 0f), V(0.72f, 0.34f, 0.72f), Red, gloss: 0.1f)
            .Cylinder(V(0f, -0.08f, 0f), V(0.76f, 0.12f, 0.76f), White)
            .Cylinder(V(0f, 0.06f, 0f), V(0.66f, 0.05f, 0.66f), White)
            .Sphere(V(0f, 0.22f, 0f), V(0.22f, 0.22f, 0.22f), White, segments: 8));

        // The bent tip starts at y 0.24, just below the crown's top at 0.25, which closes the
        // joint.
        yield return Make("Witch", b => b
            .Cylinder(V(0f, -0.1f, 0f), V(1.0f, 0.035f, 1.0f), Purple, gloss: 0.2f, segments: 12)
            .Cylinder(V(0f, 0.08f, 0f), V(0.52f, 0.34f, 0.52f), Purple, gloss: 0.2f, taper: 0.55f)
            .Strut(ToyShape.Cone, V(0f, 0.24f, 0f), V(0.02f, 0.5f, -0.22f), 0.3f, Purple, 0.2f)
            .Cylinder(V(0f, -0.04f, 0f), V(0.51f, 0.07f, 0.51f), Leaf)
            .Box(V(0f, -0.04f, 0.26f), V(0.12f, 0.1f, 0.02f), Gold, gloss: 0.9f));
    }

    /// <summary>
    /// Computes the spikes in a loop, since position, length and colour all follow from the index.
    /// </summary>
    private static ToyModel MohawkModel()
    {
        var b = new ToyModelBuilder();
        // The number of colours sets the number of spikes. Five give 48, 24, 0, -24 and -48
        // degrees, even about the top; a sixth would add -72 and make the fan lopsided.
        Orbis.Engine.Rendering.Color4[] colours = [Pink, Purple, Blue, Leaf, Yellow];
        for (var i = 0; i < colours.Length; i++)
        {
            // Spikes fan over the crown from the brow to the back, each standing straight out of the head.
            // The back spikes stand tallest, so from the front they show above the ones before them.
            var angle = (48f - i * 24f) * MathF.PI / 180f;
            // A unit vector with the angle measured from straight up, positive towards the face:
            // 48 degrees gives about (0, 0.67, 0.74).
            var outward = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
            // Each root is at 0.44, inside the 0.5 ball, so the base shows no gap. Tips lie 0.74
            // from the centre for the first spike and 0.98 for the last.
            b.Strut(ToyShape.Cone, Ball + outward * 0.44f, Ball + outward * (0.74f + i * 0.06f), 0.2f, colours[i], 0.3f, segments: 6);
        }

        return b.Build(Key("Mohawk"));
    }

    /// <summary>A daisy tucked over one ear, its face turned up and out.</summary>
    private static ToyModel FlowerModel()
    {
        var b = new ToyModelBuilder();
        // The direction from the ball's centre to the flower; scaled by the radius it puts the
        // heart on the surface, at about (0.22, -0.10, 0.20).
        var normal = Vector3.Normalize(V(0.45f, 0.8f, 0.4f));
        var heart = Ball + normal * 0.5f;
        // Together with the next line this spans the plane touching the ball at the heart. The
        // normal must not be parallel to z, or the cross product is zero and normalizing it gives
        // NaN.
        var across = Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitZ));
        var along = Vector3.Cross(across, normal);
        for (var i = 0; i < 6; i++)
        {
            // Six petals, 60 degrees apart. The count has to stay even for the two colours to
            // alternate all the way round.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 6f);
            var radial = across * cos + along * sin;
            // A petal is lifted 0.03 at its root and 0.01 at its tip, so it slopes back towards
            // the head.
            b.Strut(ToyShape.Sphere, heart + radial * 0.04f + normal * 0.03f, heart + radial * 0.25f + normal * 0.01f, 0.13f, i % 2 == 0 ? Pink : White, 0.3f, segments: 6);
        }

        b.Sphere(heart + normal * 0.06f, V(0.13f, 0.13f, 0.13f), Yellow, gloss: 0.5f, segments: 7);
        // The leaf points away from along, which faces mostly forward, so it trails backwards.
        // Having no lift, it starts beneath the petals.
        b.Strut(ToyShape.Sphere, heart - along * 0.05f, heart - along * 0.3f - across * 0.08f, 0.1f, Leaf, 0.3f, segments: 5);
        return b.Build(Key("Flower"));
    }

    /// <summary>
    /// Builds whatever builder the lambda returns, so a lambda must return the chain it was given
    /// for its parts to count.
    /// </summary>
    private static ToyModel Make(string name, Func<ToyModelBuilder, ToyModelBuilder> parts) =>
        parts(new ToyModelBuilder()).Build(Key(name));
}
