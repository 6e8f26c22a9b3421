namespace Orbis.Game.Battle;

/// <summary>The rocket the player fires in a big battle: its price, damage and blast radius.</summary>
public struct RocketConfigData
{
    public string icon;
    public string name;

    /// <summary>Price of one rocket in money.</summary>
    public int cost;

    public int damage;
    public string description;

    /// <summary>Largest radius of the explosion, in world units.</summary>
    public int radius;

    public readonly string Icon => icon;
    public readonly string Name => name;
    public readonly int Cost => cost;
    public readonly int Damage => damage;
    public readonly string Description => description;
    public readonly int Radius => radius;
}
