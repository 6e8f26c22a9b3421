using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// The battlefield's parts a look or a benchmark moves: the camera, the switch of the green placement tiles, one
/// green squad to carry and the two cells it is carried between.
/// </summary>
internal sealed record BattleShowcase(Node Camera, Action<bool> ShowTiles, Func<bool> TilesShown, Node DragSquad, Vector3 DragFrom, Vector3 DragTo);
