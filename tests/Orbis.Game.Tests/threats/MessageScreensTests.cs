/*
 * Checks the message list and the warning, report and world event screens as the player meets
 * them: which one opens, what its labels say and where its buttons and Esc lead. Each test starts
 * a MessagesHost, posts messages through h.Messages or opens the list through h.Gui, then reads
 * the screen that is up. The log keeps the three newest messages, newest first, so a slot number
 * counts back from the last one posted. Forces on a warning come from saved records, which must
 * therefore be written before the warning is posted.
 */
using Orbis.Engine.Input;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Threats;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Threats;

public class MessageScreensTests
{
    /// <summary>
    /// The entry's slot number follows this path, then the widget inside the entry, as in
    /// "0/infoButton".
    /// </summary>
    private const string List = "MessagesScreen/window/messages/";

    [Fact]
    public void The_main_screens_messages_button_opens_the_list_which_shows_only_the_empty_title_without_messages()
    {
        using var h = new MessagesHost();

        h.Click("GameScreen/fullUiContainer/messagesButton");

        var list = Assert.IsType<MessagesScreen>(h.Host.ShownScreen);
        Assert.Equal(0, list.ShownCount);
        Assert.True(list.emptyTitleObject.ActiveSelf);
    }

    [Fact]
    public void The_list_shows_each_entry_with_its_title_and_subtitle_in_stored_order()
    {
        using var h = new MessagesHost();
        var spain = h.CountryNamed("Spain");
        // Four messages are posted but the list holds three, so this first one, the defeat with 4
        // left, drops out. The last one posted, the victory, takes slot 0.
        h.Messages.ShowBattleResultMessage(spain.ID, false, 4);
        h.Messages.ShowWorldEventMessage(WorldEventType.WorldEconomicIncrease);
        h.Messages.ShowBattleWarningMessage(spain.ID, h.Home.ID);
        h.Messages.ShowBattleResultMessage(spain.ID, true, 20);

        h.Gui.Show<MessagesScreen>();

        var list = h.Screen<MessagesScreen>();
        Assert.Equal(3, list.ShownCount);
        Assert.False(list.emptyTitleObject.ActiveSelf);
        var lines = list.messages.Select(m => (m.title.Text, m.subtitle.Text)).ToArray();
        Assert.Equal(("War report", "You won!"), lines[0]);
        Assert.Equal(("Battle warning", "Spain -> France"), lines[1]);
        // A world event names no country, so its subtitle stays empty.
        Assert.Equal(("World Event", ""), lines[2]);
    }

    [Fact]
    public void An_entry_whose_country_is_gone_shows_a_placeholder_name()
    {
        // The log is put into the store before the game loads it. Neither 9999 nor -5 is the ID of
        // a country, so both sides need the placeholder.
        using var h = new MessagesHost(prepare: s => s.SetString(CommonData.PREFSKEY_MESSAGES,
            "{\"messages\":[{\"messageType\":0,\"attackerId\":9999,\"defenderId\":-5}]}"));

        h.Gui.Show<MessagesScreen>();
        h.Click(List + "0/infoButton");

        Assert.Equal("Unknown country -> Unknown country", h.Screen<MessagesScreen>().messages[0].subtitle.Text);
        var warning = Assert.IsType<MessageBattlePrepareScreen>(h.Host.ShownScreen);
        Assert.Equal(MessageTexts.UnknownCountry, warning.attackerName.Text);
        // With neither country found there is nowhere for the camera to go, so the button is
        // hidden.
        Assert.False(warning.viewButton.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "MessageBattlePrepareScreen")]
    [InlineData(1, "MessageInfoScreen")]
    [InlineData(2, "MessageWorldEventScreen")]
    public void Opening_an_entry_shows_the_screen_of_its_kind(int slot, string screen)
    {
        using var h = new MessagesHost();
        var spain = h.CountryNamed("Spain").ID;
        // Posted in the reverse of the slot order: the world event comes first and ends up in slot
        // 2, the warning comes last and takes slot 0.
        h.Messages.ShowWorldEventMessage(WorldEventType.ArmyUpgradeCostIncrease);
        h.Messages.ShowBattleResultMessage(spain, true, 9);
        h.Messages.ShowBattleWarningMessage(spain, h.Home.ID);
        // Posting a message can bring up its own screen, so the list is shown explicitly before an
        // entry is clicked.
        h.Gui.Show<MessagesScreen>();

        h.Click(List + slot + "/infoButton");

        Assert.Equal(screen, h.Host.ShownScreen!.GetType().Name);
    }

    [Fact]
    public void A_warning_names_both_countries_and_their_forces_from_the_saved_records()
    {
        using var h = new MessagesHost();
        var spain = h.CountryNamed("Spain");
        // The two forces differ, so labels that were swapped between attacker and defender would
        // be noticed.
        SaveArmy(spain, 7);
        SaveArmy(h.Home, 3);

        h.Messages.ShowBattleWarningMessage(spain.ID, h.Home.ID);

        var warning = Assert.IsType<MessageBattlePrepareScreen>(h.Host.ShownScreen);
        Assert.Equal(MessageBattlePrepareScreen.AttackTitle, warning.title.Text);
        Assert.Equal(("Spain", "France"), (warning.attackerName.Text, warning.defenderName.Text));
        Assert.Equal(("Force: 7", "Force: 3"), (warning.attackerForceLabel.Text, warning.defenderForceLabel.Text));
        Assert.Same(h.Home, warning.PlayerCountry);
    }

    [Fact]
    public void A_revolt_warning_shows_the_rebels_title_the_resistance_as_their_force_and_the_nations_own_flag()
    {
        using var h = new MessagesHost();
        var spain = h.CountryNamed("Spain");
        // A revolt happens in a region the player holds, so Spain is taken first. The record is
        // made after that, so it carries the new owner together with the resistance.
        spain.Occupate(CommonData.PlayerID);
        var record = spain.ToCollectedData();
        record.resistanceLevel = 2;
        CountrySaveLoad.SaveCountry(spain.ID, record);

        // The same ID on both sides is what marks a warning as a revolt. The rebels' force is then
        // the resistance level, here 2, and not an army.
        h.Messages.ShowBattleWarningMessage(spain.ID, spain.ID);

        var warning = h.Screen<MessageBattlePrepareScreen>();
        Assert.Equal(MessageBattlePrepareScreen.RebelsTitle, warning.title.Text);
        Assert.Equal("Force: 2", warning.attackerForceLabel.Text);
        // The expected flag comes from Spain's own data, because the player's ownership must not
        // change which flag the rebels show.
        var flag = h.World.GetCountryData(spain.ID)!.FlagRect;
        Assert.Equal(new System.Numerics.Vector4(flag.x, flag.y, flag.width, flag.height), warning.enemyFlag.SpriteRect);
    }

    [Fact]
    public void The_first_press_on_a_warning_shows_the_rebels_hint_and_the_next_press_acts()
    {
        using var h = new MessagesHost(tutorialDone: false);
        h.Messages.ShowBattleWarningMessage(h.CountryNamed("Spain").ID, h.Home.ID);

        // While the hint has not been seen, the first press is used up by showing it, and the
        // screen doesn't go back yet.
        h.Click("MessageBattlePrepareScreen/window/backButton");

        var hint = Assert.IsType<MessageWorldEventScreen>(h.Host.ShownScreen);
        Assert.Equal(Orbis.Game.Threats.MessageService.RebelsTutorText, hint.Text);
        Assert.True(h.Host.Find<TutorContainer>().IsComplete(TutorContainer.RabelsTutorID));
        // The hint is not a logged message, so the count still covers the warning alone.
        Assert.Equal(1, h.Messages.MessagesCount);

        // The warning is opened again with the hint now marked complete, so the same button leads
        // back to the list.
        h.Gui.Show<MessageBattlePrepareScreen>();
        h.Click("MessageBattlePrepareScreen/window/backButton");
        Assert.IsType<MessagesScreen>(h.Host.ShownScreen);
    }

    [Fact]
    public void The_view_button_shows_the_main_screen_and_flies_the_camera_to_the_attacked_country()
    {
        using var h = new MessagesHost();
        var spain = h.CountryNamed("Spain");
        // Spain has to belong to the player to be the attacked country that the view button leads
        // to.
        spain.Occupate(CommonData.PlayerID);
        h.Messages.ShowBattleWarningMessage(h.CountryNamed("Portugal").ID, spain.ID);
        var camera = h.Host.Find<CameraService>();
        var before = camera.Node.Position;

        h.Click("MessageBattlePrepareScreen/window/viewButton");
        // The flight takes time, so the position is compared after some seconds. Only that the
        // camera moved is checked, not where it arrived.
        h.Host.Step(3);

        Assert.IsType<GameScreen>(h.Host.ShownScreen);
        Assert.NotEqual(before, camera.Node.Position);
    }

    [Theory]
    [InlineData("MessageBattlePrepareScreen")]
    [InlineData("MessageInfoScreen")]
    [InlineData("MessageWorldEventScreen")]
    [InlineData("MessagesScreen")]
    public void Esc_closes_a_message_screen_back_to_the_main_screen(string screen)
    {
        using var h = new MessagesHost();
        var spain = h.CountryNamed("Spain").ID;
        switch (screen)
        {
            case "MessageBattlePrepareScreen": h.Messages.ShowBattleWarningMessage(spain, h.Home.ID); break;
            case "MessageInfoScreen": h.Messages.ShowBattleResultMessage(spain, true, 3); break;
            case "MessageWorldEventScreen": h.Messages.ShowWorldEventMessage(WorldEventType.WorldEconomicReduce); break;
            // The list is no message of its own and has to be opened directly; the other three
            // screens come up when their message is posted.
            default: h.Gui.Show<MessagesScreen>(); break;
        }

        h.Host.Frame();
        Assert.Equal(screen, h.Host.ShownScreen!.GetType().Name);

        // A frame follows the press and another the release, so the screen change is complete
        // before it is checked.
        h.Host.Ui.KeyDown(Key.Escape);
        h.Host.Frame();
        h.Host.Ui.KeyUp(Key.Escape);
        h.Host.Frame();

        Assert.IsType<GameScreen>(h.Host.ShownScreen);
    }

    [Fact]
    public void A_war_report_says_the_outcome_the_country_and_the_force_left_out_of_thirty()
    {
        using var h = new MessagesHost();

        h.Messages.ShowBattleResultMessage(h.CountryNamed("Spain").ID, false, 11);

        var report = Assert.IsType<MessageInfoScreen>(h.Host.ShownScreen);
        Assert.Equal(MessageInfoScreen.LoseTitle, report.title.Text);
        Assert.Equal("Spain", report.countryName.Text);
        // The report puts the force left over against a maximum of 30, so 11 reads as "11/30".
        Assert.Equal("Force: 11/30", report.groundArmyInfo.forceTitle.Text);
    }

    /// <summary>
    /// Writes an army of the given total strength into the country's saved record. The total is
    /// spread over the upgrade dictionary with MaxArmyLevel as the limit, and the warning adds it
    /// up again, so 7 levels come back as "Force: 7".
    /// </summary>
    private static void SaveArmy(Country country, int levels)
    {
        var record = country.ToCollectedData();
        record.armyUpgrades = DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(levels, CountryCollectedData.MaxArmyLevel);
        CountrySaveLoad.SaveCountry(country.ID, record);
    }
}
