/*
 * Creates the widgets of the attack warning and stores them in the fields that Init and SetInfo
 * work on. Build makes the window, calls Side once for each country and adds the arrow and two
 * bottom buttons. The buttons get no click handlers here, and names and forces start empty, so
 * Init has to attach the handlers and SetInfo has to supply the content before the screen is
 * useful.
 */
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The warning's layout: attacker on the left, defender on the right, an arrow between them.</summary>
public sealed partial class MessageBattlePrepareScreen
{
    private const float WindowWidth = 1400f;
    private const float WindowHeight = 780f;
    private const float ColumnWidth = 560f;
    private const float FlagWidth = 240f;
    private const float FlagHeight = 160f;

    private static readonly Color4 AttackerColour = UiStyle.Lighten(UiStyle.Red, 0.35f);
    private static readonly Color4 DefenderColour = UiStyle.Lighten(UiStyle.Green, 0.35f);

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static MessageBattlePrepareScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<MessageBattlePrepareScreen>(canvas);
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, AttackTitle);
        var node = window.Node;
        // SetInfo rewrites this heading, so the window's own "title" node is looked up by name;
        // without a node of that name Build throws here.
        screen.title = node.Find("title")!.GetComponent<UiText>()!;
        screen.exitButton = UiBuilder.CloseButton(node, null, nameof(exitButton));

        // Each column is centred on a quarter line of the window, then moved 40 inwards: 350 - 280
        // + 40 = 110 and 1050 - 280 - 40 = 730. They cover 110 to 670 and 730 to 1290, which
        // leaves equal outer margins of 110.
        var left = (WindowWidth * 0.25f) - (ColumnWidth * 0.5f) + 40f;
        var right = (WindowWidth * 0.75f) - (ColumnWidth * 0.5f) - 40f;
        Side(node, left, "Attacker", AttackerColour, out screen.enemyFlag, nameof(enemyFlag), out screen.attackerName, nameof(attackerName), out screen.attackerForceLabel, nameof(attackerForceLabel));
        Side(node, right, "Defender", DefenderColour, out screen.playerFlag, nameof(playerFlag), out screen.defenderName, nameof(defenderName), out screen.defenderForceLabel, nameof(defenderForceLabel));
        UiBuilder.Text(node, "arrow", UiPlace.At((WindowWidth * 0.5f) - 100f, 230f, 200f, 120f), "->", UiStyle.TitleSize * 1.4f, colour: UiStyle.Gold);

        var buttonWidth = 340f;
        screen.backButton = UiBuilder.Button(node, nameof(backButton), UiPlace.BottomCenter(buttonWidth, UiStyle.ButtonHeight, -(buttonWidth * 0.5f) - UiStyle.Spacing, UiStyle.Padding * 1.5f), "Back", null, UiStyle.Blue);
        screen.viewButton = UiBuilder.Button(node, nameof(viewButton), UiPlace.BottomCenter(buttonWidth, UiStyle.ButtonHeight, (buttonWidth * 0.5f) + UiStyle.Spacing, UiStyle.Padding * 1.5f), "View", null, UiStyle.Accept);
        // The text is a lambda because PlayerCountry is still null here; it reads the country of
        // the latest SetInfo when called.
        Tooltip.Attach(screen.viewButton.Node, () => "Fly to " + MessageTexts.CountryName(screen.PlayerCountry));
        return screen;
    }

    private static void Side(Node window, float x, string caption, Color4 colour, out UiImage flag, string flagName, out UiText name, string nameName, out UiText force, string forceName)
    {
        UiBuilder.Text(window, caption.ToLowerInvariant() + "Caption", UiPlace.At(x, 140f, ColumnWidth, 50f), caption, UiStyle.SmallSize, colour: UiStyle.TextSoft);
        // Centres the flag in its column, so the left one starts at 110 + 160 = 270. The sprite is
        // the whole atlas; ShowFlag later narrows it to one cell or hides the node.
        flag = UiBuilder.Image(window, flagName, UiPlace.At(x + ((ColumnWidth - FlagWidth) * 0.5f), 200f, FlagWidth, FlagHeight), MessageTexts.FlagsSprite);
        flag.PreserveAspect = false;
        flag.CornerRadius = 10f;
        name = UiBuilder.Text(window, nameName, UiPlace.At(x, 380f, ColumnWidth, 70f), "", UiStyle.HeadingSize);
        force = UiBuilder.Text(window, forceName, UiPlace.At(x, 450f, ColumnWidth, 60f), "", UiStyle.BodySize, colour: colour);
    }
}
