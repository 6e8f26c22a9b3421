/*
 * Builds the stand-alone generic wonders from the same toy parts as the landmarks and names them
 * through LandmarkModels.Key, so both sets share one key scheme. A single lazy iterator describes
 * them one after another. Plain shapes are one chained expression, while the domed hall and the
 * pagoda keep their builder in a local because loops add parts to it before Build.
 */
using Orbis.Game.World;
using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The six generic wonders of countries without a landmark: an obelisk, a triumphal arch, a domed hall, a
/// pagoda, a golden ball statue on a plinth and a lighthouse, in the same toy style as the landmarks.
/// </summary>
public static class MonumentModels
{
    /// <summary>
    /// The models match WonderType.Default and Default_1 to Default_5 in order. Each is built when
    /// the caller reaches it, and again on a new enumeration.
    /// </summary>
    public static IEnumerable<ToyModel> All()
    {
        // The shaft's top is 0.22 times 0.62, about 0.136 wide, so the 0.137 cap sits flush on it.
        // Change the taper and the cap together.
        yield return new ToyModelBuilder()
            .Box(V(0f, 0.05f, 0f), V(0.56f, 0.1f, 0.56f), Stone)
            .Box(V(0f, 0.15f, 0f), V(0.4f, 0.1f, 0.4f), LightGrey)
            .Box(V(0f, 0.75f, 0f), V(0.22f, 1.1f, 0.22f), Sand, gloss: 0.2f, taper: 0.62f)
            .Box(V(0f, 1.38f, 0f), V(0.137f, 0.16f, 0.137f), Gold, gloss: 0.9f, taper: 0f)
            .Build(LandmarkModels.Key(WonderType.Default));

        // The pillars' inner edges are at x 0.15 and -0.15, which leaves an opening 0.3 wide. The
        // wedges, turned upside down, fill its upper corners below the lintel at 0.7 to suggest a
        // round arch.
        yield return new ToyModelBuilder()
            .Box(V(0f, 0.03f, 0f), V(1.0f, 0.06f, 0.46f), Stone)
            .Box(V(0.3f, 0.38f, 0f), V(0.3f, 0.64f, 0.36f), Cream).Mirrored()
            .Box(V(0f, 0.83f, 0f), V(0.92f, 0.26f, 0.38f), Cream)
            .Box(V(0f, 0.98f, 0f), V(0.98f, 0.05f, 0.42f), Sand)
            .Wedge(V(0.15f, 0.635f, 0f), V(0.18f, 0.13f, 0.36f), Cream, V(0f, 0f, 180f)).Mirrored()
            .Box(V(0.21f, 0.4f, 0.19f), V(0.04f, 0.56f, 0.03f), Sand).Mirrored()
            .Box(V(0.39f, 0.4f, 0.19f), V(0.04f, 0.56f, 0.03f), Sand).Mirrored()
            .Box(V(0f, 0.84f, 0.19f), V(0.5f, 0.08f, 0.02f), Gold, gloss: 0.8f)
            .Box(V(0f, 1.08f, 0f), V(0.3f, 0.14f, 0.16f), Gold, gloss: 0.9f, taper: 0.7f)
            .Build(LandmarkModels.Key(WonderType.Default_1));

        var dome = new ToyModelBuilder()
            .Box(V(0f, 0.06f, 0f), V(1.0f, 0.12f, 0.8f), Stone)
            .Box(V(0f, 0.3f, -0.05f), V(0.86f, 0.36f, 0.54f), White)
            .Cylinder(V(0f, 0.62f, -0.05f), V(0.5f, 0.28f, 0.5f), Cream, segments: 12)
            .Dome(V(0f, 0.9f, -0.05f), V(0.5f, 0.28f, 0.5f), Teal, gloss: 0.5f, segments: 12)
            .Cylinder(V(0f, 1.08f, -0.05f), V(0.09f, 0.1f, 0.09f), White, segments: 6)
            .Cone(V(0f, 1.18f, -0.05f), V(0.1f, 0.12f, 0.1f), Gold, gloss: 0.9f, segments: 6)
            .Wedge(V(0f, 0.58f, 0.24f), V(0.5f, 0.14f, 0.12f), White);
        for (var i = 0; i < 4; i++)
        {
            // Columns at x -0.18, -0.06, 0.06 and 0.18, just in front of the hall's face at z
            // 0.22.
            dome.Box(V(-0.18f + i * 0.12f, 0.3f, 0.26f), V(0.05f, 0.36f, 0.05f), White);
        }

        yield return dome.Build(LandmarkModels.Key(WonderType.Default_2));

        var pagoda = new ToyModelBuilder().Box(V(0f, 0.04f, 0f), V(0.7f, 0.08f, 0.7f), Stone);
        // Height of the top of the stack so far, starting on the base slab. The loop raises it
        // after each part, so the order of adding and raising matters.
        var y = 0.08f;
        for (var i = 0; i < 4; i++)
        {
            // Storeys narrow through 0.44, 0.37, 0.3 and 0.23 and get lower through 0.2, 0.18,
            // 0.16 and 0.14. The roof is 0.26 wider than its storey, an overhang of 0.13 on each
            // side.
            var w = 0.44f - i * 0.07f;
            var h = 0.2f - i * 0.02f;
            pagoda.Box(V(0f, y + h / 2f, 0f), V(w, h, w), Red, gloss: 0.2f);
            y += h;
            pagoda.Box(V(0f, y + 0.04f, 0f), V(w + 0.26f, 0.08f, w + 0.26f), DarkGreen, gloss: 0.4f, taper: 0.5f);
            y += 0.08f;
        }

        // After four storeys y is 1.08, so the spire follows any change made to the loop.
        yield return pagoda
            .Cylinder(V(0f, y + 0.12f, 0f), V(0.04f, 0.24f, 0.04f), Gold, gloss: 0.9f, segments: 5)
            .Sphere(V(0f, y + 0.06f, 0f), V(0.09f, 0.09f, 0.09f), Gold, gloss: 0.9f, segments: 6)
            .Build(LandmarkModels.Key(WonderType.Default_3));

        // The gold plate stands about 0.005 out of the plinth, which is 0.399 deep at that height
        // because of its taper. The flag's inner edge at x 0.22 touches the pole.
        yield return new ToyModelBuilder()
            .Box(V(0f, 0.06f, 0f), V(0.6f, 0.12f, 0.6f), Stone)
            .Box(V(0f, 0.32f, 0f), V(0.42f, 0.4f, 0.42f), LightGrey, taper: 0.9f)
            .Box(V(0f, 0.54f, 0f), V(0.46f, 0.05f, 0.46f), Stone)
            .Box(V(0f, 0.32f, 0.195f), V(0.24f, 0.1f, 0.02f), Gold, gloss: 0.8f)
            .Sphere(V(0f, 0.8f, 0f), V(0.46f, 0.46f, 0.46f), Gold, gloss: 1f)
            .Cylinder(V(0.21f, 1.0f, -0.05f), V(0.025f, 0.8f, 0.025f), DarkBrown, segments: 5)
            .Box(V(0.33f, 1.28f, -0.05f), V(0.22f, 0.14f, 0.015f), Red, gloss: 0.3f)
            .Build(LandmarkModels.Key(WonderType.Default_4));

        // Each section's bottom width is the top width of the one below: 0.34 times 0.9 is 0.306,
        // and 0.306 times 0.89 is 0.272. This keeps the striped tower's slope smooth.
        yield return new ToyModelBuilder()
            .Dome(V(0f, 0.08f, 0f), V(0.7f, 0.16f, 0.6f), Grey, segments: 8)
            .Cylinder(V(0f, 0.28f, 0f), V(0.34f, 0.26f, 0.34f), White, gloss: 0.3f, taper: 0.9f)
            .Cylinder(V(0f, 0.53f, 0f), V(0.306f, 0.24f, 0.306f), Red, gloss: 0.3f, taper: 0.89f)
            .Cylinder(V(0f, 0.77f, 0f), V(0.272f, 0.24f, 0.272f), White, gloss: 0.3f, taper: 0.87f)
            .Cylinder(V(0f, 0.91f, 0f), V(0.34f, 0.04f, 0.34f), Charcoal)
            .Cylinder(V(0f, 1.0f, 0f), V(0.2f, 0.14f, 0.2f), Yellow, gloss: 1f, segments: 8)
            .Cone(V(0f, 1.14f, 0f), V(0.26f, 0.14f, 0.26f), Red, gloss: 0.4f, segments: 8)
            .Sphere(V(0f, 1.22f, 0f), V(0.05f, 0.05f, 0.05f), Gold, gloss: 0.9f, segments: 5)
            .Build(LandmarkModels.Key(WonderType.Default_5));
    }
}
