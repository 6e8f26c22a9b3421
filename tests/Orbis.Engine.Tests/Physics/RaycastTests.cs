/*
 * Checks ray casts and overlap queries against distances worked out by hand. Sphere and Box each
 * put a named node with one collider into the fixture's scene; a test then queries the scene's
 * physics and compares the names and numbers that come back. xUnit builds a new instance per test,
 * so colliders from one test don't reach the next. No test steps a frame, so the queries must see
 * colliders as soon as they are placed, turned or scaled.
 */
using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;

namespace Orbis.Engine.Tests.Physics;

public class RaycastTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private SphereCollider Sphere(string name, Vector3 at, float radius, string tag = "Untagged")
    {
        var node = _f.Scene.CreateNode(name);
        node.Position = at;
        node.Tag = tag;
        var c = node.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    /// <summary>
    /// Size is the full edge length: a size of 2 centred at z = 10 puts the near face at z = 9.
    /// </summary>
    private BoxCollider Box(string name, Vector3 at, Vector3 size, Quaternion rotation)
    {
        var node = _f.Scene.CreateNode(name);
        node.Position = at;
        node.LocalRotation = rotation;
        var c = node.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    [Fact]
    public void Ray_cast_all_returns_every_hit_sorted_by_distance_with_points_and_normals()
    {
        Sphere("far", new Vector3(0, 0, 20), 1f);
        Sphere("near", new Vector3(0, 0, 5), 1f);
        Box("box", new Vector3(0, 0, 10), new Vector3(2, 2, 2), Quaternion.Identity);
        Sphere("aside", new Vector3(5, 0, 10), 1f);

        var hits = _f.Scene.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f);

        Assert.Equal(new[] { "near", "box", "far" }, hits.Select(h => h.Node.Name));
        // Each distance is the centre's z minus the radius or half size: 5 - 1, 10 - 1 and 20 - 1.
        // The box is created after "far", so creation order would fail here.
        Assert.Equal(new[] { 4f, 9f, 19f }, hits.Select(h => h.Distance));
        Assert.Equal(new Vector3(0, 0, 9), hits[1].Point);
        Assert.Equal(-Vector3.UnitZ, hits[1].Normal);
        Assert.Equal(-Vector3.UnitZ, hits[0].Normal);
    }

    [Fact]
    public void A_turned_box_is_hit_on_its_turned_faces()
    {
        // A 2x2x2 box turned 45 degrees about y shows an edge to a ray along +z, at sqrt(2) from its centre.
        Box("diamond", new Vector3(0, 0, 10), new Vector3(2, 2, 2), Rotations.Euler(0, 45, 0));

        Assert.True(_f.Scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);

        // Rays to the side: 0.8 still meets a face, 1.45 misses the corner the corner that an unturned box of this size would cover.
        Assert.True(_f.Scene.Physics.Raycast(new Ray(new Vector3(0.8f, 0, 0), Vector3.UnitZ), out _));
        // The turned corner reaches x = sqrt(2), about 1.414, so a ray at 1.45 passes just outside
        // it.
        Assert.False(_f.Scene.Physics.Raycast(new Ray(new Vector3(1.45f, 0, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Max_distance_triggers_inactive_colliders_and_rays_from_inside_are_left_out()
    {
        Sphere("beyond", new Vector3(0, 0, 10), 1f);
        var trigger = Sphere("trigger", new Vector3(0, 0, 5), 1f);
        trigger.IsTrigger = true;
        Sphere("around", Vector3.Zero, 3f);
        Sphere("hidden", new Vector3(0, 0, 3.5f), 0.2f).Node.SetActive(false);
        var physics = _f.Scene.Physics;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // "beyond" is first met at 9, just past the 8.99 limit. "around" holds the ray's origin,
        // and "hidden", at 3.3, would come before the trigger at 4 if its node were active.
        Assert.Equal(new[] { "trigger" }, physics.RaycastAll(ray, 8.99f).Select(h => h.Node.Name));
        Assert.Equal(new[] { "beyond" }, physics.RaycastAll(ray, 100f, includeTriggers: false).Select(h => h.Node.Name));
    }

    [Fact]
    public void Scaled_nodes_scale_their_colliders()
    {
        // The ray runs at x = 1.5, outside the unscaled radius of 1, so a hit requires the stretch
        // along y to widen the sphere along x too.
        var sphere = Sphere("big", new Vector3(0, 0, 10), 1f);
        sphere.Node.LocalScale = new Vector3(1, 3, 1);
        var box = Box("wide", new Vector3(0, 0, 20), Vector3.One, Quaternion.Identity);
        // Scaling by 4 takes the half width from 0.5 to 2, which covers x = 1.5.
        box.Node.LocalScale = new Vector3(4, 1, 1);

        var hits = _f.Scene.Physics.RaycastAll(new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ));

        Assert.Equal(new[] { "big", "wide" }, hits.Select(h => h.Node.Name));
    }

    [Fact]
    public void Overlap_queries_find_spheres_and_turned_boxes()
    {
        Sphere("s", new Vector3(3, 0, 0), 1f);
        Box("b", new Vector3(-3, 0, 0), new Vector3(1, 1, 4), Rotations.Euler(0, 90, 0));
        var physics = _f.Scene.Physics;

        // The query reaches x = 2.1 and the sphere starts at x = 2.
        Assert.Equal(new[] { "s" }, physics.OverlapSphere(new Vector3(1.5f, 0, 0), 0.6f).Select(c => c.Node.Name));

        // Turned a quarter, the long side of the box lies along x and reaches x = -1.
        Assert.Equal(new[] { "b" }, physics.OverlapSphere(new Vector3(-0.6f, 0, 0), 0.5f).Select(c => c.Node.Name));
        // The second argument holds half extents: 2.2 reaches past the sphere's edge at x = 2 and
        // the box's end at x = -1, while 0.5 below reaches neither.
        Assert.Equal(2, physics.OverlapBox(Vector3.Zero, new Vector3(2.2f, 0.5f, 0.5f), Quaternion.Identity).Count);
        Assert.Empty(physics.OverlapBox(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), Quaternion.Identity));
    }
}
