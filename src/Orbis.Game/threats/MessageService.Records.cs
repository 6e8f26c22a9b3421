namespace Orbis.Game.Threats;

/// <summary>The log's records; their field names are the stored form of "Messages", so they stay as written.</summary>
public sealed partial class MessageService
{
    /// <summary>What a message is about; stored as its number.</summary>
    public enum MessageType
    {
        BattleWarning = 0,
        BattleResult = 1,
        WorldEvent = 2,

        /// <summary>A hint on the pop-up screen; never logged.</summary>
        Tutorial = 3,
    }

    /// <summary>One logged message; the fields a type does not use keep their defaults.</summary>
    public sealed class MessageData
    {
        public MessageType messageType;
        public int attackerId;
        public int defenderId;
        public int countryId;
        public bool win;
        public int groundForce;
        public string? message;

        public MessageData()
        {
        }

        public MessageData(MessageType type, string text)
        {
            messageType = type;
            message = text;
        }

        /// <summary>A coming attack; for a revolt both ids are the region's.</summary>
        public MessageData(int attackerId, int defenderId)
        {
            messageType = MessageType.BattleWarning;
            this.attackerId = attackerId;
            this.defenderId = defenderId;
        }

        /// <summary>A map battle's outcome, <paramref name="win"/> seen from the player's side.</summary>
        public MessageData(int countryId, bool win, int groundForce)
        {
            messageType = MessageType.BattleResult;
            this.countryId = countryId;
            this.win = win;
            this.groundForce = groundForce;
        }
    }

    /// <summary>The whole log, newest first.</summary>
    public sealed class MessagesData
    {
        public List<MessageData> messages = new();
    }
}
