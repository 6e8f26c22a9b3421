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

    // The units that keep this element as a target or a move goal, told of its death before the event; a list
    // rather than event subscriptions, so a popular target's death costs one pass and nothing to unsubscribe.
    private readonly List<Unit> deathWatchers = new();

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
        for (var i = 0; i < deathWatchers.Count; i++)
        {
            deathWatchers[i].OnWatchedDied(this);
        }

        deathWatchers.Clear();
        onDieEvent?.Invoke(this);
    }

    /// <summary>The unit hears of this element's death (once, however often it is added).</summary>
    public void AddDeathWatcher(Unit unit)
    {
        if (!deathWatchers.Contains(unit))
        {
            deathWatchers.Add(unit);
        }
    }

    public virtual void OnStartBattle()
    {
    }

    public virtual void OnEndBattle(bool win)
    {
    }
}
