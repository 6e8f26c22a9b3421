using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI.Elements;

/// <summary>Stand-ins for the screens the counters bar opens or avoids, named as the game's own.</summary>
public static class CountersScreens
{
    /// <summary>The map screen: a root that shows every part of the bar.</summary>
    public sealed class MapScreen : RecordingScreen;

    /// <summary>A screen that shows the money counter only.</summary>
    public sealed class MoneyOnlyScreen : RecordingScreen;

    public sealed class ShopScreen : RecordingScreen;

    public sealed class IncomeAccelerationScreen : RecordingScreen;

    public sealed class BattleScreen : RecordingScreen;
}
