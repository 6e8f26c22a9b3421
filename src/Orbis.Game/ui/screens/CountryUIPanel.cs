using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// One country in the country list: its name, a line per force with its upgrade progress, and an attack or an
/// explore button. Each button does what tapping the matching ball on the map does.
/// </summary>
public sealed class CountryUIPanel : Component
{
    public const string CountriesScreenTutorID = "countries_screen";

    public UiText? countryNameLabel;
    public UiText? kindLabel;
    public UiImage? flagImage;
    public PointerButton? attackButton;
    public PointerButton? exploreButton;
    public Node? linesContainer;
    public CountryGroupElement? armyGroupElement;
    public CountryGroupElement? fleetGroupElement;
    public CountryGroupElement? airGroupElement;
    public CountryGroupElement? economicsGroupElement;
    public CountryGroupElement? revoltGroupElement;
    public UiImage? topSprite;
    public UiImage? bgSprite;

    public Color4 playerMainColor = UiStyle.Gold;
    public Color4 playerColor = UiStyle.Green;
    public Color4 enemyColor = UiStyle.Red;
    public Color4 unexploreColor = new(0.34f, 0.38f, 0.48f);
    public Color4 defaultBgColor = UiStyle.Card;

    /// <summary>The tutorial whose "countries_screen" step the army line's button completes.</summary>
    public ICountriesScreenTutor? tutor;

    private Action? attackAction;
    private Action? exploreAction;

    /// <summary>The country shown, once <see cref="Init"/> has run.</summary>
    public Country? Country { get; private set; }

    public CountryUiPanelVisualType VisualType { get; private set; }

    /// <summary>The army line's button: where the tutorial points.</summary>
    public Node? ArmyGroupButton => armyGroupElement?.GoToButtonTran;

    /// <summary>The row's height in reference pixels: a header only for an unexplored country.</summary>
    public float Height => VisualType == CountryUiPanelVisualType.ToExplore ? HeaderHeight : HeaderHeight + LinesHeight;

    /// <summary>The lines in the order they stand in the row, the resistance line last.</summary>
    public IEnumerable<CountryGroupElement> Lines =>
        new[] { armyGroupElement, fleetGroupElement, airGroupElement, economicsGroupElement, revoltGroupElement }.OfType<CountryGroupElement>();

    public static CountryUiPanelVisualType KindOf(CountryData data) =>
        data.IsPlayerOwner ? CountryUiPanelVisualType.Player
        : !data.OpenState ? CountryUiPanelVisualType.ToExplore
        : CountryUiPanelVisualType.ToAttack;

    /// <summary>Fills the row from the country's current state; a row may be filled again for another country.</summary>
    public void Init(GuiController gui, Country country)
    {
        ArgumentNullException.ThrowIfNull(country);
        Country = country;
        var data = country.LocalCountryData;
        VisualType = KindOf(data);
        if (countryNameLabel != null)
        {
            countryNameLabel.Text = data.Name;
        }

        ShowFlag(data);
        attackAction = () => country.GetBall(CountryBallType.GroundArmy)?.OnSelect(true);
        exploreAction = () =>
        {
            gui.HideCurrentScreen();
            MoveCamera(country, () => country.GetBall(CountryBallType.Main)?.OnSelect(true));
        };

        InitLines(country);
        ApplyLook(data);
        UiRect.On(Node).SizeDelta = new Vector2(Width, Height);
    }

    public void OnAttackClick() => attackAction?.Invoke();

    public void OnExploreClick() => exploreAction?.Invoke();

    private void InitLines(Country country)
    {
        var data = country.LocalCountryData;
        var explored = VisualType != CountryUiPanelVisualType.ToExplore;
        var player = VisualType == CountryUiPanelVisualType.Player;
        if (explored)
        {
            EnsureLines();
        }
        SetLine(armyGroupElement, country, explored, player, () =>
        {
            if (tutor != null && tutor.IsRunning(CountriesScreenTutorID))
            {
                tutor.CompleteTutorial(CountriesScreenTutorID);
            }
        });
        SetLine(fleetGroupElement, country, explored && data.UseNavalArmy, player);
        SetLine(airGroupElement, country, explored && data.UseAirArmy, player);
        SetLine(economicsGroupElement, country, explored && data.IsPlayerOwner, true);
        SetLine(revoltGroupElement, country, explored && !data.IsBaseCountry, true);
        if (revoltGroupElement?.ButtonLabel is { } revolt)
        {
            revolt.Text = player ? "Rebels" : "Support";
        }

        linesContainer?.SetActive(explored);
        LayOutLines();
    }

    private static void SetLine(CountryGroupElement? line, Country country, bool shown, bool visibleGoTo, Action? before = null)
    {
        if (line == null)
        {
            return;
        }

        line.Node.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var ball = country.GetBall(line.countryBallType);
        line.SetProgress(ball?.Progress ?? 0f);
        line.Init(() =>
        {
            before?.Invoke();
            ball?.OnSelect(true);
        }, visibleGoTo);
    }

    private void ApplyLook(CountryData data)
    {
        var (top, background) = VisualType switch
        {
            CountryUiPanelVisualType.Player => (data.IsBaseCountry ? playerMainColor : playerColor, defaultBgColor),
            CountryUiPanelVisualType.ToAttack => (enemyColor, defaultBgColor),
            _ => (unexploreColor, unexploreColor),
        };
        if (topSprite != null)
        {
            topSprite.Color = top;
            topSprite.OutlineColor = UiStyle.Darken(top, 0.6f);
        }

        if (bgSprite != null)
        {
            bgSprite.Color = background;
        }

        attackButton?.Node.SetActive(VisualType == CountryUiPanelVisualType.ToAttack);
        exploreButton?.Node.SetActive(VisualType == CountryUiPanelVisualType.ToExplore);
        if (kindLabel != null)
        {
            kindLabel.Node.SetActive(VisualType != CountryUiPanelVisualType.ToExplore);
            kindLabel.Text = VisualType == CountryUiPanelVisualType.ToAttack ? "Explored enemy"
                : data.IsBaseCountry ? "Home country"
                : "Your territory";
        }

        if (VisualType == CountryUiPanelVisualType.ToAttack)
        {
            PlaceAttackButton(data);
        }
    }

    private void ShowFlag(CountryData data)
    {
        if (flagImage == null)
        {
            return;
        }

        var rect = data.FlagRect;
        var known = rect.width > 0 && rect.height > 0;
        flagImage.Node.SetActive(known);
        flagImage.SpriteRect = known ? new Vector4(rect.x, rect.y, rect.width, rect.height) : null;
    }

    /// <summary>The camera service when the scene has one, else the world's camera seam, else straight on.</summary>
    private static void MoveCamera(Country country, Action arrived)
    {
        if (CameraService.Instance is { } cameras)
        {
            cameras.MoveTo(country, CountryBallType.Main, arrived, true);
            return;
        }

        if (country.Controller?.worldCamera is { } camera && country.GetBall(CountryBallType.Main) is { } main)
        {
            camera.MoveTo(main.Node, arrived, true);
            return;
        }

        arrived();
    }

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
