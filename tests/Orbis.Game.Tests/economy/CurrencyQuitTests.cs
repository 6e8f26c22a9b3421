using Orbis.Game.Core;
using Orbis.Game.Tests.Startup;

namespace Orbis.Game.Tests.Economy;

public class CurrencyQuitTests
{
    [Fact]
    public void Quitting_before_the_amounts_are_loaded_keeps_the_stored_stars_and_money()
    {
        var store = SavedGames.WithHome(customColour: true);
        store.SetString(CommonData.PREFSKEY_STARS, "42.0");
        store.SetString(CommonData.PREFSKEY_MONEY, "500.0");
        store.Commit();
        using var host = new TestHost(store: store);

        // The scene is built but has not run its first frame, so nothing is loaded yet.
        host.LoadScene(GameBootstrap.FirstScene);
        host.Quit();

        Assert.Equal("42.0", host.Store.Committed[CommonData.PREFSKEY_STARS].Value);
        Assert.Equal("500.0", host.Store.Committed[CommonData.PREFSKEY_MONEY].Value);
    }
}
