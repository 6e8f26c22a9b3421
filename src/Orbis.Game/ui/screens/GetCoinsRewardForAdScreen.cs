/*
 * Gives out a coin reward the moment its window appears. Build lays out the window and assigns the
 * label and button, the storage overload of Init then wires the click and fetches the currency
 * service, and Init with an amount loads a gift before the window is shown. OnShow writes the
 * amount and credits it once, after which the OK and close paths only leave.
 */
using System.Globalization;
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>Shows the free coins received; they are paid when the window shows, so closing it any way loses nothing.</summary>
public sealed class GetCoinsRewardForAdScreen : WindowScreen
{
    private const float WindowWidth = 860f;
    private const float WindowHeight = 520f;

    public UiText rewardLable = null!;
    public PointerButton okButton = null!;

    public float reward;

    // Set by Init and spent by the first show: a second show of the same gift (Esc back through the history)
    // must not pay it again.
    private bool unpaid;

    private CurrencyService currency = null!;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        currency = cts.Require<CurrencyService>(this);
        okButton.Init(OnOkClick);
    }

    /// <summary>
    /// Call it before each new gift is shown; without it a show repeats the last amount on the
    /// label and credits nothing.
    /// </summary>
    public void Init(int rewardValue)
    {
        reward = rewardValue;
        unpaid = true;
    }

    protected override void OnShow()
    {
        rewardLable.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
        if (unpaid)
        {
            // Cleared ahead of the credit, so a show triggered while AddCurrency runs would find
            // nothing left to pay.
            unpaid = false;
            currency.AddCurrency(CurrencyType.Money, reward, true);
        }
    }

    public void OnOkClick()
    {
        gui.ShowRootScren();
        PlaySound(SoundType.Purchase);
    }

    /// <summary>
    /// Shares the OK path, so closing also goes through ShowRootScren and plays the purchase sound.
    /// </summary>
    public override void OnCloseClick() => OnOkClick();

    public static GetCoinsRewardForAdScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<GetCoinsRewardForAdScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useHardCounter = true;
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Coins received");
        window.UiRect.AnchoredPosition = new Vector2(0f, 40f);
        var node = window.Node;
        UiBuilder.Image(node, "icon", UiPlace.TopCenter(150f, 150f, 0f, 120f), UpgradeWidgets.CoinSprite);
        // The "+0" is only a placeholder, since OnShow rewrites the label on each show: a reward
        // of 500 reads "+500".
        screen.rewardLable = UiBuilder.Text(node, nameof(rewardLable), UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 90f, 0f, 280f),
            "+0", UiStyle.TitleSize, colour: UiStyle.Gold);
        var bottom = new Vector2(0.5f, 1f);
        screen.okButton = UiBuilder.Button(node, nameof(okButton),
            UiPlace.Anchored(bottom, bottom, 320f, UiStyle.ButtonHeight, 0f, -UiStyle.Padding * 1.5f), "OK", null, UiStyle.Accept);
        return screen;
    }
}
