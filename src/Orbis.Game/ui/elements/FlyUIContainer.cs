using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// Turns a reward won in the world (the reward plane) into coins that fly from that spot on screen into a
/// counter; the reward is credited when the first coin lands.
/// </summary>
public sealed class FlyUIContainer : Component
{
    /// <summary>A flight always throws this many coins, whatever the amount.</summary>
    public const int CoinsCount = 7;

    /// <summary>The coins draw above the screens and the counters bar.</summary>
    public const int SortingOrder = 60;

    /// <summary>Makes a handful at a point of the container.</summary>
    public Func<Node, Vector2, HandfulFlyUI> handfulTemplate = HandfulFlyUI.Create;

    public GuiController? _gui;
    public CurrencyService? currency;

    /// <summary>The camera of the world map, whose view the rewards are projected from.</summary>
    public EngineCamera? worldCamera;

    private GuiController gui = null!;
    private CurrencyService wallet = null!;

    /// <summary>The handful started last, while it flies.</summary>
    public HandfulFlyUI? LastHandful { get; private set; }

    /// <summary>The container, over the whole screen on its own canvas, on a node named after its type.</summary>
    public static FlyUIContainer Build(Node canvas)
    {
        var node = UiBuilder.Group(canvas, nameof(FlyUIContainer), UiPlace.Fill);
        node.AddComponent<UiCanvas>().SortingOrder = SortingOrder;
        return node.AddComponent<FlyUIContainer>();
    }

    // The scene's builder sets the references after the container is made, so they are taken once it starts.
    public override void Start()
    {
        Wiring.Check(this, (_gui, nameof(_gui)), (currency, nameof(currency)), (worldCamera, nameof(worldCamera)));
        gui = _gui!;
        wallet = currency!;
    }

    /// <summary>Coins into the money counter of the counters bar.</summary>
    public void FlyToCounter(IUiFlySender from, CurrencyType currencyType, int value) =>
        StartFlyTo(from, Bar?.EndFlyCoinPos, currencyType, value);

    /// <summary>Coins from the sender's spot on screen into any widget; the amount is added when the first lands.</summary>
    public void StartFlyTo(IUiFlySender? sender, Node? to, CurrencyType currencyType, int value)
    {
        var handful = handfulTemplate(Node, StartPoint(sender));
        LastHandful = handful;
        handful.Fly(CoinsCount, to, () =>
        {
            wallet.AddCurrency(currencyType, value, true);
            Bar?.OnCompleteFlyCurrency(currencyType, value);
        });
    }

    /// <summary>
    /// The sender's world position projected to the window and brought into the container's reference pixels;
    /// the middle of the screen when there is no sender or no camera, so a reward is never lost off screen.
    /// </summary>
    public Vector2 StartPoint(IUiFlySender? sender)
    {
        var layout = UiLayout.Resolve(Node);
        var rect = layout.Rect;
        var scale = new Vector2(layout.Scale.X > 0f ? layout.Scale.X : 1f, layout.Scale.Y > 0f ? layout.Scale.Y : 1f);
        var centre = rect.Size / scale * 0.5f;
        var from = sender?.startSendPos;
        var camera = Wiring.Require(worldCamera, this, nameof(worldCamera));
        if (from is not { IsDestroyed: false })
        {
            return centre;
        }

        var canvas = UiCanvas.Of(Node);
        var window = canvas?.RootCanvas.ScreenSize ?? new Vector2(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        var screen = camera.WorldToScreenPoint(from.Position, window);
        if (screen.Z <= 0f || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            return centre;
        }

        // Points off the window are pulled back to its edge, so the coins are seen on their way in.
        var local = (new Vector2(screen.X, screen.Y) - rect.Position) / scale;
        var size = rect.Size / scale;
        return Vector2.Clamp(local, Vector2.Zero, size);
    }

    private IncomeContainer? Bar
    {
        get
        {
            foreach (var element in gui.universalElements)
            {
                if (element is IncomeContainer bar)
                {
                    return bar;
                }
            }

            return null;
        }
    }
}
