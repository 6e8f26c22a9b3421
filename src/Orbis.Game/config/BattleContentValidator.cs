using Orbis.Game.Battle;

namespace Orbis.Game.Config;

/// <summary>Checks the battle settings (battle.json).</summary>
internal static class BattleContentValidator
{
    public const string File = "battle.json";

    /// <summary>The squad layouts exist for one to five units.</summary>
    public const int MaxSquadSize = 5;

    // The upper bounds sit one or two orders of magnitude above the shipped values: far enough for any
    // rebalancing, near enough that a slipped exponent or an extra row of zeros is caught before play.

    /// <summary>A map battle's effect is five seconds; one that outlasts ten minutes would outlast the next enemy attack.</summary>
    public const float MaxBattleDuration = 600f;

    /// <summary>The bomb removes squads; no country fields anywhere near this many.</summary>
    public const int MaxBombForce = 1000;

    /// <summary>The map is 360 units wide; a bomb faster than crossing it in a third of a second is just a teleport.</summary>
    public const float MaxSpeed = 1000f;

    /// <summary>Hit points, damage and prices: the toughest unit has 480 and the toughest building 2,500.</summary>
    public const int MaxStrength = 1_000_000;

    /// <summary>Battle distances in map units; a battlefield is a few dozen units across.</summary>
    public const float MaxDistance = 1000f;

    /// <summary>Attacks a second and walking speeds; the shipped ones are below 2.</summary>
    public const float MaxRate = 100f;

    public static void Validate(BattleConfig battle, ContentProblems problems)
    {
        const string file = File;
        problems.Positive(file, "battleDuration", battle.battleDuration, MaxBattleDuration);
        problems.Positive(file, "_bombForce", battle._bombForce, MaxBombForce);
        problems.Positive(file, "_bombSpeed", battle._bombSpeed, MaxSpeed);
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
            problems.Positive(file, entry + ".attackSpeed", unit.attackSpeed, MaxRate);
            problems.Positive(file, entry + ".hp", unit.hp, MaxStrength);
            problems.Between(file, entry + ".damage", unit.damage, 0, MaxStrength);
            problems.Positive(file, entry + ".attentionDistance", unit.attentionDistance, MaxDistance);
            problems.Positive(file, entry + ".attackDistance", unit.attackDistance, MaxDistance);
            problems.Positive(file, entry + ".moveSpeed", unit.moveSpeed, MaxRate);
            if (!Enum.IsDefined(unit.bulletType))
            {
                problems.Add(file, entry + ".bulletType", (int)unit.bulletType, "a BulletType (0 to 5)");
            }

            problems.Key(file, entry + ".name", unit.name, "the unit's name");
            problems.Key(file, entry + ".icon", unit.icon, "a picture key");
        }

        var rocket = battle.rocketData;
        problems.Between(file, "rocketData.cost", rocket.cost, 0, MaxStrength);
        problems.Between(file, "rocketData.damage", rocket.damage, 0, MaxStrength);
        problems.Positive(file, "rocketData.radius", rocket.radius, MaxDistance);
        problems.Key(file, "rocketData.name", rocket.name, "the rocket's name");
        problems.Key(file, "rocketData.icon", rocket.icon, "a picture key");

        foreach (var (type, building) in KeyedEntries.Check(problems, file, "buildingDatas", battle.buildingDatas, KeyedEntries.All<BuildingType>()))
        {
            problems.Positive(file, "buildingDatas[" + type + "].hp", building.hp, MaxStrength);
            problems.Positive(file, "buildingDatas[" + type + "].shootDistanceMultiplier", building.shootDistanceMultiplier, MaxRate);
        }
    }
}
