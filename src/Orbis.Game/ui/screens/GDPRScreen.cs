using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The privacy consent asked for before the first game: two links to the privacy page and the accept button.</summary>
public sealed class GDPRScreen : GuiScreen
{
    public const string Title = "Before you play";

    public const string Message =
        "Orbis keeps your game on this computer. Please read how we look after your privacy, then press Accept to choose your home country.";

    public PointerButton privacyBtn = null!;
    public PointerButton termsBtn = null!;
    public PointerButton acceptBtn = null!;

    /// <summary>The page both links open; the scene's builder hands the designers' setting.</summary>
    public string privacyPolicyUrl = CommonData.DefaultPrivacyPolicyUrl;

    private GameController game = null!;

    public string PrivacyPolicyUrl => privacyPolicyUrl;

    public override void Init(ControllerStorage cts)
    {
        Wiring.CheckFields(this);
        game = cts.Require<GameController>(this);
        privacyBtn.Init(OpenPrivacyPolicy);
        termsBtn.Init(OpenPrivacyPolicy);
        acceptBtn.Init(Accept);
    }

    /// <summary>The terms of use are on the privacy page too.</summary>
    public void OpenPrivacyPolicy() => Platform.Browser.Open(PrivacyPolicyUrl);

    public void Accept()
    {
        Platform.Advertising.ReportConsent(true);
        game.OnAcceptGDPR();
    }

    /// <summary>A dialog over the dimmed map; the buttons sit straight under the screen so their paths stay short.</summary>
    public static GDPRScreen Build(Node parent, string privacyPolicyUrl)
    {
        var screen = UiBuilder.Screen<GDPRScreen>(parent);
        screen.privacyPolicyUrl = privacyPolicyUrl;
        screen._rootScreen = true;
        var node = screen.Node;
        const float width = 1100f;
        const float height = 700f;
        UiBuilder.Window(node, width, height, Title);
        var message = UiBuilder.Text(node, "message", UiPlace.Centered(width - (UiStyle.Padding * 4f), 220f, 0f, -110f), Message, UiStyle.BodySize, colour: UiStyle.TextSoft);
        message.Wrap = true;

        const float linkWidth = 420f;
        const float linkHeight = 96f;
        screen.privacyBtn = UiBuilder.Button(node, nameof(privacyBtn), UiPlace.Centered(linkWidth, linkHeight, -(linkWidth / 2f) - UiStyle.Spacing, 70f), "Privacy policy", null, UiStyle.Purple);
        screen.termsBtn = UiBuilder.Button(node, nameof(termsBtn), UiPlace.Centered(linkWidth, linkHeight, (linkWidth / 2f) + UiStyle.Spacing, 70f), "Terms of use", null, UiStyle.Purple);
        screen.acceptBtn = UiBuilder.Button(node, nameof(acceptBtn), UiPlace.Centered(520f, UiStyle.ButtonHeight + 10f, 0f, 220f), "Accept", null, UiStyle.Accept);
        return screen;
    }
}
