using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Rendering;

/// <summary>A polyline of a given width (trade routes, aim lines).</summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> _points = new();

    /// <summary>The points, in world space or in the node's space (see <see cref="UseWorldSpace"/>).</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public float Width { get; set; } = 0.1f;

    public Color4 Color { get; set; } = Color4.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public bool IsVisible => IsActiveAndEnabled && _points.Count >= 2 && Width > 0f && Color.A > 0f;

    public void SetPoints(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public void SetPoint(int index, Vector3 point) => _points[index] = point;

    public void AddPoint(Vector3 point) => _points.Add(point);

    public void ClearPoints() => _points.Clear();

    /// <summary>The points in world space, whatever <see cref="UseWorldSpace"/> is.</summary>
    public IEnumerable<Vector3> WorldPoints()
    {
        if (UseWorldSpace)
        {
            return _points;
        }

        var m = Node.WorldMatrix;
        return _points.Select(p => Vector3.Transform(p, m)).ToList();
    }
}
