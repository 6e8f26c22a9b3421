using System.Globalization;
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>Asks before the campaign is thrown away: yes starts again, no and close go back to the settings.</summary>
public sealed class RestartConfirmScreen : WindowScreen
{
    public const string Warning =
        "Your countries, armies, money and upgrades will be lost. Your stars, hats and faces stay with you.";

    public PointerButton yesButton = null!;
    public PointerButton noButton = null!;
    public PointerButton closeButton = null!;

    /// <summary>The service that starts the campaign again.</summary>
    public RestartServise restart = null!;

    public UiText body = null!;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        yesButton.Init(OnYesClick);
        noButton.Init(BackToSettings);
        closeButton.Init(BackToSettings);
    }

    /// <summary>What this restart will start: a plain campaign, or the next numbered game-plus round.</summary>
    public static string BodyText() =>
        RestartServise.NextCampaignIsGamePlus
            ? string.Create(CultureInfo.InvariantCulture, $"You conquered the world! Starting again begins Game+ round {RestartServise.NextGamePlusIndex} once you choose a new home country.\n{Warning}")
            : "Start a new campaign from the beginning?\n" + Warning;

    protected override void OnShow() => body.Text = BodyText();

    public override void OnCloseClick() => BackToSettings();

    public void OnYesClick() => restart.Restart();

    public void BackToSettings() => gui.Show<SettingsScreen>();

    public static RestartConfirmScreen Build(Node canvas, RestartServise restart)
    {
        const float width = 1000f;
        const float height = 640f;
        var screen = UiBuilder.Screen<RestartConfirmScreen>(canvas);
        screen.restart = restart;
        var window = UiBuilder.Window(screen.Node, width, height, "Start again?").Node;
        screen.closeButton = UiBuilder.CloseButton(window, null, nameof(closeButton));
        screen.body = UiBuilder.Text(window, nameof(body), UiPlace.TopCenter(width - (UiStyle.Padding * 4f), 260f, 0f, 150f), Warning, UiStyle.BodySize, colour: UiStyle.TextSoft);
        screen.body.Wrap = true;
        var bottom = new Vector2(0.5f, 1f);
        const float buttonWidth = 340f;
        screen.noButton = UiBuilder.Button(window, nameof(noButton), UiPlace.Anchored(bottom, bottom, buttonWidth, UiStyle.ButtonHeight, -(buttonWidth / 2f) - UiStyle.Spacing, -UiStyle.Padding), "Keep playing", null, UiStyle.Accept);
        screen.yesButton = UiBuilder.Button(window, nameof(yesButton), UiPlace.Anchored(bottom, bottom, buttonWidth, UiStyle.ButtonHeight, (buttonWidth / 2f) + UiStyle.Spacing, -UiStyle.Padding), "Start again", null, UiStyle.Cancel);
        return screen;
    }
}
