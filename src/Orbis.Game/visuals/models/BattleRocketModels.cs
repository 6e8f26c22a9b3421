using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The battle rocket: nose along +z, about 0.8 long, its flame trailing behind. The body wears the material's colour
/// (the firing side's), so each side's rockets read as its own at a glance.
/// </summary>
public static class BattleRocketModels
{
    public const string RocketKey = "battle/rocket";

    public static IEnumerable<ToyModel> All()
    {
        yield return new ToyModelBuilder()
            .Capsule(V(0f, 0f, 0f), V(0.16f, 0.62f, 0.16f), BattleModels.SidePaint, V(90f, 0f, 0f), 0.6f, 10)
            .Cone(V(0f, 0f, 0.36f), V(0.14f, 0.16f, 0.14f), DarkGrey, V(90f, 0f, 0f), 0.5f, 10)
            .Box(V(0f, 0.09f, -0.24f), V(0.02f, 0.12f, 0.14f), Red, gloss: 0.4f)
            .Box(V(0f, -0.09f, -0.24f), V(0.02f, 0.12f, 0.14f), Red, gloss: 0.4f)
            .Box(V(0.09f, 0f, -0.24f), V(0.12f, 0.02f, 0.14f), Red, gloss: 0.4f)
            .Box(V(-0.09f, 0f, -0.24f), V(0.12f, 0.02f, 0.14f), Red, gloss: 0.4f)
            .Cone(V(0f, 0f, -0.42f), V(0.1f, 0.22f, 0.1f), Orange, V(-90f, 0f, 0f), segments: 8)
            .Cone(V(0f, 0f, -0.38f), V(0.06f, 0.14f, 0.06f), Yellow, V(-90f, 0f, 0f), segments: 8)
            .Build(RocketKey);
    }
}
