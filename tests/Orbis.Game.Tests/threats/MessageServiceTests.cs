/*
 * Checks the message log itself: what is added to it, how it is shortened, stored and read back,
 * and when a message also opens a screen. Tests post through h.Messages and compare the log in
 * memory with the JSON under PREFSKEY_MESSAGES; those about loading put their text under that key
 * before the game starts. World events are logged even when nothing pops up, while the tutorial
 * hint pops up without being logged.
 */
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.Threats;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using static Orbis.Game.Threats.MessageService;

namespace Orbis.Game.Tests.Threats;

public class MessageServiceTests
{
    [Fact]
    public void Four_messages_leave_the_three_newest_newest_first_in_the_log_and_the_store()
    {
        using var h = new MessagesHost();
        var spain = h.CountryNamed("Spain").ID;

        h.Messages.ShowBattleWarningMessage(spain, h.Home.ID);
        h.Messages.ShowBattleResultMessage(spain, true, 12);
        h.Messages.ShowWorldEventMessage(WorldEventType.WorldEconomicReduce);
        // Home stands on both sides here, so the attacker's ID tells this warning from the first
        // one, which has the same type but must have been dropped.
        h.Messages.ShowBattleWarningMessage(h.Home.ID, h.Home.ID);

        var expected = new[] { MessageType.BattleWarning, MessageType.WorldEvent, MessageType.BattleResult };
        Assert.Equal(expected, h.Messages.SavedMessagesData.messages.Select(m => m.messageType));
        Assert.Equal(h.Home.ID, h.Messages.SavedMessagesData.messages[0].attackerId);
        var stored = JsonForm.Deserialize<MessagesData>(h.Store.GetString(CommonData.PREFSKEY_MESSAGES))!;
        Assert.Equal(expected, stored.messages.Select(m => m.messageType));
        // Index 2 is the oldest message left, the battle result posted second, and its force of 12
        // must have survived the storing.
        Assert.Equal(12, stored.messages[2].groundForce);
    }

    [Fact]
    public void The_log_comes_back_after_a_restart()
    {
        var store = Startup.SavedGames.TutorialDone(Startup.SavedGames.WithHome(customColour: true));
        using (var first = new MessagesHost(store))
        {
            first.Messages.ShowBattleResultMessage(first.CountryNamed("Spain").ID, false, 7);
            first.Messages.ShowWorldEventMessage(WorldEventType.ArmyUpgradeCostReduce);
            // The log is committed before the first host is disposed, as the second host starts
            // from the same store.
            first.Host.Store.Commit();
        }

        using var second = new MessagesHost(store);

        var log = second.Messages.SavedMessagesData.messages;
        Assert.Equal(2, second.Messages.MessagesCount);
        Assert.Equal(MessageType.WorldEvent, log[0].messageType);
        // The text is looked up in the shipped settings and not written out here, so rewording the
        // event doesn't break the test.
        Assert.Equal(EconomyTexts.Common.GetWorldEventMessage((int)WorldEventType.ArmyUpgradeCostReduce), log[0].message);
        Assert.False(log[1].win);
        Assert.Equal(7, log[1].groundForce);
    }

    /// <summary>
    /// The first two rows can't be read as a log object, so their text is set aside under the
    /// suffixed key. The last two can be read but hold no usable message, a null list or entries of
    /// types 9 and 3, so they give an empty log with nothing set aside.
    /// </summary>
    [Theory]
    [InlineData("{not json", true)]
    [InlineData("[1,2,3]", true)]
    [InlineData("{\"messages\":null}", false)]
    [InlineData("{\"messages\":[{\"messageType\":9},{\"messageType\":3,\"message\":\"hint\"}]}", false)]
    public void A_broken_or_unknown_log_starts_the_game_with_an_empty_log(string text, bool setAside)
    {
        using var h = new MessagesHost(prepare: s => s.SetString(CommonData.PREFSKEY_MESSAGES, text));

        Assert.Equal(0, h.Messages.MessagesCount);
        Assert.IsType<GameScreen>(h.Host.ShownScreen);
        Assert.Equal(setAside, h.Store.HasKey(CommonData.PREFSKEY_MESSAGES + SaveManager.UnreadableSuffix));
    }

    [Fact]
    public void A_known_message_beside_an_unknown_one_is_kept()
    {
        // Type 7 is unknown and is dropped alone. Type 1 is a battle result and keeps its fields,
        // so one bad entry doesn't cost the whole log.
        using var h = new MessagesHost(prepare: s => s.SetString(CommonData.PREFSKEY_MESSAGES,
            "{\"messages\":[{\"messageType\":7},{\"messageType\":1,\"countryId\":5,\"win\":true,\"groundForce\":3}]}"));

        var kept = Assert.Single(h.Messages.SavedMessagesData.messages);
        Assert.Equal(MessageType.BattleResult, kept.messageType);
        Assert.Equal(5, kept.countryId);
    }

    [Fact]
    public void A_tutorial_hint_pops_up_without_touching_the_log_or_the_store()
    {
        using var h = new MessagesHost();

        h.Messages.ShowRebelsTutorMessage();

        var screen = Assert.IsType<MessageWorldEventScreen>(h.Host.ShownScreen);
        Assert.Equal(MessageService.RebelsTutorText, screen.Text);
        Assert.Equal(0, h.Messages.MessagesCount);
        // The key must be missing altogether; even an empty log written by the hint would fail
        // here.
        Assert.False(h.Store.HasKey(CommonData.PREFSKEY_MESSAGES));
    }

    [Fact]
    public void A_world_event_under_the_battle_screen_is_logged_but_not_shown()
    {
        using var h = new MessagesHost();
        var battle = UiBuilder.Screen<BattleScreen>(h.Host.Scene.Find(Orbis.Game.Core.GameSceneBuilder.CanvasName)!);
        // The battle screen has to be up before the event is posted, because what is shown at that
        // moment decides whether the event may open its own screen.
        h.Gui.Show(battle);

        h.Messages.ShowWorldEventMessage(WorldEventType.WorldEconomicIncrease);

        Assert.Same(battle, h.Host.ShownScreen);
        Assert.Equal(MessageType.WorldEvent, Assert.Single(h.Messages.SavedMessagesData.messages).messageType);
    }

    [Fact]
    public void A_world_event_on_the_main_screen_pops_up_with_its_text()
    {
        using var h = new MessagesHost();

        h.Messages.ShowWorldEventMessage(WorldEventType.WorldEconomicIncrease);

        var screen = Assert.IsType<MessageWorldEventScreen>(h.Host.ShownScreen);
        Assert.Equal(EconomyTexts.Common.GetWorldEventMessage((int)WorldEventType.WorldEconomicIncrease), screen.Text);
    }

    /// <summary>Stands in for the map's battle screen, which the world event leaves alone.</summary>
    private sealed class BattleScreen : GuiScreen
    {
    }
}

/// <summary>The shipped settings the message texts come from.</summary>
internal static class EconomyTexts
{
    /// <summary>
    /// Looked up anew on each use, so it needs a started host that has loaded the content.
    /// </summary>
    public static Orbis.Game.Config.CommonConfig Common => GameBootstrap.Content!.Common;
}
