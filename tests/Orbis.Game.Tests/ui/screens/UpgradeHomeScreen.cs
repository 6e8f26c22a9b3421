using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>The main screen of the upgrade screens' test scene.</summary>
internal sealed class UpgradeHomeScreen : GuiScreen;
