using Orbis.Engine.Scenes;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The victory window: one button back to the world map.</summary>
public sealed class BattleWinScreen : BattleEndScreen
{
    public const string Title = "Victory!";

    public const string Text = "The red base has fallen. The country is yours.";

    public static BattleWinScreen Build(Node canvas) => Build<BattleWinScreen>(canvas, Title, Text, UiStyle.Accept);
}
