using Orbis.Engine.Scenes;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>The showcase's nodes a look or a benchmark moves: the camera, both grids of tiles and one green squad to drag.</summary>
internal sealed record BattleShowcase(Node Camera, Node GreenGrid, Node RedGrid, Node DragSquad);
