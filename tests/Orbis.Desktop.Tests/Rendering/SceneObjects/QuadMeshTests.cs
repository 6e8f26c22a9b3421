/*
 * Checks that the flat meshes for faces and ground shadows turn their front to the game's camera,
 * and that a face is neither mirrored nor upside down. GameView builds the camera from scene
 * nodes, each test places a mesh just above the ground at the screen centre, and the corners are
 * judged after projection to pixels. That way mesh winding, rotation and camera conventions are
 * tested together, and changing one alone can fail the tests.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Scenes;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Tests.Rendering.SceneObjects;

public sealed class QuadMeshTests
{
    /// <summary>
    /// The camera hangs 30 units from a pivot at the origin and is turned to look back along that
    /// arm. Tilting the pivot by 45 degrees swings both, which gives a slanted view of the ground.
    /// </summary>
    private static MapView GameView()
    {
        var scene = new Scene("Test");
        var pivot = scene.CreateNode("Pivot");
        pivot.LocalEulerAngles = new Vector3(-45f, 0f, 0f);
        var node = pivot.CreateChild("MainCamera");
        node.LocalPosition = new Vector3(0f, 30f, 0f);
        node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var view = new MapView();
        EngineCameraView.Fill(view, node.AddComponent<EngineCamera>(), new Vector2(1280f, 720f));
        return view;
    }

    // Positive when the triangle turns counter-clockwise on screen, which is the front face.
    private static float ScreenTurn(MapView view, Matrix4x4 world, LowPolyMesh mesh, int triangle)
    {
        var p = Enumerable.Range(0, 3)
            .Select(k => view.Project(Vector3.Transform(mesh.Positions[mesh.Indices[triangle * 3 + k]], world))!.Value.Screen)
            .ToArray();
        // Twice the signed area, with y flipped because screen rows count downwards. The corners
        // (0, 0), (10, 0), (0, -10) go right and then up, and give 10 × 10 - 0 = 100,
        // counter-clockwise.
        return (p[1].X - p[0].X) * (p[0].Y - p[2].Y) - (p[0].Y - p[1].Y) * (p[2].X - p[0].X);
    }

    public static TheoryData<string> Quads => ["face", "ground"];

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_face_turned_to_the_camera_and_a_shadow_on_the_ground_show_their_front(string name)
    {
        var view = GameView();
        var focus = view.GroundAt(view.Viewport / 2f)!.Value;

        // A face looks where the ball's forward look turns it; a shadow lies flat.
        var (mesh, turn) = name == "face"
            ? (LowPolyMesh.FacingQuad(), Matrix4x4.CreateFromQuaternion(Rotations.Euler(-30f, 180f, 0f)))
            : (LowPolyMesh.GroundDisc(), Matrix4x4.Identity);
        // Vectors multiply from the left here, so the mesh turns about its own centre first and is
        // then moved to one unit above the focus. The other order would swing it around the
        // origin.
        var world = turn * Matrix4x4.CreateTranslation(focus + Vector3.UnitY);

        // Each triangle is checked, since a single one wound the wrong way would leave a hole when
        // back faces are culled.
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            Assert.True(ScreenTurn(view, world, mesh, t) > 0f, $"{name}: triangle {t} faces away");
        }
    }

    [Fact]
    public void A_face_reads_upright_and_unmirrored_to_the_viewer()
    {
        var view = GameView();
        var focus = view.GroundAt(view.Viewport / 2f)!.Value;
        var mesh = LowPolyMesh.FacingQuad();
        var world = Matrix4x4.CreateFromQuaternion(Rotations.Euler(-30f, 180f, 0f)) * Matrix4x4.CreateTranslation(focus + Vector3.UnitY);
        // Keeps the order of the mesh's corners, so screen[i] belongs to Uvs[i] below.
        var screen = mesh.Positions.Select(p => view.Project(Vector3.Transform(p, world))!.Value.Screen).ToArray();

        // The picture's left edge (u = 0) is on the left of the screen and its top (v = 0) at the top.
        var left = Enumerable.Range(0, 4).Where(i => mesh.Uvs[i].X == 0f).Average(i => screen[i].X);
        // The comparison is exact, so it relies on corner coordinates of precisely 0 and 1;
        // Average throws if no corner matches.
        var right = Enumerable.Range(0, 4).Where(i => mesh.Uvs[i].X == 1f).Average(i => screen[i].X);
        var top = Enumerable.Range(0, 4).Where(i => mesh.Uvs[i].Y == 0f).Average(i => screen[i].Y);
        var bottom = Enumerable.Range(0, 4).Where(i => mesh.Uvs[i].Y == 1f).Average(i => screen[i].Y);
        Assert.True(left < right, "the picture is mirrored");
        Assert.True(top < bottom, "the picture is upside down");
    }
}
