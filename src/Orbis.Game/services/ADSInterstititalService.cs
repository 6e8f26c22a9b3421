using Orbis.Engine.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Services;

/// <summary>
/// The offer rotation: every minute of game time the free-coins offer and the income-boost offer take turns
/// on the main screen or the battle preparation. It lives for the whole run, but it never holds a screen: each
/// turn looks its offer up in the scene that is current then, and passes over what that scene lacks.
/// </summary>
public sealed class ADSInterstititalService : PersistentSingleton<ADSInterstititalService>
{
    public const float DefaultDelay = 60f;

    /// <summary>The screens an offer may interrupt; any other screen makes a due offer wait for the next call.</summary>
    public static readonly string[] HostScreens = { nameof(GameScreen), "BattlePrepareScreen" };

    /// <summary>The ring of offers by screen type, in turn order.</summary>
    public static readonly Type[] InterPopups = { typeof(CoinsForAdScreen), typeof(IncomeAccelerationScreen) };

    public float interstititalDelay = DefaultDelay;

    private bool interIsReady;
    private int currentInterPopupIndex;
    private float waitLeft = -1f;

    public bool InterIsReady => interIsReady;

    public int CurrentInterPopupIndex => currentInterPopupIndex;

    /// <summary>Seconds of game time until the next offer falls due; negative when none is counting.</summary>
    public float WaitLeft => waitLeft;

    protected override void InitPersistent() => RestartWait();

    public override void Update(float dt)
    {
        if (waitLeft < 0f)
        {
            return;
        }

        waitLeft -= dt;
        if (waitLeft <= 0f)
        {
            waitLeft = -1f;
            interIsReady = true;
            TryShowInterPopup();
        }
    }

    /// <summary>Makes an offer due at once; a wait already counting keeps counting.</summary>
    public void SkipDelay()
    {
        interIsReady = true;
        TryShowInterPopup();
    }

    /// <summary>
    /// Makes an offer due without showing it here: the battle hands back to the map this way, so the offer waits
    /// for the map's main screen instead of coming up over the battle it is leaving.
    /// </summary>
    public void MakeDue() => interIsReady = true;

    /// <summary>Shows the next offer when one is due and the main screen or the battle preparation is current.</summary>
    public bool TryShowInterPopup()
    {
        var gui = GuiController.Instance;
        if (!interIsReady || gui?.CurrentScreen is not { IsShow: true } current || !HostScreens.Contains(current.GetType().Name))
        {
            return false;
        }

        var screen = NextOffer(gui);
        if (screen == null)
        {
            // Nothing of the ring is in this scene: the turn is spent rather than retried every frame.
            Log.Dev("[offers] no offer screen in this scene");
            RestartWait();
            return false;
        }

        if (screen is CoinsForAdScreen coins && AdsService.Instance is { } ads)
        {
            coins.Init(ads.RewardCoinsForAd);
        }

        gui.Show(screen);
        RestartWait();
        return true;
    }

    /// <summary>The entry at the ring's position and the ones after it, skipping the boost while one runs and what the scene lacks.</summary>
    private GuiScreen? NextOffer(GuiController gui)
    {
        for (var tried = 0; tried < InterPopups.Length; tried++)
        {
            var type = InterPopups[currentInterPopupIndex];
            currentInterPopupIndex = (currentInterPopupIndex + 1) % InterPopups.Length;
            if (type == typeof(IncomeAccelerationScreen) && CurrencyService.Instance is { IsIncomeBoost: true })
            {
                continue;
            }

            if (gui.FindScreen(type) is { } screen)
            {
                return screen;
            }
        }

        return null;
    }

    private void RestartWait()
    {
        interIsReady = false;
        waitLeft = Math.Max(0.01f, interstititalDelay);
    }
}
