/*
 * Builds one toy model per listed role, each a coloured disc under a raised emblem. All runs
 * lazily: each step calls Medal, which lays down disc and rim, hands that same builder to the
 * role's emblem function, and builds the result under the key from Key. Nothing is cached, so
 * enumerating All again builds the models again. Emblem depths are measured from Face, so disc
 * thickness and Face must change together.
 */
using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Game.World;
using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The role badges: a small round medal with an emblem, centred on its origin and facing +z, about a third of
/// a ball across. Keys follow the balls' object names ("badge/ground" for the ground army).
/// </summary>
public static class BadgeModels
{
    /// <summary>
    /// The disc is 0.04 thick, so its front lies at z = 0.02. An emblem part 0.04 deep centred here
    /// spans 0.015 to 0.055: its back sinks into the disc and leaves no gap.
    /// </summary>
    private const float Face = 0.035f;

    /// <summary>
    /// A quarter turn about x, which brings the y axis of a flat cylinder or torus onto z so that
    /// its round side faces the viewer.
    /// </summary>
    private static readonly Vector3 Upright = V(90f, 0f, 0f);

    /// <summary>
    /// A role without a name here falls back to its number in invariant digits, so the key does not
    /// vary with culture; All yields no medal for such a role.
    /// </summary>
    public static string Key(CountryBallType role) => "badge/" + role switch
    {
        CountryBallType.Main => "main",
        CountryBallType.GroundArmy => "ground",
        CountryBallType.AirArmy => "air",
        CountryBallType.NavalArmy => "fleet",
        CountryBallType.Resistance => "resistance",
        CountryBallType.Factory => "factory",
        CountryBallType.Intelligence => "intelligence",
        _ => ((int)role).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static IEnumerable<ToyModel> All()
    {
        yield return Medal(CountryBallType.Main, Red, b => b
            .Box(V(0f, -0.04f, Face), V(0.2f, 0.07f, 0.04f), Gold, gloss: 0.9f)
            .Cone(V(0f, 0.04f, Face), V(0.08f, 0.12f, 0.04f), Gold, gloss: 0.9f, segments: 4)
            .Cone(V(0.075f, 0.03f, Face), V(0.07f, 0.1f, 0.04f), Gold, V(0f, 0f, -12f), 0.9f, 4).Mirrored()
            .Sphere(V(0f, -0.04f, Face + 0.02f), V(0.04f, 0.04f, 0.02f), Sky, gloss: 1f, segments: 5));

        // The rifle sits 0.03 further forward, at the helmet's foremost depth of 0.065, so it
        // shows across the front instead of vanishing inside.
        yield return Medal(CountryBallType.GroundArmy, DarkGreen, b => b
            .Dome(V(0f, -0.01f, Face), V(0.2f, 0.11f, 0.06f), Leaf, gloss: 0.3f)
            .Box(V(0f, -0.07f, Face), V(0.25f, 0.03f, 0.06f), Leaf, gloss: 0.3f)
            .Strut(ToyShape.Box, V(-0.09f, -0.11f, Face + 0.03f), V(0.1f, 0.08f, Face + 0.03f), 0.025f, Brown));

        yield return Medal(CountryBallType.AirArmy, Blue, b => b
            .Capsule(V(0f, 0f, Face), V(0.05f, 0.22f, 0.04f), White, gloss: 0.5f, segments: 6)
            .Box(V(0f, 0.02f, Face), V(0.24f, 0.045f, 0.03f), White, gloss: 0.5f, taper: 0.6f)
            .Box(V(0f, -0.085f, Face), V(0.1f, 0.03f, 0.03f), White, gloss: 0.5f));

        yield return Medal(CountryBallType.NavalArmy, Navy, b => b
            .Box(V(0f, 0f, Face), V(0.03f, 0.19f, 0.03f), Gold, gloss: 0.8f)
            .Torus(V(0f, 0.11f, Face), V(0.06f, 0.02f, 0.06f), Gold, Upright, 0.8f, 6)
            .Box(V(0f, 0.05f, Face), V(0.12f, 0.025f, 0.03f), Gold, gloss: 0.8f)
            .Strut(ToyShape.Box, V(0f, -0.09f, Face), V(0.08f, -0.03f, Face), 0.03f, Gold, 0.8f).Mirrored()
            .Cone(V(0.085f, -0.02f, Face), V(0.05f, 0.05f, 0.03f), Gold, V(0f, 0f, -20f), 0.8f, 3).Mirrored());

        yield return Medal(CountryBallType.Resistance, Charcoal, b => b
            .Cylinder(V(0f, -0.06f, Face), V(0.05f, 0.12f, 0.03f), Brown, taper: 1.5f, segments: 5)
            .Cylinder(V(0f, 0.01f, Face), V(0.09f, 0.04f, 0.04f), Grey, gloss: 0.6f, segments: 6)
            .Sphere(V(0f, 0.06f, Face), V(0.1f, 0.1f, 0.05f), Orange, gloss: 0.2f, segments: 6)
            .Cone(V(0f, 0.11f, Face + 0.005f), V(0.07f, 0.09f, 0.04f), Yellow, gloss: 0.2f, segments: 5));

        yield return Medal(CountryBallType.Factory, Orange, Gear);

        // The glass lies 0.005 behind the ring's centre and is thinner, so the rim stands out
        // around it.
        yield return Medal(CountryBallType.Intelligence, Purple, b => b
            .Torus(V(-0.025f, 0.03f, Face), V(0.15f, 0.03f, 0.15f), Steel, Upright, 0.8f, 8)
            .Cylinder(V(-0.025f, 0.03f, Face - 0.005f), V(0.12f, 0.01f, 0.12f), Glass, Upright, 1f, segments: 8)
            .Strut(ToyShape.Box, V(0.03f, -0.03f, Face), V(0.1f, -0.11f, Face), 0.035f, DarkBrown, 0.3f));
    }

    private static ToyModelBuilder Gear(ToyModelBuilder b)
    {
        b.Cylinder(V(0f, 0f, Face), V(0.16f, 0.035f, 0.16f), LightGrey, Upright, 0.6f, segments: 8);
        // Around repeats just the part added last, so it must directly follow the tooth. Eight
        // teeth stand 45 degrees apart, each reaching from 0.07 to 0.11 and so overlapping the
        // wheel's 0.08 radius.
        b.Box(V(0f, 0.09f, Face), V(0.045f, 0.04f, 0.035f), LightGrey, gloss: 0.6f).Around(8, Vector3.UnitZ);
        b.Cylinder(V(0f, 0f, Face + 0.01f), V(0.05f, 0.03f, 0.05f), DarkGrey, Upright, segments: 6);
        return b;
    }

    /// <summary>A disc of the role's colour with a gold rim, and the emblem on its face.</summary>
    private static ToyModel Medal(CountryBallType role, Color4 colour, Func<ToyModelBuilder, ToyModelBuilder> emblem)
    {
        var b = new ToyModelBuilder()
            .Cylinder(V(0f, 0f, 0f), V(0.32f, 0.04f, 0.32f), colour, Upright, 0.4f, segments: 12)
            .Torus(V(0f, 0f, 0f), V(0.34f, 0.035f, 0.34f), Gold, Upright, 0.8f, 12);
        // The emblem function must return the builder it was given, since whatever it returns is
        // what gets built.
        return emblem(b).Build(Key(role));
    }
}
