using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>Whatever can be shot at: it has hit points, takes damage and has a point that shooters aim at.</summary>
public interface IDamageOwner
{
    HpOwner HpOwner { get; }

    /// <summary>The damage of one shot or area; <paramref name="shooter"/> is null for area damage.</summary>
    void Damage(Shooter? shooter, float value, DamageReason reason);

    /// <summary>The point that shooters aim at and bullets fly to.</summary>
    Node DamageTransform { get; }
}
