/*
 * Checks where the player lands after loading: which screen opens, whether the camera is moving,
 * and where it comes to rest. Each row prepares a store and a static flag for returning from
 * battle, starts the game, and looks at the state twice, once on arrival and once after the
 * camera's move time. A separate test follows the camera event raised shortly after the main
 * screen appears.
 */
using System.Numerics;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Startup;

public class RoutingTests
{
    private const string Defender = "Germany";

    /// <summary>
    /// The routing after loading, row by row: the store an earlier session left, whether the scene comes back
    /// from a big battle, and what the player then sees and where the camera goes.
    /// </summary>
    public static TheoryData<string, bool, bool?, bool, string, bool, int, string?> Rows => new()
    {
        // row, consent, colour chosen (null: no world saved), from battle, screen, shown, camera mode, camera over
        { "no consent (a world saved all the same)", false, true, false, nameof(GDPRScreen), true, 0, null },
        { "consent, no home", true, null, false, nameof(ChooseCountryScreen), true, GameController.ChooseCountryCameraMode, null },
        { "home, colour not chosen", true, false, false, nameof(SelectColorScreen), true, 0, SavedGames.Home },
        { "home, colour not chosen, back from battle", true, false, true, nameof(SelectColorScreen), true, 0, Defender },
        { "home and colour", true, true, false, nameof(GameScreen), true, 0, SavedGames.Home },
        // A closed defender has no army balls to walk home, so the main screen comes back at once.
        { "home and colour, back from battle", true, true, true, nameof(GameScreen), true, 0, Defender },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void After_loading_the_player_lands_where_the_saved_game_leads(
        string row, bool consent, bool? colour, bool fromBattle, string screen, bool shown, int cameraMode, string? cameraOver)
    {
        // A null colour means no world is saved, so consent alone picks between the two bare
        // stores.
        var store = colour == null
            ? (consent ? SavedGames.ConsentOnly() : new Orbis.Engine.Storage.InMemoryKeyValueStore())
            : SavedGames.TutorialDone(SavedGames.WithHome(colour, consent));
        using var host = new TestHost(store: store);
        var world = GameBootstrap.Content!.Countries.CountryData;
        // Both battle IDs are stored for every row, so the flag below is what separates a return
        // from battle from an ordinary start.
        store.SetString("BigBattleGreenCountryID", world.First(c => c.Name == SavedGames.Home).Id.ToString());
        store.SetString("BigBattleRedCountryID", world.First(c => c.Name == Defender).Id.ToString());
        // Must be set before the start, which uses it up: the check further down expects it to be
        // false again.
        CommonData.LoadGameSceneFromBigBattle = fromBattle;

        host.StartLoaded();
        var gui = GuiController.Instance!;
        var camera = CameraService.Instance!;
        Assert.True(gui.CurrentScreen?.GetType().Name == screen, $"{row}: {gui.CurrentScreen?.GetType().Name}");
        Assert.Equal(shown, gui.CurrentScreen!.IsShow);
        Assert.False(CommonData.LoadGameSceneFromBigBattle);
        // A move is under way just when returning from battle; on an ordinary start with a home,
        // the camera must already be still.
        Assert.Equal(cameraOver != null && fromBattle, camera.IsMoving);
        var rigBefore = camera.Node.Position;

        // Waits a little beyond the move time, so a moving rig has arrived before its position is
        // compared.
        host.Step(CameraService.CameraMoveTime + 0.2);
        Assert.Equal(cameraMode, camera.CurrentModeIndex);
        if (cameraOver == null)
        {
            // With no country to look at, the rig must not have drifted during the wait.
            Assert.Equal(rigBefore, camera.Node.Position);
            return;
        }

        var target = host.Find<VisualCountryController>().Countries.Single(c => c.LocalCountryData.Name == cameraOver)
            .GetBall(CountryBallType.Main)!.BodyTran!.Position;
        var rig = camera.Node.Position;
        // Compares X and Z alone, the ground plane, because the rig's height need not match the
        // ball's.
        Assert.True(Vector2.Distance(new Vector2(rig.X, rig.Z), new Vector2(target.X, target.Z)) < 1e-3f, $"{row}: rig at {rig}, {cameraOver} at {target}");
    }

    [Fact]
    public void The_main_screen_wakes_the_balls_near_the_camera_a_tenth_of_a_second_later()
    {
        using var host = new TestHost(store: SavedGames.TutorialDone(SavedGames.WithHome(customColour: true)));
        host.Start();
        var moves = 0;
        // Subscribed after the start because the camera instance is created by it; the count on
        // reaching the main screen is the baseline.
        CameraService.Instance!.OnCameraMoveEvent += () => moves++;
        host.StepUntil(() => host.ShownScreen is GameScreen);
        var atMainScreen = moves;

        host.Step(0.05);
        Assert.Equal(atMainScreen, moves);
        // Brings the total to 0.15, past the tenth of a second, and exactly one more event is
        // allowed.
        host.Step(0.1);
        Assert.Equal(atMainScreen + 1, moves);
    }
}
