using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The reward planes, noses along +z and about a unit long, centred on their origin; the smoke trail of a shot
/// plane, centred too; and the blast of its crash, sitting on its origin.
/// </summary>
public static class PlaneModels
{
    public const string PropellerKey = "aircraft/propeller";
    public const string JetKey = "aircraft/jet";
    public const string BiplaneKey = "aircraft/biplane";
    public const string SmokeKey = "effect/plane_smoke";
    public const string ExplosionKey = "effect/plane_explosion";

    /// <summary>The plane models, one picked at random for each flight.</summary>
    public static readonly IReadOnlyList<string> PlaneKeys = [PropellerKey, JetKey, BiplaneKey];

    public static IEnumerable<ToyModel> All()
    {
        // A chubby red propeller plane with yellow wing tips, a glass bubble and a spinning-disc nose.
        yield return new ToyModelBuilder()
            .Capsule(V(0f, 0f, 0f), V(0.26f, 0.9f, 0.26f), Red, V(90f, 0f, 0f), 0.5f, 10)
            .Box(V(0f, -0.02f, 0.06f), V(1.1f, 0.05f, 0.22f), Red, gloss: 0.4f)
            .Box(V(0.5f, -0.02f, 0.06f), V(0.12f, 0.055f, 0.22f), Yellow, gloss: 0.4f).Mirrored()
            .Dome(V(0f, 0.1f, 0.08f), V(0.17f, 0.12f, 0.22f), Glass, gloss: 0.9f, segments: 8)
            .Box(V(0f, 0.02f, -0.38f), V(0.42f, 0.04f, 0.12f), Red, gloss: 0.4f)
            .Box(V(0f, 0.12f, -0.38f), V(0.04f, 0.2f, 0.14f), Yellow, gloss: 0.4f)
            .Cylinder(V(0f, 0f, 0.46f), V(0.3f, 0.02f, 0.3f), LightGrey, V(90f, 0f, 0f), 0.6f, segments: 10)
            .Sphere(V(0f, 0f, 0.49f), V(0.08f, 0.08f, 0.08f), Yellow, gloss: 0.8f, segments: 6)
            .Build(PropellerKey);

        // A small white jet with blue swept wings, twin tail fins and an orange exhaust.
        yield return new ToyModelBuilder()
            .Capsule(V(0f, 0f, 0f), V(0.22f, 1.0f, 0.22f), White, V(90f, 0f, 0f), 0.6f, 10)
            .Cone(V(0f, 0f, 0.52f), V(0.2f, 0.18f, 0.2f), Blue, V(90f, 0f, 0f), 0.6f, 10)
            .Box(V(0.3f, -0.02f, -0.02f), V(0.5f, 0.04f, 0.26f), Blue, V(0f, -25f, 0f), 0.5f).Mirrored()
            .Box(V(0.1f, 0.12f, -0.4f), V(0.03f, 0.2f, 0.16f), Blue, V(0f, 0f, -15f), 0.5f).Mirrored()
            .Dome(V(0f, 0.08f, 0.22f), V(0.13f, 0.1f, 0.22f), Glass, gloss: 0.9f, segments: 8)
            .Cylinder(V(0f, 0f, -0.5f), V(0.14f, 0.04f, 0.14f), Orange, V(90f, 0f, 0f), 0.7f, segments: 8)
            .Build(JetKey);

        // A green biplane: two stacked wings with struts, a round engine and a striped tail.
        yield return new ToyModelBuilder()
            .Capsule(V(0f, 0f, 0f), V(0.24f, 0.85f, 0.24f), Green, V(90f, 0f, 0f), 0.4f, 10)
            .Box(V(0f, -0.06f, 0.08f), V(1.0f, 0.04f, 0.2f), Leaf, gloss: 0.3f)
            .Box(V(0f, 0.2f, 0.08f), V(1.0f, 0.04f, 0.2f), Leaf, gloss: 0.3f)
            .Box(V(0.4f, 0.07f, 0.08f), V(0.03f, 0.26f, 0.03f), Tan).Mirrored()
            .Box(V(0.15f, 0.07f, 0.08f), V(0.03f, 0.26f, 0.03f), Tan).Mirrored()
            .Cylinder(V(0f, 0f, 0.42f), V(0.28f, 0.1f, 0.28f), DarkGrey, V(90f, 0f, 0f), 0.5f, segments: 10)
            .Box(V(0f, 0.02f, -0.36f), V(0.36f, 0.04f, 0.12f), Leaf, gloss: 0.3f)
            .Box(V(0f, 0.12f, -0.37f), V(0.04f, 0.2f, 0.12f), White)
            .Box(V(0f, 0.12f, -0.39f), V(0.045f, 0.06f, 0.06f), Red)
            .Build(BiplaneKey);

        // Three grey puffs in a row along z, darker and bigger towards -z, round a spark at the front; the holder
        // places it behind the plane.
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0.02f, 0.32f), V(0.22f, 0.22f, 0.22f), LightGrey, segments: 5)
            .Sphere(V(0.04f, 0.06f, 0.02f), V(0.3f, 0.3f, 0.3f), Grey, segments: 5)
            .Sphere(V(-0.03f, 0.1f, -0.33f), V(0.38f, 0.38f, 0.38f), DarkGrey, segments: 5)
            .Sphere(V(0f, 0f, 0.42f), V(0.14f, 0.14f, 0.14f), Orange, gloss: 0.6f, segments: 5)
            .Build(SmokeKey);

        // A burst of fire on the ground: an orange ball in a red one, yellow sparks and a ring of dust.
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0.35f, 0f), V(0.9f, 0.7f, 0.9f), Red, segments: 6)
            .Sphere(V(0f, 0.45f, 0f), V(0.6f, 0.55f, 0.6f), Orange, gloss: 0.5f, segments: 6)
            .Sphere(V(0f, 0.55f, 0f), V(0.3f, 0.3f, 0.3f), Yellow, gloss: 0.8f, segments: 5)
            .Sphere(V(0.45f, 0.6f, 0.1f), V(0.16f, 0.16f, 0.16f), Yellow, gloss: 0.7f, segments: 4)
            .Around(5)
            .Torus(V(0f, 0.05f, 0f), V(1.3f, 0.16f, 1.3f), Stone, segments: 8)
            .Build(ExplosionKey);
    }
}
