using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// Shows an amount of money and gives it: the offline income and the daily visit reward. However the window
/// goes (the claim button, Esc, another screen over it, the game closing), the amount is paid, once.
/// </summary>
public sealed class RewardScreen : WindowScreen
{
    public PointerButton claimBtn = null!;
    public ReducedBigText rewardCounterLabel = null!;
    public UiText titleLabel = null!;
    public UiText bodyLabel = null!;

    private CurrencyService currency = null!;
    private int _reward;
    private bool owed;
    private Action? onPaid;

    public int Reward => _reward;

    /// <summary>True while the shown amount has not been paid yet.</summary>
    public bool IsOwed => owed;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        currency = cts.Require<CurrencyService>(this);
        claimBtn.Init(OnClaimClick);
    }

    public void SetData(int reward) => SetData(reward, null);

    /// <summary>
    /// The amount to give; the action runs in the same save as the money (the offline reward moves its time
    /// there). An amount still owed from before is paid first, so a second offer never swallows the first.
    /// </summary>
    public void SetData(int reward, Action? paid, string title = DefaultTitle, string body = OfflineBody)
    {
        PayOwed();
        _reward = Math.Max(0, reward);
        onPaid = paid;
        owed = true;
        rewardCounterLabel.SetValue(_reward);
        titleLabel.Text = title;
        bodyLabel.Text = body;
    }

    public const string DefaultTitle = "Welcome back, General!";
    public const string OfflineBody = "Your countries earned while you were away";
    public const string DailyVisitTitle = "Good to see you today!";
    public const string DailyVisitBody = "A gift for your first visit of the day";

    public void OnClaimClick()
    {
        PayOwed();
        gui.Exit();
    }

    public override void OnCloseClick() => OnClaimClick();

    protected override void OnHide() => PayOwed();

    public override void OnApplicationQuit() => PayOwed();

    /// <summary>Adds the amount as money with the save, once.</summary>
    public void PayOwed()
    {
        if (!owed)
        {
            return;
        }

        owed = false;
        var paid = onPaid;
        onPaid = null;
        using (SaveManager.Transaction())
        {
            currency.AddCurrency(CurrencyType.Money, _reward, true);
            paid?.Invoke();
        }

        PlaySound(SoundType.Purchase);
    }

    public static RewardScreen Build(Node canvas)
    {
        const float width = 900f;
        const float height = 600f;
        var screen = UiBuilder.Screen<RewardScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        var window = UiBuilder.Window(screen.Node, width, height, DefaultTitle).Node;
        screen.titleLabel = window.Find("title")!.GetComponent<UiText>()!;
        screen.bodyLabel = UiBuilder.Text(window, nameof(bodyLabel), UiPlace.TopCenter(width - (UiStyle.Padding * 4f), 60f, 0f, 130f), OfflineBody, UiStyle.BodySize, colour: UiStyle.TextSoft);
        UiBuilder.Image(window, "icon", UiPlace.TopCenter(150f, 150f, -150f, 210f), "icons/coins");
        screen.rewardCounterLabel = ReducedBigText.Build(window, nameof(rewardCounterLabel), UiPlace.TopCenter(300f, 150f, 90f, 210f), UiStyle.TitleSize, TextAlign.Left);
        var bottom = new Vector2(0.5f, 1f);
        screen.claimBtn = UiBuilder.Button(window, nameof(claimBtn), UiPlace.Anchored(bottom, bottom, 380f, UiStyle.ButtonHeight, 0f, -UiStyle.Padding), "Claim", null, UiStyle.Accept);
        return screen;
    }
}
