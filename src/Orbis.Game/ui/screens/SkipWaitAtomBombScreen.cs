using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.UI.Screens;

/// <summary>Sells the end of the atom bomb's recharge for stars.</summary>
public sealed partial class SkipWaitAtomBombScreen : WindowScreen
{
    /// <summary>The price in stars.</summary>
    public const int Cost = 100;

    public PointerButton closeButton = null!;
    public PointerButton buyButton = null!;

    private BattleInGameService battle = null!;
    private CurrencyService currency = null!;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        battle = cts.Require<BattleInGameService>(this);
        currency = cts.Require<CurrencyService>(this);
        closeButton.Init(OnCloseClick);
        buyButton.Init(OnBuyClick);
    }

    /// <summary>100 stars make the bomb ready at once; with fewer the shop opens on its first page.</summary>
    public void OnBuyClick()
    {
        var main = gui.mainScreen as GameScreen;
        currency.ReduceCurrency(CurrencyType.Stars, Cost, () =>
        {
            if (main != null)
            {
                main.MakeBombReady();
                main.availableSkipBombForAds = true;
            }
            else
            {
                SaveManager.Save(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME,
                    Orbis.Engine.Core.Platform.Clock.Now.AddSeconds(-battle.BattleConfig.BombRecoverTime.TotalSeconds));
            }

            gui.Exit();
        }, () => main?.OnShopForCurrencyClick());
    }
}
