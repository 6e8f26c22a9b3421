using Orbis.Game.Battle;

namespace Orbis.Game.Config;

/// <summary>Checks the battle settings (battle.json).</summary>
internal static class BattleContentValidator
{
    public const string File = "battle.json";

    /// <summary>The squad layouts exist for one to five units.</summary>
    public const int MaxSquadSize = 5;

    public static void Validate(BattleConfig battle, ContentProblems problems)
    {
        const string file = File;
        problems.Positive(file, "battleDuration", battle.battleDuration);
        problems.Positive(file, "_bombForce", battle._bombForce);
        problems.Positive(file, "_bombSpeed", battle._bombSpeed);
        CommonContentValidator.Span(problems, file, "enemyAttackPeriod", battle.enemyAttackPeriod, positive: true);
        CommonContentValidator.Span(problems, file, "revoltPeriod", battle.revoltPeriod, positive: true);
        CommonContentValidator.Span(problems, file, "enemyMutualAttacksPeriod.min", battle.enemyMutualAttacksPeriod.min, positive: true);
        CommonContentValidator.Span(problems, file, "enemyMutualAttacksPeriod.max", battle.enemyMutualAttacksPeriod.max, positive: true);
        CommonContentValidator.Span(problems, file, "battleAlertTime", battle.battleAlertTime, positive: false);
        CommonContentValidator.Span(problems, file, "bombRecoverTime", battle.bombRecoverTime, positive: false);

        var mutual = battle.enemyMutualAttacksPeriod;
        if (mutual.max.TotalSeconds < mutual.min.TotalSeconds)
        {
            problems.Add(file, "enemyMutualAttacksPeriod.max", mutual.max, "at least enemyMutualAttacksPeriod.min, " + mutual.min);
        }

        // Every enemy attack waits its period minus the warning; a warning longer than a period would be a negative wait.
        var alert = battle.battleAlertTime.TotalSeconds;
        foreach (var (name, span) in new[] { ("enemyAttackPeriod", battle.enemyAttackPeriod), ("revoltPeriod", battle.revoltPeriod), ("enemyMutualAttacksPeriod.min", mutual.min) })
        {
            if (span.TotalSeconds < alert)
            {
                problems.Add(file, name, span, "at least battleAlertTime, " + battle.battleAlertTime);
            }
        }

        foreach (var (type, unit) in KeyedEntries.Check(problems, file, "unitDatas", battle.unitDatas, KeyedEntries.All<UnitType>()))
        {
            var entry = "unitDatas[" + type + "]";
            problems.Range(file, entry + ".squadSize", unit.squadSize, 1, MaxSquadSize);
            problems.Positive(file, entry + ".attackSpeed", unit.attackSpeed);
            problems.Positive(file, entry + ".hp", unit.hp);
            problems.AtLeast(file, entry + ".damage", unit.damage, 0);
            problems.Positive(file, entry + ".attentionDistance", unit.attentionDistance);
            problems.Positive(file, entry + ".attackDistance", unit.attackDistance);
            problems.Positive(file, entry + ".moveSpeed", unit.moveSpeed);
            if (!Enum.IsDefined(unit.bulletType))
            {
                problems.Add(file, entry + ".bulletType", (int)unit.bulletType, "a BulletType (0 to 5)");
            }

            problems.Key(file, entry + ".name", unit.name, "the unit's name");
            problems.Key(file, entry + ".icon", unit.icon, "a picture key");
        }

        var rocket = battle.rocketData;
        problems.AtLeast(file, "rocketData.cost", rocket.cost, 0);
        problems.AtLeast(file, "rocketData.damage", rocket.damage, 0);
        problems.Positive(file, "rocketData.radius", rocket.radius);
        problems.Key(file, "rocketData.name", rocket.name, "the rocket's name");
        problems.Key(file, "rocketData.icon", rocket.icon, "a picture key");

        foreach (var (type, building) in KeyedEntries.Check(problems, file, "buildingDatas", battle.buildingDatas, KeyedEntries.All<BuildingType>()))
        {
            problems.Positive(file, "buildingDatas[" + type + "].hp", building.hp);
            problems.Positive(file, "buildingDatas[" + type + "].shootDistanceMultiplier", building.shootDistanceMultiplier);
        }
    }
}
