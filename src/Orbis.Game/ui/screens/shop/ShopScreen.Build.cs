/*
 * Builds the shop window's node tree in code and stores the widgets in the fields that the rest of
 * ShopScreen works with. Build makes the frame, counters and tabs, then calls one builder per
 * page; each fills its page, hands its widgets to the screen and returns the page node for
 * _groups. Buttons are created without click actions, and texts that depend on game state start
 * empty. Build therefore has to finish before ShopScreen.Init runs, because Init checks the wired
 * fields, attaches the actions and shows the first page.
 */
using System.Globalization;
using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Config;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.Visuals;
using Orbis.Game.Visuals.Models;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

public sealed partial class ShopScreen
{
    public const float WindowWidth = 1500f;
    public const float WindowHeight = 900f;

    /// <summary>Soft offer cards shown on the first page; offers beyond them wait for a designer to add a card.</summary>
    public const int SoftCards = 4;

    private const float TabTop = 130f;
    /// <summary>
    /// Tabs start at 130 and are 96 high, so they end at 226 and leave 24 above the pages. Moving
    /// TabTop or changing the tab height means moving this too.
    /// </summary>
    private const float PageTop = 250f;
    private const float CardWidth = 320f;
    /// <summary>
    /// Cards start 40 down the page and so reach 560. The page is WindowHeight - PageTop = 650 high
    /// less the bottom padding, which must stay enough to hold them.
    /// </summary>
    private const float CardHeight = 520f;

    /// <summary>Builds the shop hidden under the interface root, with the designers' soft offers and colours.</summary>
    public static ShopScreen Build(Node canvas, IReadOnlyList<SoftShopItemData> softItems, IReadOnlyList<string> colours, CountriesData? countries = null)
    {
        var screen = UiBuilder.Screen<ShopScreen>(canvas);
        screen._useCounters = false;
        // May stay null: PlayerColour then skips the home's flag colour and falls back to
        // UiStyle.Blue when the player has chosen no colour.
        screen._countriesDataConfig = countries;
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Shop");
        var node = window.Node;
        screen.backButton = UiBuilder.CloseButton(node, null, nameof(backButton));
        screen.softCounter = CurrencyCounter.Build(node, nameof(softCounter), UiPlace.TopLeft(300f, 70f, UiStyle.Padding, UiStyle.Padding + 14f), CurrencyType.Money);
        // Starts 320 right of the money counter, which is 300 wide, so 20 stays free between them.
        screen.hardCounter = CurrencyCounter.Build(node, nameof(hardCounter), UiPlace.TopLeft(220f, 70f, UiStyle.Padding + 320f, UiStyle.Padding + 14f), CurrencyType.Stars);

        var tabWidth = 380f;
        // The offsets are measured from the window's middle: one tab width plus the spacing to the
        // left, zero, and the same to the right, which keeps the row centred.
        screen.pageMainButton = Tab(node, nameof(pageMainButton), "Coins", -(tabWidth + UiStyle.Spacing), tabWidth);
        screen.pagePackButton = Tab(node, nameof(pagePackButton), "Free offers", 0f, tabWidth);
        screen.pageCustomizationButton = Tab(node, nameof(pageCustomizationButton), "Dress up", tabWidth + UiStyle.Spacing, tabWidth);
        Tooltip.Attach(screen.pageMainButton.Node, () => "Trade stars for hours of income");
        Tooltip.Attach(screen.pagePackButton.Node, () => "Free coins and the income boost");
        Tooltip.Attach(screen.pageCustomizationButton.Node, () => "Hats, faces and your territory colour");

        // What the window leaves below the tabs, less the padding at the sides and bottom. The
        // page builders lay out their cards from this size, so a wider window spreads them without
        // other changes.
        var pageSize = new Vector2(WindowWidth - (UiStyle.Padding * 2f), WindowHeight - PageTop - UiStyle.Padding);
        var groups = UiBuilder.Group(node, nameof(_groups), UiPlace.TopLeft(pageSize.X, pageSize.Y, UiStyle.Padding, PageTop));
        // The order must match MainPage, PacksPage and CustomizationPage (0, 1, 2), since
        // ShowGroup and RefreshPage pick a page by its position here. MarkTab relies on the tabs
        // having the same order.
        screen._groups =
        [
            BuildMainPage(screen, groups, pageSize, softItems),
            BuildPacksPage(screen, groups, pageSize),
            BuildCustomizationPage(screen, groups, pageSize, colours),
        ];
        return screen;
    }

    private static PointerButton Tab(Node window, string name, string label, float dx, float width) =>
        UiBuilder.Button(window, name, UiPlace.TopCenter(width, 96f, dx, TabTop), label, null, UiStyle.Primary);

    /// <summary>
    /// Pages share the same top left corner and lie over one another, so they are only readable
    /// once ShowGroup has left a single one active.
    /// </summary>
    private static Node Page(Node groups, string index, Vector2 size) =>
        UiBuilder.Group(groups, index, UiPlace.TopLeft(size.X, size.Y));

    /// <summary>
    /// Creates the cards empty; GemShop.Refresh later pairs card i with offer i and switches off
    /// cards that have no offer.
    /// </summary>
    private static Node BuildMainPage(ShopScreen screen, Node groups, Vector2 size, IReadOnlyList<SoftShopItemData> items)
    {
        var page = Page(groups, "0", size);
        var gem = page.AddComponent<GemShop>();
        // Copied into a list of the panel's own, so offers added to the caller's list later do not
        // appear. Offers past the last card stay in it and can still be found by id in
        // BuySoftProduct, but have no card.
        gem.SoftItemsList = items.ToList();
        var count = SoftCards;
        // Shares the free width equally between the cards and both edges. On a page 1420 wide,
        // four cards take 1280, the gap is 140 / 5 = 28, and the cards start at 28, 376, 724 and
        // 1072.
        var gap = (size.X - (count * CardWidth)) / (count + 1);
        var cards = new SoftShopItem[count];
        for (var i = 0; i < count; i++)
        {
            var card = UiBuilder.Panel(page, "softShopItem" + i.ToString(CultureInfo.InvariantCulture),
                UiPlace.TopLeft(CardWidth, CardHeight, gap + (i * (CardWidth + gap)), 40f), UiStyle.Card, UiStyle.CardRadius, raycast: false);
            card.OutlineColor = UiStyle.CardRim;
            card.OutlineWidth = UiStyle.RimWidth;
            var item = card.Node.AddComponent<SoftShopItem>();
            // Sits on the card's own node, so ShopItem.SetVisible fades the whole card and not
            // just its button when the stars are short.
            item.canvasGroup = card.Node.AddComponent<UiOpacityGroup>();
            item.rewardValueText = UiBuilder.Text(card.Node, nameof(SoftShopItem.rewardValueText), UiPlace.TopCenter(CardWidth - 30f, 70f, 0f, 24f), "", UiStyle.BodySize);
            UiBuilder.Image(card.Node, "icon", UiPlace.TopCenter(150f, 150f, 0f, 110f), UpgradeWidgets.CoinSprite);
            item.coinsPlusText = UiBuilder.Text(card.Node, nameof(SoftShopItem.coinsPlusText), UiPlace.TopCenter(CardWidth - 30f, 80f, 0f, 275f), "", UiStyle.HeadingSize, colour: UiStyle.Gold);
            // Anchored to the middle of the card's bottom edge; the -26 offset lifts the button
            // above that edge.
            var bottom = new Vector2(0.5f, 1f);
            var (button, price) = UpgradeWidgets.PriceButton(card.Node, nameof(ShopItem.button), nameof(ShopItem.priceTextMesh),
                UiPlace.Anchored(bottom, bottom, CardWidth - 60f, UiStyle.ButtonHeight, 0f, -26f), UiStyle.Accept, UpgradeWidgets.StarSprite);
            item.button = button;
            item.priceTextMesh = price;
            // No offer is bound while building, so the hint reads ItemData when it is asked for
            // its text and is empty until there is one.
            var captured = item;
            Tooltip.Attach(button.Node, () => captured.ItemData is { } data
                ? $"Spend {data.Price.ToString(CultureInfo.InvariantCulture)} stars for {data.RewardHours} h of your income"
                : "");
            cards[i] = item;
        }

        gem.softShopItems = cards;
        screen.gemShop = gem;
        return page;
    }

    private static Node BuildPacksPage(ShopScreen screen, Node groups, Vector2 size)
    {
        var page = Page(groups, "1", size);
        var width = 560f;
        var height = 520f;
        // Two cards leave three equal gaps: on a page 1420 wide that is (1420 - 1120) / 3 = 100,
        // with the cards at 100 and 760.
        var gap = (size.X - (2f * width)) / 3f;
        (screen.freeCoinsButton, screen.freeCoinsText) = OfferCard(page, "freeCoins", UiPlace.TopLeft(width, height, gap, 40f),
            "Free coins", UpgradeWidgets.CoinSprite, "Take them", UiStyle.Purple);
        (screen.incomeBoostButton, _) = OfferCard(page, "incomeBoost", UiPlace.TopLeft(width, height, (2f * gap) + width, 40f),
            "Income x2", "icons/income_boost", "See the offer", UiStyle.Purple);
        return page;
    }

    /// <summary>
    /// The button's node is called name + "Button". The name also picks the text: only
    /// "incomeBoost" gets a fixed line, while the free coins text stays empty until RefreshPacks
    /// writes it, which is why the caller keeps that one and drops the other.
    /// </summary>
    private static (PointerButton Button, UiText Text) OfferCard(Node page, string name, UiPlace place, string title, string icon, string action, Color4 colour)
    {
        var card = UiBuilder.Panel(page, name, place, UiStyle.Card, UiStyle.CardRadius, raycast: false);
        card.OutlineColor = UiStyle.CardRim;
        card.OutlineWidth = UiStyle.RimWidth;
        var width = place.Size.X;
        UiBuilder.Text(card.Node, "title", UiPlace.TopCenter(width - 40f, 80f, 0f, 24f), title, UiStyle.HeadingSize);
        UiBuilder.Image(card.Node, "icon", UiPlace.TopCenter(150f, 150f, 0f, 120f), icon);
        var text = UiBuilder.Text(card.Node, "text", UiPlace.TopCenter(width - 40f, 70f, 0f, 290f),
            name == "incomeBoost" ? "Double your income for 3 minutes" : "", UiStyle.BodySize, colour: UiStyle.TextSoft);
        var bottom = new Vector2(0.5f, 1f);
        var button = UiBuilder.Button(card.Node, name + "Button", UiPlace.Anchored(bottom, bottom, 380f, UiStyle.ButtonHeight, 0f, -26f), action, null, colour);
        return (button, text);
    }

    private static Node BuildCustomizationPage(ShopScreen screen, Node groups, Vector2 size, IReadOnlyList<string> colours)
    {
        var page = Page(groups, "2", size);
        var panel = page.AddComponent<BallCustomization>();
        var ballSize = 280f;
        var centreX = 420f;
        var ballTop = 110f;

        // The preview: a round body in the player's colour, the face on it and the hat picture on its top.
        var body = UiBuilder.Panel(page, nameof(BallCustomization._skinRenderer), UiPlace.TopLeft(ballSize, ballSize, centreX - (ballSize / 2f), ballTop), UiStyle.Blue, ballSize / 2f, raycast: false);
        body.OutlineColor = UiStyle.WindowRim;
        body.OutlineWidth = UiStyle.RimWidth;
        panel._skinRenderer = body;
        panel.emotionImg = UiBuilder.Image(body.Node, nameof(BallCustomization.emotionImg), UiPlace.Centered(ballSize * 0.8f, ballSize * 0.8f), null);
        // Spans the ball's width but starts 0.36 of its size higher: from about 9 to 177, while
        // the ball starts at 110. Hats thus stand above the ball and overlap its upper part.
        var hats = UiBuilder.Group(page, nameof(BallCustomization._customElements), UiPlace.TopLeft(ballSize, ballSize * 0.6f, centreX - (ballSize / 2f), ballTop - (ballSize * 0.36f)));
        var previews = new List<BallCustomElementPreview>();
        for (var i = 0; i < HatModels.Names.Count; i++)
        {
            var name = HatModels.Names[i];
            var picture = UiBuilder.Image(hats, name, UiPlace.Fill, BallCustomization.HatPicturePrefix + name);
            var preview = picture.Node.AddComponent<BallCustomElementPreview>();
            // Each entry of HatModels.Names must be spelled exactly like a CustomizationHatType
            // member; Enum.Parse throws on any other name and the shop is not built.
            preview.hatType = Enum.Parse<CustomizationHatType>(name);
            // The hat pictures fill the same area, so they start hidden rather than drawn over one
            // another.
            picture.Node.SetActive(false);
            previews.Add(preview);
        }

        panel._customElements = previews.ToArray();
        var arrow = 100f;
        // Arrows stand 40 clear of the ball, which spans 280 to 560: the left pair starts at 140,
        // the right pair at 600. The upper row changes hats, the lower one faces.
        panel.previousHatButton = UiBuilder.Button(page, nameof(BallCustomization.previousHatButton), UiPlace.TopLeft(arrow, arrow, centreX - (ballSize / 2f) - arrow - 40f, ballTop + 40f), "<", null);
        panel.nextHatButton = UiBuilder.Button(page, nameof(BallCustomization.nextHatButton), UiPlace.TopLeft(arrow, arrow, centreX + (ballSize / 2f) + 40f, ballTop + 40f), ">", null);
        panel.previousFaceButton = UiBuilder.Button(page, nameof(BallCustomization.previousFaceButton), UiPlace.TopLeft(arrow, arrow, centreX - (ballSize / 2f) - arrow - 40f, ballTop + 170f), "<", null, UiStyle.Teal);
        panel.nextFaceButton = UiBuilder.Button(page, nameof(BallCustomization.nextFaceButton), UiPlace.TopLeft(arrow, arrow, centreX + (ballSize / 2f) + 40f, ballTop + 170f), ">", null, UiStyle.Teal);
        Tooltip.Attach(panel.previousHatButton.Node, () => "Previous hat");
        Tooltip.Attach(panel.nextHatButton.Node, () => "Next hat");
        Tooltip.Attach(panel.previousFaceButton.Node, () => "Previous face");
        Tooltip.Attach(panel.nextFaceButton.Node, () => "Next face");
        panel.hatNameText = UiBuilder.Text(page, nameof(BallCustomization.hatNameText), UiPlace.TopLeft(ballSize + 260f, 56f, centreX - (ballSize / 2f) - 130f, ballTop + ballSize + 8f), "", UiStyle.BodySize);
        panel.faceNameText = UiBuilder.Text(page, nameof(BallCustomization.faceNameText), UiPlace.TopLeft(ballSize + 260f, 46f, centreX - (ballSize / 2f) - 130f, ballTop + ballSize + 58f), "", UiStyle.SmallSize, colour: UiStyle.TextSoft);
        panel.okButton = UiBuilder.Button(page, nameof(BallCustomization.okButton), UiPlace.TopLeft(300f, UiStyle.ButtonHeight, centreX - 150f, size.Y - UiStyle.ButtonHeight - 10f), "Wear it", null, UiStyle.Accept);
        Tooltip.Attach(panel.okButton.Node, () => "Every ball of yours wears this look");

        // Kept hidden: every look is free in this game.
        panel.buyButton = UiBuilder.Button(page, nameof(BallCustomization.buyButton), UiPlace.TopLeft(300f, UiStyle.ButtonHeight, centreX - 150f, size.Y - UiStyle.ButtonHeight - 10f), "Buy", null, UiStyle.Accept);
        panel.costLabel = UiBuilder.Text(panel.buyButton.Node, nameof(BallCustomization.costLabel), UiPlace.Fill, "");
        // It has the same place and size as okButton and would cover it if left active; the cost
        // label is its child and hides with it.
        panel.buyButton.Node.SetActive(false);

        var swatch = 110f;
        var columns = 4;
        var gap = 22f;
        var left = 860f;
        UiBuilder.Text(page, "colourTitle", UiPlace.TopLeft((columns * swatch) + ((columns - 1) * gap), 60f, left, 30f), "Territory colour", UiStyle.BodySize);
        var swatches = UiBuilder.Group(page, nameof(BallCustomization.colourButtons), UiPlace.TopLeft((columns * swatch) + ((columns - 1) * gap), 400f, left, 110f));
        var buttons = new PointerButton[colours.Count];
        for (var i = 0; i < colours.Count; i++)
        {
            // A colour that cannot be read turns white instead of being skipped, so button i still
            // stands for colours[i].
            var face = Color4.FromHex(colours[i]) ?? Color4.White;
            // Filled row by row, four to a row, with a step of 110 + 22 = 132. Index 5 lands in
            // column 1, row 1, at (132, 132).
            var round = UiBuilder.Panel(swatches, i.ToString(CultureInfo.InvariantCulture),
                UiPlace.TopLeft(swatch, swatch, (i % columns) * (swatch + gap), (i / columns) * (swatch + gap)), face, swatch / 2f);
            round.OutlineColor = UiStyle.WindowRim;
            round.OutlineWidth = UiStyle.RimWidth;
            // The round panel itself becomes the button, so unlike the cards it is not built with
            // raycast off.
            buttons[i] = round.Node.AddComponent<PointerButton>();
        }

        panel.colourButtons = buttons;
        screen.customization = panel;
        return page;
    }
}
