/*
 * Small scenes are built node by node, collected once or more, and the resulting batches inspected
 * without drawing anything. Unit adds a figure, Collect fills the view from the camera and then
 * has BattleSceneContents sort the scene into it, and SlotOf, Shown and Drawn read back what
 * landed in a model's slot. xUnit makes a new instance for each test, so scene, camera, contents
 * and log start fresh, while the model catalog is static and shared.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Battle;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Visuals.Models;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Tests.Rendering.Battle;

public sealed class BattleSceneContentsTests : IDisposable
{
    private static readonly ToyModelCatalog Catalog = ToyModelCatalog.CreateShipped();
    private static readonly string Tank = BattleModels.UnitKey(UnitType.Tank, 1);

    private readonly MemoryLogSink _log = new();
    private readonly Scene _scene = new("Battle");
    private readonly BattleSceneContents _contents = new(Catalog);
    private readonly EngineCamera _camera;
    private readonly MapView _view = new();

    /// <summary>
    /// The camera stands at height 8 and Z -12 and looks at the origin, so a smaller Z is nearer to
    /// it and Z -30 lies behind it. Its node carries the name by which the contents find the battle
    /// camera.
    /// </summary>
    public BattleSceneContentsTests()
    {
        Log.Sink = _log;
        var node = _scene.CreateNode(BattleShowcaseScene.CameraName);
        _camera = node.AddComponent<EngineCamera>();
        _camera.FieldOfView = 45f;
        node.Position = new Vector3(0f, 8f, -12f);
        node.LookAt(Vector3.Zero);
    }

    public void Dispose() => Log.ResetSink();

    /// <summary>
    /// Each unit gets a material of its own, so a test can change one unit's opacity without
    /// touching another's. The renderer is returned for such changes; a unit without a key becomes
    /// a tank.
    /// </summary>
    private MeshRenderer Unit(string name, Vector3 at, Node? parent = null, string? key = null, Color4? colour = null)
    {
        var node = parent?.CreateChild(name) ?? _scene.CreateNode(name);
        node.LocalPosition = at;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.MeshKey = key ?? Tank;
        renderer.Material = new Orbis.Engine.Rendering.Material { Color = colour ?? Color4.White };
        return renderer;
    }

    /// <summary>
    /// The view has to be filled first because Collect culls and picks meshes by it. Filling it on
    /// each call also picks up a camera the test has moved.
    /// </summary>
    private void Collect()
    {
        EngineCameraView.Fill(_view, _camera, new Vector2(1280f, 720f));
        _contents.Collect(_scene, _view);
    }

    /// <summary>
    /// Single throws when the key has no slot or more than one, so each lookup checks that as well.
    /// </summary>
    private BattleModelSlot SlotOf(string key) => _contents.Slots.Single(s => s.Key == key);

    /// <summary>
    /// Adds up the full and the coarse mesh, as distance decides which one a unit gets. Faded units
    /// are not counted.
    /// </summary>
    private static int Shown(BattleModelSlot slot) => slot.Opaque.Count + slot.Coarse.Count;

    /// <summary>
    /// Sorted by X because the batches split units by mesh; tests comparing several positions
    /// should give them different X values.
    /// </summary>
    private Vector3[] Drawn(string key)
    {
        var slot = SlotOf(key);
        return [.. Enumerable.Range(0, slot.Opaque.Count).Select(slot.Opaque.PositionOf)
            .Concat(Enumerable.Range(0, slot.Coarse.Count).Select(slot.Coarse.PositionOf)).OrderBy(p => p.X)];
    }

    [Fact]
    public void Only_units_that_show_and_stand_in_view_are_drawn()
    {
        Unit("shown", new Vector3(-1f, 0f, 0f));
        Unit("switched off", new Vector3(1f, 0f, 0f)).Node.SetActive(false);
        Unit("disabled", new Vector3(2f, 0f, 0f)).Enabled = false;
        Unit("see-through", new Vector3(3f, 0f, 0f)).Material.Opacity = 0f;
        var hidden = _scene.CreateNode("hidden squad");
        Unit("in a hidden squad", new Vector3(4f, 0f, 0f), hidden);
        hidden.SetActive(false);
        // The only unit here that counts as culled. The others are left out for not showing or
        // having no key, and must not raise that number.
        Unit("behind the camera", new Vector3(0f, 0f, -30f));
        Unit("no key", new Vector3(5f, 0f, 0f), key: "");

        Collect();

        Assert.Equal([new Vector3(-1f, 0f, 0f)], Drawn(Tank));
        Assert.Equal(1, _contents.Units);
        Assert.Equal(1, _contents.Culled);
        Assert.Equal(1, _contents.Shadows.Count);
    }

    [Fact]
    public void Switching_nodes_and_renderers_on_and_off_is_followed_without_walking_the_tree_again()
    {
        var squad = _scene.CreateNode("squad");
        var first = Unit("first", new Vector3(-1f, 0f, 0f), squad);
        Unit("second", new Vector3(1f, 0f, 0f), squad);
        Collect();
        Assert.Equal(2, Shown(SlotOf(Tank)));

        squad.SetActive(false);
        Collect();
        Assert.Equal(0, Shown(SlotOf(Tank)));

        squad.SetActive(true);
        first.Enabled = false;
        Collect();
        Assert.Equal([new Vector3(1f, 0f, 0f)], Drawn(Tank));
        // Three collections with switches in between still make one walk: only a change in the
        // tree's nodes may cause another.
        Assert.Equal(1, _contents.Walks);

        // A node joining or leaving the tree is met on the next frame, and a destroyed one is gone at once.
        Unit("late", new Vector3(2f, 0f, 0f), squad);
        // The children are first, second and late, so index 1 is the second unit. With the first
        // still disabled, only the late one is left to draw.
        squad.Children[1].Destroy();
        Collect();
        Assert.Equal([new Vector3(2f, 0f, 0f)], Drawn(Tank));
        // The added and the destroyed node are met together by a single further walk.
        Assert.Equal(2, _contents.Walks);
    }

    [Fact]
    public void Every_unit_carries_its_own_side_colour_so_both_sides_share_one_batch()
    {
        var green = new Color4(0.2f, 0.7f, 0.3f);
        var red = new Color4(0.9f, 0.25f, 0.2f);
        Unit("green", new Vector3(-1f, 0f, -2f), colour: green);
        Unit("red", new Vector3(1f, 0f, 2f), colour: red);

        Collect();

        var slot = SlotOf(Tank);
        // Either side may be near enough for the full mesh or far enough for the coarse one, so
        // the tints of both batches are read.
        var tints = Enumerable.Range(0, slot.Opaque.Count).Select(slot.Opaque.ExtraOf)
            .Concat(Enumerable.Range(0, slot.Coarse.Count).Select(slot.Coarse.ExtraOf)).ToList();
        Assert.Equal(2, tints.Count);
        Assert.Contains(new Vector4(green.R, green.G, green.B, 1f), tints);
        Assert.Contains(new Vector4(red.R, red.G, red.B, 1f), tints);
    }

    [Fact]
    public void Grounds_tiles_and_fading_units_go_to_their_own_passes_and_only_figures_and_buildings_cast_shadows()
    {
        var ground = Unit("ground", Vector3.Zero, key: BattleModels.GroundKey);
        // The field's size also governs the scenery around it, which is why trees and rocks are
        // counted below.
        ground.Node.LocalScale = new Vector3(12f, 1f, 20f);
        Unit("cell", new Vector3(0f, 0f, -2f), key: BattleModels.GridCellKey);
        Unit("base", new Vector3(0f, 0f, 8f), key: BattleModels.RedBaseKey);
        Unit("fading", new Vector3(1f, 0f, 0f)).Material.Opacity = 0.5f;

        Collect();

        Assert.Equal(1, _contents.Ground.Count);
        Assert.Equal(1, _contents.Cells.Count);
        Assert.Equal(1, SlotOf(BattleModels.RedBaseKey).Opaque.Count);
        Assert.Equal(0, Shown(SlotOf(Tank)));
        // The fourth component of the tint carries the opacity.
        Assert.Equal(0.5f, SlotOf(Tank).Faded.ExtraOf(0).W, 3);
        var scenery = SlotOf(BattleModels.TreeKey).Opaque.Count + SlotOf(BattleModels.RockKey).Opaque.Count;
        // The two are the base and the half-faded tank; ground and cell add none, and each tree or
        // rock drawn adds one.
        Assert.Equal(2 + scenery, _contents.Shadows.Count);
        Assert.Equal(0, SlotOf(BattleModels.GroundKey).Opaque.Count);
    }

    [Fact]
    public void Shots_bursts_and_puffs_are_drawn_but_throw_no_shadow()
    {
        Unit("tank", new Vector3(-1f, 0f, 0f));
        Unit("shot", new Vector3(0f, 0.3f, 0f), key: BulletsContainer.MeshKeyOf(BulletType.MachineGunFire));
        Unit("arc", new Vector3(0.5f, 1.5f, 0f), key: BulletsContainer.MeshKeyOf(BulletType.UnitBallisticRocket));
        // Opacity below 1 sends the burst and the puff to the faded batch, while the two shots are
        // opaque and are counted by Shown.
        Unit("burst", new Vector3(1f, 0f, 0f), key: DamageAoE.MeshKey).Material.Opacity = 0.4f;
        Unit("puff", new Vector3(1.5f, 0f, 0f), key: BattlePuff.MeshKey).Material.Opacity = 0.6f;

        Collect();

        Assert.Equal(1, Shown(SlotOf(BulletsContainer.MeshKeyOf(BulletType.MachineGunFire))));
        Assert.Equal(1, Shown(SlotOf(BulletsContainer.MeshKeyOf(BulletType.UnitBallisticRocket))));
        Assert.Equal(1, SlotOf(DamageAoE.MeshKey).Faded.Count);
        Assert.Equal(1, SlotOf(BattlePuff.MeshKey).Faded.Count);

        // No field here, so no scenery: the tank's is the only shadow.
        Assert.Equal(1, _contents.Shadows.Count);
        // An unknown mesh key would be logged, so an empty log shows that the catalog has a model
        // for each effect used here.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_buildings_are_found_for_their_health_bars()
    {
        var node = _scene.CreateNode("RedBase");
        node.AddComponent<MeshRenderer>().MeshKey = BattleModels.RedBaseKey;
        var building = node.AddComponent<BattleBuilding>();

        Collect();

        // It must be the very component on the node, since the health bars read their values from
        // it.
        Assert.Same(building, Assert.Single(_contents.Buildings));
    }

    /// <summary>
    /// At height 1.45 the tank's shadow rises with it to 1.45 plus the lift, while the helicopter's
    /// stays at the lift alone. The row with height 0 has both on the ground.
    /// </summary>
    [Theory]
    [InlineData(0f, BattleSceneContents.ShadowLift)]
    [InlineData(1.45f, 1.45f + BattleSceneContents.ShadowLift)]
    public void A_shadow_lies_at_a_figures_feet_and_a_lifted_helicopters_falls_on_the_ground(float height, float towerShadow)
    {
        Unit("on a tower", new Vector3(-1f, height, 0f));
        Unit("flying", new Vector3(1f, height, 0f), key: BattleModels.UnitKey(UnitType.HelicopterWithMissiles, 0));

        Collect();

        // Sorting by X puts the tank, at -1, first and the helicopter, at 1, second.
        var heights = Enumerable.Range(0, _contents.Shadows.Count).Select(_contents.Shadows.PositionOf).OrderBy(p => p.X).Select(p => p.Y).ToList();
        Assert.Equal(towerShadow, heights[0], 4);
        Assert.Equal(BattleSceneContents.ShadowLift, heights[1], 4);
    }

    [Fact]
    public void A_changed_look_is_drawn_with_its_new_model_and_an_unknown_one_is_named_once()
    {
        var unit = Unit("tank", Vector3.Zero);
        Collect();
        // Only the key changes and the tree stays as it was, so the contents must notice a new key
        // without a new walk to prompt them.
        unit.MeshKey = BattleModels.UnitKey(UnitType.Tank, 2);
        Collect();
        Assert.Equal(0, Shown(SlotOf(Tank)));
        Assert.Equal(1, Shown(SlotOf(BattleModels.UnitKey(UnitType.Tank, 2))));

        unit.MeshKey = "unit/Tank/9";
        Collect();
        // The second collection meets the same unknown key again and must not log it a second
        // time.
        Collect();
        Assert.Contains("unit/Tank/9", Assert.Single(_log.Lines).Message);
        Assert.Equal(0, _contents.Units);
    }

    [Fact]
    public void A_unit_near_the_camera_is_drawn_in_full_and_one_a_few_pixels_across_with_its_coarse_mesh()
    {
        // From the camera at (0, 8, -12) this unit is about 10.6 away and the far one about 19.7,
        // so the switch to the coarse mesh has to fall between the two.
        Unit("near", new Vector3(0f, 0f, -5f));
        Unit("far", new Vector3(0f, 0f, 6f));

        Collect();

        var slot = SlotOf(Tank);
        Assert.Equal(new Vector3(0f, 0f, -5f), Assert.Single(Enumerable.Range(0, slot.Opaque.Count).Select(slot.Opaque.PositionOf)));
        Assert.Equal(new Vector3(0f, 0f, 6f), Assert.Single(Enumerable.Range(0, slot.Coarse.Count).Select(slot.Coarse.PositionOf)));
    }

    [Fact]
    public void A_coarse_mesh_is_never_finer_keeps_its_size_and_spares_most_on_the_round_soldiers()
    {
        foreach (var model in BattleModels.All().Where(m => BattleModels.IsUnitKey(m.Key)))
        {
            var full = Catalog.GetMesh(model.Key);
            var coarse = BattleModelMeshes.CoarseMesh(model);
            Assert.True(coarse.TriangleCount <= full.TriangleCount, $"{model.Key}: {coarse.TriangleCount} of {full.TriangleCount}");
            // The sizes may differ by less than 0.03 in all, so a unit does not visibly jump when
            // its mesh changes.
            Assert.True((coarse.Bounds.Size - full.Bounds.Size).Length() < 0.03f, model.Key);
            if (model.Key == BattleModels.UnitKey(UnitType.Infantry, 0))
            {
                // Whole-number form of less than two thirds: with 300 full triangles, 199 pass
                // (597 < 600) and 200 do not. Other models need only be no finer than their full
                // mesh.
                Assert.True(coarse.TriangleCount * 3 < full.TriangleCount * 2, $"{model.Key}: {coarse.TriangleCount} of {full.TriangleCount}");
            }
        }
    }

    [Fact]
    public void Trees_and_rocks_frame_the_field_in_the_meadow_and_never_stand_on_the_lawn()
    {
        Unit("ground", Vector3.Zero, key: BattleModels.GroundKey).Node.LocalScale = new Vector3(12f, 1f, 20f);
        // High enough to have the whole field and its surroundings in view. The small offset in Z
        // keeps the line of sight off the vertical, where a look-at has no clear up direction.
        _camera.Node.Position = new Vector3(0f, 60f, -1f);
        _camera.Node.LookAt(Vector3.Zero);

        Collect();

        var scenery = new[] { BattleModels.TreeKey, BattleModels.RockKey }
            .SelectMany(k => Enumerable.Range(0, SlotOf(k).Opaque.Count).Select(SlotOf(k).Opaque.PositionOf)).ToList();
        Assert.True(scenery.Count >= 20, $"{scenery.Count} trees and rocks");
        // The limits are half the field's scale of 12 by 20 plus a margin of 0.5, so 6.5 and 10.5.
        // Scenery may stand beside the field or beyond its far end.
        Assert.All(scenery, p => Assert.True(MathF.Abs(p.X) > 6.5f || p.Z > 10.5f, $"{p} stands on the field"));
        // The strip on the battle camera's side stays free, even to the left and right of the
        // field.
        Assert.DoesNotContain(scenery, p => p.Z < -11f);
    }

    [Fact]
    public void The_battle_camera_is_the_node_named_so_while_it_is_switched_on()
    {
        _scene.CreateNode("OtherCamera").AddComponent<EngineCamera>();
        Collect();
        Assert.Same(_camera, _contents.Camera);

        // No collection follows, so the Camera property itself must look at whether the node is
        // switched on.
        _camera.Node.SetActive(false);
        Assert.Null(_contents.Camera);
    }

    [Fact]
    public void The_showcase_battlefield_shows_both_full_armies_from_the_start_pose()
    {
        // A scene of its own, because the one from the constructor already holds a battle camera.
        var scene = new Scene("Battle");
        var showcase = BattleShowcaseScene.Build(scene, 5);
        var camera = showcase.Camera.GetComponent<EngineCamera>()!;
        EngineCameraView.Fill(_view, camera, new Vector2(1280f, 720f));

        _contents.Collect(scene, _view);

        // 30 squads of 5 a side and the three rebel squads; the tiles are hidden until a drag.
        Assert.Equal(2 * 30 * 5 + 3 * 5, _contents.Units);
        Assert.Equal(0, _contents.Culled);
        Assert.Equal(0, _contents.Cells.Count);
        Assert.Same(camera, _contents.Camera);
        // Counts the looks 0, 1 and 2 for which at least one tank is drawn, so all three must be
        // on the field.
        Assert.Equal(3, Enumerable.Range(0, 3).Count(look => _contents.Slots.Any(s => s.Key == BattleModels.UnitKey(UnitType.Tank, look) && Shown(s) > 0)));

        // The same contents collect again, so the 30 tiles must appear merely by being switched
        // on.
        showcase.ShowTiles(true);
        _contents.Collect(scene, _view);
        Assert.Equal(30, _contents.Cells.Count);
    }
}
