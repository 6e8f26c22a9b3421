/*
 * Checks how blockers, scene nodes paired with a UI element, are placed in front of the main
 * camera. The first test builds camera, blocker and container by hand on top of the button fixture
 * and calls UpdateBlockers directly, so no frame has to run. The second calls UpdateByPair on a
 * lone element to cover a blocker that has no UI partner.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.UI.Framework;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Tests.Camera;

public class GlideBlockTests : ButtonFixture
{
    [Fact]
    public void A_blocker_sits_under_its_element_in_front_of_the_main_camera_and_grows_with_the_view()
    {
        // The scene's world camera steps aside so that this one is the main camera.
        foreach (var other in Host.Scene.FindComponents<EngineCamera>())
        {
            other.Enabled = false;
        }

        var cameraNode = Host.Scene.CreateNode("MainCamera");
        cameraNode.Tag = EngineCamera.MainCameraTag;
        cameraNode.LocalPosition = new Vector3(0f, 30f, -20f);
        cameraNode.LookAt(Vector3.Zero);
        var main = cameraNode.AddComponent<EngineCamera>();
        main.FieldOfView = 75f;

        var blocker = Host.Scene.CreateNode("blocker");
        blocker.LocalScale = new Vector3(2f, 1f, 2f);
        var element = blocker.AddComponent<GlideBlockElement>();
        element.uiPair = Button.Node;
        // Has to follow the scale set above: that scale is the base which the update later
        // multiplies, here by 1.5 on each axis, from (2, 1, 2) to (3, 1.5, 3).
        element.UpdateDefaultSize();
        var container = Host.Scene.CreateNode("blockers").AddComponent<GlideBlockContainer>();
        container.mainCamera = main;
        container.elements = [element];

        container.UpdateBlockers();

        var expected = main.ScreenToWorldAtDepth(Host.CentreOf(ButtonFixture.Path), GlideBlockElement.DepthOffset, Canvas.ScreenSize);
        AssertClose(expected, blocker.Position);
        AssertClose(new Vector3(3f, 1.5f, 3f), blocker.LocalScale);
        Assert.True(blocker.ActiveSelf);

        // The blocker follows its button's active state, but only when the container is updated
        // again.
        Button.Node.SetActive(false);
        container.UpdateBlockers();
        Assert.False(blocker.ActiveSelf);
    }

    [Fact]
    public void A_blocker_without_an_element_is_left_where_it_is()
    {
        var blocker = Host.Scene.CreateNode("blocker");
        blocker.LocalPosition = new Vector3(1f, 2f, 3f);
        var element = blocker.AddComponent<GlideBlockElement>();

        element.UpdateByPair(null, 2f);

        Assert.Equal(new Vector3(1f, 2f, 3f), blocker.Position);
        // The factor of 2 passed in must not be applied either, so the scale stays at one.
        Assert.Equal(Vector3.One, blocker.LocalScale);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
