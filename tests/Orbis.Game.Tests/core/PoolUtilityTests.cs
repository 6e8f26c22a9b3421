/*
 * Checks that PoolUtility.GetPoolObject reuses the first pooled object that passes a test, or else
 * calls a factory. The pool, the scene and the count of created bullets are fields, fresh for each
 * test because xUnit builds a new instance per test.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class PoolUtilityTests : CoreFixture
{
    private sealed class Bullet : Component;

    private readonly Scene _scene = new("Battle");
    private readonly List<Bullet> _pool = new();
    private int _created;

    /// <summary>
    /// Adds the bullet to the pool itself; the checks on the pool's size would fail if
    /// GetPoolObject added it a second time.
    /// </summary>
    private Bullet Create(Vector3 pos)
    {
        _created++;
        var node = _scene.CreateNode($"Bullet {_created}");
        node.Position = pos;
        var bullet = node.AddComponent<Bullet>();
        _pool.Add(bullet);
        return bullet;
    }

    /// <summary>
    /// A bullet counts as free when its own node is inactive, so deactivating the node is how a
    /// test returns it.
    /// </summary>
    private Bullet Get(Vector3 pos) => PoolUtility.GetPoolObject(_pool, b => !b.Node.ActiveSelf, pos, Create);

    [Fact]
    public void Empty_pool_creates()
    {
        var bullet = Get(new Vector3(1, 2, 3));

        Assert.Equal(1, _created);
        Assert.Equal(new Vector3(1, 2, 3), bullet.Node.Position);
        Assert.Same(bullet, Assert.Single(_pool));
    }

    [Fact]
    public void First_matching_object_is_moved_and_activated()
    {
        var busy = Get(Vector3.Zero);
        var idleA = Get(Vector3.Zero);
        var idleB = Get(Vector3.Zero);
        idleA.Node.SetActive(false);
        idleB.Node.SetActive(false);

        // idleA and idleB both qualify; pool order decides, and _created stays at 3.
        var reused = Get(new Vector3(5, 0, -2));

        Assert.Same(idleA, reused);
        Assert.True(reused.Node.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 0, -2), reused.Node.Position);
        Assert.Equal(3, _created);
        Assert.Equal(3, _pool.Count);
        Assert.True(busy.Node.ActiveSelf);
    }

    [Fact]
    public void No_match_creates_a_new_one()
    {
        Get(Vector3.Zero);

        var second = Get(Vector3.One);

        Assert.Equal(2, _created);
        Assert.Equal(Vector3.One, second.Node.Position);
    }
}
