/*
 * Checks the visible side of battle units by running a battle through BattleFixture and reading
 * the units' nodes and visuals. A test builds its armies from counts per unit type, calls
 * StartBattle and looks at the units created for a side. The shot test also advances simulated
 * time through the host, because firing and turning need several frames.
 */
using System.Numerics;
using Orbis.Game.Battle;
using Orbis.Game.Tests.Battle.Scene;

namespace Orbis.Game.Tests.Battle.Units;

/// <summary>The looks of battle units: the launcher's rockets, the body's moves and the muzzle a shot leaves from.</summary>
public class UnitVisualTests
{
    [Fact]
    public void A_launcher_carries_its_rockets_until_the_fight_and_every_unit_shoots_from_its_muzzle()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [(int)UnitType.MobileLauncher] = 1, [(int)UnitType.Infantry] = 1 }));
        var launcher = f.Armies.CreatedUnits(BattleSideType.Green).Single(u => u.UnitType == UnitType.MobileLauncher);
        Assert.IsType<MobileLauncherUnit>(launcher);
        var look = Assert.IsType<MobileLauncherUnitVisual>(launcher.Visual);
        Assert.NotEmpty(look.rockets);
        // The baseline before StartBattle: the same rocket collection is read again afterwards, so
        // the switch to inactive must come from the start of the fight.
        Assert.All(look.rockets, r => Assert.True(r.ActiveSelf));
        Assert.All(f.Armies.CreatedUnits(BattleSideType.Green), u => Assert.NotSame(u.Node, u.GetShootingTran()));

        f.Battle.StartBattle();

        Assert.All(look.rockets, r => Assert.False(r.ActiveSelf));
        Assert.Equal("Move", launcher.Visual!.BodyState);
    }

    [Fact]
    public void A_shot_kicks_the_body_back_and_the_unit_turns_to_its_target()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [(int)UnitType.Infantry] = 1 }, redArmy: new() { [(int)UnitType.Mortar] = 1 }));
        f.Battle.StartBattle();
        var green = f.Armies.CreatedUnits(BattleSideType.Green)[0];
        var red = f.Armies.CreatedUnits(BattleSideType.Red)[0];
        foreach (var mortar in f.Armies.CreatedUnits(BattleSideType.Red))
        {
            mortar.Shooter!.StopSimulateShooting();
        }

        red.Node.Position = green.Node.Position + new Vector3(1f, 0f, 0f);
        Assert.True(f.Host.StepUntil(() => green.ShotsFired > 0, 30));
        // Waits out the whole turn plus a margin of 0.05; read earlier, the rotation could still
        // be partway to the target.
        f.Host.Step(Unit.ShootTurnSeconds + 0.05);

        Assert.True(green.Visual!.ShotsPlayed > 0);
        var facing = Vector3.Transform(Vector3.UnitZ, green.Node.Rotation);
        // Taking the target's height for the shooter leaves a level direction, and a dot product
        // above 0.95 allows about 18 degrees of error.
        var to = Vector3.Normalize(red.DamageTransform.Position - green.Node.Position with { Y = red.DamageTransform.Position.Y });
        Assert.True(Vector3.Dot(Vector3.Normalize(facing with { Y = 0f }), Vector3.Normalize(to with { Y = 0f })) > 0.95f);
    }
}
