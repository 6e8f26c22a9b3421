using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Game.Battle;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Battle.Scene;

public class BattlefieldLayoutTests
{
    private static readonly string[] FieldKeys = ["battle/ground", "battle/red_base", "battle/red_tower", "battle/banner", "battle/grid_cell", "battle/rocket"];

    [Fact]
    public void Everything_on_the_field_is_a_toy_model_the_battle_renderer_knows()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [4] = 3, [5] = 3, [8] = 1 }, redArmy: new() { [0] = 3, [9] = 2 }, redResistance: 1));

        var keys = f.Host.Scene.FindComponents<MeshRenderer>(includeInactive: true).Select(r => r.MeshKey).Distinct().ToList();

        // The effects (pieces, sparks, smoke, fireworks) wait switched off on the field; they are toys of their own.
        var catalog = Orbis.Game.Visuals.Models.ToyModelCatalog.CreateShipped();
        Assert.All(keys, k => Assert.True(FieldKeys.Contains(k) || IsUnitKey(k) || (Orbis.Game.Visuals.Models.BattleEffectModels.IsEffectKey(k) && catalog.Contains(k)), k));
        Assert.Contains("unit/APC/2", keys);
        Assert.Contains("unit/Rebels/0", keys);
    }

    [Fact]
    public void The_field_lies_on_the_origin_with_the_green_side_at_negative_z_facing_the_red_side_turned_round()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [0] = 1 }, redArmy: new() { [5] = 1 }));
        var content = GameBootstrap.Content!.BattleScene;

        var ground = f.Host.Scene.Find("Battlefield")!;
        Assert.Equal(new Vector3(content.fieldWidth, 1f, content.fieldDepth), ground.LocalScale);
        Assert.Equal(Vector3.Zero, ground.Position);
        Assert.All(f.GreenGrid.Cells, c => Assert.True(c.Node.Position.Z < 0f));
        Assert.All(f.RedGrid.Cells, c => Assert.True(c.Node.Position.Z > 0f));
        Assert.True(f.Battle.RedBase!.Node.Position.Z > f.RedGrid.Cells.Max(c => c.Node.Position.Z));

        var green = f.Armies.CreatedSquads(BattleSideType.Green)[0].Node;
        var red = f.Armies.CreatedSquads(BattleSideType.Red)[0].Node;
        Assert.InRange(Vector3.Distance(green.Forward, Vector3.UnitZ), 0f, 1e-4f);
        Assert.InRange(Vector3.Distance(red.Forward, -Vector3.UnitZ), 0f, 1e-4f);

        var camera = f.Host.Scene.Find("BattleCamera")!;
        Assert.NotNull(camera.GetComponent<Orbis.Engine.Rendering.Camera>());
        Assert.True(camera.Position.Z < f.GreenGrid.Cells.Min(c => c.Node.Position.Z), "the placement view looks from behind the green grid");
    }

    private static bool IsUnitKey(string key) =>
        key.Split('/') is ["unit", var type, var look] && Enum.TryParse<UnitType>(type, out _) && look is "0" or "1" or "2";
}
