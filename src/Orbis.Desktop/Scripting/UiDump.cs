using System.Text;
using System.Text.Json;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Desktop.Scripting;

/// <summary>
/// The interface as a script sees it, as JSON: the current screen, the screens and elements shown, and
/// the counters bar's texts, and every widget with its text, whether it is on screen and whether it takes clicks.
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
            WriteCounters(json, gui);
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

    /// <summary>
    /// The money, stars and income as the bar shows them. The amounts sit inside the counters' buttons, whose
    /// widgets list only the button, so a script would otherwise have no way to read them.
    /// </summary>
    private static void WriteCounters(Utf8JsonWriter json, GuiController? gui)
    {
        var bar = gui?.universalElements.OfType<IncomeContainer>().FirstOrDefault();
        if (bar is null)
        {
            json.WriteNull("counters");
            return;
        }

        json.WriteStartObject("counters");
        WriteText(json, "money", bar.softCounter?.ValueText);
        WriteText(json, "stars", bar.hardCounter?.ValueText);
        WriteText(json, "income", bar.moneyPerSecondCounterText?.Text);
        json.WriteEndObject();
    }

    private static void WriteText(Utf8JsonWriter json, string name, string? text)
    {
        if (text is null)
        {
            json.WriteNull(name);
        }
        else
        {
            json.WriteString(name, text);
        }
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
            WriteText(json, "text", TextOf(node));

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
