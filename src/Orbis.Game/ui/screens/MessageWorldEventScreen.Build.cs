/*
 * Lays out the world event pop-up, whose heading stays fixed while SetData replaces the text in
 * the middle. Init must follow Build to attach the button handlers, and inBattle has to be set
 * between the two, since Init reads it to decide whether the back button is visible.
 */
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The pop-up's layout: a heading, the text in the middle, the back button below.</summary>
public sealed partial class MessageWorldEventScreen
{
    public const string Heading = "World Event";

    private const float WindowWidth = 1200f;
    private const float WindowHeight = 640f;

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static MessageWorldEventScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<MessageWorldEventScreen>(canvas);
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, Heading);
        var node = window.Node;
        screen.exitButton = UiBuilder.CloseButton(node, null, nameof(exitButton));
        var text = UiBuilder.Text(node, nameof(label), UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 260f, 0f, 150f), "", UiStyle.HeadingSize);
        // The text comes from the caller and can be longer than one line of the box.
        text.Wrap = true;
        screen.label = text;
        screen.backButton = UiBuilder.Button(node, nameof(backButton), UiPlace.BottomCenter(340f, UiStyle.ButtonHeight, 0f, UiStyle.Padding * 1.5f), "Back", null, UiStyle.Blue);
        return screen;
    }
}
