/*
 * Shows the daily bonus cycle as a grid of cards and pays out the current day when the player
 * claims it. Build makes the widgets and hands over the config and the bonus service; Init must
 * run next, since it finds the currency service and binds the buttons. OnShow then takes a fresh
 * snapshot of the day into currentBonusIndex, _currentDailyBonusData and claimable, which
 * PlaceLight and OnClaimClick read later. A claim pays inside a save transaction, informs the
 * bonus service and leaves the screen.
 */
using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The twelve days of the daily bonus with today's day lit; the claim pays every reward of that day once. A day
/// already claimed shows the cycle with the claim button waiting for tomorrow.
/// </summary>
public sealed class DailyBonusScreen : WindowScreen
{
    public const float LightDelay = 0.01f;
    public const string ClaimText = "Claim";
    public const string TomorrowText = "Come back tomorrow";

    public DailyUIElement[] dailyElements = [];
    public Node lightTran = null!;
    public DailyBonusConfig dailyBonusConfig = null!;
    public PointerButton claimButton = null!;
    public PointerButton closeButton = null!;
    public DailyBonusService dailyBonus = null!;

    private CurrencyService currency = null!;
    /// <summary>
    /// Null when the shown index lies past the configured days; the claim button is then disabled
    /// and OnClaimClick returns early.
    /// </summary>
    private DailyBonusData? _currentDailyBonusData;
    private int currentBonusIndex = DailyBonusService.NoDay;
    /// <summary>
    /// Taken from the service in OnShow and cleared as soon as a claim starts, so it can be older
    /// than the service's own answer.
    /// </summary>
    private bool claimable;

    /// <summary>The day of the cycle shown as today's, 0 to 11.</summary>
    public int CurrentBonusIndex => currentBonusIndex;

    /// <summary>Whether the claim button pays now.</summary>
    public bool Claimable => claimable;

    /// <summary>
    /// Build passes null for the claim button's action, so a click on it pays nothing until this
    /// has bound it.
    /// </summary>
    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        currency = cts.Require<CurrencyService>(this);
        claimButton.Init(OnClaimClick);
        closeButton.Init(OnCloseClick);
    }

    protected override void OnShow()
    {
        // Asking first advances a new day's index, so the day shown is the day the claim pays.
        claimable = dailyBonus.NeedShowDailyBonus;
        currentBonusIndex = DailyBonusService.DisplayIndex(dailyBonus.GetCurrentBonusIndex());
        var days = dailyBonusConfig.dailyBonuses ?? [];
        // A config with fewer days than the cycle gives null here instead of an index error.
        _currentDailyBonusData = currentBonusIndex < days.Length ? days[currentBonusIndex] : null;
        for (var k = 0; k < dailyElements.Length; k++)
        {
            var element = dailyElements[k];
            // The card shows the first reward of its day only; a day that is missing, null or
            // without rewards yields null and its card is hidden.
            var first = k < days.Length && days[k]?.rewards is { Length: > 0 } rewards ? rewards[0] : (DailyReward?)null;
            element.Node.SetActive(first != null);
            if (first is { } reward)
            {
                var icon = dailyBonusConfig.Icons.Contains(reward.rewardType) ? dailyBonusConfig.Icons.Get(reward.rewardType) : null;
                // The flag is true for today and the days before it: at index 2, cards 0, 1 and 2
                // get true and card 3 onwards false.
                element.Init(k, k <= currentBonusIndex, icon, reward.rewardValue, reward.rewardType);
                // The hint counts days from 1 and describes all the day's rewards, including those
                // the card itself has no room for.
                element.Hint = "Day " + (k + 1) + ": " + DailyUIElement.Describe(days[k].rewards);
            }
        }

        claimButton.SetInteractalbe(claimable && _currentDailyBonusData != null);
        if (claimButton.Node.Find(UiBuilder.LabelName)?.GetComponent<UiText>() is { } label)
        {
            label.Text = claimable ? ClaimText : TomorrowText;
        }

        // Hidden first, so a reopened screen does not show the highlight on the day of an earlier
        // show while the delay runs. Without a current engine loop there is no scheduler to wait
        // on, so it is placed at once.
        lightTran.SetActive(false);
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scheduler.DelayFor(Node, LightDelay, PlaceLight);
        }
        else
        {
            PlaceLight();
        }

        // The tutorial starts only with a claim pending, no other tutorial running and this one
        // not yet completed, because its step points at the claim button.
        if (claimable && Tutor is { InTutorial: false } tutorial && !tutorial.IsComplete(TutorContainer.DailyBonusTutorID))
        {
            tutorial.TryShowInUI(TutorContainer.DailyBonusTutorID, claimButton.Node);
        }
    }

    protected override void OnHide() => TutorSteps.Break(Tutor);

    /// <summary>The highlight goes onto today's day.</summary>
    public void PlaceLight()
    {
        // The delayed call may arrive after the screen was closed, and the index may exceed the
        // number of cards; in both cases the highlight stays hidden.
        if (!IsShow || currentBonusIndex >= dailyElements.Length)
        {
            return;
        }

        var day = UiRect.On(dailyElements[currentBonusIndex].Node);
        var light = UiRect.On(lightTran);
        // Both sit at fixed places from the window's corner, so the highlight is the day's rectangle grown by a rim.
        var pad = new Vector2(14f);
        light.AnchorMin = day.AnchorMin;
        light.AnchorMax = day.AnchorMax;
        light.Pivot = day.Pivot;
        // Moving back by 14 and growing by 28 leaves a rim of 14 on each side: a card of 200 by
        // 230 gets a highlight of 228 by 258.
        light.AnchoredPosition = day.AnchoredPosition - pad;
        light.SizeDelta = day.SizeDelta + (pad * 2f);
        lightTran.SetActive(true);
    }

    /// <summary>
    /// Pays today's rewards once: money and stars with the save, an income boost of its minutes. A claim that
    /// is not pending (a second way to the screen on the same day) pays nothing.
    /// </summary>
    public void OnClaimClick()
    {
        // The service is asked again because claimable only tells how things stood when the screen
        // was shown.
        if (!claimable || !dailyBonus.NeedShowDailyBonus || _currentDailyBonusData == null)
        {
            return;
        }

        // Cleared before paying, so a repeated click during the payout stops at the check above.
        claimable = false;
        // The rewards, the tutorial step and the service's notice of the claim share one
        // transaction; moving one of them out would let it be saved apart from the others.
        using (SaveManager.Transaction())
        {
            foreach (var reward in _currentDailyBonusData.rewards ?? [])
            {
                // There is no default case, so a reward of another type is passed over without an
                // error.
                switch (reward.rewardType)
                {
                    case DailyRewardType.IncomeBoost:
                        // The reward value is in minutes and is converted to seconds: 30 becomes
                        // 1800.
                        currency.SetIncomeBoost(reward.rewardValue * 60f);
                        break;
                    case DailyRewardType.Money:
                        currency.AddCurrency(CurrencyType.Money, reward.rewardValue, true);
                        break;
                    case DailyRewardType.Stars:
                        currency.AddCurrency(CurrencyType.Stars, reward.rewardValue, true);
                        break;
                }
            }

            // Completes whichever tutorial step is current, not only the one OnShow starts.
            if (Tutor is { InTutorial: true, CurrentTutorialID: { } step } tutorial)
            {
                tutorial.CompleteTutorial(step);
            }

            dailyBonus.OnGetDailyReward();
        }

        gui.Exit();
        PlaySound(SoundType.Purchase);
    }

    public static DailyBonusScreen Build(Node canvas, DailyBonusConfig config, DailyBonusService service)
    {
        const float cardWidth = 200f;
        const float cardHeight = 230f;
        const float gap = 22f;
        const int columns = 6;
        // Six cards and the five gaps between them take 6 * 200 + 5 * 22 = 1310, with two paddings
        // left on either side.
        const float width = (columns * cardWidth) + ((columns - 1) * gap) + (UiStyle.Padding * 4f);
        const float height = 860f;
        var screen = UiBuilder.Screen<DailyBonusScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useHardCounter = true;
        screen.dailyBonusConfig = config;
        screen.dailyBonus = service;
        var window = UiBuilder.Window(screen.Node, width, height, "Daily gift").Node;
        screen.closeButton = UiBuilder.CloseButton(window, null, nameof(closeButton));
        UiBuilder.Text(window, "body", UiPlace.TopCenter(width - (UiStyle.Padding * 4f), 50f, 0f, 120f), "Come back every day: each day's gift is bigger", UiStyle.SmallSize, colour: UiStyle.TextSoft);

        // Made before the cards so that it is drawn beneath them and only its rim stands out
        // around the day.
        var light = UiBuilder.Panel(window, nameof(lightTran), UiPlace.At(0f, 0f, cardWidth, cardHeight), UiStyle.Gold.WithAlpha(0.6f), UiStyle.CardRadius + 10f, raycast: false);
        light.OutlineColor = Orbis.Engine.Rendering.Color4.White.WithAlpha(0.9f);
        light.OutlineWidth = 6f;
        screen.lightTran = light.Node;
        light.Node.SetActive(false);

        // The group fills the window, so card positions count from the same corner as the
        // highlight's; PlaceLight copies them unchanged and depends on this.
        var list = UiBuilder.Group(window, nameof(dailyElements), UiPlace.Fill);
        var elements = new DailyUIElement[DailyBonusConfig.MaxDay];
        for (var k = 0; k < elements.Length; k++)
        {
            // The remainder gives the column and the integer division the row: k = 7 is column 1,
            // row 1, so x is two paddings plus 222 and y is 200 + 252 = 452.
            var x = (UiStyle.Padding * 2f) + ((k % columns) * (cardWidth + gap));
            var y = 200f + ((k / columns) * (cardHeight + gap));
            elements[k] = DailyUIElement.Build(list, k.ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, cardWidth, cardHeight);
        }

        screen.dailyElements = elements;
        var bottom = new Vector2(0.5f, 1f);
        // Anchor and pivot are both at the bottom centre, so the negative offset lifts the button
        // one padding above the window's lower edge.
        screen.claimButton = UiBuilder.Button(window, nameof(claimButton), UiPlace.Anchored(bottom, bottom, 520f, UiStyle.ButtonHeight, 0f, -UiStyle.Padding), ClaimText, null, UiStyle.Accept);
        return screen;
    }
}
