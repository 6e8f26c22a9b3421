/*
 * Plays the atom bomb through a running game: Start waits for the main screen, OpenBombScreen
 * moves on to choosing a target, and a tap or a direct BombAttack asks for the launch. Outcomes
 * are read from the bomb's flight, the target's force, the two bomb buttons and the launch time in
 * the save, which the tests take as the start of the recharge. The clock moves with frames or by
 * an explicit Advance, so times can be compared exactly. The tilt theory needs no game at all.
 */
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Startup;
using Orbis.Game.Tests.World;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Battle;

public class AtomBombTests
{
    private static int BombForce => WorldHost.Content.Battle.BombForce;

    /// <summary>
    /// Waits at most 600 frames, ten seconds of game time, and names the screen that was up if the
    /// main one never came.
    /// </summary>
    private static (WorldHost W, BattleInGameService Battle, GameScreen Main) Start()
    {
        var w = new WorldHost(store: SavedGames.TutorialDone(SavedGames.WithHome(customColour: true)));
        Assert.True(w.Host.StepUntil(() => w.Host.ShownScreen is GameScreen, 600), w.Host.ShownScreen?.ToString() ?? "no screen");
        return (w, w.Host.Find<BattleInGameService>(), (GameScreen)w.Host.ShownScreen!);
    }

    private static BombAttackScreen OpenBombScreen(WorldHost w, GameScreen main)
    {
        main.OnBombClick();
        Assert.True(w.Host.StepUntil(() => w.Host.ShownScreen is BombAttackScreen, 120));
        return (BombAttackScreen)w.Host.ShownScreen!;
    }

    /// <summary>
    /// Reads as DateTime.MinValue while no launch is stored, which the refused launches below rely
    /// on.
    /// </summary>
    private static DateTime StoredLaunch => SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME);

    /// <summary>
    /// The last two rows both multiply to 270 (10 by 27, 90 by 3). By that rule a distance of 1
    /// would give 270 degrees and 0 would have no result, so both must end at the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, AtomBomb.MaxTiltDegrees)]
    [InlineData(1f, AtomBomb.MaxTiltDegrees)]
    [InlineData(10f, 27f)]
    [InlineData(90f, 3f)]
    public void The_bombs_tilt_flattens_with_distance_and_stays_bounded_for_close_pairs(float distance, float degrees) =>
        Assert.Equal(degrees, AtomBomb.TiltDegrees(distance), 3);

    [Fact]
    public void A_bomb_dropped_on_a_closed_country_takes_its_base_force_and_starts_the_recharge()
    {
        var (w, battle, main) = Start();
        using var _ = w;
        var target = w.Country("Brazil");
        // Set relative to the configured force, so 5 remains whatever the content says.
        target.LocalCountryData.BaseForce = BombForce + 5;
        var screen = OpenBombScreen(w, main);
        // No frame runs between this reading and the tap, so the stored launch must equal it to
        // the tick.
        var launch = w.Host.Clock.Now;

        target.GetBall(CountryBallType.Main)!.OnSelect();

        Assert.True(battle.bomb.InFlight);
        Assert.Equal(launch, StoredLaunch);
        Assert.True(w.Host.StepUntil(() => !battle.bomb.InFlight, 60 * 60));
        Assert.Equal(5, target.LocalCountryData.BaseForce);
        // The loss must reach the saved record too, not just the country in memory.
        Assert.Equal(5, w.Stored(target.ID).CountryData.BaseForce);
        Assert.False(screen.IsShow);
        Assert.False(main.bombButton.Node.ActiveSelf);
        Assert.True(main.bombLockBtn.Node.ActiveSelf);
    }

    [Fact]
    public void The_bomb_is_ready_again_once_its_recharge_has_passed()
    {
        var (w, _, main) = Start();
        using var __ = w;
        var screen = OpenBombScreen(w, main);
        screen.BombAttack(w.Country("Brazil").ID);
        w.Host.Step(1);

        // Moves the clock without running frames; the two seconds of frames that follow let the
        // buttons catch up.
        w.Host.Clock.Advance(WorldHost.Content.Battle.BombRecoverTime.TotalSeconds);
        w.Host.Step(2);

        Assert.True(main.bombButton.Node.ActiveSelf);
        Assert.False(main.bombLockBtn.Node.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_players_own_country_neither_launches_nor_leaves()
    {
        var (w, battle, main) = Start();
        using var _ = w;
        var screen = OpenBombScreen(w, main);

        screen.BombAttack(w.World.PlayerBaseCountry!.ID);

        Assert.False(battle.bomb.InFlight);
        Assert.True(screen.IsShow);
        Assert.Equal(DateTime.MinValue, StoredLaunch);
    }

    [Fact]
    public void A_bomb_asked_for_during_a_map_battle_does_not_fly_and_the_recharge_does_not_start()
    {
        var (w, battle, main) = Start();
        using var _ = w;
        var screen = OpenBombScreen(w, main);
        var region = w.Country("Spain");
        region.Occupate(CommonData.PlayerID);
        // No frame runs between this and the bomb request, so the battle, Germany against a
        // country just given to the player, has not had time to end.
        battle.Battle(w.Country("Germany"), region, null);

        screen.BombAttack(w.Country("Brazil").ID);

        Assert.False(battle.bomb.InFlight);
        Assert.Equal(DateTime.MinValue, StoredLaunch);
    }

    [Fact]
    public void A_bomb_over_no_distance_lands_at_once()
    {
        var (w, battle, _) = Start();
        using var __ = w;
        var landed = false;

        // No frame follows, so the callback has to run inside Fly itself.
        battle.bomb.Fly(w.World.PlayerBaseCountry!, w.World.PlayerBaseCountry!, 5f, () => landed = true);

        Assert.True(landed);
        Assert.False(battle.bomb.InFlight);
    }

    [Theory]
    [InlineData(150f, true)]
    [InlineData(99f, false)]
    public void The_skip_screen_makes_the_bomb_ready_for_100_stars(float stars, bool ready)
    {
        var (w, _, main) = Start();
        using var __ = w;
        main.OnBombActivate();
        var gui = GuiController.Instance!;
        var currency = w.Host.Find<CurrencyService>();
        // AddCurrency takes a difference: with 20 stars held, 130 are added to reach 150.
        currency.AddCurrency(CurrencyType.Stars, stars - currency.GetCurrencyValue(CurrencyType.Stars));
        gui.Show<SkipWaitAtomBombScreen>();
        w.Host.Step(0.5);

        gui.FindScreen<SkipWaitAtomBombScreen>()!.OnBuyClick();
        w.Host.Step(0.5);

        // About a second of frames has passed, so the ready row needs the purchase to change the
        // stored launch. The other row also proves a launch was stored, as MinValue would make the
        // elapsed time huge.
        var elapsed = (w.Host.Clock.Now - StoredLaunch).TotalSeconds;
        Assert.Equal(ready, elapsed >= WorldHost.Content.Battle.BombRecoverTime.TotalSeconds);
    }
}
