/*
 * Checks how playing battle effects are turned into instances to draw, and that the field's own
 * collector leaves them alone. The constructor builds a small scene with a camera and the effects
 * service; a test starts an explosion through the service, calls Collect, and reads the slots and
 * counters. Nothing here runs a scene loop, so start-up and the passing of time are done by hand.
 * Platform services and the service instance are shared beyond the test object, hence the clean-up
 * in Dispose.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Battle;
using Orbis.Desktop.Rendering.Battle.Effects;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.Storage;
using Orbis.Game.Visuals.Effects;
using Orbis.Game.Visuals.Models;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Tests.Rendering.Battle.Effects;

public sealed class BattleEffectsContentsTests : IDisposable
{
    private static readonly ToyModelCatalog Catalog = ToyModelCatalog.CreateShipped();

    private readonly Scene _scene = new("Battle");
    private readonly BattleEffectsContents _effects = new(Catalog);
    private readonly BattleSceneContents _field = new(Catalog);
    private readonly EngineCamera _camera;
    private readonly MapView _view = new();
    private readonly BattleEffects _service;

    /// <summary>
    /// The platform is installed before any component exists, with a fixed clock and seed so that
    /// runs repeat. The camera stands at z = -12 and looks towards the origin, so positive z lies
    /// ahead of it.
    /// </summary>
    public BattleEffectsContentsTests()
    {
        Platform.Install(new ManualClock(new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local)), new SeededRandom(3), new InMemoryKeyValueStore(), new FixedDeviceInfo(8192));
        var node = _scene.CreateNode(BattleShowcaseScene.CameraName);
        _camera = node.AddComponent<EngineCamera>();
        _camera.FieldOfView = 45f;
        node.Position = new Vector3(0f, 8f, -12f);
        node.LookAt(Vector3.Zero);
        _service = _scene.CreateNode(nameof(BattleEffects)).AddComponent<BattleEffects>();
        _service.Start();
    }

    /// <summary>
    /// xUnit builds a new object for each test and disposes it afterwards, so the next constructor
    /// finds no service instance or platform left over from this one.
    /// </summary>
    public void Dispose()
    {
        _service.ReleaseInstance();
        Platform.Uninstall();
    }

    /// <summary>
    /// The view has to be filled from the camera first, since both collectors take it as their
    /// input.
    /// </summary>
    private void Collect()
    {
        EngineCameraView.Fill(_view, _camera, new Vector2(1280f, 720f));
        _field.Collect(_scene, _view);
        _effects.Collect(_scene, _view);
    }

    /// <summary>
    /// Single makes a test fail when the key has no slot or more than one.
    /// </summary>
    private BattleEffectSlot SlotOf(string key) => _effects.Slots.Single(s => s.Key == key);

    [Fact]
    public void While_no_effect_plays_nothing_of_them_is_gathered()
    {
        Collect();

        Assert.Equal(0, _effects.Instances);
        Assert.DoesNotContain(_field.Slots, s => BattleEffectModels.IsEffectKey(s.Key));
    }

    [Fact]
    public void An_explosion_is_drawn_by_the_effects_alone_its_flash_and_sparks_as_light_its_smoke_fading()
    {
        _service.PlayExplosion(new Vector3(0f, 0.1f, 0f));
        var burst = _service.Explosions.Single(e => e.IsPlaying);
        // Ages the burst by 0.15 s, the moment for which the counts below are expected.
        burst.Update(0.15f);

        Collect();

        Assert.True(SlotOf(BattleEffectModels.FlashKey).Glow.Count >= 1);
        Assert.True(SlotOf(BattleEffectModels.SparkKey).Glow.Count >= 5);
        Assert.Equal(0, SlotOf(BattleEffectModels.SparkKey).Solid.Count + SlotOf(BattleEffectModels.SparkKey).Faded.Count);
        var smoke = SlotOf(BattleEffectModels.SmokeKey);
        Assert.True(smoke.Faded.Count >= 1);
        // The bounds exclude both 0 and 1, so a smoke instance that is wholly gone or wholly solid
        // fails.
        Assert.All(Enumerable.Range(0, smoke.Faded.Count), i => Assert.InRange(smoke.Faded.ExtraOf(i).W, 0.01f, 0.999f));

        // The field's own pass never draws them a second time, nor lays shadows under them.
        Assert.DoesNotContain(_field.Slots, s => BattleEffectModels.IsEffectKey(s.Key) && s.Opaque.Count + s.Faded.Count > 0);
        Assert.Equal(0, _field.Shadows.Count);
    }

    [Fact]
    public void An_effect_out_of_view_is_left_out()
    {
        // The camera at z = -12 faces the origin, which puts z = -60 behind it.
        _service.PlayExplosion(new Vector3(0f, 0.1f, -60f));

        Collect();

        Assert.Equal(0, _effects.Instances);
        // Shows that the explosion was present and rejected, so the zero above does not merely
        // mean that nothing played.
        Assert.True(_effects.Culled > 0);
    }
}
