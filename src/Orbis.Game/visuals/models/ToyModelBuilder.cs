/*
 * Collects parts in a list through chainable calls and turns them into a ToyModel. The shape
 * methods and Strut all go through Add, while Mirrored and Around append altered copies of the
 * last part in the list, so the order of calls matters. Sizes are not checked here: ToyMesher
 * rejects a side that is not above 0 when the mesh is built.
 */
using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;

namespace Orbis.Game.Visuals.Models;

/// <summary>Writes a toy model part by part: one short call per primitive, and Mirrored for the left-right pairs toys are full of.</summary>
public sealed class ToyModelBuilder
{
    private readonly List<ToyPart> _parts = new();

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    public ToyModelBuilder Add(
        ToyShape shape, Vector3 position, Vector3 size, Color4 color,
        Vector3 euler = default, float gloss = 0f, float taper = 1f, int segments = 0)
    {
        _parts.Add(new ToyPart(shape, position, euler, size, color, gloss) { Taper = taper, Segments = segments });
        return this;
    }

    public ToyModelBuilder Box(Vector3 p, Vector3 s, Color4 c, Vector3 euler = default, float gloss = 0f, float taper = 1f) =>
        Add(ToyShape.Box, p, s, c, euler, gloss, taper);

    public ToyModelBuilder Cylinder(Vector3 p, Vector3 s, Color4 c, Vector3 euler = default, float gloss = 0f, float taper = 1f, int segments = 0) =>
        Add(ToyShape.Cylinder, p, s, c, euler, gloss, taper, segments);

    /// <summary>
    /// Takes no taper, since the mesher gives a cone a pointed top whatever the part says; the 1
    /// only fills the argument before segments.
    /// </summary>
    public ToyModelBuilder Cone(Vector3 p, Vector3 s, Color4 c, Vector3 euler = default, float gloss = 0f, int segments = 0) =>
        Add(ToyShape.Cone, p, s, c, euler, gloss, 1f, segments);

    public ToyModelBuilder Sphere(Vector3 p, Vector3 s, Color4 c, Vector3 euler = default, float gloss = 0f, int segments = 0) =>
        Add(ToyShape.Sphere, p, s, c, euler, gloss, 1f, segments);

    public ToyModelBuilder Dome(Vector3 p, Vector3 s, Color4 c, Vector3 euler = default, float gloss = 0f, int segments = 0) =>
        Add(ToyShape.Hemisphere, p, s, c, euler, gloss, 1f, segments);

    public ToyModelBuilder Torus(Vector3 p, Vector3 s, Color4 c, Vector3 euler = default, float gloss = 0f, int segments = 0) =>
        Add(ToyShape.Torus, p, s, c, euler, gloss, 1f, segments);

    public ToyModelBuilder Capsule(Vector3 p, Vector3 s, Color4 c, Vector3 euler = default, float gloss = 0f, int segments = 0) =>
        Add(ToyShape.Capsule, p, s, c, euler, gloss, 1f, segments);

    public ToyModelBuilder Wedge(Vector3 p, Vector3 s, Color4 c, Vector3 euler = default, float gloss = 0f) =>
        Add(ToyShape.Wedge, p, s, c, euler, gloss);

    /// <summary>Adds the mirror image (across x = 0) of the part added last.</summary>
    public ToyModelBuilder Mirrored()
    {
        if (_parts.Count == 0)
        {
            throw new InvalidOperationException("There is no part to mirror yet.");
        }

        var last = _parts[^1];
        // A reflection across x = 0 keeps turns about x and reverses those about y and z: position
        // (2, 1, 0) with angles (10, 20, 30) becomes (-2, 1, 0) with (10, -20, -30). The copy is
        // now the last part, so a second call would mirror it back onto the first.
        _parts.Add(last with
        {
            Position = last.Position with { X = -last.Position.X },
            EulerDegrees = new Vector3(last.EulerDegrees.X, -last.EulerDegrees.Y, -last.EulerDegrees.Z),
        });
        return this;
    }

    /// <summary>Adds copies of the part added last, turned about an axis through the origin (y when not given), count in all.</summary>
    public ToyModelBuilder Around(int count, Vector3? axis = null)
    {
        // Unlike Mirrored, this does nothing quietly when there is no part or no copy to make.
        if (_parts.Count == 0 || count < 2)
        {
            return this;
        }

        var last = _parts[^1];
        var own = Rotations.Euler(last.EulerDegrees);
        // A given axis must not be zero, as it has no direction to normalize.
        var about = Vector3.Normalize(axis ?? Vector3.UnitY);
        for (var i = 1; i < count; i++)
        {
            // Each turn starts from the captured part, not the previous copy, so rounding does not
            // build up. A count of 4 adds copies at 90, 180 and 270 degrees.
            var turn = Quaternion.CreateFromAxisAngle(about, MathF.Tau / count * i);
            _parts.Add(last with
            {
                Position = Vector3.Transform(last.Position, turn),
                EulerDegrees = Rotations.ToEuler(Quaternion.Concatenate(own, turn)),
            });
        }

        return this;
    }

    /// <summary>A beam of the given shape and thickness running from one point to another (legs, braces, straws).</summary>
    public ToyModelBuilder Strut(
        ToyShape shape, Vector3 from, Vector3 to, float thickness, Color4 c, float gloss = 0f, float taper = 1f, int segments = 0)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= 0f)
        {
            throw new ArgumentException("A strut needs two different ends.");
        }

        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        // Turns the shape's y axis onto the direction. Straight up or down the cross product
        // vanishes, so those cases get no turn or a half turn about x. From (0, 0, 0) to (3, 4, 0)
        // the length is 5 and the angle is acos 0.8, about 36.9 degrees. The bottom lands at from,
        // so a taper below 1 narrows the end at to.
        var turn = axis.LengthSquared() < 1e-12f
            ? (direction.Y > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)));
        return Add(shape, (from + to) / 2f, new Vector3(thickness, length, thickness), c, Rotations.ToEuler(turn), gloss, taper, segments);
    }

    /// <summary>
    /// Copies the list, so parts added later do not reach a model already built. ToyModel throws
    /// when there are no parts or the key is null or empty.
    /// </summary>
    public ToyModel Build(string key) => new(key, _parts.ToArray());
}
