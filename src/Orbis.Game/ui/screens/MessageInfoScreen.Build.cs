/*
 * Lays out the war report and fills the fields that the screen's two Init overloads use. Build
 * must run first, then Init with the controllers, which attaches the button handlers, and then
 * Init with a country, outcome and force for each report. Until that last call the name and force
 * lines are empty.
 */
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The report's layout: the outcome as the title, the country, the force line and the two ways out.</summary>
public sealed partial class MessageInfoScreen
{
    private const float WindowWidth = 1200f;
    private const float WindowHeight = 720f;

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static MessageInfoScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<MessageInfoScreen>(canvas);
        // WinTitle is only the starting text; each report sets the win or lose title through the
        // node looked up below.
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, WinTitle);
        var node = window.Node;
        screen.title = node.Find("title")!.GetComponent<UiText>()!;
        screen.exitButton = UiBuilder.CloseButton(node, null, nameof(exitButton));
        screen.countryName = UiBuilder.Text(node, nameof(countryName), UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 80f, 0f, 150f), "", UiStyle.HeadingSize, colour: UiStyle.Gold);
        screen.groundArmyInfo = MessageInfoArmyElement.Build(node, nameof(groundArmyInfo), UiPlace.TopCenter(700f, 130f, 0f, 270f));

        var buttonWidth = 340f;
        // The offsets are half a button plus one spacing to either side of the middle, so the two
        // buttons stand two spacings apart.
        screen.backButton = UiBuilder.Button(node, nameof(backButton), UiPlace.BottomCenter(buttonWidth, UiStyle.ButtonHeight, -(buttonWidth * 0.5f) - UiStyle.Spacing, UiStyle.Padding * 1.5f), "Back", null, UiStyle.Blue);
        screen.goToButton = UiBuilder.Button(node, nameof(goToButton), UiPlace.BottomCenter(buttonWidth, UiStyle.ButtonHeight, (buttonWidth * 0.5f) + UiStyle.Spacing, UiStyle.Padding * 1.5f), "View", null, UiStyle.Accept);
        return screen;
    }
}
