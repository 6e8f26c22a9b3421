using Orbis.Engine.Scenes;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The defeat window: one button back to the world map.</summary>
public sealed class BattleDefeatScreen : BattleEndScreen
{
    public const string Title = "Defeat";

    public const string Text = "Your army has fallen. The survivors go home to rebuild.";

    public static BattleDefeatScreen Build(Node canvas) => Build<BattleDefeatScreen>(canvas, Title, Text, UiStyle.Primary);
}
