/*
 * Maps key presses to the main screen's button handlers, so a key does what a click would. Update
 * reads the input, gives F1 and the open help list priority, then walks KeyBindings and runs the
 * first match. The Shortcuts texts are separate from those bindings, so a changed key has to be
 * edited in both.
 */
using Orbis.Engine;
using Orbis.Engine.Input;
using Orbis.Game.Camera;

namespace Orbis.Game.UI.Screens;

/// <summary>The main screen's keyboard shortcuts: each presses its button when the button is on screen.</summary>
public sealed partial class GameScreen
{
    /// <summary>What the help overlay lists, in its order.</summary>
    public static readonly IReadOnlyList<(string Key, string Action)> Shortcuts =
    [
        ("H", "Fly home to your base country"),
        ("C", "Countries: yours, and whom to attack or spy on"),
        ("T", "Trade deals"),
        ("B", "Atom bomb (when charged)"),
        ("I", "Spy on a country"),
        ("M", "Messages"),
        ("S", "Shop"),
        ("D", "Daily gift (when there is one)"),
        ("G", "Free coins (when offered)"),
        ("O", "Settings"),
        ("Space", "Switch the camera view"),
        ("Esc", "Close a window, go back"),
        ("F1", "Show or hide this help"),
    ];

    public override void Update(float dt)
    {
        // OnShow stores its frame number: shown in frame 200, the screen reads keys from 201, so
        // the press that opened it cannot also fire a shortcut.
        if (!IsCurrent || !EngineLoop.HasCurrent || EngineLoop.Current.Time.FrameCount <= shownFrame)
        {
            return;
        }

        var input = UiInput.For(Scene);
        // Tested before the open check below, so F1 can also close the list.
        if (input.WasPressed(Key.F1))
        {
            helpOverlay.Toggle();
            return;
        }

        if (helpOverlay is { IsOpen: true })
        {
            return;
        }

        foreach (var (key, button, action) in KeyBindings())
        {
            // A hidden button disables its key: B does nothing during the recharge, because
            // UpdateBombButton has deactivated bombButton.
            if (input.WasPressed(key) && button is { IsInteractable: true, Node.ActiveInHierarchy: true })
            {
                action();
                // One action per call, since a handler may open another screen or hide buttons.
                return;
            }
        }
    }

    private IEnumerable<(Key, PointerButton?, Action)> KeyBindings()
    {
        yield return (Key.H, homeButton, OnHomeClick);
        yield return (Key.C, planetButton, OnPlanetClick);
        yield return (Key.T, tradeButton, OnTradeClick);
        yield return (Key.B, bombButton, OnBombClick);
        // The spying key has two entries because UpdateExplorerButton activates just one of the
        // two buttons at a time.
        yield return (Key.I, quickIntelligenceButton, OnQuickIntelligenceClick);
        yield return (Key.I, explorerLockButton, OnQuickIntelligenceClick);
        yield return (Key.M, messagesButton, OnMessagesClick);
        yield return (Key.S, shopButton, OnShopClick);
        yield return (Key.D, dailyBonusButton, OnDailyBonusClick);
        yield return (Key.G, coinsForAdButton, OnCoinsForAdClick);
        yield return (Key.O, settingsButton, OnSettingsClick);
        yield return (Key.Space, cameraButton, OnCameraClick);
    }
}
