namespace Orbis.Desktop.Rendering.Battle;

/// <summary>How the battle renderer treats a model: the field's slab, a placement tile, a unit, or any other toy.</summary>
internal enum BattleModelKind
{
    Prop = 0,
    Unit = 1,
    Ground = 2,
    Cell = 3,

    /// <summary>A projectile in flight, a burst or a puff: drawn, never shadowed.</summary>
    Effect = 4,
}
