using System.Text;
using System.Text.Json;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Framework;

namespace Orbis.Desktop.Scripting;

/// <summary>
/// The interface as a script sees it, as JSON: the current screen, the screens and elements shown, and
/// every widget with its text, whether it is on screen and whether it takes clicks.
/// </summary>
internal static class UiDump
{
    public static string Build(IReadOnlyList<Scene> scenes)
    {
        var lookup = new WidgetLookup(scenes);
        var gui = GuiController.Instance;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            if (gui?.CurrentScreen is { } current)
            {
                json.WriteString("screen", current.GetType().Name);
            }
            else
            {
                json.WriteNull("screen");
            }

            json.WriteStartArray("shown");
            if (gui != null)
            {
                foreach (var shown in gui.screens.Cast<GuiObject>().Concat(gui.universalElements).Where(g => g is { IsShow: true }))
                {
                    json.WriteStringValue(shown.GetType().Name);
                }
            }

            json.WriteEndArray();
            json.WriteStartArray("widgets");
            foreach (var root in lookup.CanvasRoots())
            {
                foreach (var child in root.Children)
                {
                    Write(json, lookup, child);
                }
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Write(Utf8JsonWriter json, WidgetLookup lookup, Node node)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        // A button's inner pieces (its label, its gloss) are part of the button: its label is the button's text.
        var ownPointer = node.GetComponent<Pointer>() != null;
        var insideButton = !ownPointer && node.Parent?.GetComponent<Pointer>() != null;
        if (!insideButton && (node.GetComponent<UiGraphic>() != null || ownPointer))
        {
            json.WriteStartObject();
            json.WriteString("path", WidgetLookup.PathOf(node));
            if (TextOf(node) is { } text)
            {
                json.WriteString("text", text);
            }
            else
            {
                json.WriteNull("text");
            }

            json.WriteBoolean("visible", lookup.IsVisible(node));
            json.WriteBoolean("interactable", ownPointer && lookup.IsInteractable(node));
            json.WriteEndObject();
        }

        foreach (var child in node.Children)
        {
            Write(json, lookup, child);
        }
    }

    private static string? TextOf(Node node) =>
        node.GetComponent<UiText>()?.Text ?? node.Find(UiBuilder.LabelName)?.GetComponent<UiText>()?.Text;
}
