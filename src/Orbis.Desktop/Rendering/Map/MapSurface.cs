using Orbis.Game.World;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// One land shape as the map draws it: its top face at <paramref name="TopY"/>, walls down to
/// <paramref name="BottomY"/> along its coasts (unless <paramref name="HasWalls"/> is false), and the
/// palette slot that colours it.
/// </summary>
internal sealed record MapSurface(WorldShape Shape, int ColourKey, float TopY, float BottomY, bool HasWalls = true);
