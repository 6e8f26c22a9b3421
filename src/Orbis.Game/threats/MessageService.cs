using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Threats;

/// <summary>
/// Tells the player what the world did: each attack warning, map battle result and world event pops up on its
/// own screen and joins a short log, newest first, that survives restarts. Hints use the pop-up without the log.
/// </summary>
public sealed partial class MessageService : SceneSingleton<MessageService>, ISaver, IBattleWarnings
{
    public const int MaxMessagesCount = 3;

    /// <summary>The type name of the map's battle screen: a world event that starts under it is only logged.</summary>
    public const string BattleScreenName = "BattleScreen";

    public const string RebelsTutorText = "To protect the captured country from rebels or other countries, recruit troops in your new colony.";
    public const string RocketTutorText = "You can buy as many rockets as you want, but only 3 are carried into battle.";

    /// <summary>The designers' settings holding each world event's announcement.</summary>
    public CommonConfig commonConfig = null!;

    public GuiController gui = null!;
    public MessageBattlePrepareScreen battlePrepareScreen = null!;
    public MessageInfoScreen infoScreen = null!;
    public MessageWorldEventScreen worldEventScreen = null!;

    private MessagesData savedMessagesData = new();

    public MessagesData SavedMessagesData => savedMessagesData;

    public int MessagesCount => savedMessagesData.messages.Count;

    public void InitService() => LoadData();

    /// <summary>
    /// The stored log, or an empty one. A value that cannot be read is set aside and the game goes on with an
    /// empty log; entries of a kind the game does not log are dropped, so the screens only meet what they know.
    /// </summary>
    public void LoadData()
    {
        savedMessagesData = new MessagesData();
        var key = CommonData.PREFSKEY_MESSAGES;
        if (!SaveManager.HasKey(key))
        {
            return;
        }

        if (!JsonForm.TryDeserialize<MessagesData>(SaveManager.StoredTextOf(key), out var stored) || stored == null)
        {
            SaveManager.KeepAside(key, "cannot be read as the message log", "an empty log");
            return;
        }

        var kept = (stored.messages ?? new List<MessageData>())
            .Where(m => m != null && Enum.IsDefined(m.messageType) && m.messageType != MessageType.Tutorial)
            .Take(MaxMessagesCount)
            .ToList();
        if (kept.Count != (stored.messages?.Count ?? 0))
        {
            Log.Warning($"Save key \"{key}\": {(stored.messages?.Count ?? 0) - kept.Count} message(s) of an unknown kind or past the last {MaxMessagesCount} were dropped.");
        }

        savedMessagesData.messages = kept;
    }

    /// <summary>Stores the log; an empty one is not written.</summary>
    public void SaveData()
    {
        if (savedMessagesData.messages.Count > 0)
        {
            SaveManager.Save(CommonData.PREFSKEY_MESSAGES, savedMessagesData);
        }
    }

    /// <summary>An attack is being prepared: for a revolt both ids are the region's.</summary>
    public void ShowBattleWarningMessage(int attackerCountryID, int defenderCountryID)
    {
        battlePrepareScreen.SetInfo(attackerCountryID, defenderCountryID);
        gui.Show(battlePrepareScreen);
        AddMessage(new MessageData(attackerCountryID, defenderCountryID));
        PlaySound(SoundType.Message);
    }

    /// <summary>A map battle involving the player ended; <paramref name="groundForce"/> is the player's side's army after it.</summary>
    public void ShowBattleResultMessage(int countryID, bool win, int groundForce)
    {
        infoScreen.Init(countryID, win, groundForce);
        gui.Show(infoScreen);
        AddMessage(new MessageData(countryID, win, groundForce));
        PlaySound(SoundType.Message);
    }

    /// <summary>
    /// A world event began. Under the battle screen, or while a session screen (loading, consent, the choices)
    /// or a hidden one is current, it is only logged: a pop-up there would break off what the player is doing.
    /// </summary>
    public void ShowWorldEventMessage(WorldEventType worldEvent)
    {
        var text = WorldEventText(worldEvent);
        worldEventScreen.SetData(text);
        if (MayPopUp(gui.CurrentScreen))
        {
            gui.Show(worldEventScreen);
        }

        AddMessage(new MessageData(MessageType.WorldEvent, text));
    }

    /// <summary>A hint on the pop-up screen; nothing is logged.</summary>
    public void ShowTutorialMessage(string text)
    {
        worldEventScreen.SetData(text);
        gui.Show(worldEventScreen);
    }

    public void ShowRebelsTutorMessage() => ShowTutorialMessage(RebelsTutorText);

    public void ShowRocketTutorMessage() => ShowTutorialMessage(RocketTutorText);

    /// <summary>Keeps the newest <see cref="MaxMessagesCount"/> and stores the log.</summary>
    public void OnAddMessage()
    {
        while (savedMessagesData.messages.Count > MaxMessagesCount)
        {
            savedMessagesData.messages.RemoveAt(savedMessagesData.messages.Count - 1);
        }

        SaveData();
    }

    private void AddMessage(MessageData data)
    {
        savedMessagesData.messages.Insert(0, data);
        OnAddMessage();
    }

    // An event the designers gave no text still reaches the log, under its own name.
    private string WorldEventText(WorldEventType worldEvent) =>
        commonConfig.WorldEventMessages.Contains((int)worldEvent)
            ? commonConfig.GetWorldEventMessage((int)worldEvent)
            : worldEvent.ToString();

    private static bool MayPopUp(GuiScreen? current) =>
        current == null
        || (current.IsShow && current.GetType().Name != BattleScreenName
            && current is not (LoadScreen or GDPRScreen or ChooseCountryScreen or SelectColorScreen));

    private static void PlaySound(SoundType sound)
    {
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scenes.FindComponents<IButtonSoundPlayer>().FirstOrDefault()?.PlaySound(sound, 1f);
        }
    }
}
