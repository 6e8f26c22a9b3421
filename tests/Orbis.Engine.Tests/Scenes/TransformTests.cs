/*
 * Checks the transform maths of nodes: axes, world values through nested parents, changes of
 * parent, LookAt and the conversion to and from Euler angles. Results are compared with values
 * worked by hand, within a tolerance because float rotations do not land on them exactly. The
 * cases fix the conventions: y is up, z forward, x right, and angles are in degrees.
 */
using System.Numerics;
using Orbis.Engine.Mathematics;

namespace Orbis.Engine.Tests.Scenes;

public class TransformTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Compares by straight-line distance, so one tolerance covers the three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Axes_follow_the_rotation_with_y_up_forward_z_and_right_x()
    {
        var node = _f.Scene.CreateNode("n");
        Near(Vector3.UnitZ, node.Forward);
        Near(Vector3.UnitX, node.Right);
        Near(Vector3.UnitY, node.Up);

        // A positive turn about y takes +z to +x, and so +x to -z.
        node.LocalRotation = Rotations.Euler(0, 90, 0);
        Near(Vector3.UnitX, node.Forward);
        Near(-Vector3.UnitZ, node.Right);

        // A positive turn about x tips forward downwards.
        node.LocalRotation = Rotations.Euler(90, 0, 0);
        Near(-Vector3.UnitY, node.Forward);
    }

    [Fact]
    public void World_position_of_a_nested_rotated_and_scaled_node()
    {
        var parent = _f.Scene.CreateNode("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child");
        child.LocalPosition = new Vector3(0, 1, 1);
        child.LocalRotation = Rotations.Euler(0, 90, 0);
        var grandchild = child.CreateChild("grandchild");
        grandchild.LocalPosition = new Vector3(0, 0, 1);

        // The parent turns +z into +x and doubles lengths: (0,1,1) -> (2,2,0) + (10,0,0).
        Near(new Vector3(12, 2, 0), child.Position);

        // Two quarter turns face -z; one unit forward is two world units once scaled.
        Near(new Vector3(12, 2, -2), grandchild.Position);
        Near(-Vector3.UnitZ, grandchild.Forward);
        Near(new Vector3(2, 2, 2), grandchild.LossyScale);

        // The world position was already read above, so this shows that a later move of the parent
        // still reaches the grandchild: (12,2,-2) - (10,0,0) = (2,2,-2).
        parent.LocalPosition = Vector3.Zero;
        Near(new Vector3(2, 2, -2), grandchild.Position);
    }

    [Fact]
    public void Setting_the_world_position_and_rotation_under_a_transformed_parent()
    {
        var parent = _f.Scene.CreateNode("parent");
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Rotations.Euler(30, 45, 10);
        parent.LocalScale = new Vector3(3, 3, 3);
        var child = parent.CreateChild("child");
        var wanted = Rotations.Euler(0, 180, 0);

        // The setters have to work back through the parent's transform to local values. Position
        // is set first, so it must also survive the change of rotation.
        child.Position = new Vector3(-4, 5, 6);
        child.Rotation = wanted;

        Near(new Vector3(-4, 5, 6), child.Position);
        Assert.True(Rotations.Angle(wanted, child.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_world_or_the_local_transform(bool keepWorld)
    {
        var parent = _f.Scene.CreateNode("parent");
        parent.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var node = _f.Scene.CreateNode("node");
        node.LocalPosition = new Vector3(1, 1, 1);
        node.LocalRotation = Rotations.Euler(0, 45, 0);
        var worldBefore = node.Position;
        var rotationBefore = node.Rotation;

        // With keepWorld the local values are worked out anew: (1,1,1) less the parent's (5,0,0)
        // is (-4,1,1), which turned back and halved gives a local (-0.5,0.5,-2). The local scale
        // has to become 0.5 for the world scale to stay one.
        node.SetParent(parent, keepWorld);

        if (keepWorld)
        {
            Near(worldBefore, node.Position);
            Assert.True(Rotations.Angle(rotationBefore, node.Rotation) < 0.01f);
            Near(Vector3.One, node.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 1, 1), node.LocalPosition);
            // Here the local numbers stay and the world ones move: (1,1,1) doubles to (2,2,2),
            // turns to (2,2,-2) and ends at (7,2,-2).
            Near(parent.TransformPoint(new Vector3(1, 1, 1)), node.Position);
        }
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var node = _f.Scene.CreateNode("cam");
        node.Position = new Vector3(0, 10, -10);

        node.LookAt(Vector3.Zero);

        // The way from (0,10,-10) to the origin is (0,-10,10), which is 45 degrees down.
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), node.Forward);
        Assert.True(node.Up.Y > 0);
        // Right staying level on +x, with up above the horizon, shows that the view has no roll.
        Near(Vector3.UnitX, node.Right);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 90)]
    [InlineData(90, 30, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // Compares rotations and not angles, because different angles can describe the same
        // rotation. At an x of 90 the other two turn about the same axis, so they cannot be told
        // apart.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f, $"{Rotations.ToEuler(q)}");
    }

    [Theory]
    [InlineData("grandparent scale")]
    [InlineData("parent scale")]
    [InlineData("own scale")]
    [InlineData("new parent")]
    [InlineData("made a root")]
    public void Lossy_scale_follows_a_change_anywhere_up_the_tree_after_it_was_read(string change)
    {
        var grandparent = _f.Scene.CreateNode("g");
        grandparent.LocalScale = new Vector3(2, 2, 2);
        var parent = grandparent.CreateChild("p");
        parent.LocalScale = new Vector3(1, 3, 1);
        var node = parent.CreateChild("n");
        node.LocalScale = new Vector3(0.5f, 1, 4);
        var other = _f.Scene.CreateNode("o");
        other.LocalScale = new Vector3(10, 1, 1);
        // The scales multiply per axis: (2*1*0.5, 2*3*1, 2*1*4) = (1,6,8). Reading here matters,
        // since a value remembered from this read must not outlive the change below.
        Near(new Vector3(1, 6, 8), node.LossyScale);

        // Each arm makes its change and gives the new product, such as (1*1*0.5, 1*3*1, 1*1*4) =
        // (0.5,3,4) for the grandparent. SetParent without its second argument keeps the local
        // scale, so under the other node x becomes 10*0.5 = 5.
        var expected = change switch
        {
            "grandparent scale" => Do(() => grandparent.LocalScale = new Vector3(1, 1, 1), new Vector3(0.5f, 3, 4)),
            "parent scale" => Do(() => parent.LocalScale = new Vector3(2, 1, 1), new Vector3(2, 2, 8)),
            "own scale" => Do(() => node.LocalScale = Vector3.One, new Vector3(2, 6, 2)),
            "new parent" => Do(() => node.SetParent(other), new Vector3(5, 1, 4)),
            _ => Do(() => node.SetParent(null), new Vector3(0.5f, 1, 4)),
        };

        Near(expected, node.LossyScale);
        // Nothing is rotated, so the matrix's x axis less the translation is the x scale alone;
        // the matrix must have followed the change too.
        Near(Vector3.Transform(Vector3.UnitX, node.WorldMatrix) - node.Position, new Vector3(expected.X, 0, 0));
    }

    /// <summary>
    /// Lets a switch arm, which must be an expression, carry out a change and still give the
    /// expected scale.
    /// </summary>
    private static Vector3 Do(Action change, Vector3 result)
    {
        change();
        return result;
    }
}
