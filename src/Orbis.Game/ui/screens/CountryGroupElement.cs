using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>One force of a country in its row: the ball it stands for, its upgrade progress and a button to it.</summary>
public sealed class CountryGroupElement : Component
{
    public const float Width = 236f;
    public const float Height = 156f;
    public const float ButtonHeight = 58f;

    public CountryBallType countryBallType;
    public StarsProgress? stars;
    public PointerButton? goToButton;
    public UiText? titleLabel;

    /// <summary>The button's transform, where the tutorial points.</summary>
    public Node? GoToButtonTran => goToButton?.Node;

    public float Progress => stars?.Progress ?? 0f;

    /// <summary>The go-to button's text.</summary>
    public UiText? ButtonLabel => goToButton?.Node.Find(UiBuilder.LabelName)?.GetComponent<UiText>();

    private Action? goToAction;

    /// <summary>Shows or hides the button and gives it the action of the line's current country.</summary>
    public void Init(Action? goToAction, bool visibleGoToButton)
    {
        this.goToAction = goToAction;
        goToButton?.Node.SetActive(visibleGoToButton);
    }

    public void OnGoToClick() => goToAction?.Invoke();

    public void SetProgress(float progress) => stars?.SetProgress(progress);

    /// <summary>The name of a force as the list shows it.</summary>
    public static string TitleOf(CountryBallType ballType) => ballType switch
    {
        CountryBallType.GroundArmy => "Ground army",
        CountryBallType.NavalArmy => "Navy",
        CountryBallType.AirArmy => "Air force",
        CountryBallType.Factory => "Economy",
        CountryBallType.Resistance => "Resistance",
        _ => ballType.ToString(),
    };

    /// <summary>A small card: the force's name, a segmented progress bar and the go-to button under it.</summary>
    public static CountryGroupElement Build(Node parent, string name, CountryBallType ballType)
    {
        var card = UiBuilder.Panel(parent, name, UiPlace.At(0f, 0f, Width, Height), UiStyle.CardRim, UiStyle.CardRadius * 0.8f);
        var line = card.Node.AddComponent<CountryGroupElement>();
        line.countryBallType = ballType;
        line.titleLabel = UiBuilder.Text(card.Node, "title", UiPlace.TopCenter(Width - 24f, 40f, 0f, 8f), TitleOf(ballType), UiStyle.SmallSize);
        line.stars = StarsProgress.Build(card.Node, "stars", UiPlace.TopCenter(Width - 36f, 24f, 0f, 54f));
        // Bound once: a row is refilled on every show, and the button's own set-up is not free.
        line.goToButton = UiBuilder.Button(card.Node, "goToButton", UiPlace.BottomCenter(Width - 28f, ButtonHeight, 0f, 12f), "Upgrade", line.OnGoToClick);
        if (line.ButtonLabel is { } label)
        {
            label.FontSize = 30f;
        }
        return line;
    }

    /// <summary>The offset of the go-to button's centre from the card's top-left corner.</summary>
    public static System.Numerics.Vector2 ButtonCentre => new(Width * 0.5f, Height - 12f - (ButtonHeight * 0.5f));
}
