using Orbis.Game.World;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>What the map is drawn from: the country records and the territory shapes the game loaded.</summary>
internal sealed record MapContent(IReadOnlyList<CountryData> Countries, WorldGeometry Geometry);
