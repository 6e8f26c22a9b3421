using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// A small cloud where something died: it swells and fades in under half a second, then goes. Cheap enough for
/// every death of a big battle, so a fight reads on screen even where no richer effect plays.
/// </summary>
public sealed class BattlePuff : Component
{
    public const string MeshKey = "effect/puff";

    public const float Seconds = 0.45f;

    public const float UnitSize = 0.35f;

    public const float BuildingSize = 2.4f;

    private float size;
    private float age;
    private MeshRenderer? look;

    public float Age => age;

    public static BattlePuff Spawn(Scene scene, Vector3 at, float size)
    {
        var node = scene.CreateNode(nameof(BattlePuff));
        node.Position = at;
        var puff = node.AddComponent<BattlePuff>();
        puff.size = size;
        puff.look = node.AddComponent<MeshRenderer>();
        puff.look.MeshKey = MeshKey;
        puff.look.Material.Color = new Color4(0.82f, 0.8f, 0.76f);
        puff.Apply();
        return puff;
    }

    public override void Update(float dt)
    {
        age += dt;
        if (age >= Seconds)
        {
            Node.Destroy();
            return;
        }

        Apply();
    }

    private void Apply()
    {
        var t = age / Seconds;
        Node.LocalScale = new Vector3(size * (0.4f + (0.6f * MathF.Sqrt(t))));
        if (look != null)
        {
            look.Material.Opacity = 0.85f * (1f - t);
        }
    }
}
