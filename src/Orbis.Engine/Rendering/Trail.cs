using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Rendering;

/// <summary>A fading ribbon behind a moving node (smoke of a falling plane, rocket tails).</summary>
public sealed class Trail : Component
{
    private readonly List<(Vector3 Point, double Time)> _points = new();
    private double _now;

    /// <summary>Seconds a point of the trail lives.</summary>
    public float Lifetime { get; set; } = 1f;

    public float Width { get; set; } = 0.2f;

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>New points are recorded only while emitting; old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Points closer than this to the last one are not recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Oldest first, with their age in seconds.</summary>
    public IEnumerable<(Vector3 Point, float Age)> Points => _points.Select(p => (p.Point, (float)(_now - p.Time)));

    public int PointCount => _points.Count;

    public bool IsVisible => IsActiveAndEnabled && _points.Count >= 2;

    public void Clear() => _points.Clear();

    public override void LateUpdate(float dt)
    {
        _now += dt;
        var cutoff = _now - Lifetime;
        var expired = 0;
        while (expired < _points.Count && _points[expired].Time < cutoff)
        {
            expired++;
        }

        _points.RemoveRange(0, expired);
        if (!Emitting)
        {
            return;
        }

        var here = Node.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Point, here) >= MinVertexDistance)
        {
            _points.Add((here, _now));
        }
    }
}
