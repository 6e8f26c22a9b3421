using System.Numerics;

namespace Orbis.Desktop.Rendering.Labels;

/// <summary>A country's name on the map: the text, where it stands, its height in map units and its rank.</summary>
internal readonly record struct MapLabel(string Text, Vector3 Anchor, float WorldHeight, float Priority);
