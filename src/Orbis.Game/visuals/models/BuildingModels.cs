using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The factory buildings of the four economic slots: chunky blocks with bright roofs, standing on their origin,
/// about one unit tall and under a unit wide, fronts towards +z.
/// </summary>
public static class BuildingModels
{
    public static readonly IReadOnlyList<string> Names = ["farm", "sawmill", "factory", "bank"];

    public static string Key(string name) => "building/" + name;

    public static IEnumerable<ToyModel> All()
    {
        // A red barn with a white-trimmed gable, a silo and a hay bale.
        yield return new ToyModelBuilder()
            .Box(V(-0.08f, 0.25f, 0f), V(0.56f, 0.5f, 0.6f), Red, gloss: 0.2f)
            .Wedge(V(-0.08f, 0.64f, 0f), V(0.68f, 0.3f, 0.66f), DarkRed, gloss: 0.3f)
            .Box(V(-0.08f, 0.19f, 0.305f), V(0.24f, 0.36f, 0.02f), White)
            .Box(V(-0.08f, 0.19f, 0.318f), V(0.03f, 0.4f, 0.02f), White, V(0f, 0f, 34f)).Mirrored()
            .Box(V(-0.08f, 0.58f, 0.31f), V(0.1f, 0.1f, 0.02f), Yellow)
            .Cylinder(V(0.33f, 0.34f, -0.12f), V(0.22f, 0.68f, 0.22f), LightGrey, gloss: 0.4f)
            .Dome(V(0.33f, 0.74f, -0.12f), V(0.22f, 0.12f, 0.22f), Red, gloss: 0.4f)
            .Cylinder(V(0.3f, 0.07f, 0.26f), V(0.14f, 0.18f, 0.14f), Yellow, V(0f, 0f, 90f), segments: 8)
            .Build(Key("farm"));

        // A log cabin with a green roof, a round saw and a stack of logs.
        yield return new ToyModelBuilder()
            .Box(V(-0.06f, 0.22f, -0.05f), V(0.62f, 0.44f, 0.5f), Tan, gloss: 0.1f)
            .Box(V(-0.06f, 0.12f, -0.05f), V(0.64f, 0.03f, 0.52f), Brown)
            .Box(V(-0.06f, 0.3f, -0.05f), V(0.64f, 0.03f, 0.52f), Brown)
            .Wedge(V(-0.06f, 0.58f, -0.05f), V(0.76f, 0.28f, 0.6f), Leaf, V(0f, 90f, 0f), 0.3f)
            .Box(V(-0.06f, 0.17f, 0.205f), V(0.16f, 0.3f, 0.02f), DarkBrown)
            .Box(V(0.14f, 0.74f, -0.12f), V(0.08f, 0.2f, 0.08f), Brick)
            .Cylinder(V(0.3f, 0.2f, 0.26f), V(0.26f, 0.02f, 0.26f), Steel, V(90f, 0f, 0f), 0.9f, segments: 10)
            .Cylinder(V(0.3f, 0.2f, 0.275f), V(0.06f, 0.02f, 0.06f), DarkGrey, V(90f, 0f, 0f), segments: 6)
            .Cylinder(V(-0.22f, 0.05f, 0.3f), V(0.1f, 0.36f, 0.1f), Brown, V(0f, 0f, 90f), segments: 7)
            .Cylinder(V(-0.02f, 0.05f, 0.3f), V(0.1f, 0.36f, 0.1f), Brown, V(0f, 0f, 90f), segments: 7)
            .Cylinder(V(-0.12f, 0.13f, 0.3f), V(0.1f, 0.36f, 0.1f), Brown, V(0f, 0f, 90f), segments: 7)
            .Build(Key("sawmill"));

        // A blue works hall with a saw-tooth roof, windows and two striped chimneys.
        var factory = new ToyModelBuilder()
            .Box(V(-0.05f, 0.22f, 0f), V(0.7f, 0.44f, 0.56f), Blue, gloss: 0.2f)
            .Box(V(-0.05f, 0.24f, 0.285f), V(0.56f, 0.12f, 0.02f), Glass, gloss: 0.9f)
            .Box(V(-0.05f, 0.06f, 0.285f), V(0.18f, 0.12f, 0.02f), DarkGrey);
        for (var i = 0; i < 3; i++)
        {
            factory.Wedge(V(-0.29f + i * 0.235f, 0.53f, 0f), V(0.235f, 0.18f, 0.56f), Yellow, gloss: 0.3f);
        }

        yield return factory
            .Cylinder(V(0.3f, 0.5f, -0.18f), V(0.14f, 1.0f, 0.14f), White, gloss: 0.2f, taper: 0.8f, segments: 8)
            .Cylinder(V(0.3f, 0.78f, -0.18f), V(0.13f, 0.12f, 0.13f), Red, segments: 8)
            .Cylinder(V(0.3f, 0.55f, -0.18f), V(0.136f, 0.1f, 0.136f), Red, segments: 8)
            .Build(Key("factory"));

        // A classical bank: steps, columns, a pediment and a gold coin.
        var bank = new ToyModelBuilder()
            .Box(V(0f, 0.04f, 0f), V(0.86f, 0.08f, 0.7f), Stone)
            .Box(V(0f, 0.1f, 0f), V(0.78f, 0.05f, 0.62f), White)
            .Box(V(0f, 0.36f, -0.08f), V(0.66f, 0.48f, 0.4f), Cream);
        for (var i = 0; i < 4; i++)
        {
            bank.Cylinder(V(-0.27f + i * 0.18f, 0.36f, 0.22f), V(0.09f, 0.48f, 0.09f), White, gloss: 0.3f, segments: 6);
        }

        yield return bank
            .Box(V(0f, 0.63f, 0.02f), V(0.78f, 0.07f, 0.6f), White)
            .Wedge(V(0f, 0.77f, 0.02f), V(0.8f, 0.22f, 0.6f), Teal, gloss: 0.4f)
            .Cylinder(V(0f, 0.74f, 0.33f), V(0.13f, 0.03f, 0.13f), Gold, V(90f, 0f, 0f), 0.9f, segments: 10)
            .Box(V(0f, 0.2f, 0.125f), V(0.14f, 0.18f, 0.02f), DarkBrown)
            .Build(Key("bank"));
    }
}
