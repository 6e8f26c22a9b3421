using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The row's widgets and their placement.</summary>
public sealed partial class CountryUIPanel
{
    public const float Width = 1540f;
    public const float HeaderHeight = 84f;
    public const float LinesHeight = CountryGroupElement.Height + 28f;
    public const float LineGap = 16f;
    public const float LinePadding = 24f;
    public const float AttackButtonWidth = 320f;

    private const float AttackButtonHeight = CountryGroupElement.ButtonHeight + 6f;

    /// <summary>A row, made from this template the first time the list needs it; its buttons are bound to the row's actions.</summary>
    public static CountryUIPanel Build(Node parent, string name)
    {
        var bg = UiBuilder.Panel(parent, name, UiPlace.At(0f, 0f, Width, HeaderHeight + LinesHeight), UiStyle.Card, UiStyle.CardRadius);
        bg.OutlineColor = UiStyle.CardRim;
        bg.OutlineWidth = 4f;
        var panel = bg.Node.AddComponent<CountryUIPanel>();
        panel.bgSprite = bg;

        var top = UiBuilder.Panel(bg.Node, nameof(topSprite), UiPlace.At(0f, 0f, Width, HeaderHeight), UiStyle.Green, UiStyle.CardRadius, raycast: false);
        top.OutlineWidth = 4f;
        panel.topSprite = top;
        var flag = UiBuilder.Image(top.Node, nameof(flagImage), UiPlace.At(22f, 14f, 84f, 56f), "world/flags.png");
        flag.PreserveAspect = false;
        flag.CornerRadius = 6f;
        panel.flagImage = flag;
        panel.countryNameLabel = UiBuilder.Text(top.Node, nameof(countryNameLabel), UiPlace.At(126f, 0f, 820f, HeaderHeight), "", 46f, TextAlign.Left);
        panel.kindLabel = UiBuilder.Text(top.Node, nameof(kindLabel), UiPlace.At(Width - 520f, 0f, 490f, HeaderHeight), "", UiStyle.SmallSize, TextAlign.Right);

        panel.exploreButton = UiBuilder.Button(bg.Node, nameof(exploreButton), UiPlace.At(Width - 300f, 10f, 280f, HeaderHeight - 20f), "Explore", panel.OnExploreClick, UiStyle.Teal);
        Tooltip.Attach(panel.exploreButton.Node, () => $"Send a spy to {panel.CountryName} to learn its forces");

        panel.linesContainer = UiBuilder.Group(bg.Node, nameof(linesContainer), UiPlace.At(0f, HeaderHeight, Width, LinesHeight));

        // Over the lines, where the army lines' buttons would be; added last so it is drawn and hit above them.
        panel.attackButton = UiBuilder.Button(bg.Node, nameof(attackButton), UiPlace.At(0f, 0f, AttackButtonWidth, AttackButtonHeight), "Attack", panel.OnAttackClick, UiStyle.Red);
        Tooltip.Attach(panel.attackButton.Node, () => $"Attack {panel.CountryName}: see both armies before the battle");
        return panel;
    }

    private string CountryName => Country?.LocalCountryData.Name ?? "";

    // Most rows of a long list are countries still to explore, which show no lines; a row makes its lines the
    // first time it needs them, which keeps the first opening of a long list quick.
    private void EnsureLines()
    {
        if (armyGroupElement != null || linesContainer is not { } lines)
        {
            return;
        }

        armyGroupElement = Line(this, lines, nameof(armyGroupElement), CountryBallType.GroundArmy);
        fleetGroupElement = Line(this, lines, nameof(fleetGroupElement), CountryBallType.NavalArmy);
        airGroupElement = Line(this, lines, nameof(airGroupElement), CountryBallType.AirArmy);
        economicsGroupElement = Line(this, lines, nameof(economicsGroupElement), CountryBallType.Factory);
        revoltGroupElement = Line(this, lines, nameof(revoltGroupElement), CountryBallType.Resistance);
    }

    private static CountryGroupElement Line(CountryUIPanel panel, Node lines, string name, CountryBallType ballType)
    {
        var line = CountryGroupElement.Build(lines, name, ballType);
        Tooltip.Attach(line.Node, () => $"{CountryGroupElement.TitleOf(ballType)} of {panel.CountryName}: {MathF.Round(line.Progress * 100f)}% upgraded");
        return line;
    }

    /// <summary>Shown lines side by side from the left, in line order, the resistance line last.</summary>
    private void LayOutLines()
    {
        var x = LinePadding;
        foreach (var line in Lines)
        {
            if (!line.Node.ActiveSelf)
            {
                continue;
            }

            UiRect.On(line.Node).SetRect(x, 12f, CountryGroupElement.Width, CountryGroupElement.Height);
            x += CountryGroupElement.Width + LineGap;
        }
    }

    /// <summary>
    /// At the midpoint between the army line's button and the air line's (or else the navy line's) button; on top
    /// of the army line's own button when the country has neither.
    /// </summary>
    private void PlaceAttackButton(CountryData data)
    {
        if (attackButton == null || armyGroupElement == null)
        {
            return;
        }

        var partner = data.UseAirArmy ? airGroupElement : data.UseNavalArmy ? fleetGroupElement : armyGroupElement;
        var a = ButtonCentreInRow(armyGroupElement);
        var b = ButtonCentreInRow(partner ?? armyGroupElement);
        var middle = (a + b) * 0.5f;
        var width = ReferenceEquals(partner, armyGroupElement) ? CountryGroupElement.Width - 28f : AttackButtonWidth;
        UiRect.On(attackButton.Node).SetRect(middle.X - (width * 0.5f), middle.Y - (AttackButtonHeight * 0.5f), width, AttackButtonHeight);
    }

    private static Vector2 ButtonCentreInRow(CountryGroupElement line)
    {
        var rect = UiRect.On(line.Node);
        return new Vector2(rect.AnchoredPosition.X, HeaderHeight + rect.AnchoredPosition.Y) + CountryGroupElement.ButtonCentre;
    }
}
