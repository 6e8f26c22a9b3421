/*
 * Checks how the camera rig travels to a node, a country or a battle, and how the camera button
 * and sub camera behave around it. The tests start a CameraWorld, call MoveTo or SwitchCameraMode,
 * and step the host to let animation run. Completion callbacks are counted to show when a move
 * ends, and the drag component's Enabled flag shows whether the player has control. Tests that
 * depend on the current screen pass BuildScreens as the extra scene step, which runs before the
 * camera rig is built.
 */
using System.Numerics;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Camera;

public class CameraMoveTests
{
    [Fact]
    public void An_animated_move_to_where_the_rig_stands_completes_at_once_and_turns_drag_back_on()
    {
        using var world = CameraWorld.Start();
        var target = world.Scene.CreateNode("Target");
        // Only the height differs, and it must not count as distance: the rig is already over the
        // target, so there is nothing to animate.
        target.Position = world.Rig.Position + new Vector3(0f, 3f, 0f);
        // Drag is switched off first so that finding it on afterwards proves MoveTo restored it,
        // even without a glide.
        world.Camera.StopGlideDragCamera();
        var completed = 0;

        world.Camera.MoveTo(target, () => completed++);

        Assert.Equal(1, completed);
        Assert.True(world.Camera._glideDragCamera!.Enabled);
    }

    [Fact]
    public void An_animated_move_glides_over_the_target_with_drag_off_until_it_ends()
    {
        using var world = CameraWorld.Start();
        var target = world.Scene.CreateNode("Target");
        target.Position = new Vector3(20f, 0f, 35f);
        var completed = 0;

        world.Camera.MoveTo(target, () => completed++);
        // The move must still be running after 0.5 and be over after a further 0.6, so its
        // duration has to lie between 0.5 and 1.1.
        world.Host.Step(0.5);

        Assert.Equal(0, completed);
        Assert.False(world.Camera._glideDragCamera!.Enabled);
        Assert.True(world.Camera.IsMoving);

        world.Host.Step(0.6);

        Assert.Equal(1, completed);
        Assert.Equal(20f, world.Rig.Position.X, 3);
        Assert.Equal(35f, world.Rig.Position.Z, 3);
        Assert.True(world.Camera._glideDragCamera.Enabled);
    }

    [Fact]
    public void A_move_across_the_maps_edge_goes_the_short_way_round()
    {
        using var world = CameraWorld.Start();
        // From 170 to -170 is 20 units across the edge at 180 but 340 units back through zero. The
        // X positions seen should climb to 180, jump to -180 and go on to -170.
        world.PlaceRig(170f, 30f);
        var target = world.Scene.CreateNode("Target");
        target.Position = new Vector3(-170f, 0f, 30f);
        var seen = new List<float>();

        world.Camera.MoveTo(target);
        for (var i = 0; i < 70; i++)
        {
            world.Host.Frame();
            seen.Add(world.Rig.Position.X);
        }

        // An absolute X of at least 169.9 holds on the short way, with 0.1 of tolerance, and fails
        // as soon as the rig heads for the middle of the map. Sampling each frame catches a wrong
        // path that still ends in the right place.
        Assert.All(seen, x => Assert.True(MathF.Abs(x) >= 169.9f, $"the rig crossed the map at x = {x}"));
        Assert.Equal(-170f, world.Rig.Position.X, 3);
        Assert.False(world.Camera.IsMoving);
    }

    [Fact]
    public void A_move_broken_off_by_another_still_completes_and_the_new_one_goes_on()
    {
        using var world = CameraWorld.Start();
        var first = world.Scene.CreateNode("First");
        first.Position = new Vector3(30f, 0f, 40f);
        var second = world.Scene.CreateNode("Second");
        second.Position = new Vector3(-20f, 0f, 20f);
        var done = new List<string>();

        world.Camera.MoveTo(first, () => done.Add("first"));
        world.Host.Step(0.3);
        world.Camera.MoveTo(second, () => done.Add("second"));

        // No time has passed since the second call, so the first callback must run inside it.
        // Completion therefore means that the move is over, not that the rig arrived; code waiting
        // on a move is released either way.
        Assert.Equal(new[] { "first" }, done);
        world.Host.Step(1.1);
        Assert.Equal(new[] { "first", "second" }, done);
        Assert.Equal(-20f, world.Rig.Position.X, 3);
        Assert.Equal(20f, world.Rig.Position.Z, 3);
    }

    /// <summary>
    /// The end of a move turns drag back on only if the current screen permits it. Here the rig
    /// still reaches its target, but the screen shown beforehand keeps drag off.
    /// </summary>
    [Fact]
    public void A_move_ending_on_a_screen_that_keeps_the_camera_still_leaves_drag_off()
    {
        using var world = CameraWorld.Start(extra: scene => BuildScreens(scene, draggable: false));
        var gui = world.Scene.FindComponent<GuiControllerInGame>()!;
        gui.Show<StillScreen>();
        var target = world.Scene.CreateNode("Target");
        target.Position = new Vector3(-10f, 0f, 30f);

        world.Camera.MoveTo(target);
        world.Host.Step(1.2);

        Assert.Equal(-10f, world.Rig.Position.X, 3);
        Assert.False(world.Camera._glideDragCamera!.Enabled);
    }

    [Fact]
    public void A_move_without_a_target_only_completes()
    {
        using var world = CameraWorld.Start();
        var before = world.Rig.Position;
        var completed = 0;

        // The casts pick the overload, since a bare null would fit both. Both callbacks must run
        // without a frame being stepped, so callers that wait for completion do not hang on a
        // missing target.
        world.Camera.MoveTo((Country?)null, () => completed++);
        world.Camera.MoveTo((Orbis.Engine.Scenes.Node?)null, () => completed++);

        Assert.Equal(2, completed);
        Assert.Equal(before, world.Rig.Position);
    }

    [Fact]
    public void A_move_without_animation_takes_the_target_position_at_once()
    {
        using var world = CameraWorld.Start();
        var target = world.Scene.CreateNode("Target");
        target.Position = new Vector3(-3f, 0f, 12f);
        var completed = 0;

        world.Camera.MoveTo(target, () => completed++, animate: false);

        Assert.Equal(1, completed);
        // Compares the whole vector exactly and before any frame, unlike the animated moves, which
        // are checked on X and Z with rounding.
        Assert.Equal(target.Position, world.Rig.Position);
    }

    /// <summary>
    /// The expected distances fit 8 + 22 × scale factor, capped at 30: a factor of 0.5 gives 19, 2
    /// stops at 30 and 0 gives the nearest zoom, 8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 19f)]
    [InlineData(2f, 30f)]
    [InlineData(0f, 8f)]
    public void Moving_to_a_country_zooms_for_its_size_and_stands_over_its_ball(float scaleFactor, float distance)
    {
        using var world = CameraWorld.Start(new[] { CameraWorld.Country("France", scaleFactor: scaleFactor, open: true) });
        var france = world.Countries[0];

        world.Camera.MoveTo(france, CountryBallType.GroundArmy);
        world.Host.Step(1.2);

        var body = france.GetBall(CountryBallType.GroundArmy)!.BodyTran!.Position;
        Assert.Equal(distance, world.Camera.CurrentDistance, 2);
        Assert.Equal(body.X, world.Rig.Position.X, 3);
        Assert.Equal(body.Z, world.Rig.Position.Z, 3);
    }

    /// <summary>
    /// The larger scale factor sets the distance by the same rule as for a single country. In the
    /// second row the attacker's 0.5 alone would give 19, so 30 shows that the defender's 3
    /// decides; with both at 0.5 the result is 19.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 30f)]
    [InlineData(3f, 0.5f, 30f)]
    [InlineData(0.5f, 0.5f, 19f)]
    public void A_battle_on_the_map_is_framed_for_the_larger_country_over_the_defenders_army(float defenderSize, float attackerSize, float distance)
    {
        using var world = CameraWorld.Start(new[]
        {
            CameraWorld.Country("France", scaleFactor: defenderSize, open: true),
            CameraWorld.Country("Spain", scaleFactor: attackerSize, open: true),
        });
        var france = world.Countries[0];

        world.Camera.MoveTo(france, world.Countries[1]);
        world.Host.Step(1.2);

        var army = france.GetBall(CountryBallType.GroundArmy)!.BodyTran!.Position;
        Assert.Equal(distance, world.Camera.CurrentDistance, 2);
        Assert.Equal(army.X, world.Rig.Position.X, 3);
    }

    [Fact]
    public void With_the_minimum_interface_the_first_press_on_the_main_screen_only_hides_the_interface()
    {
        using var world = CameraWorld.Start(extra: scene => BuildScreens(scene, draggable: true));
        var gui = world.Scene.FindComponent<GuiControllerInGame>()!;
        // Inactive nodes are included because Hidden creates the screens and the bar switched off.
        var main = world.Scene.FindComponents<MapScreen>(includeInactive: true).First();
        var bar = world.Scene.FindComponents<FullUiBar>(includeInactive: true).First();
        world.Camera.game!.useMinimumUiInGameScreen = true;
        gui.ShowMainScreen();

        world.Camera.SwitchCameraMode();

        Assert.Equal(0, world.Camera.CurrentModeIndex);
        Assert.False(world.Camera.currentUseFullUI);
        // The recorded calls show that the press reached both the main screen and the bar, once
        // each, while the mode stayed at 0. The next press brings the interface back and changes
        // the mode together.
        Assert.Equal(new[] { false }, main.Calls);
        Assert.Equal(new[] { false }, bar.Calls);

        world.Camera.SwitchCameraMode();

        Assert.Equal(1, world.Camera.CurrentModeIndex);
        Assert.True(world.Camera.currentUseFullUI);
        Assert.Equal(new[] { false, true }, main.Calls);
        Assert.Equal(new[] { false, true }, bar.Calls);
    }

    /// <summary>
    /// The extra press that hides the interface belongs to the main screen; with another screen
    /// showing, the option is set but the mode still advances on the first press.
    /// </summary>
    [Fact]
    public void With_the_minimum_interface_another_screen_changes_the_mode_at_once()
    {
        using var world = CameraWorld.Start(extra: scene => BuildScreens(scene, draggable: true));
        var gui = world.Scene.FindComponent<GuiControllerInGame>()!;
        world.Camera.game!.useMinimumUiInGameScreen = true;
        gui.Show<StillScreen>();

        world.Camera.SwitchCameraMode();

        Assert.Equal(1, world.Camera.CurrentModeIndex);
        Assert.True(world.Camera.currentUseFullUI);
    }

    [Fact]
    public void The_sub_camera_follows_the_main_cameras_field_of_view_while_on()
    {
        using var world = CameraWorld.Start();
        var camera = world.Camera;

        camera.ActivateSubCamera();
        // Changed after activation, so a value copied only when the sub camera is switched on
        // would not pass; the frame that follows carries it over.
        camera.mainCamera!.FieldOfView = 35f;
        world.Host.Frame();

        Assert.True(camera._subCamera!.Node.ActiveInHierarchy);
        Assert.Equal(35f, camera._subCamera.FieldOfView);

        camera.DeactivateSubCamera();
        Assert.False(camera._subCamera.Node.ActiveInHierarchy);
    }

    /// <summary>A screen manager with the map's main screen, a screen that keeps the camera still, and a counters bar.</summary>
    private static void BuildScreens(Orbis.Engine.Scenes.Scene scene, bool draggable)
    {
        // Only the screen manager's reading of the options is wanted; a disabled controller never starts the session.
        var game = scene.CreateNode(nameof(GameController)).AddComponent<GameController>();
        game.Enabled = false;
        var root = scene.CreateNode("Gui");
        var gui = root.AddComponent<GuiControllerInGame>();
        // The options, screens, bar and main screen are all assigned before Init is called at the
        // end; keep that order when adding elements.
        gui.game = game;
        var main = Hidden<MapScreen>(root);
        main._draggableCamera = draggable;
        main._rootScreen = true;
        var still = Hidden<StillScreen>(root);
        var bar = Hidden<FullUiBar>(root);
        gui.SetScreens([main, still]);
        gui.SetUniversalElements([bar]);
        gui.mainScreen = main;
        gui.Init();
    }

    /// <summary>
    /// Switches the node off before adding the component, so the component never sits on an active
    /// node until something shows it.
    /// </summary>
    private static T Hidden<T>(Orbis.Engine.Scenes.Node root)
        where T : Orbis.Engine.Scenes.Component, new()
    {
        var node = root.CreateChild(typeof(T).Name);
        node.SetActive(false);
        return node.AddComponent<T>();
    }
}

/// <summary>The world map's main screen as the camera button sees it.</summary>
public sealed class MapScreen : GuiScreen, IShowFullUI
{
    /// <summary>
    /// Keeps the arguments in call order, so a test can detect a repeated or missing switch as well
    /// as a wrong value.
    /// </summary>
    public List<bool> Calls { get; } = new();

    public void ShowFullUI(bool full) => Calls.Add(full);
}

/// <summary>A screen during which the camera may not be dragged.</summary>
public sealed class StillScreen : GuiScreen
{
}

/// <summary>A counters bar that remembers how the camera button switched it.</summary>
public sealed class FullUiBar : CountersBar, IShowFullUI
{
    public List<bool> Calls { get; } = new();

    /// <summary>
    /// Left empty because the bar has no counters to set up here; only its ShowFullUI calls matter.
    /// </summary>
    public override void InitVisual(bool useSoft, bool useHard, bool useSoftPerSecond, bool useIncomeIncrease)
    {
    }

    public void ShowFullUI(bool full) => Calls.Add(full);
}
