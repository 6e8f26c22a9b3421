/*
 * Builds a fixed scene of widgets in code. Entry registers Build under SceneName; Build makes the
 * canvas and the left panel, then hands the root node to BuildList for the scrolling list on the
 * right. Both go through the Image, Text and Button helpers, which create a child node, attach the
 * component and return it, leaving the caller to place it and set the rest. Reactions to the
 * pointer come from the UiDemoButton and UiScrollList components added along the way.
 */
using System.Numerics;
using Orbis.Desktop.Hosting;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;

namespace Orbis.Desktop.Ui;

/// <summary>
/// A scene of sample widgets (--ui-demo) for checking how the interface draws and reacts: rounded and
/// outlined panels, buttons, fill bars and dials, a flag from the atlas, wrapped and shrunk text, a badge
/// over a label, and a scroll list cut by its viewport. It is not part of the game.
/// </summary>
internal static class UiDemoScene
{
    public const string SceneName = "UiDemo";

    /// <summary>
    /// FromHex gives a nullable result, so a malformed literal in these fields would throw while
    /// the class initialises, before Entry can be used.
    /// </summary>
    private static readonly Color4 Ink = Color4.FromHex("#1E2A44")!.Value;
    private static readonly Color4 Paper = Color4.FromHex("#F4F1E8F0")!.Value;
    private static readonly Color4 Orange = Color4.FromHex("#F59B23")!.Value;
    private static readonly Color4 Green = Color4.FromHex("#4CC26A")!.Value;
    private static readonly Color4 Red = Color4.FromHex("#E0473C")!.Value;

    /// <summary>Runs the demo in place of the game: no content checks, one scene.</summary>
    public static GameEntry Entry { get; } = new(
        _ => [],
        scenes => scenes.Register(SceneName, Build),
        SceneName);

    public static void Build(Scene scene)
    {
        var canvas = scene.CreateNode("UiDemo").AddComponent<UiCanvas>();
        var root = canvas.Node;
        Image(root, "background", new Color4(0.09f, 0.17f, 0.29f)).UiRect.Stretch();

        var panel = Image(root, "panel", Paper, radius: 36, outline: Orange);
        panel.UiRect.SetRect(60, 60, 820, 960);
        panel.OutlineWidth = 4;
        Text(panel.Node, "title", "Interface check", 64, Ink, UiText.BlackFont).UiRect.SetRect(40, 24, 740, 90);

        var attack = Button(panel.Node, "attackBtn", "Attack!", Orange, 40, 140);
        var badge = Image(attack.Node, "badge", Red, radius: 30, outline: Color4.White);
        badge.OutlineWidth = 4;
        badge.UiRect.Anchor(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-20, 20), new Vector2(60, 60));
        Text(badge.Node, "count", "3", 34, Color4.White).UiRect.Stretch();
        var idle = Button(panel.Node, "disabledBtn", "Locked", new Color4(0.62f, 0.64f, 0.68f), 420, 140);
        // Built like the other button, handlers included; only the group on its node marks it as
        // not interactable.
        idle.Node.AddComponent<UiOpacityGroup>().Interactable = false;

        var bar = Image(panel.Node, "barBack", Ink, radius: 24);
        bar.UiRect.SetRect(40, 290, 740, 48);
        var fill = Image(bar.Node, "fill", Green, radius: 24);
        fill.UiRect.Stretch();
        // Any amount below 1 makes UiImagePainter.Describe choose direct drawing, so this fill,
        // the column's and both dials bypass the atlas. The "65%" label is plain text and must be
        // changed together with this number.
        fill.FillAmount = 0.65f;
        var barText = Text(bar.Node, "value", "65%", 34, Color4.White);
        barText.UiRect.Stretch();
        barText.OutlineColor = Ink;

        var column = Image(panel.Node, "columnBack", Ink, radius: 8);
        column.UiRect.SetRect(40, 370, 60, 220);
        var columnFill = Image(column.Node, "fill", Orange, radius: 8);
        columnFill.UiRect.Stretch(6, 6, 6, 6);
        columnFill.FillMethod = FillMethod.Vertical;
        columnFill.FillAmount = 0.4f;

        var dial = Image(panel.Node, "dial", Red);
        dial.UiRect.SetRect(130, 380, 200, 200);
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillAmount = 0.7f;

        var flag = Image(panel.Node, "flag", Color4.White, outline: Ink);
        flag.UiRect.SetRect(360, 380, 200, 150);
        flag.Sprite = "world/flags.png";
        // Cells are 128 by 96, so this is column 5 of row 0. The 200 by 150 box has the same 4:3
        // shape, which keeps the flag undistorted.
        flag.SpriteRect = new Vector4(128 * 5, 0, 128, 96); // Antigua and Barbuda
        var flagDial = Image(panel.Node, "flagDial", Color4.White);
        flagDial.UiRect.SetRect(590, 380, 190, 150);
        flagDial.Sprite = "world/flags.png";
        flagDial.SpriteRect = new Vector4(128 * 2, 96, 128, 96); // Benin
        flagDial.FillMethod = FillMethod.Radial360;
        flagDial.FillAmount = 0.6f;

        // The accented and Cyrillic letters fall in the ranges of UiFonts.Codepoints; a character
        // outside that list has no glyph on the font sheet.
        var paragraph = Text(
            panel.Node, "paragraph",
            "Wrapped text breaks at spaces to fit its box; the lines stay left aligned and start at the top. " +
            "Ünïcödé and Кириллица come out of the same font.",
            32, Ink, UiText.RegularFont);
        paragraph.UiRect.SetRect(40, 620, 740, 180);
        paragraph.Wrap = true;
        paragraph.Align = TextAlign.Left;
        paragraph.VerticalAlign = VerticalAlign.Top;

        var shrunk = Text(panel.Node, "shrunk", "This long line shrinks until it fits in its small box", 48, Red);
        shrunk.UiRect.SetRect(40, 820, 740, 50);
        shrunk.AutoShrink = true;
        // Shares the label's rectangle to show the limit the text must shrink to. With a clear
        // fill, only the rim is painted, and it is no raycast target, so it takes no pointer hits.
        var boxOutline = Image(panel.Node, "shrunkBox", Color4.Clear, outline: Red);
        boxOutline.UiRect.SetRect(40, 820, 740, 50);
        boxOutline.RaycastTarget = false;

        Text(panel.Node, "corner", "right, bottom", 28, Ink).Also(t =>
        {
            t.UiRect.SetRect(40, 880, 740, 60);
            t.Align = TextAlign.Right;
            t.VerticalAlign = VerticalAlign.Bottom;
        });

        BuildList(root);
    }

    private static void BuildList(Node root)
    {
        var frame = Image(root, "listFrame", Paper, radius: 28, outline: Orange);
        frame.UiRect.SetRect(940, 60, 920, 960);
        frame.OutlineWidth = 4;
        Text(frame.Node, "title", "Countries", 56, Ink, UiText.BlackFont).UiRect.SetRect(30, 20, 860, 80);

        var viewport = Image(frame.Node, "list", new Color4(0.85f, 0.83f, 0.78f), radius: 0);
        viewport.UiRect.SetRect(30, 110, 860, 820);
        var list = viewport.Node.AddComponent<UiScrollList>();
        var content = viewport.Node.CreateChild("content");
        // The first countries of the shipped list, whose flags follow one another in the atlas.
        string[] names = ["Albania", "Algeria", "Andorra", "Angola", "Antigua and Barbuda", "Argentina", "Armenia",
            "Australia", "Austria", "Azerbaijan", "Bahamas", "Bahrain", "Bangladesh", "Barbados", "Belarus", "Belgium",
            "Belize", "Benin", "Bhutan", "Bolivia"];
        for (var i = 0; i < names.Length; i++)
        {
            var row = Image(content, i.ToString(), i % 2 == 0 ? Color4.White : new Color4(0.93f, 0.92f, 0.88f), radius: 14);
            // Rows are 88 high at a step of 100, leaving gaps of 12: row 0 spans 12 to 100, row 1
            // spans 112 to 200. A new step must also go into ContentHeight below.
            row.UiRect.SetRect(12, 12 + i * 100, 836, 88);
            var flag = Image(row.Node, "flag", Color4.White);
            flag.UiRect.SetRect(16, 14, 80, 60);
            flag.Sprite = "world/flags.png";
            // The first name uses cell 1, hence i + 1, with 16 cells to a row. Belarus (i = 14)
            // gets column 15 of row 0, Belgium (i = 15) wraps to column 0 of row 1. The names must
            // keep the atlas order, or every flag after the change is wrong.
            flag.SpriteRect = new Vector4(128 * ((i + 1) % 16), 96 * ((i + 1) / 16), 128, 96);
            var name = Text(row.Node, "name", names[i], 40, Ink);
            name.UiRect.SetRect(120, 0, 460, 88);
            name.Align = TextAlign.Left;
            var go = Image(row.Node, "goBtn", Green, radius: 30, outline: Ink);
            go.UiRect.SetRect(620, 14, 196, 60);
            // Label is left unset, so clicks are counted but the text stays "Spy".
            go.Node.AddComponent<UiDemoButton>().Idle = Green;
            Text(go.Node, "label", "Spy", 34, Color4.White).OutlineColor = Ink;
            // The line above ends in an assignment and keeps no reference to the label, so it is
            // looked up by name; renaming the node there would make this throw.
            go.Node.Find("label")!.GetComponent<UiText>()!.UiRect.Stretch();
        }

        list.Content = content;
        // With 20 names this is 2024: the last row ends at 2000, leaving 24 below it.
        list.ContentHeight = 12 + names.Length * 100 + 12;
        // An offset of 150 lies inside row 1 (112 to 200), so the list opens with a row cut by the
        // viewport's top edge.
        list.ScrollOffset = 150;
    }

    private static UiImage Button(Node parent, string name, string label, Color4 colour, float x, float y)
    {
        var image = Image(parent, name, colour, radius: 55, outline: Ink);
        image.OutlineWidth = 5;
        image.UiRect.SetRect(x, y, 340, 110);
        var text = Text(image.Node, "label", label, 52, Color4.White, UiText.BlackFont);
        text.UiRect.Stretch(0, 0, 0, 6);
        text.OutlineColor = Ink;
        text.OutlineWidth = 3;
        var button = image.Node.AddComponent<UiDemoButton>();
        // Idle repeats the image's own colour because Refresh computes from Idle alone; if they
        // differed, the button would change colour at its first pointer event and not return.
        button.Idle = colour;
        button.Label = text;
        return image;
    }

    /// <summary>
    /// A null outline means no rim. OutlineWidth is not touched here, so callers wanting a
    /// particular width set it afterwards.
    /// </summary>
    private static UiImage Image(Node parent, string name, Color4 colour, float radius = 0, Color4? outline = null)
    {
        var image = parent.CreateChild(name).AddComponent<UiImage>();
        image.Color = colour;
        image.CornerRadius = radius;
        image.OutlineColor = outline;
        return image;
    }

    private static UiText Text(Node parent, string name, string text, float size, Color4 colour, string font = UiText.BoldFont)
    {
        var node = parent.CreateChild(name);
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Font = font;
        return label;
    }

    /// <summary>
    /// Returns the value it was given, so a widget can be adjusted within one expression without a
    /// local variable.
    /// </summary>
    private static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
