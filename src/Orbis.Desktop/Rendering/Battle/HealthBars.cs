using System.Numerics;
using Orbis.Desktop.Rendering.Map;
using Orbis.Game.Battle;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// The hit points a player watches: a bar over every standing building once the fight has begun or the building
/// has been hit, the red base's wider than the towers'. Flat on the screen over the building's top.
/// </summary>
internal static class HealthBars
{
    public const float BaseWidth = 96f;
    public const float TowerWidth = 56f;
    public const float Height = 9f;

    /// <summary>How far above a building's aimed-at point its bar floats, in world units.</summary>
    public const float Lift = 1.35f;

    private static readonly Color Frame = new(24, 26, 30, 210);
    private static readonly Color Empty = new(70, 30, 30, 200);
    private static readonly Color Full = new(64, 200, 92, 255);
    private static readonly Color Low = new(232, 72, 56, 255);

    public static void Draw(IReadOnlyList<BattleBuilding> buildings, MapView view)
    {
        for (var i = 0; i < buildings.Count; i++)
        {
            var building = buildings[i];
            if (!building.IsActiveAndEnabled || building.MaxHp <= 0f || !building.IsAlive)
            {
                continue;
            }

            var fighting = building.Battle is { InBattle: true };
            if (!fighting && building.CurrentHp >= building.MaxHp)
            {
                continue;
            }

            var top = building.DamageTransform.Position + new Vector3(0f, Lift, 0f);
            if (view.Project(top) is not var (screen, depth) || depth <= 0f)
            {
                continue;
            }

            var width = building.BuildingType == BuildingType.RedBase ? BaseWidth : TowerWidth;
            var share = Math.Clamp(building.CurrentHp / building.MaxHp, 0f, 1f);
            var x = screen.X - (width / 2f);
            var y = screen.Y - Height;
            Raylib.DrawRectangleRec(new Rectangle(x - 2f, y - 2f, width + 4f, Height + 4f), Frame);
            Raylib.DrawRectangleRec(new Rectangle(x, y, width, Height), Empty);
            Raylib.DrawRectangleRec(new Rectangle(x, y, width * share, Height), Lerp(Low, Full, share));
        }
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), (byte)255);
}
