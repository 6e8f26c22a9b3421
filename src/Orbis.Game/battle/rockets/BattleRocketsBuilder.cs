using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Config;

namespace Orbis.Game.Battle;

/// <summary>The battle's rocket pieces: the aiming surface over the field, each side's launch, and where their areas of damage go.</summary>
public static class BattleRocketsBuilder
{
    /// <summary>The aiming surface's own physics layer: it is only ever met by the aiming ray, never by a contact.</summary>
    public const int RocketPlaneLayer = 14;

    /// <summary>How high above the field a rocket leaves, and how far in from its side's end of the field (behind its army).</summary>
    public const float LaunchHeight = 0.5f;

    public const float LaunchBehind = 3.5f;

    public static void Build(Scene scene, BattleController battle, BattleSceneConfig field)
    {
        var holder = scene.CreateNode("Rockets");

        // The field and a margin around it, so a touch at the edge of the lawn still lands on the lawn.
        var plane = holder.CreateChild(BattleController.RocketPlaneTag);
        plane.Tag = BattleController.RocketPlaneTag;
        var collider = plane.AddComponent<BoxCollider>();
        collider.Size = new Vector3(field.fieldWidth, 0.02f, field.fieldDepth);
        collider.Center = new Vector3(0f, -0.01f, 0f);
        collider.Layer = RocketPlaneLayer;
        scene.Physics.SetLayerMeetsNone(RocketPlaneLayer);
        plane.SetActive(false);
        battle.rocketPlane = plane;

        foreach (var side in Enum.GetValues<BattleSideType>())
        {
            var node = holder.CreateChild(side + "Rocket");
            var container = node.AddComponent<BattleRocketContainer>();
            var end = (field.fieldDepth * 0.5f) - LaunchBehind;
            container.launchPoint = new Vector3(0f, LaunchHeight, side == BattleSideType.Green ? -end : end);
            container.Build(side == BattleSideType.Green ? new Color4(0.2f, 0.55f, 0.95f) : new Color4(0.9f, 0.2f, 0.2f));
            battle.rocketContainers[side] = container;

            // Each side's rocket wears its army's colour once the armies are made.
            battle.ArmiesLoaded += () => container.Build(battle.Armies.SideColour(side));
        }

        battle.rocketAreaDamage = new DamageAoESpawner(scene, holder.CreateChild("RocketAreas"));
    }
}
