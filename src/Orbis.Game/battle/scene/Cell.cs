using Orbis.Engine.Scenes;
using Orbis.Game.Core;

namespace Orbis.Game.Battle;

/// <summary>One place of a placement grid; it holds at most one squad (a squad moved into a tower keeps its cell).</summary>
public sealed class Cell : Component
{
    /// <summary>The squad standing here; empty cells have none.</summary>
    [OptionalWiring]
    public Squad? currentSquad;

    /// <summary>Line × grid width + position in the line; −1 for a rebel cell.</summary>
    public int totalIndex = -1;

    public bool IsEmpty => currentSquad == null;

    public UnitType? CurrentSquadType => currentSquad?.SquadType;

    public int TotalIndex => totalIndex;

    public void SetSquad(Squad? squad) => currentSquad = squad;

    public Squad? GetSquad() => currentSquad;
}
