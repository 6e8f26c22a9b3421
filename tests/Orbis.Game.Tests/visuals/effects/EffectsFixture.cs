using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Tests.Battle.Scene;
using Orbis.Game.Visuals.Effects;

namespace Orbis.Game.Tests.Visuals.Effects;

/// <summary>A battle scene with the effects service, and a few helpers to look at what it shows.</summary>
internal static class EffectsFixture
{
    public static BattleFixture Start(Dictionary<int, int>? greenArmy = null, Dictionary<int, int>? redArmy = null, int seed = 1) =>
        new(BattleFixture.Store(greenArmy: greenArmy, redArmy: redArmy), seed);

    public static BattleEffects Effects(this BattleFixture f) => f.Host.Find<BattleEffects>();

    /// <summary>Every node of the scene, switched off or not.</summary>
    public static int NodeCount(Orbis.Engine.Scenes.Scene scene)
    {
        var count = 0;
        var stack = new Stack<Node>(scene.RootNodes);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            count++;
            foreach (var child in node.Children)
            {
                stack.Push(child);
            }
        }

        return count;
    }

    /// <summary>The broken copies of a toy that show now.</summary>
    public static List<DestructibleIntoPieces> Showing(this BattleEffects effects, string key) =>
        effects.BreaksOf(key).Where(d => d.Node.ActiveInHierarchy).ToList();

    public static List<Unit> Units(this BattleFixture f, BattleSideType side, UnitType type) =>
        f.Armies.CreatedUnits(side).Where(u => u.UnitType == type).ToList();
}
