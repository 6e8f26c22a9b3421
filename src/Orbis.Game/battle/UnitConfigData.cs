namespace Orbis.Game.Battle;

/// <summary>The designers' stats of one unit type.</summary>
public struct UnitConfigData
{
    /// <summary>Picture key shown in the army screens.</summary>
    public string icon;

    public string name;
    public int hp;

    /// <summary>Shots per second; the shooter fires at most once every 1 / attackSpeed seconds.</summary>
    public float attackSpeed;

    public int damage;

    /// <summary>Radius within which a unit notices an enemy and walks to it.</summary>
    public float attentionDistance;

    /// <summary>Radius within which a unit shoots.</summary>
    public float attackDistance;

    /// <summary>Units per squad, 1 to 5.</summary>
    public int squadSize;

    public float moveSpeed;
    public BulletType bulletType;
    public string description;

    public readonly string Icon => icon;
    public readonly string Name => name;
    public readonly int Hp => hp;
    public readonly float AttackSpeed => attackSpeed;
    public readonly int Damage => damage;
    public readonly float AttentionDistance => attentionDistance;

    public float AttackDistance
    {
        readonly get => attackDistance;
        set => attackDistance = value;
    }

    public readonly int SquadSize => squadSize;
    public readonly float MoveSpeed => moveSpeed;
    public readonly BulletType BulletType => bulletType;
    public readonly string Description => description;
}
