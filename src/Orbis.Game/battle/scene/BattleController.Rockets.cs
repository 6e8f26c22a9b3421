using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Game.Core;
using Orbis.Game.Services;

namespace Orbis.Game.Battle;

/// <summary>
/// The rockets of the battle: the player's, carried in (at most three), loaded one by one once the fight starts
/// and fired at a touched point of the field; and the defender's, one every few seconds at a random green unit.
/// </summary>
public sealed partial class BattleController
{
    public const int MaxRocketsInBattle = 3;

    /// <summary>Seconds to load one of the player's rockets.</summary>
    public const float RocketRechargingDuration = 3f;

    /// <summary>Seconds between two of the defender's rockets.</summary>
    public const float EnemyRocketRechargingDuration = 5f;

    /// <summary>The object tag of the aiming surface over the field.</summary>
    public const string RocketPlaneTag = "RocketPlane";

    /// <summary>The flying rocket of each side.</summary>
    public Dictionary<BattleSideType, BattleRocketContainer> rocketContainers = new();

    /// <summary>The aiming surface over the battlefield; shown when the fight starts.</summary>
    public Node? rocketPlane;

    /// <summary>Where a landed rocket's area of damage is made.</summary>
    public IAreaDamageCreator? rocketAreaDamage;

    private int totalAvailableRockets;
    private int currentLoadedRocketsInBattle;
    private int totalLoadedRocketsInBattle;
    private int totalMaxRocketsForCurrentBattle;
    private int availableEnemyRockets;
    private int rocketForce;
    private int rocketRadius;
    private bool inRocketRecharging;
    private Tween? rechargingTween;
    private int enemyRocketWait = -1;

    public event Action<int>? OnChangeTotalRocketsCountEvent;

    public event Action<int>? OnChangeCurrentLoadedRocketsInBattle;

    /// <summary>The loading of the next rocket, 0 to 1.</summary>
    public event Action<float>? RocketRechargingProgressEvent;

    /// <summary>The third rocket of the battle is loaded.</summary>
    public event Action? FullRocketLoadComplete;

    public event Action? OnPlayerRocketAttackEvent;

    /// <summary>A rocket burst at this point (just above the ground); the explosion effect plays there.</summary>
    public event Action<Vector3>? RocketExploded;

    public int TotalAvailableRockets => totalAvailableRockets;

    public int CurrentLoadedRocketsInBattle => currentLoadedRocketsInBattle;

    public int TotalLoadedRocketsInBattle => totalLoadedRocketsInBattle;

    public int TotalMaxRocketsForCurrentBattle => totalMaxRocketsForCurrentBattle;

    public int AvailableEnemyRockets => availableEnemyRockets;

    public bool InRocketRecharging => inRocketRecharging;

    /// <summary>A rocket's damage and largest radius, copied from the battle settings when the battle loads.</summary>
    public int RocketForce => rocketForce;

    public int RocketRadius => rocketRadius;

    /// <summary>The rockets owned at the start (or after a purchase): nothing loaded, at most three to load.</summary>
    public void SetRocketsForStartBattle(int totalRocketsCount)
    {
        totalAvailableRockets = totalRocketsCount;
        totalLoadedRocketsInBattle = 0;
        currentLoadedRocketsInBattle = 0;
        totalMaxRocketsForCurrentBattle = Math.Min(MaxRocketsInBattle, totalRocketsCount);
        OnChangeTotalRocketsCountEvent?.Invoke(totalAvailableRockets);
        OnChangeCurrentLoadedRocketsInBattle?.Invoke(0);
    }

    /// <summary>1 to 10 squads give one rocket, 11 to 20 two, 21 to 30 three; an empty army still one.</summary>
    public static int GetRocketsCountByForce(int force) => ((force - 1) / 10) + 1;

    /// <summary>Loads the next rocket over three seconds, unless one is loading already.</summary>
    public void StartRocketRecharging()
    {
        if (inRocketRecharging)
        {
            return;
        }

        inRocketRecharging = true;
        rechargingTween = EngineLoop.Current.Tweens
            .Float(0f, 1f, RocketRechargingDuration, p => RocketRechargingProgressEvent?.Invoke(p))
            .SetOwner(Node)
            .OnComplete(OnRocketLoaded);
    }

    public void AddRocket()
    {
        currentLoadedRocketsInBattle++;
        totalLoadedRocketsInBattle++;
        OnChangeCurrentLoadedRocketsInBattle?.Invoke(currentLoadedRocketsInBattle);
        if (totalLoadedRocketsInBattle >= MaxRocketsInBattle)
        {
            FullRocketLoadComplete?.Invoke();
        }
    }

    /// <summary>
    /// The player touched the field at a window point: the loaded rocket flies to the point of the aiming surface
    /// under it. A touch that meets no aiming surface fires nothing and costs nothing. True when a rocket left.
    /// </summary>
    public bool TryPlayerRocketAttack(Vector2 screenPoint)
    {
        if (battleFinished || !inBattle || currentLoadedRocketsInBattle <= 0 || RocketContainer(BattleSideType.Green).InAttack)
        {
            return false;
        }

        if (RocketTarget(screenPoint) is not { } target)
        {
            return false;
        }

        return ReducePlayerRocket(target);
    }

    /// <summary>The point of the aiming surface under a window point, if the surface is there.</summary>
    public Vector3? RocketTarget(Vector2 screenPoint)
    {
        var camera = BattleCameras.Camera;
        var ray = camera.ScreenPointToRay(screenPoint, Orbis.Engine.Input.UiInput.For(Scene).ScreenSize);
        foreach (var hit in Scene.Physics.RaycastAll(ray))
        {
            if (hit.Collider.Tag == RocketPlaneTag)
            {
                return hit.Point;
            }
        }

        return null;
    }

    /// <summary>Starts the defender's five-second wait before its next rocket.</summary>
    public void StartEnemyRocketRecharging()
    {
        if (enemyRocketWait >= 0)
        {
            EngineLoop.Current.Scheduler.Cancel(enemyRocketWait);
        }

        enemyRocketWait = EngineLoop.Current.Scheduler.DelayFor(Node, EnemyRocketRechargingDuration, () =>
        {
            enemyRocketWait = -1;
            if (TryEnemyRocketAttack())
            {
                StartEnemyRocketRecharging();
            }
        });
    }

    /// <summary>The defender fires at a random green unit while it has rockets and the fight goes on.</summary>
    public bool TryEnemyRocketAttack()
    {
        if (battleFinished || availableEnemyRockets <= 0)
        {
            return false;
        }

        if (Armies.GetRandomActiveUnit(BattleSideType.Green) is not { } unit)
        {
            return false;
        }

        RocketAttack(BattleSideType.Red, unit.Node.Position);
        availableEnemyRockets--;
        return true;
    }

    /// <summary>A side's rocket flies to the point; where it lands it hurts the other side and bursts.</summary>
    public void RocketAttack(BattleSideType side, Vector3 pos)
    {
        PlayBattleSound(SoundType.BombLaunch);
        RocketContainer(side).Attack(pos, () => OnRocketLanded(side, pos));
    }

    /// <summary>Rockets fired are spent; a negative count is never written.</summary>
    public void SaveRockets()
    {
        if (totalAvailableRockets < 0)
        {
            totalAvailableRockets = 0;
        }

        CommonData.RocketsCount = totalAvailableRockets;
        SaveManager.Save(CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT, totalAvailableRockets);
    }

    // The fight has begun: the aiming surface comes up, the player's rockets start loading, the defender's cycle starts.
    private void StartRockets()
    {
        rocketPlane?.SetActive(true);
        if (totalAvailableRockets > 0)
        {
            StartRocketRecharging();
        }

        StartEnemyRocketRecharging();
    }

    private bool ReducePlayerRocket(Vector3 target)
    {
        if (currentLoadedRocketsInBattle <= 0 || totalAvailableRockets <= 0)
        {
            return false;
        }

        currentLoadedRocketsInBattle--;
        totalAvailableRockets--;
        totalMaxRocketsForCurrentBattle--;
        OnChangeTotalRocketsCountEvent?.Invoke(totalAvailableRockets);
        OnChangeCurrentLoadedRocketsInBattle?.Invoke(currentLoadedRocketsInBattle);
        RocketAttack(BattleSideType.Green, target);
        OnPlayerRocketAttackEvent?.Invoke();
        return true;
    }

    private void OnRocketLoaded()
    {
        inRocketRecharging = false;
        rechargingTween = null;

        // A load that ends after the battle has nothing to feed: the screen is gone and launches are refused.
        if (battleFinished)
        {
            return;
        }

        RocketRechargingProgressEvent?.Invoke(1f);
        AddRocket();
        if (totalLoadedRocketsInBattle < totalMaxRocketsForCurrentBattle)
        {
            StartRocketRecharging();
        }
    }

    private void OnRocketLanded(BattleSideType side, Vector3 pos)
    {
        Wiring.Require(rocketAreaDamage, this, nameof(rocketAreaDamage)).CreateAreaOfEffectDamage(side, pos, rocketForce, rocketRadius);
        RocketExploded?.Invoke(pos + ExplosionEffectOffset);
    }

    private BattleRocketContainer RocketContainer(BattleSideType side) =>
        rocketContainers.TryGetValue(side, out var container) ? container : throw new InvalidOperationException($"The battle has no rocket container for the {side} side.");
}
