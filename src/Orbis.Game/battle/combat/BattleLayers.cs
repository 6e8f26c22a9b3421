using Orbis.Engine.Physics;

namespace Orbis.Game.Battle;

/// <summary>
/// The physics layers of the battle scene. A side's sensing spheres and damage areas touch only the other
/// side's bodies, so the thousands of pairs between sensing spheres, or within one side, are never tested.
/// </summary>
public static class BattleLayers
{
    public const int GreenBody = 8;
    public const int RedBody = 9;
    public const int GreenSensing = 10;
    public const int RedSensing = 11;
    public const int GreenArea = 12;
    public const int RedArea = 13;

    public static int Body(BattleSideType side) => side == BattleSideType.Green ? GreenBody : RedBody;

    public static int Sensing(BattleSideType side) => side == BattleSideType.Green ? GreenSensing : RedSensing;

    public static int Area(BattleSideType side) => side == BattleSideType.Green ? GreenArea : RedArea;

    /// <summary>Sets up the layer table of the battle scene's physics world; other layers are left as they are.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        foreach (var layer in new[] { GreenBody, RedBody, GreenSensing, RedSensing, GreenArea, RedArea })
        {
            physics.SetLayerMeetsNone(layer);
        }

        physics.SetLayersMeet(GreenSensing, RedBody, true);
        physics.SetLayersMeet(RedSensing, GreenBody, true);
        physics.SetLayersMeet(GreenArea, RedBody, true);
        physics.SetLayersMeet(RedArea, GreenBody, true);
    }

    public static void Set(Collider collider, int layer) => collider.Layer = layer;
}
