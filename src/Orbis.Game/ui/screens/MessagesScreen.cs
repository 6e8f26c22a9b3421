using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Threats;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The message log, newest first, one entry a slot; opened from the main screen's Messages button.</summary>
public sealed partial class MessagesScreen : WindowScreen
{
    public MessageUIElement[] messages = [];

    /// <summary>Shown exactly when the log is empty.</summary>
    public Node emptyTitleObject = null!;

    public PointerButton closeButton = null!;

    private MessageService messageService = null!;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        messageService = Wiring.Require(MessageService.Instance, this, nameof(messageService));
        closeButton.Init(OnCloseClick);
        foreach (var slot in messages)
        {
            slot.Init(cts);
        }
    }

    /// <summary>The slots that show an entry now.</summary>
    public int ShownCount => messages.Count(m => m.Node.ActiveSelf);

    protected override void OnShow()
    {
        var logged = messageService.SavedMessagesData.messages;
        for (var i = 0; i < messages.Length; i++)
        {
            var shown = i < logged.Count;
            messages[i].Node.SetActive(shown);
            if (shown)
            {
                messages[i].SetInfo(logged[i]);
            }
        }

        emptyTitleObject.SetActive(logged.Count == 0);
    }
}
