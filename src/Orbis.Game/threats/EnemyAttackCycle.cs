using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Threats;

/// <summary>
/// The turns of the enemy attacks: revolt, invasion, war, round and round, one kind at a time, with the running
/// kind, its wait and its countries stored so the cycle goes on after a battle, a pause or a restart.
/// </summary>
public sealed class EnemyAttackCycle : ControllerComponent, IEnemyAttackCycle
{
    /// <summary>The first hand-over waits this long after start-up, so the world has loaded its countries.</summary>
    public const float StartDelaySeconds = 1f;

    public EnemyRevolt? revolt;
    public EnemyInvasion? invasion;
    public EnemyMutual? mutual;
    public VisualCountryController? countries;
    public BattleConfig? battleConfig;

    /// <summary>Where warnings are announced: the message log.</summary>
    public IBattleWarnings? warnings;

    /// <summary>Whether a map battle runs now: the battle service's own flag.</summary>
    public Func<bool>? inBattle;

    private readonly List<EnemyAttackType> availableAttackTypes = new();
    private EnemyAttackType? currentEnemyAttackType;
    private bool initialised;

    public IReadOnlyList<EnemyAttackType> AvailableAttackTypes => availableAttackTypes;

    public EnemyAttackType? CurrentEnemyAttackType => currentEnemyAttackType;

    public VisualCountryController Countries => Wiring.Require(countries, this, nameof(countries));

    public BattleConfig Config => Wiring.Require(battleConfig, this, nameof(battleConfig));

    public float AlertSeconds => Config.BattleAlertTime.TotalSeconds;

    public bool InBattle => inBattle?.Invoke() ?? false;

    public override void Start() => Init();

    /// <summary>Hands every kind this cycle, lists the kinds in use and, a second later, restores or starts the turns.</summary>
    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        Wiring.Check(this, (revolt, nameof(revolt)), (invasion, nameof(invasion)), (mutual, nameof(mutual)),
            (countries, nameof(countries)), (battleConfig, nameof(battleConfig)), (warnings, nameof(warnings)), (inBattle, nameof(inBattle)));
        availableAttackTypes.Clear();
        foreach (var kind in Kinds)
        {
            kind.Init(this);
            if (kind.Use)
            {
                availableAttackTypes.Add(kind.Type);
            }
        }

        EngineLoop.Current.Scheduler.DelayFor(Node, StartDelaySeconds, TryLoadForStartGame);
    }

    public void TryLoadForStartGame()
    {
        LoadEnemyAttackStatus(out var loaded);
        if (!loaded || currentEnemyAttackType is not { } type)
        {
            TryNextEnemyAttack();
            return;
        }

        var kind = GetEnemyAttackByType(type);
        switch (kind.State)
        {
            case EnemyAttackState.ReadyToAttack or EnemyAttackState.InAttack:
                // The battle it was about was fought (or lost) while the program was away; waiting for it would
                // stall the turns for good.
                kind.Break();
                TryNextEnemyAttack();
                break;
            case EnemyAttackState.Idle:
                TryNextEnemyAttack();
                break;
            case EnemyAttackState.PauseComplete:
                kind.Try();
                break;
        }
    }

    /// <summary>The next kind's turn; with no kind in use nothing happens.</summary>
    public void TryNextEnemyAttack()
    {
        if (availableAttackTypes.Count == 0)
        {
            return;
        }

        // A kind held back while a battle ran is picked up again before the turn moves on.
        if (currentEnemyAttackType is { } running && GetEnemyAttackByType(running) is { State: not EnemyAttackState.Idle } held)
        {
            held.Try();
            return;
        }

        var index = currentEnemyAttackType is { } current ? availableAttackTypes.IndexOf(current) : -1;
        var next = ArrayUtility.GetNextRound(availableAttackTypes, index);
        GetEnemyAttackByType(next).Try();
    }

    public EnemyAttack GetEnemyAttackByType(EnemyAttackType type) => type switch
    {
        EnemyAttackType.Mutual => Wiring.Require(mutual, this, nameof(mutual)),
        EnemyAttackType.Invasion => Wiring.Require(invasion, this, nameof(invasion)),
        _ => Wiring.Require(revolt, this, nameof(revolt)),
    };

    /// <summary>A kind may leave its state when no map battle runs and the other two kinds are idle.</summary>
    public bool CanAttack(EnemyAttack kind) =>
        !InBattle && Kinds.All(other => ReferenceEquals(other, kind) || other.State == EnemyAttackState.Idle);

    public void SetCurrent(EnemyAttackType type) => currentEnemyAttackType = type;

    /// <summary>A kind that gave up hands the turn on in the next frame, so a chain of refusals never nests.</summary>
    public void PassTurn(EnemyAttack from)
    {
        currentEnemyAttackType = from.Type;
        EngineLoop.Current.Scheduler.DelayFor(Node, 0f, TryNextEnemyAttack);
    }

    public void Warn(Country attacker, Country defender)
    {
        Wiring.Require(warnings, this, nameof(warnings)).ShowBattleWarningMessage(attacker.ID, defender.ID);
    }

    /// <summary>Stores the turns, then starts the map battle; without a battle service the kind gives up its turn.</summary>
    public void StartBattle(EnemyAttack kind, Country attacker, Country defender, Action onComplete)
    {
        SaveEnemyAttackStatus();
        if (Countries.battle is not { } battles)
        {
            Log.Warning($"No map battle service: the {kind.Type} of {attacker.LocalCountryData.Name} is called off.");
            kind.Break();
            PassTurn(kind);
            return;
        }

        battles.Battle(attacker, defender, onComplete);
    }

    public Country? GetRandomPlayersRegion()
    {
        var players = Countries.PlayerCountries;
        if (players.Count < 2)
        {
            return null;
        }

        var regions = players.Where(c => !c.LocalCountryData.IsBaseCountry).ToList();
        return regions.Count == 0 ? null : regions[Platform.Random.Range(0, regions.Count)];
    }

    public Country? GetRandomOpenEnemyRegion(Country? withoutCountry = null)
    {
        var candidates = Countries.OpenEnemyCountries.Where(c => !ReferenceEquals(c, withoutCountry)).ToList();
        return candidates.Count == 0 ? null : candidates[Platform.Random.Range(0, candidates.Count)];
    }

    public void GetRandomEnemiesForMutualAttack(out Country? attacker, out Country? defender)
    {
        attacker = GetRandomOpenEnemyRegion();
        defender = attacker == null ? null : GetRandomOpenEnemyRegion(attacker);
    }

    /// <summary>The running kind, its state, its wait and the five countries, in one commit; nothing before a first turn.</summary>
    public void SaveEnemyAttackStatus()
    {
        if (currentEnemyAttackType is not { } type)
        {
            return;
        }

        using var save = SaveManager.Transaction();
        var kind = GetEnemyAttackByType(type);
        SaveManager.Save(CommonData.PREFSKEY_CURRENT_ENEMY_ATTACK_TYPE, type);
        SaveManager.Save(CommonData.PREFSKEY_CURRENT_ENEMY_ATTACK_STATE, kind.State);
        SaveManager.Save(CommonData.PREFSKEY_WAIT_TO_ENEMY_ATTACK_TIME, kind.WaitTime);
        foreach (var (key, country) in StoredCountryKeys())
        {
            SaveManager.Save(key, country?.ID ?? -1);
        }
    }

    public void LoadEnemyAttackStatus(out bool success)
    {
        success = false;
        if (!SaveManager.HasKey(CommonData.PREFSKEY_CURRENT_ENEMY_ATTACK_TYPE))
        {
            return;
        }

        using var save = SaveManager.Transaction();
        var type = SaveRules.LoadEnum(CommonData.PREFSKEY_CURRENT_ENEMY_ATTACK_TYPE, EnemyAttackType.Revolt);
        var state = SaveRules.LoadEnum(CommonData.PREFSKEY_CURRENT_ENEMY_ATTACK_STATE, EnemyAttackState.Idle);
        var wait = LoadWait(type);
        foreach (var kind in Kinds)
        {
            kind.Break();
        }

        currentEnemyAttackType = type;
        GetEnemyAttackByType(type).Load(state, wait);
        Wiring.Require(revolt, this, nameof(revolt)).LoadCountries(StoredCountry(CommonData.PREFSKEY_ENEMY_ATTACK_REVOLT_COUNTRY_ID));
        Wiring.Require(invasion, this, nameof(invasion)).LoadCountries(
            StoredCountry(CommonData.PREFSKEY_ENEMY_ATTACK_INVASION_ATTACKER_COUNTRY_ID),
            StoredCountry(CommonData.PREFSKEY_ENEMY_ATTACK_INVASION_DEFENDER_COUNTRY_ID));
        Wiring.Require(mutual, this, nameof(mutual)).LoadCountries(
            StoredCountry(CommonData.PREFSKEY_ENEMY_ATTACK_MUTUAL_ATTACKER_COUNTRY_ID),
            StoredCountry(CommonData.PREFSKEY_ENEMY_ATTACK_MUTUAL_DEFENDER_COUNTRY_ID));
        success = true;
    }

    // Where the program goes, the turns go with it: on losing focus and on quitting they are stored.
    public override void OnApplicationFocusLost() => SaveEnemyAttackStatus();

    public override void OnApplicationQuit()
    {
        SaveEnemyAttackStatus();
        base.OnApplicationQuit();
    }

    private IEnumerable<EnemyAttack> Kinds =>
        new EnemyAttack?[] { revolt, invasion, mutual }.Where(k => k != null).Select(k => k!);

    private IEnumerable<(string Key, Country? Country)> StoredCountryKeys()
    {
        var r = Wiring.Require(revolt, this, nameof(revolt)).StoredCountries;
        var i = Wiring.Require(invasion, this, nameof(invasion)).StoredCountries;
        var m = Wiring.Require(mutual, this, nameof(mutual)).StoredCountries;
        yield return (CommonData.PREFSKEY_ENEMY_ATTACK_REVOLT_COUNTRY_ID, r.First);
        yield return (CommonData.PREFSKEY_ENEMY_ATTACK_INVASION_ATTACKER_COUNTRY_ID, i.First);
        yield return (CommonData.PREFSKEY_ENEMY_ATTACK_INVASION_DEFENDER_COUNTRY_ID, i.Second);
        yield return (CommonData.PREFSKEY_ENEMY_ATTACK_MUTUAL_ATTACKER_COUNTRY_ID, m.First);
        yield return (CommonData.PREFSKEY_ENEMY_ATTACK_MUTUAL_DEFENDER_COUNTRY_ID, m.Second);
    }

    // An id that names no country (or −1) gives none; the kind that needed it then gives its turn up.
    private Country? StoredCountry(string key) =>
        SaveManager.HasKey(key) ? Countries.GetCountry(SaveRules.LoadInt(key, -1, Countries.Countries.Count - 1)) : null;

    // A wait longer than the kind's whole period (or not a number) could only come from a damaged save.
    private float LoadWait(EnemyAttackType type)
    {
        var key = CommonData.PREFSKEY_WAIT_TO_ENEMY_ATTACK_TIME;
        var longest = type switch
        {
            EnemyAttackType.Invasion => Config.EnemyAttackPeriod.TotalSeconds,
            EnemyAttackType.Mutual => Config.EnemyMutualAttacksPeriod.max.TotalSeconds,
            _ => Config.RevoltPeriod.TotalSeconds,
        };
        return SaveManager.HasKey(key) ? SaveRules.LoadFloat(key, 0f, longest, "0 to the kind's period in seconds") : 0f;
    }
}
