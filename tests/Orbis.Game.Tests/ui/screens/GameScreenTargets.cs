/*
 * Declares screens that differ only in their type name and builds one of each on a canvas, so a
 * test can tell which screen a button opened by its name.
 */
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>Stand-ins, by type name, for the screens the main screen's buttons open.</summary>
internal static class GameScreenTargets
{
    public sealed class SettingsScreen : GuiScreen;

    public sealed class ShopScreen : GuiScreen;

    public sealed class DailyBonusScreen : GuiScreen;

    public sealed class MessagesScreen : GuiScreen;

    public sealed class QuickIntelligenceScreen : GuiScreen;

    public sealed class BombAttackScreen : GuiScreen;

    /// <summary>
    /// Creates the screens under the given canvas; a type added above needs its own line here too.
    /// </summary>
    public static GuiScreen[] Build(Orbis.Engine.Scenes.Node canvas) =>
    [
        UiBuilder.Screen<SettingsScreen>(canvas),
        UiBuilder.Screen<ShopScreen>(canvas),
        UiBuilder.Screen<DailyBonusScreen>(canvas),
        UiBuilder.Screen<MessagesScreen>(canvas),
        UiBuilder.Screen<QuickIntelligenceScreen>(canvas),
        UiBuilder.Screen<BombAttackScreen>(canvas),
    ];
}
