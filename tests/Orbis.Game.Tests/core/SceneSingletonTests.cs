/*
 * Checks the lifetime of a SceneSingleton: which component becomes Instance, what happens to a
 * second one, and when the place is freed again. The tests attach Service components to nodes of a
 * TestHost scene and then read the static Instance and HasInstance. As that state is static it
 * could outlive a host, so the hosts are disposed and the last test checks that a new one starts
 * empty.
 */
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class SceneSingletonTests
{
    private sealed class Service : SceneSingleton<Service>
    {
        /// <summary>
        /// The counters tell a kept instance from a rejected copy: the copy must never reach Init.
        /// </summary>
        public int Inits;
        public int Releases;

        public override void Init() => Inits++;

        protected override void OnReleaseInstance() => Releases++;
    }

    [Fact]
    public void The_first_instance_stays_and_a_later_copy_removes_its_whole_object()
    {
        using var host = new TestHost().Start();
        var first = host.Scene.CreateNode("first").AddComponent<Service>();
        var copyNode = host.Scene.CreateNode("copy");
        var copy = copyNode.AddComponent<Service>();
        host.Frame();

        Assert.Same(first, Service.Instance);
        Assert.True(Service.HasInstance);
        Assert.Equal(1, first.Inits);
        Assert.Equal(0, copy.Inits);
        // The node itself goes, not just the component, so whatever else sits on the copy's node
        // is lost with it.
        Assert.True(copyNode.IsDestroyed);
        Assert.Equal(0, first.Releases);
    }

    [Fact]
    public void Destroying_the_instance_releases_it_and_a_new_one_can_take_over()
    {
        using var host = new TestHost().Start();
        var node = host.Scene.CreateNode("service");
        var first = node.AddComponent<Service>();
        node.Destroy();
        host.Frame();

        Assert.False(Service.HasInstance);
        Assert.Null(Service.Instance);
        Assert.Equal(1, first.Releases);

        var second = host.Scene.CreateNode("again").AddComponent<Service>();
        // No frame is run before this check: adding the component is enough to fill the free
        // place.
        Assert.Same(second, Service.Instance);
    }

    [Fact]
    public void A_scene_load_ends_the_scene_services()
    {
        using var host = new TestHost().Start();
        host.Scene.CreateNode("service").AddComponent<Service>();

        host.Loop.Scenes.Load(GameBootstrap.FirstScene);
        host.Frame();

        Assert.False(Service.HasInstance);
    }

    [Fact]
    public void The_test_host_starts_without_an_instance_left_by_an_earlier_test()
    {
        using (var host = new TestHost().Start())
        {
            host.Scene.CreateNode("service").AddComponent<Service>();
        }

        // This host is built but not started, so the old instance must already be gone by then.
        using var next = new TestHost();
        Assert.Null(Service.Instance);
    }
}
