/*
 * Lays out the attack window under a canvas and fills the screen's public fields. Build runs
 * before Init, which throws on an empty field and gives the buttons their click handlers, hence
 * the null handlers here. The country and the forces arrive later through UpdateInfoToAttack or
 * UpdateInfoForResistance, which switch between two views that share the same places.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>A window: the country's name and flag, its force line (or its rebels), the player's army and the attack button.</summary>
public sealed partial class AttackScreen
{
    private const float WindowWidth = 1100f;
    private const float WindowHeight = 760f;
    private const float FlagWidth = 210f;
    private const float FlagHeight = 140f;
    private const float LineWidth = 880f;
    private const float LineHeight = 70f;

    public static AttackScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<AttackScreen>(canvas);
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "").Node;
        // The window's own title text, built empty, serves as the country's name, which
        // ShowCountry fills in.
        screen.countryName = window.Find("title")!.GetComponent<UiText>()!;
        screen.countryName.Node.Name = nameof(countryName);
        screen.closeButton = UiBuilder.CloseButton(window, null, nameof(closeButton));

        var flag = UiBuilder.Image(window, nameof(AttackScreen.flag), UiPlace.TopCenter(FlagWidth, FlagHeight, 0f, 140f), MessageTexts.FlagsSprite);
        flag.PreserveAspect = false;
        flag.CornerRadius = 10f;
        screen.flag = flag;

        screen.caption = UiBuilder.Text(window, nameof(caption), UiPlace.TopCenter(LineWidth, 50f, 0f, 300f), "", UiStyle.BodySize, colour: UiStyle.TextSoft);
        // Both force lines take this place, as each view shows one and hides the other.
        var linePlace = UiPlace.TopCenter(LineWidth, LineHeight, 0f, 360f);
        screen.groundElement = InfoEnemyArmyElementList.Build(window, nameof(groundElement), linePlace);
        screen.resistanceElement = InfoEnemyArmyElementList.Build(window, nameof(resistanceElement), linePlace);
        screen.resistanceElement.Node.SetActive(false);

        // One parent lets ShowPlayerArmy hide caption and line together; their offsets count from
        // its top, so the line ends at 44 + 60 = 104 of 110.
        var player = UiBuilder.Group(window, nameof(playerArmy), UiPlace.TopCenter(LineWidth, 110f, 0f, 450f));
        screen.playerArmy = player;
        screen.playerCaption = UiBuilder.Text(player, nameof(playerCaption), UiPlace.TopCenter(LineWidth, 40f, 0f, 0f), "Your army", UiStyle.BodySize, colour: UiStyle.TextSoft);
        screen.playerElement = InfoEnemyArmyElementList.Build(player, nameof(playerElement), UiPlace.TopCenter(LineWidth, 60f, 0f, 44f));

        // The player's own bar in green, so the two forces cannot be taken for one another.
        screen.playerElement.ForceStars!.Color = UiStyle.Green;

        // With y down, the negative offset lifts button and hint 32 × 1.5 = 48 pixels off the
        // window's bottom edge.
        var bottom = new Vector2(0.5f, 1f);
        screen.attackButton = UiBuilder.Button(window, nameof(attackButton),
            UiPlace.Anchored(bottom, bottom, 420f, UiStyle.ButtonHeight, 0f, -UiStyle.Padding * 1.5f), "Attack", null, UiStyle.Red);
        screen.rebelsHint = UiBuilder.Text(window, nameof(rebelsHint),
            UiPlace.Anchored(bottom, bottom, LineWidth, UiStyle.ButtonHeight, 0f, -UiStyle.Padding * 1.5f), RebelsHint, UiStyle.BodySize, colour: UiStyle.TextSoft);
        screen.rebelsHint.Node.SetActive(false);
        // The name is read when the text is asked for, since it is still empty during Build.
        Tooltip.Attach(screen.attackButton.Node, () => "Lead your army into battle against " + screen.countryName.Text);
        return screen;
    }
}
