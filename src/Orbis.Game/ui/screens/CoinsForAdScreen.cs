using System.Globalization;
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The free-coins offer: a gift of coins taken with one press, granted at once (no advertising is shown).</summary>
public sealed class CoinsForAdScreen : WindowScreen
{
    public const string AnalyticsEvent = "reward_chest";

    private const float WindowWidth = 900f;
    private const float WindowHeight = 600f;

    public PointerButton closeBtn = null!;
    public PointerButton watchAdBtn = null!;
    public UiText rewardLable = null!;

    public int rewardValue = 1;

    // Each offer pays once: the gift disarms it, and only the next Init (the next offer) arms it again, so going
    // back through the screen history to this window never pays twice.
    private bool offerOpen;

    private AdsService ads = null!;

    public bool OfferOpen => offerOpen;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        ads = Wiring.Require(AdsService.Instance, this, nameof(ads));
        closeBtn.Init(OnCloseClick);
        watchAdBtn.Init(OnWatchAdClick);
    }

    /// <summary>Sets the coins of a new offer; 0 and 1 both offer 1.</summary>
    public void Init(int value)
    {
        rewardValue = value < 2 ? 1 : value;
        offerOpen = true;
        Refresh();
    }

    protected override void OnShow() => Refresh();

    public void OnWatchAdClick() => ads.ShowRewarded(this, granted =>
    {
        if (granted)
        {
            GiveRewardForAd();
        }
    }, AdsService.AD_PLACE_COINS_FOR_AD);

    /// <summary>Grants the offer: restarts the free-coins wait and shows the coins received, once per offer.</summary>
    public void GiveRewardForAd()
    {
        if (!offerOpen)
        {
            return;
        }

        offerOpen = false;
        Refresh();
        ads.OnCompletedRewardedCoinsForAds();
        var received = gui.FindScreen<GetCoinsRewardForAdScreen>();
        received?.Init(rewardValue);
        gui.Show(received);
        AnalyticsManager.SendEvent(AnalyticSectionType.Misc, AnalyticsEvent);
    }

    private void Refresh()
    {
        if (rewardLable != null)
        {
            rewardLable.Text = "+" + rewardValue.ToString(CultureInfo.InvariantCulture);
        }

        watchAdBtn?.SetInteractalbe(offerOpen);
    }

    public static CoinsForAdScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<CoinsForAdScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useHardCounter = true;
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Free coins");
        window.UiRect.AnchoredPosition = new Vector2(0f, 40f);
        var node = window.Node;
        screen.closeBtn = UiBuilder.CloseButton(node, null, nameof(closeBtn));
        UiBuilder.Image(node, "icon", UiPlace.TopCenter(170f, 170f, 0f, 120f), UpgradeWidgets.CoinSprite);
        screen.rewardLable = UiBuilder.Text(node, nameof(rewardLable), UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 90f, 0f, 300f),
            "+1", UiStyle.TitleSize, colour: UiStyle.Gold);
        var bottom = new Vector2(0.5f, 1f);
        screen.watchAdBtn = UiBuilder.Button(node, nameof(watchAdBtn),
            UiPlace.Anchored(bottom, bottom, 420f, UiStyle.ButtonHeight, 0f, -UiStyle.Padding * 1.5f), "Take them", null, UiStyle.Accept);
        Tooltip.Attach(screen.watchAdBtn.Node, () => screen.offerOpen ? "A free gift, paid at once" : "Already taken; the next gift comes later");
        return screen;
    }
}
