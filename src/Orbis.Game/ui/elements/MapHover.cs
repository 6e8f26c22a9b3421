using System.Globalization;
using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// What the mouse is over on the map: the country under it (whose outline the map draws brighter) and, after a
/// short rest, a card with the country's flag, name, owner and income, its forces when explored, and the role of
/// the ball under the mouse. Only on the map's own screens, never through a widget or while dragging.
/// </summary>
public sealed class MapHover : Component
{
    public const string NodeName = "MapHover";

    /// <summary>Above the screens, below the hover hints of the buttons.</summary>
    public const int SortingOrder = 900;

    /// <summary>Seconds the mouse rests over one country before its card shows.</summary>
    public const float RestSeconds = 0.45f;

    public const float CardWidth = 560f;

    private const float TitleHeight = 76f;
    private const float LineHeight = 36f;
    private const float PointerGap = 26f;

    /// <summary>The room kept clear around the tutorial hand's spot (the hand hangs below it), in reference pixels.</summary>
    public static readonly Vector2 HandKeepOff = new(240f, 300f);
    private const float EdgeGap = 8f;

    public GuiController? gui;
    public VisualCountryController? countries;

    private UiCanvas? canvas;
    private UiImage? card;
    private UiImage? flag;
    private UiText? title;
    private UiText? body;
    private float rest;

    /// <summary>The country under the mouse now, or null.</summary>
    public Country? HoveredCountry { get; private set; }

    /// <summary>The ball under the mouse now, or null.</summary>
    public CountryBall? HoveredBall { get; private set; }

    /// <summary>The id the map outlines, or -1.</summary>
    public int HighlightedCountryId => HoveredCountry?.ID ?? -1;

    public bool CardShown => card is { Node.ActiveSelf: true };

    /// <summary>The card's lines below the name, as shown.</summary>
    public string CardText => body?.Text ?? "";

    /// <summary>The card's rectangle in window pixels.</summary>
    public Rect CardScreenRect => card?.UiRect.ScreenRect ?? default;

    /// <summary>Builds the hover on its own canvas, the card hidden.</summary>
    public static MapHover Build(Scene scene, GuiController gui, VisualCountryController countries)
    {
        var layer = UiBuilder.Canvas(scene, NodeName, SortingOrder);
        var hover = layer.Node.AddComponent<MapHover>();
        hover.canvas = layer;
        hover.gui = gui;
        hover.countries = countries;
        var card = UiBuilder.Panel(layer.Node, "card", UiPlace.At(0f, 0f, CardWidth, 200f), UiStyle.Window, UiStyle.CardRadius, raycast: false);
        card.OutlineColor = UiStyle.Gold;
        card.OutlineWidth = 3f;
        hover.card = card;
        hover.flag = UiBuilder.Image(card.Node, "flag", UiPlace.At(20f, 16f, 84f, 56f), "world/flags.png");
        hover.flag.PreserveAspect = false;
        hover.flag.CornerRadius = 6f;
        hover.title = UiBuilder.Text(card.Node, "name", UiPlace.At(120f, 10f, CardWidth - 140f, 68f), "", UiStyle.BodySize + 4f, TextAlign.Left);
        hover.title.AutoShrink = true;
        hover.body = UiBuilder.Text(card.Node, "lines", UiPlace.Inset(20f, TitleHeight + 4f, 20f, 12f), "", UiStyle.SmallSize, TextAlign.Left, colour: UiStyle.TextSoft);
        card.Node.SetActive(false);
        return hover;
    }

    /// <summary>The card's lines for a country (and the ball under the mouse, if any), one per row.</summary>
    public static IReadOnlyList<string> Lines(Country country, CountryBall? ball)
    {
        var lines = new List<string>();
        if (ball != null)
        {
            lines.Add(RoleText(ball.CountryBallType));
        }

        var data = country.LocalCountryData;
        var world = country.Controller;
        lines.Add(OwnerText(country, world));
        var income = world.IncomeOf(country);
        lines.Add("Income: " + TextUtility.NumericValueToText(income, NumericTextFormatType.CompactFromK) + " a second");
        if (data.IsPlayerOwner || data.OpenState)
        {
            lines.Add(string.Format(CultureInfo.InvariantCulture, "Army force: {0}/{1}", country.ArmyForce, CountryCollectedData.MaxArmyLevels));
            lines.Add(string.Format(CultureInfo.InvariantCulture, "Resistance: {0}/{1}", country.LocalResistanceLevel, CountryCollectedData.MaxResistanceLevel));
        }
        else
        {
            lines.Add("Not explored: spy on it to see its army");
        }

        return lines;
    }

    public static string RoleText(CountryBallType role) => role switch
    {
        CountryBallType.Main => "Main ball: the country itself",
        CountryBallType.GroundArmy => "Ground army: infantry and tanks",
        CountryBallType.AirArmy => "Air force: planes",
        CountryBallType.NavalArmy => "Navy: ships",
        CountryBallType.Resistance => "Resistance: defends against attacks",
        CountryBallType.Factory => "Factory: farms, sawmills, factories, banks",
        CountryBallType.Intelligence => "Spy: explores closed countries",
        _ => role.ToString(),
    };

    private static string OwnerText(Country country, VisualCountryController world)
    {
        var owner = country.LocalCountryData.Owner;
        if (owner == CommonData.PlayerID)
        {
            return country.LocalCountryData.IsBaseCountry || ReferenceEquals(world.PlayerBaseCountry, country) ? "Yours: your home country" : "Yours";
        }

        if (owner == country.ID)
        {
            return "Independent";
        }

        var holder = world.Countries.FirstOrDefault(c => c.ID == owner);
        return "Held by " + (holder?.LocalCountryData.Name ?? "another country");
    }

    // With the pointer still and only the camera moving, the pick is redone every few frames: the ray through
    // every ball and the test against every shape would otherwise cost a frame's budget on a slow machine.
    private const int StillPickFrames = 4;

    private const int RefreshFrames = 30;

    private Vector2? lastPoint;
    private Country? cardCountry;
    private CountryBall? cardBall;
    private int cardAge;
    private IReadOnlyList<string> cardLines = [];
    private int framesSincePick;

    public override void Update(float dt)
    {
        var point = Pointer();
        if (point == lastPoint && point != null && ++framesSincePick < StillPickFrames)
        {
            Rest(point.Value);
            return;
        }

        lastPoint = point;
        framesSincePick = 0;
        var ball = point is { } p ? BallAt(p) : null;
        var country = ball?.HomeCountry ?? (point is { } q ? CountryAt(q) : null);
        if (!ReferenceEquals(country, HoveredCountry) || !ReferenceEquals(ball, HoveredBall))
        {
            // A new ball of the same country keeps the card up, only its lines change.
            if (!ReferenceEquals(country, HoveredCountry))
            {
                rest = 0f;
                card?.Node.SetActive(false);
            }

            HoveredCountry = country;
            HoveredBall = ball;
        }

        if (point != null)
        {
            Rest(point.Value);
        }
    }

    private void Rest(Vector2 point)
    {
        if (HoveredCountry is not { } country)
        {
            return;
        }

        rest += EngineLoop.HasCurrent ? EngineLoop.Current.Time.UnscaledDeltaTime : 0f;
        if (rest >= RestSeconds)
        {
            ShowCard(country, HoveredBall, point);
        }
    }

    public override void OnDisable()
    {
        lastPoint = null;
        HoveredCountry = null;
        HoveredBall = null;
        rest = 0f;
        card?.Node.SetActive(false);
    }

    // The mouse's place when the map is what it points at: one of the map's screens up, no button held, no widget under it.
    private Vector2? Pointer()
    {
        if (gui?.CurrentScreen is not (GameScreen or ChooseCountryScreen) || !gui.CurrentScreen.IsShow)
        {
            return null;
        }

        var input = UiInput.For(Scene);
        if (input.Gestures.AllFingers.Count > 0 || input.PointerPosition(PointerEventData.MouseId) is not { } at || input.IsOverUi(at))
        {
            return null;
        }

        var size = input.ScreenSize;
        return at.X < 0f || at.Y < 0f || at.X >= size.X || at.Y >= size.Y ? null : at;
    }

    private CountryBall? BallAt(Vector2 point) =>
        CameraService.Instance?.Node.GetComponent<WorldTouch>() is { } touch && touch.BallAt(point) is { } ball && ball.HomeCountry != null
            ? ball
            : null;

    private Country? CountryAt(Vector2 point)
    {
        var camera = CameraService.Instance;
        if (camera?.MainCamera is not { } eye || countries?.Geometry is not { } geometry)
        {
            return null;
        }

        var ground = camera.Node.Position.Y;
        if (!UiInput.For(Scene).Gestures.ScreenToGround(eye, point, ground, out var hit))
        {
            return null;
        }

        // The map repeats east and west; a point on a copy is the same place on the map itself.
        var plane = camera.glidePlane;
        var x = hit.X;
        if (plane.Width > 0f)
        {
            x = plane.minX + (((x - plane.minX) % plane.Width) + plane.Width) % plane.Width;
        }

        var id = geometry.CountryAt(x, hit.Z);
        return id < 0 ? null : countries.Countries.FirstOrDefault(c => c.ID == id);
    }

    private static Vector2 Corner(Vector2 at, Vector2 size, Vector2 bounds, bool right, bool down)
    {
        var x = right ? at.X + PointerGap : at.X - PointerGap - size.X;
        var y = down ? at.Y + PointerGap : at.Y - PointerGap - size.Y;
        return new Vector2(
            Math.Clamp(x, EdgeGap, MathF.Max(EdgeGap, bounds.X - EdgeGap - size.X)),
            Math.Clamp(y, EdgeGap, MathF.Max(EdgeGap, bounds.Y - EdgeGap - size.Y)));
    }

    private void ShowCard(Country country, CountryBall? ball, Vector2 pointer)
    {
        if (card == null || canvas == null || title == null || body == null || flag == null)
        {
            return;
        }

        // The texts are set only when they change, so the drawing keeps its laid-out lines from frame to frame.
        var data = country.LocalCountryData;
        if (!ReferenceEquals(country, cardCountry) || !ReferenceEquals(ball, cardBall) || ++cardAge >= RefreshFrames)
        {
            // The income reads the country's stored record; twice a second is fresh enough for a card.
            cardCountry = country;
            cardBall = ball;
            cardAge = 0;
            cardLines = Lines(country, ball);
        }

        var lines = cardLines;
        var text = string.Join("\n", lines);
        if (title.Text != data.Name)
        {
            title.Text = data.Name;
            var rect = data.FlagRect;
            var known = rect.width > 0f && rect.height > 0f;
            flag.Node.SetActive(known);
            flag.SpriteRect = known ? new Vector4(rect.x, rect.y, rect.width, rect.height) : null;
        }

        if (body.Text != text)
        {
            body.Text = text;
        }

        var size = new Vector2(CardWidth, TitleHeight + 16f + (lines.Count * LineHeight));
        var at = canvas.ScreenToReference(pointer);
        var bounds = canvas.ReferenceSize;

        // Below and right of the pointer; it flips to the other side rather than leave the window, or rather
        // than lie on the tutorial's caption or its hand, which show what to do next.
        var right = at.X + PointerGap + size.X <= bounds.X - EdgeGap;
        var down = at.Y + PointerGap + size.Y <= bounds.Y - EdgeGap;
        var tutor = gui?.TutorContainer;
        var caption = tutor is { ShownCaption: not null } ? tutor.CaptionRect : (Rect?)null;
        var hand = tutor is { HandVisible: true }
            ? new Rect(tutor.CursorPosition.X - (HandKeepOff.X * 0.5f), tutor.CursorPosition.Y - (HandKeepOff.Y * 0.25f), HandKeepOff.X, HandKeepOff.Y)
            : (Rect?)null;
        var place = Corner(at, size, bounds, right, down);
        foreach (var (r, d) in new[] { (right, down), (right, !down), (!right, down), (!right, !down) })
        {
            var other = Corner(at, size, bounds, r, d);
            var box = new Rect(other.X, other.Y, size.X, size.Y);
            if (!(caption is { } c && box.Overlaps(c)) && !(hand is { } h && box.Overlaps(h)))
            {
                place = other;
                break;
            }
        }

        card.UiRect.SetRect(place.X, place.Y, size.X, size.Y);
        card.Node.SetActive(true);
    }
}
