using System.Numerics;
using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>The badge that shows a ball's role.</summary>
public sealed class CountryBallRoleElement : CountryBallElement
{
    /// <summary>Low on the ball's right cheek as the viewer sees it (the ball's -x), pinned just in front of the surface.</summary>
    public static readonly Vector3 BadgeSpot = new(-0.66f, -0.5f, 0.62f);

    /// <summary>Worn larger than the model so the emblem reads at the default zoom.</summary>
    public const float BadgeSize = 1.45f;

    public CountryBallType ballType;

    protected override Vector3 SpotOnBall => BadgeSpot;

    protected override float SizeOnBall => BadgeSize;
}
