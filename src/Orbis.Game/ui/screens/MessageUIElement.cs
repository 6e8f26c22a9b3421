/*
 * Shows one logged message as a card and opens the matching screen when its button is pressed.
 * BuildOn creates the card, Init finds the controllers and the three target screens, and SetInfo
 * then stores a message and writes its two lines. A click reads the stored message back, fills the
 * target screen and shows it. The cards are reused: MessagesScreen calls SetInfo again on the
 * visible ones each time it opens.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Threats;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;
using static Orbis.Game.Threats.MessageService;

namespace Orbis.Game.UI.Screens;

/// <summary>One entry of the message list: what it is about in two lines, and the button that opens it.</summary>
public sealed class MessageUIElement : Component
{
    public const float Width = 1060f;
    public const float Height = 170f;

    public UiText title = null!;
    public UiText subtitle = null!;
    public PointerButton infoButton = null!;

    /// <summary>
    /// Null until the first SetInfo; the click handler relies on that to ignore a card that was
    /// never filled.
    /// </summary>
    private MessageData? _data;
    private GuiController gui = null!;
    private VisualCountryController countries = null!;
    private MessageBattlePrepareScreen battlePrepare = null!;
    private MessageInfoScreen info = null!;
    private MessageWorldEventScreen worldEvent = null!;

    public MessageData? Data => _data;

    public void Init(ControllerStorage cts)
    {
        Wiring.CheckFields(this);
        gui = cts.Require<GuiController>(this);
        countries = cts.Require<VisualCountryController>(this);
        // The target screens are looked up once and shared by all cards, so they must be known to
        // the GuiController before this runs.
        battlePrepare = Wiring.Require(gui.FindScreen<MessageBattlePrepareScreen>(), this, nameof(battlePrepare));
        info = Wiring.Require(gui.FindScreen<MessageInfoScreen>(), this, nameof(info));
        worldEvent = Wiring.Require(gui.FindScreen<MessageWorldEventScreen>(), this, nameof(worldEvent));
        infoButton.Init(OnMessageInfoClick);
    }

    /// <summary>
    /// Needs Init first, because a battle warning looks up both names through countries. An id that
    /// names no country reads "Unknown country", and a rebel attack, where both ids are equal,
    /// shows the same name on both sides of the arrow.
    /// </summary>
    public void SetInfo(MessageData data)
    {
        _data = data;
        (title.Text, subtitle.Text) = data.messageType switch
        {
            MessageType.BattleWarning => ("Battle warning", Name(data.attackerId) + " -> " + Name(data.defenderId)),
            MessageType.BattleResult => ("War report", data.win ? "You won!" : "You lose"),
            MessageType.WorldEvent => ("World Event", ""),
            _ => ("Message", ""),
        };
    }

    /// <summary>Opens the entry on the screen of its kind.</summary>
    public void OnMessageInfoClick()
    {
        if (_data is not { } data)
        {
            return;
        }

        switch (data.messageType)
        {
            case MessageType.BattleWarning:
                // The screen is filled before it is shown, as it still holds whatever entry was
                // opened last.
                battlePrepare.SetInfo(data.attackerId, data.defenderId);
                gui.Show(battlePrepare);
                break;
            case MessageType.BattleResult:
                info.Init(data.countryId, data.win, data.groundForce);
                gui.Show(info);
                break;
            // World events land here together with any type that has no case of its own; a null
            // message becomes an empty text.
            default:
                worldEvent.SetData(data.message ?? "");
                gui.Show(worldEvent);
                break;
        }
    }

    private string Name(int id) => MessageTexts.CountryName(countries.GetCountry(id));

    /// <summary>Makes a list item into an entry's card: its two lines on the left, the open button on the right.</summary>
    public static MessageUIElement BuildOn(Node item)
    {
        var card = item.AddComponent<UiImage>();
        card.Color = UiStyle.Card;
        card.CornerRadius = UiStyle.CardRadius;
        card.OutlineColor = UiStyle.CardRim;
        card.OutlineWidth = 4f;
        var element = item.AddComponent<MessageUIElement>();
        // The lines stack from 16 to 86 and from 86 to 146 within the card's height of 170. Both
        // are 720 wide, which leaves the right side to the 260 wide button.
        element.title = UiBuilder.Text(item, nameof(title), UiPlace.At(UiStyle.Padding, 16f, 720f, 70f), "", UiStyle.HeadingSize, TextAlign.Left);
        element.subtitle = UiBuilder.Text(item, nameof(subtitle), UiPlace.At(UiStyle.Padding, 86f, 720f, 60f), "", UiStyle.BodySize, TextAlign.Left, UiStyle.TextSoft);
        // Used as both anchor and pivot: the middle of the right edge. The negative padding then
        // pulls the button inwards.
        var right = new Vector2(1f, 0.5f);
        element.infoButton = UiBuilder.Button(item, nameof(infoButton), UiPlace.Anchored(right, right, 260f, UiStyle.ButtonHeight, -UiStyle.Padding), "Open", null, UiStyle.Blue);
        return element;
    }
}
