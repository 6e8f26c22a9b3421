using Orbis.Engine.Scenes;
using Orbis.Game.World;

namespace Orbis.Game.Visuals;

/// <summary>Sits beside a ball's collider and names its ball, so a touch or the camera's box finds the ball it hit.</summary>
public sealed class BallColliderHandler : Component
{
    public CountryBall? ball;

    public CountryBall? Ball => ball;
}
