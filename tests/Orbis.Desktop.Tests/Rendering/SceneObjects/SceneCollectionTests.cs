/*
 * Checks which meshes a SceneCollection hands to the renderer and how often it walks the node tree
 * to find them. The constructor builds a small world that the tests share in shape, Collected runs
 * one frame's collection, and the tests then change the tree or the camera. Walks is compared
 * alongside the names, because a right answer gained by walking again every frame would miss the
 * point.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.World;

namespace Orbis.Desktop.Tests.Rendering.SceneObjects;

public sealed class SceneCollectionTests
{
    private readonly StandInMapCamera _camera = new(-60f, 110f);
    private readonly Scene _scene = new("Game");
    private readonly SceneCollection _collection;
    private readonly Node _balls;

    public SceneCollectionTests()
    {
        _camera.SetViewport(1280f, 720f);
        _camera.SetPose(0f, 0f, 30f);

        // One country with a box around the origin, a ball on it, and a sea marker standing on no country.
        var world = _scene.CreateNode("World");
        var country = world.CreateChild("Country").AddComponent<Country>();
        country.LocalCountryData = new CountryData { Id = 0 };
        _balls = country.Node.CreateChild("Balls");
        Mesh(_balls, "ball");
        Mesh(world, "marker");
        // Only id 0 has bounds, a flat box from -2 to 2 on X and Z; other ids give null. The
        // frustum is passed as a function, so a later SetPose reaches the collection without
        // building it again.
        _collection = new SceneCollection(() => _camera.Frame.Frustum, () => [0f], id => id == 0 ? (new Vector3(-2f, 0f, -2f), new Vector3(2f, 0f, 2f)) : null);
    }

    private static MeshRenderer Mesh(Node parent, string name)
    {
        var mesh = parent.CreateChild(name).AddComponent<MeshRenderer>();
        mesh.MeshKey = name;
        return mesh;
    }

    private string[] Collected()
    {
        _collection.Collect(_scene);
        // Sorting by name keeps the expected arrays independent of the order in which the tree is
        // walked.
        return [.. _collection.Meshes.Select(m => m.Node.Name).Order()];
    }

    [Fact]
    public void An_unchanged_tree_is_walked_once_and_still_follows_what_is_switched_off_or_destroyed()
    {
        Assert.Equal(["ball", "marker"], Collected());
        _balls.SetActive(false);
        Assert.Equal(["marker"], Collected());
        _balls.SetActive(true);
        _balls.Children[0].GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Equal(["marker"], Collected());
        _balls.Children[0].GetComponent<MeshRenderer>()!.Enabled = true;
        Assert.Equal(["ball", "marker"], Collected());
        // Four collections, one walk: active and enabled flags are read from the remembered meshes
        // on each collection, so toggling them must not cost a new walk.
        Assert.Equal(1, _collection.Walks);

        // Marked for destruction: gone at once, before the frame's end takes it out of the tree.
        _balls.Destroy();
        Assert.Equal(["marker"], Collected());
    }

    [Fact]
    public void What_joins_or_moves_in_the_tree_is_found_on_the_next_frame()
    {
        Assert.Equal(["ball", "marker"], Collected());
        var late = Mesh(_balls, "late");
        Assert.Equal(["ball", "late", "marker"], Collected());
        // A null parent takes the node out of the country but not out of the scene, so the mesh is
        // still expected. The count of three comes from the first walk, the added mesh and this
        // move.
        late.Node.SetParent(null);
        Assert.Equal(["ball", "late", "marker"], Collected());
        Assert.Equal(3, _collection.Walks);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(200f, false)]
    public void Objects_on_a_country_out_of_view_are_left_out_and_the_rest_stay(float lookAtX, bool ballShows)
    {
        Assert.Equal(["ball", "marker"], Collected());
        // At X 200 the box around the origin is out of view, so the ball drops out. The walk count
        // stays at 1, since a camera move changes what is seen and not the tree.
        _camera.SetPose(lookAtX, 0f, 30f);
        string[] expected = ballShows ? ["ball", "marker"] : ["marker"];

        // The marker stands on no country, so only the frustum of the draw itself can drop it; here it is kept.
        Assert.Equal(expected, Collected());
        Assert.Equal(1, _collection.Walks);
    }
}
