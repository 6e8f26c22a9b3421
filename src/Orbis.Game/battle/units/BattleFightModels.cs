/*
 * Builds the fight's small meshes from boxes, spheres and cylinders, and names each with the key
 * its users put on a renderer. All yields the models one by one; the two rocket kinds share the
 * Rocket helper, which derives nose and flame from a length and a width. Keys come from
 * BulletsContainer, DamageAoE and BattlePuff, so a model and its users stay matched when a key
 * changes.
 */
using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;
using static Orbis.Game.Visuals.Models.ToyModelBuilder;

namespace Orbis.Game.Battle;

/// <summary>
/// The fight's own toys: a projectile of every kind (each flies along +z, as its look is turned to its goal), the
/// burst of an area of damage and the puff a death leaves. Drawn a little larger than life, so a shot shows at the
/// battle camera's distance.
/// </summary>
public static class BattleFightModels
{
    public const string BulletPrefix = "bullet/";

    /// <summary>
    /// FromHex can give null, so a mistyped colour throws while the class initialises, before any
    /// model is built.
    /// </summary>
    private static readonly Color4 Tracer = Color4.FromHex("#FFE066") ?? throw new InvalidOperationException();
    private static readonly Color4 Streak = Color4.FromHex("#FFF4C2") ?? throw new InvalidOperationException();
    private static readonly Color4 Shell = Color4.FromHex("#4A4E45") ?? throw new InvalidOperationException();
    private static readonly Color4 Ball = Color4.FromHex("#1E1F22") ?? throw new InvalidOperationException();
    private static readonly Color4 RocketBody = Color4.FromHex("#D8DCD2") ?? throw new InvalidOperationException();
    private static readonly Color4 Tip = Color4.FromHex("#C8332B") ?? throw new InvalidOperationException();
    private static readonly Color4 Flame = Color4.FromHex("#FF9A2E") ?? throw new InvalidOperationException();
    private static readonly Color4 Burst = Color4.FromHex("#FFB347") ?? throw new InvalidOperationException();
    private static readonly Color4 Smoke = Color4.FromHex("#E4E1DA") ?? throw new InvalidOperationException();

    /// <summary>
    /// Runs lazily: a model is built when the caller reaches it, and a second enumeration builds
    /// them all again.
    /// </summary>
    public static IEnumerable<ToyModel> All()
    {
        yield return new ToyModelBuilder()
            .Box(V(0f, 0f, 0f), V(0.035f, 0.035f, 0.17f), Tracer, gloss: 0.9f)
            .Build(BulletsContainer.MeshKeyOf(BulletType.MachineGunFire));
        yield return new ToyModelBuilder()
            .Box(V(0f, 0f, 0f), V(0.025f, 0.025f, 0.26f), Streak, gloss: 0.9f)
            .Build(BulletsContainer.MeshKeyOf(BulletType.Shot_1));
        // The cylinder's length is its y size, so the 90 degree turn about x lays it along z; it
        // spans -0.07 to -0.03 and sinks 0.01 into the sphere's tail at -0.04.
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0f, 0.01f), V(0.07f, 0.07f, 0.1f), Shell, gloss: 0.5f, segments: 6)
            .Cylinder(V(0f, 0f, -0.05f), V(0.05f, 0.04f, 0.05f), Tip, V(90f, 0f, 0f), segments: 6)
            .Build(BulletsContainer.MeshKeyOf(BulletType.UnitBallisticRocket));
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0f, 0f), V(0.08f, 0.08f, 0.08f), Ball, gloss: 0.7f, segments: 6)
            .Build(BulletsContainer.MeshKeyOf(BulletType.BlackBullet));
        // Body ±0.055, nose to 0.085, flame back to -0.115: 0.2 in all. Unit also puts this mesh
        // on the launcher's rails, so resizing it changes both.
        yield return Rocket(0.11f, 0.03f).Build(BulletsContainer.MeshKeyOf(BulletType.UnitMiniBallisticRockets));
        yield return Rocket(0.17f, 0.042f).Build(BulletsContainer.MeshKeyOf(BulletType.UnitLinearRocket));
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0f, 0f), V(1f, 1f, 1f), Burst, gloss: 0.1f, segments: 10)
            .Build(DamageAoE.MeshKey);
        // BattlePuff scales this by 0.4 to 1 times its size: for a unit's 0.35, from 0.14 up
        // towards 0.35.
        yield return new ToyModelBuilder()
            .Sphere(V(0f, 0f, 0f), V(0.8f, 0.7f, 0.8f), Smoke, segments: 7)
            .Sphere(V(0.22f, 0.12f, 0.05f), V(0.5f, 0.45f, 0.5f), Smoke, segments: 6)
            .Sphere(V(-0.2f, 0.08f, -0.1f), V(0.5f, 0.45f, 0.5f), Smoke, segments: 6)
            .Build(BattlePuff.MeshKey);
    }

    // A rocket along +z: a pale body, a red nose and a flame behind.
    private static ToyModelBuilder Rocket(float length, float width) => new ToyModelBuilder()
        .Cylinder(V(0f, 0f, 0f), V(width, length, width), RocketBody, V(90f, 0f, 0f), gloss: 0.5f, segments: 6)
        .Cylinder(V(0f, 0f, length * 0.5f + width * 0.5f), V(width, width, width), Tip, V(90f, 0f, 0f), taper: 0.2f, segments: 6)
        .Cylinder(V(0f, 0f, -length * 0.5f - width), V(width * 0.9f, width * 2f, width * 0.9f), Flame, V(-90f, 0f, 0f), taper: 0.1f, segments: 5);
}
