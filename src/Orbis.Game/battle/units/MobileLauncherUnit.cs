namespace Orbis.Game.Battle;

/// <summary>The mobile launcher: a unit like any other; only its look (rockets on rails) differs.</summary>
public sealed class MobileLauncherUnit : Unit
{
}
