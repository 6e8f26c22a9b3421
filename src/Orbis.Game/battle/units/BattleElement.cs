using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// Whatever can be hit on the battlefield: hit points, a side, and the death that hides it and tells whoever
/// listens. Units and buildings build on it.
/// </summary>
public abstract class BattleElement : Component, IBattleTarget
{
    public float maxHp;
    public BattleSideType side;

    protected HpOwner hp = new();

    /// <summary>Raised once, when the hit points reach 0.</summary>
    public event Action<IDamageOwner>? onDieEvent;

    public BattleSideType Side => side;

    public virtual HpOwner HpOwner => hp;

    /// <summary>The point shooters aim at: the element itself unless it says otherwise.</summary>
    public virtual Node DamageTransform => Node;

    public bool IsAlive => hp.IsAlive;

    public float CurrentHp => hp.CurrentHp;

    public float MaxHp => hp.MaxHp;

    /// <summary>Fresh hit points at the element's maximum; their end is the element's death.</summary>
    public void InitStats()
    {
        hp = new HpOwner(Node, onEmpty: OnDie);
        hp.SetMaxHp(maxHp, true);
    }

    public virtual void Damage(Shooter? shooter, float value, DamageReason reason) => hp.Damage(value);

    public virtual void OnDie()
    {
        Node.SetActive(false);
        onDieEvent?.Invoke(this);
    }

    public virtual void OnStartBattle()
    {
    }

    public virtual void OnEndBattle(bool win)
    {
    }
}
