/*
 * Lays out the message log with a fixed set of cards that are reused rather than created per
 * message. Build makes one card for each entry up to MessageService.MaxMessagesCount; Init then
 * wires every card, and OnShow fills or hides them.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.Threats;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The list's layout: as many entry slots as the log keeps, under the window's title.</summary>
public sealed partial class MessagesScreen
{
    private const float WindowWidth = 1200f;
    private const float WindowHeight = 880f;

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static MessagesScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<MessagesScreen>(canvas);
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Messages");
        var node = window.Node;
        screen.closeButton = UiBuilder.CloseButton(node, null, nameof(closeButton));

        var slots = new MessageUIElement[MessageService.MaxMessagesCount];
        var size = new Vector2(MessageUIElement.Width, MessageUIElement.Height);
        // There is one gap fewer than slots, so the last spacing is taken off: 3 slots with a
        // spacing of 10 would give 3 * 180 - 10 = 530. The window height is a constant and does
        // not follow the slot count.
        var listHeight = (slots.Length * (size.Y + UiStyle.Spacing)) - UiStyle.Spacing;
        UiBuilder.List(node, nameof(messages), UiPlace.TopCenter(size.X, listHeight, 0f, 150f), slots.Length, size, UiStyle.Spacing,
            (item, i) => slots[i] = MessageUIElement.BuildOn(item));
        screen.messages = slots;
        // The node is kept rather than the text, because OnShow only switches it on or off.
        screen.emptyTitleObject = UiBuilder.Text(node, nameof(emptyTitleObject), UiPlace.Centered(WindowWidth - (UiStyle.Padding * 4f), 120f), "No messages yet", UiStyle.HeadingSize, colour: UiStyle.TextSoft).Node;
        return screen;
    }
}
