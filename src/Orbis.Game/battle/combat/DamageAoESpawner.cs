using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>Makes the areas of damage of a battle scene as nodes under a parent; the battle's way to an explosion.</summary>
public sealed class DamageAoESpawner : IAreaDamageCreator
{
    private readonly Scene _scene;
    private readonly Node? _parent;

    public DamageAoESpawner(Scene scene, Node? parent = null)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _parent = parent;
    }

    /// <summary>The area made last, if any.</summary>
    public DamageAoE? LastCreated { get; private set; }

    public void CreateAreaOfEffectDamage(BattleSideType side, Vector3 pos, int force, float radius)
    {
        var node = _scene.CreateNode(nameof(DamageAoE), _parent);
        node.Position = pos;
        var area = node.AddComponent<DamageAoE>();
        area.Init(side, force, radius);
        area.DoEffect();
        LastCreated = area;
    }
}
