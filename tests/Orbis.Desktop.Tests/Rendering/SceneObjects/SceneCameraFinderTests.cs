/*
 * Checks how a scene's main camera is picked. AddCamera builds a node with a camera and tags it on
 * request, and the tests ask a SceneCameraFinder for its choice. The tag outranks creation order,
 * and a finder follows changes between calls.
 */
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Engine.Scenes;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Tests.Rendering.SceneObjects;

public sealed class SceneCameraFinderTests
{
    private static EngineCamera AddCamera(Scene scene, string name, bool main)
    {
        var node = scene.CreateNode(name);
        if (main)
        {
            node.Tag = EngineCamera.MainCameraTag;
        }

        return node.AddComponent<EngineCamera>();
    }

    [Fact]
    public void The_tagged_camera_wins_over_one_found_earlier()
    {
        var scene = new Scene("Test");
        AddCamera(scene, "Other", main: false);
        var main = AddCamera(scene, "Main", main: true);

        Assert.Same(main, new SceneCameraFinder().MainOf(scene));
    }

    [Fact]
    public void A_scene_without_a_camera_has_none_and_a_switched_off_camera_is_replaced()
    {
        var scene = new Scene("Test");
        var finder = new SceneCameraFinder();
        Assert.Null(finder.MainOf(scene));

        var other = new Scene("Other");
        var first = AddCamera(other, "First", main: true);
        var second = AddCamera(other, "Second", main: false);
        Assert.Same(first, finder.MainOf(other));

        // The finder has just returned this camera, so a remembered answer must be checked again:
        // once disabled, even the tagged camera gives way to the untagged one.
        first.Enabled = false;
        Assert.Same(second, finder.MainOf(other));
    }
}
