using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Game.World;

namespace Orbis.Game.Threats;

/// <summary>
/// One kind of enemy attack: a pause, a warning, then a battle on the map. The kinds take turns through
/// <see cref="EnemyAttackCycle"/>, and only one of them is ever out of <see cref="EnemyAttackState.Idle"/>.
/// </summary>
public abstract class EnemyAttack : Component
{
    /// <summary>Designer switch: whether this kind takes part in the turns.</summary>
    public bool use = true;

    protected EnemyAttackCycle? battle;
    protected EnemyAttackState state;
    protected float waitTime;
    protected bool inWait;

    public bool Use => use;

    public EnemyAttackState State => state;

    public float WaitTime => waitTime;

    public bool InWait => inWait;

    public abstract EnemyAttackType Type { get; }

    protected EnemyAttackCycle Cycle => battle ?? throw new InvalidOperationException(
        GetType().Name + " was not handed its cycle; the scene's builder must call EnemyAttackCycle.Init.");

    protected VisualCountryController Countries => Cycle.Countries;

    public void Init(EnemyAttackCycle cycle) => battle = cycle;

    public void Break()
    {
        state = EnemyAttackState.Idle;
        waitTime = 0f;
        inWait = false;
    }

    /// <summary>Restores a stored state; only the two waiting states have a wait to resume.</summary>
    public void Load(EnemyAttackState stored, float storedWait)
    {
        state = stored;
        if (stored is EnemyAttackState.Pause or EnemyAttackState.BattlePreparation)
        {
            waitTime = storedWait;
            inWait = true;
        }
    }

    public void StartWait(float waitTimeSeconds)
    {
        waitTime = waitTimeSeconds;
        inWait = true;
    }

    public void Restart()
    {
        Break();
        Try();
    }

    public override void Update(float dt)
    {
        if (!inWait)
        {
            return;
        }

        // Game time, so the waits stand still while a screen pauses the game or the battle scene is loaded.
        waitTime -= EngineLoop.Current.Time.DeltaTime;
        if (waitTime > 0f)
        {
            return;
        }

        waitTime = 0f;
        inWait = false;
        if (state == EnemyAttackState.BattlePreparation)
        {
            state = EnemyAttackState.ReadyToAttack;
            Try();
        }
        else if (state == EnemyAttackState.Pause)
        {
            state = EnemyAttackState.PauseComplete;
            TryGoFromCompletePauseToPreparation();
        }
    }

    /// <summary>Moves the kind on from where it stands, when the guards let it.</summary>
    public virtual void Try()
    {
        // Only a kind at rest needs enough countries to begin; one already under way checks its own countries
        // when it moves on, and gives its turn up when they no longer fit.
        if (!use || !Cycle.CanAttack(this) || (state == EnemyAttackState.Idle && !EnoughCountries()))
        {
            return;
        }

        switch (state)
        {
            case EnemyAttackState.Idle:
                state = EnemyAttackState.Pause;
                Cycle.SetCurrent(Type);
                StartWait(Math.Max(0f, FullPeriodSeconds() - Cycle.AlertSeconds));
                break;
            case EnemyAttackState.PauseComplete:
                TryGoFromCompletePauseToPreparation();
                break;
            case EnemyAttackState.ReadyToAttack:
                Attack();
                break;
        }
    }

    public abstract void TryGoFromCompletePauseToPreparation();

    public abstract void Attack();

    /// <summary>The countries the kind names, for the store; null where none is set.</summary>
    public abstract (Country? First, Country? Second) StoredCountries { get; }

    /// <summary>The seconds from leaving Idle to the attack, the warning included.</summary>
    protected abstract float FullPeriodSeconds();

    protected abstract bool EnoughCountries();

    /// <summary>
    /// A kind that cannot fight any more (its region or attacker changed hands during the warning) goes back to
    /// Idle and hands the turn on, rather than stand in the way of the other kinds for good.
    /// </summary>
    protected void GiveUp()
    {
        Break();
        Cycle.PassTurn(this);
    }

    /// <summary>The battle's completion: the kind is Idle again; the next turn comes when the balls are home.</summary>
    protected void OnBattleComplete() => state = EnemyAttackState.Idle;
}
