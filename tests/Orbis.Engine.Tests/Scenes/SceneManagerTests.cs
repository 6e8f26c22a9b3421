/*
 * Checks how the scene manager swaps scenes: a name is registered with a builder, and Load
 * destroys the current scene and runs the builder for the next one. Outside a frame the swap is
 * done when Load returns; during a frame it waits for the frame's end. The constructor registers
 * two scenes whose recorders share one journal, so NextJournal has to be set before a Load runs a
 * builder.
 */
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Scenes;

public class SceneManagerTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly List<string> _journal = new();

    public SceneManagerTests()
    {
        Recorder.NextJournal = _journal;
        // The label is set after AddComponent, so OnCreate is logged bare and later calls as
        // "map:...".
        _f.Loop.Scenes.Register("Game", s => s.CreateNode("Map").AddComponent<Recorder>().Label = "map");
        _f.Loop.Scenes.Register("Battle", s => s.CreateNode("Field").AddComponent<Recorder>().Label = "field");
    }

    public void Dispose() => _f.Dispose();

    private SceneManager Scenes => _f.Loop.Scenes;

    [Fact]
    public void Loading_destroys_the_old_scene_but_keeps_persistent_nodes_updating()
    {
        Scenes.Load("Game");
        // Kept in a variable because the name can no longer be found once the scene is replaced.
        var map = Scenes.Current!.Find("Map")!;
        var sound = Scenes.Current.CreateNode("Sound");
        var soundRecorder = sound.AddComponent<Recorder>();
        soundRecorder.Label = "sound";
        // Moves the node into PersistentScene, out of reach of the next load.
        Scenes.KeepAcrossLoads(sound);
        var loaded = new List<string>();
        // Subscribed after the first load, so only "Battle" is noted.
        Scenes.SceneLoaded += s => loaded.Add(s.Name);

        Scenes.Load("Battle");
        _f.Step(0.01f);

        Assert.Equal("Battle", Scenes.Current!.Name);
        Assert.Equal(new[] { "Battle" }, loaded);
        Assert.True(map.IsDestroyed);
        Assert.Contains("map:OnDestroy", _journal);
        Assert.False(sound.IsDestroyed);
        Assert.Same(Scenes.PersistentScene, sound.Scene);
        Assert.Equal(new[] { sound }, Scenes.PersistentNodes);
        Assert.Equal(1, soundRecorder.Count("Update"));
        Assert.NotNull(Scenes.Current.Find("Field"));
        Assert.Null(Scenes.Current.Find("Map"));
    }

    [Fact]
    public void A_load_asked_during_a_frame_happens_at_its_end()
    {
        Scenes.Load("Game");
        var map = Scenes.Current!.Find("Map")!.GetComponent<Recorder>()!;
        // The request comes in the middle of Update. The old scene still finishes its frame, which
        // is why its recorder has one LateUpdate even though "Battle" is current after the step.
        map.OnUpdateDo = _ => Scenes.Load("Battle");

        _f.Step(0.01f);

        Assert.Equal(1, map.Count("LateUpdate"));
        Assert.Equal("Battle", Scenes.Current!.Name);
        Assert.Null(Scenes.PendingLoad);
    }

    [Fact]
    public void An_unknown_scene_is_one_error_line_and_nothing_changes()
    {
        Scenes.Load("Game");
        var before = Scenes.Current;

        // The name is refused before the current scene is torn down, so the same instance stays in
        // place.
        Scenes.Load("Nowhere");

        Assert.Same(before, Scenes.Current);
        Assert.Equal(new[] { "Scene \"Nowhere\" is not registered; the load is ignored." }, _f.Errors);
    }

    [Fact]
    public void Only_root_nodes_can_be_kept()
    {
        Scenes.Load("Game");
        var child = Scenes.Current!.Find("Map")!.CreateChild("child");

        // A child is refused with a warning and stays where it is, so it is destroyed along with
        // its parent by the next load.
        Scenes.KeepAcrossLoads(child);
        Scenes.Load("Battle");

        Assert.True(child.IsDestroyed);
        Assert.Single(_f.LogSink.Messages(Orbis.Engine.Core.LogLevel.Warning));
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_leaves_the_partly_built_scene()
    {
        Scenes.Register("Broken", s =>
        {
            // Made before the throw; finding it afterwards shows that a failed build is not rolled
            // back.
            s.CreateNode("first");
            throw new InvalidOperationException("bad data");
        });

        Scenes.Load("Broken");

        Assert.Equal("Broken", Scenes.Current!.Name);
        Assert.NotNull(Scenes.Current.Find("first"));
        Assert.Contains(_f.Errors, e => e.Contains("Broken") && e.Contains("bad data"));
    }

    [Fact]
    public void A_builder_asking_for_another_scene_gets_it_right_after_its_own()
    {
        var loaded = new List<string>();
        Scenes.SceneLoaded += s => loaded.Add(s.Name);
        // This request arrives while "Boot" is still being built. It is held until SceneLoaded has
        // fired for "Boot" and then served, all within the outer Load call.
        Scenes.Register("Boot", _ => Scenes.Load("Game"));

        Scenes.Load("Boot");

        Assert.Equal(new[] { "Boot", "Game" }, loaded);
        Assert.Equal("Game", Scenes.Current!.Name);
    }
}
