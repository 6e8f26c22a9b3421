using System.Globalization;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The rocket button of the battle screen: the rocket's picture, a ring that fills while the next rocket loads,
/// and the number of rockets ready to fire.
/// </summary>
public sealed class BattleRocketUiContainer : Component
{
    public const string RocketIcon = "icons/rocket";

    public const float Size = 210f;

    public UiText rocketsCounter = null!;
    public UiImage progressImg = null!;
    public PointerButton rocketBtn = null!;

    private int value;
    private float progress;

    /// <summary>Where the tutorial's hand points at the button.</summary>
    public Node buttonTran => rocketBtn.Node;

    public int Value => value;

    public float Progress => progress;

    /// <summary>The button's press goes to the screen.</summary>
    public void Init(Action clickAction) => rocketBtn.Init(clickAction);

    public void SetValue(int count)
    {
        value = count;
        rocketsCounter.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
        rocketBtn.SetLook(count > 0 ? UiStyle.Orange : UiStyle.Greyed(UiStyle.Orange));
    }

    public void SetProgress(float fill)
    {
        progress = Math.Clamp(float.IsFinite(fill) ? fill : 0f, 0f, 1f);
        progressImg.FillAmount = progress;
    }

    /// <summary>What the hover hint says: how many are ready, and how far the next one is loaded.</summary>
    public string Hint() =>
        value > 0
            ? $"{value} rocket{(value == 1 ? "" : "s")} ready: tap the battlefield to fire one"
            : progress > 0f && progress < 1f
                ? $"Loading a rocket: {(int)(progress * 100f)}%"
                : "No rocket is ready. Buy rockets before the battle; up to 3 are carried in";

    public static BattleRocketUiContainer Build(Node parent, string name, UiPlace place)
    {
        var root = UiBuilder.Group(parent, name, place);
        var container = root.AddComponent<BattleRocketUiContainer>();

        // The ring sits behind the button and shows round its rim as it fills.
        var ring = UiBuilder.Panel(root, nameof(progressImg), UiPlace.Fill, UiStyle.Gold, Size * 0.5f, raycast: false);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0f;
        container.progressImg = ring;

        var inset = 14f;
        container.rocketBtn = UiBuilder.Button(root, nameof(rocketBtn), UiPlace.Inset(inset, inset, inset, inset), "", null, UiStyle.Orange);
        var button = container.rocketBtn.Node;
        ((UiImage)button.GetComponent<UiImage>()!).CornerRadius = (Size - (inset * 2f)) * 0.5f;
        UiBuilder.Image(button, "icon", UiPlace.Inset(30f, 24f, 30f, 44f), RocketIcon);
        var counter = UiBuilder.Text(button, nameof(rocketsCounter), UiPlace.BottomCenter(140f, 54f, 0f, 6f), "x0", UiStyle.HeadingSize);
        container.rocketsCounter = counter;
        Tooltip.Attach(button, container.Hint);
        return container;
    }
}
