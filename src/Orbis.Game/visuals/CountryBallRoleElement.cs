using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>The badge that shows a ball's role.</summary>
public sealed class CountryBallRoleElement : CountryBallElement
{
    public CountryBallType ballType;
}
