using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The review prompt: rating opens the store page and is remembered; closing it asks again in three days.</summary>
public sealed class RateUsScreen : WindowScreen
{
    public const string Question = "Enjoying Orbis? A rating in the store helps other generals find the game.";

    public PointerButton closeButton = null!;
    public PointerButton notMuchButton = null!;
    public PointerButton rateButton = null!;

    public RateUsController rateUs = null!;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        closeButton.Init(OnCloseClick);
        notMuchButton.Init(OnCloseClick);
        rateButton.Init(OnRateClick);
    }

    /// <summary>Close, "not now" and Esc all leave, and the prompt is planned again.</summary>
    public override void OnCloseClick()
    {
        gui.Exit();
        rateUs.ScheduleRateUs();
    }

    public void OnRateClick()
    {
        CommonData.GameWasRated = true;
        SaveManager.Save(CommonData.PREFSKEY_GAME_WAS_RATED, true);
        AnalyticsManager.SendEvent(AnalyticSectionType.Tutorial, "5_rate_us");
        Platform.Browser.Open(RateUsController.GetRateUsURL());
        gui.ShowMainScreen();
    }

    public static RateUsScreen Build(Node canvas, RateUsController rateUs)
    {
        const float width = 1000f;
        const float height = 620f;
        var screen = UiBuilder.Screen<RateUsScreen>(canvas);
        screen.rateUs = rateUs;
        var window = UiBuilder.Window(screen.Node, width, height, "Rate Orbis").Node;
        screen.closeButton = UiBuilder.CloseButton(window, null, nameof(closeButton));
        UiBuilder.Image(window, "stars", UiPlace.TopCenter(420f, 110f, 0f, 130f), "icons/stars");
        var body = UiBuilder.Text(window, "body", UiPlace.TopCenter(width - (UiStyle.Padding * 4f), 150f, 0f, 250f), Question, UiStyle.BodySize, colour: UiStyle.TextSoft);
        body.Wrap = true;
        var bottom = new Vector2(0.5f, 1f);
        const float buttonWidth = 340f;
        screen.notMuchButton = UiBuilder.Button(window, nameof(notMuchButton), UiPlace.Anchored(bottom, bottom, buttonWidth, UiStyle.ButtonHeight, -(buttonWidth / 2f) - UiStyle.Spacing, -UiStyle.Padding), "Not now", null, UiStyle.Blue);
        screen.rateButton = UiBuilder.Button(window, nameof(rateButton), UiPlace.Anchored(bottom, bottom, buttonWidth, UiStyle.ButtonHeight, (buttonWidth / 2f) + UiStyle.Spacing, -UiStyle.Padding), "Rate the game", null, UiStyle.Gold);
        return screen;
    }
}
