/*
 * Builds three map models from simple coloured shapes and yields them one after another, each
 * finished by Build under its own key constant. Nothing is built until a caller enumerates All,
 * and a second enumeration builds the models again.
 */
using Orbis.Engine.Rendering;
using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The map's battle pieces: the atom bomb (nose along +z, about a ball long), the dust cloud of a fight on the map
/// and the bomb's blast, both centred on their origin and sitting on the ground.
/// </summary>
public static class EffectModels
{
    public const string BombKey = "effect/atom_bomb";
    public const string BattleCloudKey = "effect/battle_cloud";
    public const string BlastKey = "effect/bomb_blast";

    public static IEnumerable<ToyModel> All()
    {
        // The capsule's 1.1 length is on y, so the quarter turn about x lays it along z. Fins
        // centred 0.2 out and 0.32 long span 0.04 to 0.36, which roots them inside the body's 0.18
        // radius.
        yield return new ToyModelBuilder()
            .Capsule(V(0f, 0f, 0f), V(0.36f, 1.1f, 0.36f), DarkGrey, V(90f, 0f, 0f), 0.6f, 10)
            .Sphere(V(0f, 0f, 0.5f), V(0.3f, 0.3f, 0.3f), Yellow, gloss: 0.8f, segments: 8)
            .Box(V(0f, 0.2f, -0.5f), V(0.04f, 0.32f, 0.24f), Red, gloss: 0.4f)
            .Box(V(0f, -0.2f, -0.5f), V(0.04f, 0.32f, 0.24f), Red, gloss: 0.4f)
            .Box(V(0.2f, 0f, -0.5f), V(0.32f, 0.04f, 0.24f), Red, gloss: 0.4f)
            .Box(V(-0.2f, 0f, -0.5f), V(0.32f, 0.04f, 0.24f), Red, gloss: 0.4f)
            .Build(BombKey);

        // The first two puffs are centred at half their height (0.35 of 0.7, 0.25 of 0.5), which
        // rests them on y = 0.
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0.35f, 0f), V(0.9f, 0.7f, 0.9f), LightGrey, segments: 5)
            .Sphere(V(0.55f, 0.25f, 0.2f), V(0.6f, 0.5f, 0.6f), Stone, segments: 4)
            .Sphere(V(-0.5f, 0.3f, -0.15f), V(0.65f, 0.55f, 0.65f), Grey, segments: 4)
            .Sphere(V(0.25f, 0.4f, 0.45f), V(0.35f, 0.35f, 0.35f), Orange, gloss: 0.6f, segments: 4)
            .Sphere(V(-0.3f, 0.55f, 0.35f), V(0.28f, 0.28f, 0.28f), Yellow, gloss: 0.6f, segments: 4)
            .Build(BattleCloudKey);

        // The stem spans 0 to 1.4 and the red cap 1.15 to 2.05, so they overlap without a gap. The
        // orange top reaches 2.2 and shows above the red.
        yield return new ToyModelBuilder()
            .Cylinder(V(0f, 0.7f, 0f), V(0.45f, 1.4f, 0.45f), Orange, segments: 6, taper: 0.7f)
            .Sphere(V(0f, 1.6f, 0f), V(1.6f, 0.9f, 1.6f), Red, segments: 6)
            .Sphere(V(0f, 1.9f, 0f), V(1.1f, 0.6f, 1.1f), Orange, segments: 5)
            .Torus(V(0f, 0.1f, 0f), V(1.6f, 0.2f, 1.6f), Yellow, segments: 6)
            .Build(BlastKey);
    }
}
