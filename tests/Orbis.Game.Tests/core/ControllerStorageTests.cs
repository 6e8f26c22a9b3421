/*
 * Checks how ControllerStorage orders controllers and looks them up by type, and how a controller
 * compares itself with a type. Each test runs on its own TestHost, disposed when the test ends.
 */
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class ControllerStorageTests
{
    private class Plain : ControllerComponent
    {
    }

    private sealed class Derived : Plain
    {
    }

    private sealed class Other : ControllerComponent
    {
    }

    [Fact]
    public void Get_returns_the_first_controller_of_the_type_or_a_derived_one_after_sorting()
    {
        using var host = new TestHost();
        var scene = host.Loop.Scenes.Current ?? host.Start().Scene;
        var b = scene.CreateNode("b").AddComponent<Plain>();
        var a = scene.CreateNode("a").AddComponent<Derived>();
        var other = scene.CreateNode("c").AddComponent<Other>();

        // Handed over as c, b, a and expected back in the order of the node names; full type names
        // would put Other before Plain.
        var storage = new ControllerStorage(new IController[] { other, b, a });

        Assert.Equal(new IController[] { a, b, other }, storage.Controllers);
        Assert.Same(a, storage.Get<Plain>());
        Assert.Same(a, storage.Get<Derived>());
        Assert.Same(other, storage.Get<Other>());
        Assert.Null(storage.Get<TimeController>());
    }

    [Fact]
    public void The_type_comparison_orders_by_full_type_name()
    {
        using var host = new TestHost().Start();
        var time = host.Find<TimeController>();

        Assert.Equal(0, time.CompareToType<TimeController>());
        // The sign follows the first letter that differs: T comes after G, and below, Core comes
        // before Tests.
        Assert.True(time.CompareToType<GameController>() > 0);
        Assert.True(time.CompareToType<Orbis.Game.Tests.Core.ControllerStorageTests>() < 0);
    }
}
