using System.Numerics;

namespace Orbis.Game.UI.Elements;

/// <summary>The hand's turn (degrees about x, y, z) and scale for one of its looks.</summary>
public readonly record struct CursorTransformData(Vector3 rotation, Vector3 scale);
