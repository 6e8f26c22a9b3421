using Orbis.Engine.Scenes;

namespace Orbis.Game.World;

/// <summary>Something standing on a country (a ball or a building); it only knows its country.</summary>
public abstract class CountryElement : Component
{
    protected Country? _country;

    public Country? Country => _country;
}
