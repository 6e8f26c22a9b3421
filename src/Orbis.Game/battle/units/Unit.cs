using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Navigation;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Services;
using Orbis.Game.Visuals;

namespace Orbis.Game.Battle;

/// <summary>
/// One soldier or vehicle of a squad. Before the fight it waits in its squad with idle animations; from the
/// battle's start it senses enemies through two spheres (attention: walk to it; attack: shoot it), marches with
/// its navigation agent, fires through its automatic shooter and dies when its hit points run out.
/// </summary>
public class Unit : BattleElement
{
    /// <summary>The object tag of every unit.</summary>
    public const string UnitTag = "Unit";

    /// <summary>How much of white a highlighted unit's colour takes.</summary>
    public const float HighlightAmount = 0.35f;

    /// <summary>Seconds a unit turns towards what it shoots at.</summary>
    public const float ShootTurnSeconds = 0.1f;

    /// <summary>Seconds a hit unit shows lighter, so a hit reads on screen.</summary>
    public const float HitFlashSeconds = 0.08f;

    public const float HitFlashAmount = 0.6f;

    /// <summary>Seconds between two tries of an idle animation before the fight.</summary>
    public const float StaticAnimPeriod = 2f;

    public UnitType unitType;

    /// <summary>Helicopters fly; everything else keeps to the ground.</summary>
    public BattleHeightLevel height;

    public bool useShootSound;
    public SoundType shootSound = SoundType.MachineGun;
    public bool useDamageSound;
    public SoundType damageSound = SoundType.DamageDefault;
    public bool useDieSound = true;
    public bool useRandomDefaultDieSound = true;
    public SoundType dieSound = SoundType.DieDefault_1;

    public NavAgent? agent;
    public UnitTrigger? attentionTrigger;
    public UnitTrigger? attackTrigger;
    public SphereCollider? col;
    public Vector3 shootRotationOffset;
    public bool rotateToGoalBeforeShoot = true;
    public UnitVisual? visual;

    private static readonly SoundType[] DefaultDieSounds = [SoundType.DieDefault_1, SoundType.DieDefault_2, SoundType.DieDefault_3, SoundType.DieDefault_4];

    private readonly HashSet<IBattleTarget> watched = new(ReferenceEqualityComparer.Instance);
    private ArmiesController? armies;
    private BulletsContainer? bullets;
    private UnitConfigData data;
    private CustomizationFaceType faceType;
    private Node? finalMoveGoal;
    private Node? currentMoveGoal;
    private Node? damagePos;
    private MeshRenderer? look;
    private int lookIndex;
    private bool inBattle;
    private bool isAlive = true;
    private bool isTowerShooter;
    private bool isShooterWithoutTowerException;
    private float towerShootDistanceBonus = 1f;
    private float force;
    private float attackSpeed;
    private BulletType bulletType;
    private AutoShooter? shooter;
    private MoveStatus moveStatus = MoveStatus.Stop;
    private BodyAnimType delayAnimType;
    private Node? currentShootingGoal;
    private bool lockAnimations;
    private bool shooterWired;
    private Color4 sideColour = Color4.White;
    private bool highlighted;
    private float flash;
    private Quaternion turnFrom;
    private Quaternion turnTo;
    private float turnLeft;
    private GetShootingPosDelegate? shootingPos;

    public UnitType UnitType => unitType;

    public BattleSideType SideType => side;

    public UnitConfigData Data => data;

    public BattleHeightLevel HeightLevel => height;

    public CustomizationFaceType FaceType => faceType;

    /// <summary>Which of the type's looks it wears (tanks and APCs have three).</summary>
    public int LookIndex => lookIndex;

    public ArmiesController? Armies => armies;

    /// <summary>Where it heads once the fight starts: the red base for green units, nothing for red ones.</summary>
    public Node? FinalMoveGoal => finalMoveGoal;

    public Node? MoveGoal => currentMoveGoal;

    public MoveStatus MoveStatus => moveStatus;

    public bool InBattle => inBattle;

    public new bool IsAlive => isAlive;

    /// <summary>Every unit of a squad that was moved into a building.</summary>
    public bool IsTowerShooter => isTowerShooter;

    /// <summary>A tower shooter that got a spot on the building (the others are hidden and take no part).</summary>
    public bool IsShooterWithoutTowerException => isShooterWithoutTowerException;

    /// <summary>Stands on a shooter spot of a building.</summary>
    public bool IsOnBuilding => isTowerShooter && isShooterWithoutTowerException;

    /// <summary>The factor on its attack distance while on a building.</summary>
    public float TowerShootDistanceBonus => towerShootDistanceBonus;

    public float Force => force;

    public float AttackSpeed => attackSpeed;

    public BulletType BulletType => bulletType;

    public AutoShooter? Shooter => shooter;

    public bool LockAnimations => lockAnimations;

    /// <summary>The last body animation asked for (a locked unit ignores the rest).</summary>
    public BodyAnimType LastBodyAnim { get; private set; }

    /// <summary>Shots fired in this battle.</summary>
    public int ShotsFired { get; private set; }

    public MeshRenderer? Look => look;

    public UnitVisual? Visual => visual;

    public override Node DamageTransform => damagePos ?? Node;

    /// <summary>The goal it turned to at its last shot.</summary>
    public Node? CurrentShootingGoal => currentShootingGoal;

    /// <summary>The colour of the unit's side, which its body wears.</summary>
    public Color4 SideColour => sideColour;

    /// <summary>Raised at every shot the unit fires (for looks and sounds that follow the fight).</summary>
    public event Action<Unit>? Fired;

    /// <summary>
    /// Puts on the look with this index: the toy model of the unit's type on a node of its own, so the look can
    /// bob and kick without moving the unit. The muzzle and the aimed-at point come with it.
    /// </summary>
    public void GenerateVisual(int lookIndex)
    {
        this.lookIndex = lookIndex;
        if (visual == null)
        {
            var node = Node.CreateChild("visual");
            visual = unitType == UnitType.MobileLauncher ? node.AddComponent<MobileLauncherUnitVisual>() : node.AddComponent<UnitVisual>();
            look = node.AddComponent<MeshRenderer>();
            visual.renderer = look;
            var (muzzle, centre) = Proportions(unitType);
            var point = node.CreateChild("shootingPos");
            point.LocalPosition = muzzle;
            visual.shootingPos = point;
            damagePos = Node.CreateChild("damagePos");
            damagePos.LocalPosition = new Vector3(0f, centre, 0f);
            if (visual is MobileLauncherUnitVisual launcher)
            {
                launcher.rockets = LauncherRockets(node);
            }
        }

        look!.MeshKey = MeshKeyOf(unitType, lookIndex);
    }

    /// <summary>The toy model key of a type and look.</summary>
    public static string MeshKeyOf(UnitType type, int lookIndex) => "unit/" + type + "/" + lookIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Takes its stats, side, face and its side's colour; the body wears the colour.</summary>
    public void Init(ArmiesController armies, UnitConfigData data, Node? finalMoveGoal, BattleSideType side, CustomizationFaceType face, Color4 sideColour) =>
        Init(armies, armies.bullets, data, finalMoveGoal, side, face, sideColour);

    /// <summary>
    /// Set-up: the stats and sensing radii, the two spheres and their callbacks, the automatic shooter with its
    /// period, the face, full hit points and the side's colour. Body, spheres and agent stay off until the fight.
    /// </summary>
    public void Init(ArmiesController? armies, BulletsContainer? bullets, UnitConfigData data, Node? finalMoveGoal, BattleSideType side, CustomizationFaceType face, Color4 sideColour)
    {
        this.armies = armies;
        this.bullets = bullets;
        this.data = data;
        this.finalMoveGoal = finalMoveGoal;
        this.side = side;
        faceType = face;
        this.sideColour = sideColour;
        Node.Tag = UnitTag;
        if (visual == null)
        {
            GenerateVisual(lookIndex);
        }

        MakeFightParts();
        DefaultSounds();
        attentionTrigger?.Init(side, OnEnemyEnementFoundForAttention);
        attackTrigger!.Init(side, OnEnemyEnementFoundForAttack);
        UseBalanceData();

        shootingPos ??= GetShootingTran;
        shooter = new AutoShooter(force, 1f / attackSpeed, shootingPos);
        WireShooter();

        visual!.SetFace(face);
        InitStats();
        look!.Material.Color = sideColour;
    }

    /// <summary>
    /// The stats of its type: hit points, damage, fire rate, reach (the building's factor for a unit on a
    /// building, else a random 0.9 to 1.1), attention, speed and bullet. Run again after a move into a building,
    /// it leaves the current hit points and the shooter as they are.
    /// </summary>
    public void UseBalanceData()
    {
        maxHp = data.Hp;
        force = data.Damage;
        attackSpeed = float.IsFinite(data.AttackSpeed) && data.AttackSpeed > 0f ? data.AttackSpeed : 1f;
        var reach = isTowerShooter ? towerShootDistanceBonus : Platform.Random.Range(0.9f, 1.1f);
        attackTrigger?.SetRadius(data.AttackDistance * reach);
        attentionTrigger?.SetRadius(data.AttentionDistance * Platform.Random.Range(0.9f, 1.1f));
        if (agent != null)
        {
            agent.Speed = data.MoveSpeed;
        }

        bulletType = data.BulletType;
    }

    /// <summary>Lightens the body while the pointer is over the unit's squad.</summary>
    public void SetHighlight(bool on)
    {
        highlighted = on;
        Paint();
    }

    /// <summary>Marks it as put into a building, with the building's reach bonus, and takes its stats again.</summary>
    public void MakeTowerShooter(float shootDistanceBonus, bool withoutTowerException)
    {
        isTowerShooter = true;
        isShooterWithoutTowerException = withoutTowerException;
        towerShootDistanceBonus = shootDistanceBonus;
        UseBalanceData();
    }

    /// <summary>Heads for a goal; a unit on a building keeps its spot.</summary>
    public void SetMoveGoal(Node? goal)
    {
        currentMoveGoal = goal;
        moveStatus = MoveStatus.Move;
        if (agent != null && !isTowerShooter && inBattle)
        {
            agent.Enabled = true;
        }
    }

    public void StopMoving()
    {
        currentMoveGoal = Node;
        moveStatus = MoveStatus.Stop;
        if (agent != null)
        {
            agent.Enabled = false;
        }
    }

    public void GoToFinalGoal() => SetMoveGoal(finalMoveGoal);

    /// <summary>The muzzle of the look, where its shots leave from.</summary>
    public Node GetShootingTran() => visual?.ShootingPos ?? Node;

    /// <summary>
    /// The fight begins: the attack sphere wakes; unless it stands on a building, so do its attention, body and
    /// agent; it starts shooting, looks angry and marches.
    /// </summary>
    public override void OnStartBattle()
    {
        if (inBattle || !isAlive)
        {
            return;
        }

        inBattle = true;
        attackTrigger!.Sphere.Enabled = true;
        if (!isTowerShooter)
        {
            if (attentionTrigger != null)
            {
                attentionTrigger.Sphere.Enabled = true;
            }

            col!.Enabled = true;
            agent!.Enabled = true;
        }

        shooter?.StartSimulateShooting();
        PlayFaceAnim(CountryBallEmotionType.Angry);
        PlayBodyAnim(BodyAnimType.Move);
        visual?.OnStartBattle();
    }

    /// <summary>The fight is over: the unit stops where it is; after a victory it cheers, and nothing replaces that.</summary>
    public override void OnEndBattle(bool win)
    {
        if (!isTowerShooter && agent != null)
        {
            agent.Enabled = false;
        }

        shooter?.StopSimulateShooting();
        StopMoving();
        inBattle = false;
        if (win && isAlive)
        {
            PlayBodyAnim(BodyAnimType.Happy);
            PlayFaceAnim(CountryBallEmotionType.Happy);
            lockAnimations = true;
        }
    }

    /// <summary>
    /// The battle is over for a side that was not told its end (the losers after a victory): it holds fire and
    /// stops where it stands, so no shot of its lands on the winners.
    /// </summary>
    public void HoldFire()
    {
        shooter?.StopSimulateShooting();
        shooter?.ClearGoals();
        if (agent != null)
        {
            agent.Enabled = false;
        }

        moveStatus = MoveStatus.Stop;
        inBattle = false;
    }

    /// <summary>
    /// One step of the unit's fight, every frame while the armies are in battle: the turn towards its target and
    /// the fading of a hit's flash, then the march. A red unit always advances towards the green side; a green
    /// one heads for its move goal.
    /// </summary>
    public virtual void Simulate()
    {
        if (!inBattle || !isAlive)
        {
            return;
        }

        var dt = EngineLoop.Current.Time.DeltaTime;
        Turn(dt);
        if (flash > 0f)
        {
            flash = MathF.Max(0f, flash - dt);
            Paint();
        }

        if (isTowerShooter || agent == null || moveStatus != MoveStatus.Move)
        {
            return;
        }

        var p = Node.Position;
        if (side == BattleSideType.Red)
        {
            agent.SetDestination(p - Vector3.UnitZ);
        }
        else
        {
            agent.SetDestination(currentMoveGoal is { IsDestroyed: false } goal ? goal.Position : p);
        }
    }

    /// <summary>
    /// A hit: a unit on a building takes none. A red unit with nothing to shoot at turns on whoever hit it and
    /// walks to the shot's origin.
    /// </summary>
    public override void Damage(Shooter? shooter, float value, DamageReason reason)
    {
        if (isTowerShooter || !isAlive)
        {
            return;
        }

        hp.Damage(value);
        if (isAlive && hp.IsAlive)
        {
            flash = HitFlashSeconds;
            Paint();
        }

        if (side == BattleSideType.Red && this.shooter is { ContainsAnyGoal: false } && isAlive && hp.IsAlive)
        {
            if (shooter != null)
            {
                SetMoveGoal(shooter.Transform);
            }

            if (useDamageSound)
            {
                PlaySound(damageSound);
            }
        }
    }

    /// <summary>The death: hidden, its listeners told, its gun silent, the armies told; a voice unless it stood on a building.</summary>
    public override void OnDie()
    {
        if (!isAlive)
        {
            return;
        }

        base.OnDie();
        shooter?.StopSimulateShooting();
        isAlive = false;
        inBattle = false;
        armies?.OnUnitDie(this);
        if (!isTowerShooter && useDieSound)
        {
            PlaySound(useRandomDefaultDieSound ? DefaultDieSounds[Platform.Random.Range(0, DefaultDieSounds.Length)] : dieSound);
        }
    }

    public override void OnDestroy()
    {
        // A scene left in the middle of the fight takes the unit's recharges with it.
        shooter?.StopSimulateShooting();
    }

    public void PlayFaceAnim(CountryBallEmotionType emotion, float delay = 0f) => visual?.PlayFaceAnim(emotion, delay);

    /// <summary>Plays a body animation, at once or after a delay; nothing once the victory has locked it, and a delayed idle is dropped once the fight runs.</summary>
    public void PlayBodyAnim(BodyAnimType type, float delay = 0f)
    {
        if (lockAnimations)
        {
            return;
        }

        if (delay <= 0f)
        {
            LastBodyAnim = type;
            visual?.PlayBodyAnim(type);
            return;
        }

        delayAnimType = type;
        EngineLoop.Current.Scheduler.DelayFor(Node, delay, () =>
        {
            if (lockAnimations || (type == BodyAnimType.Static && inBattle))
            {
                return;
            }

            LastBodyAnim = type;
            visual?.PlayBodyAnim(type);
        });
    }

    /// <summary>Idle life before the fight: a try after the delay, then one every 2 s, each playing the idle animation half the time.</summary>
    public void InitPlayStaticAnimation(float delay) => EngineLoop.Current.Scheduler.DelayFor(Node, delay, TryStaticAnimation);

    /// <summary>Lifts the unit to the flying height, keeping x and z.</summary>
    public void LiftTo(float flyingHeight)
    {
        var p = Node.Position;
        Node.Position = new Vector3(p.X, flyingHeight, p.Z);
    }

    private void TryStaticAnimation()
    {
        if (inBattle || !isAlive || Node.IsDestroyed)
        {
            return;
        }

        if (Platform.Random.Value < 0.5f)
        {
            PlayBodyAnim(BodyAnimType.Static);
        }

        EngineLoop.Current.Scheduler.DelayFor(Node, StaticAnimPeriod, TryStaticAnimation);
    }

    // Walk to an enemy noticed, but only while heading for the final goal; back to it when that enemy dies.
    private void OnEnemyEnementFoundForAttention(IBattleTarget element)
    {
        if (!isAlive || !inBattle || !ReferenceEquals(currentMoveGoal, finalMoveGoal) || !element.HpOwner.IsAlive)
        {
            return;
        }

        SetMoveGoal(element.DamageTransform);
        Watch(element);
    }

    private void OnEnemyEnementFoundForAttack(IBattleTarget element) => AddGoal(element);

    /// <summary>An enemy in reach becomes a goal of the shooter until it dies, wherever it goes meanwhile.</summary>
    private void AddGoal(IBattleTarget element)
    {
        if (!isAlive || !inBattle || shooter == null || shooter.ContainsGoal(element) || !element.HpOwner.IsAlive)
        {
            return;
        }

        Watch(element);
        shooter.AddGoal(element);
    }

    private void Watch(IBattleTarget element)
    {
        if (element is BattleElement enemy && watched.Add(element))
        {
            enemy.AddDeathWatcher(this);
        }
    }

    /// <summary>An enemy this unit targets or walks to died: it is dropped, and the walk goes back to the final goal.</summary>
    internal void OnWatchedDied(IDamageOwner dead)
    {
        if (dead is IBattleTarget target)
        {
            watched.Remove(target);
        }

        if (!isAlive)
        {
            return;
        }

        if (ReferenceEquals(currentMoveGoal, dead.DamageTransform) && moveStatus == MoveStatus.Move)
        {
            SetMoveGoal(finalMoveGoal);
        }
        else if (ReferenceEquals(currentMoveGoal, dead.DamageTransform))
        {
            currentMoveGoal = finalMoveGoal;
        }

        shooter?.RemoveGoal(dead);
    }

    private void WireShooter()
    {
        if (shooterWired || shooter == null)
        {
            return;
        }

        shooterWired = true;
        shooter.ShootEvent += Shoot;
        shooter.ShootingEntry += OnShootingEntry;
        shooter.ShootingExit += OnShootingExit;
    }

    private void OnShootingEntry() => StopMoving();

    private void OnShootingExit()
    {
        if (!isAlive || !inBattle)
        {
            return;
        }

        SetMoveGoal(finalMoveGoal);
        PlayBodyAnim(BodyAnimType.Move);
    }

    /// <summary>A shot: the projectile leaves, the gun sounds, the body kicks and the unit turns to its target.</summary>
    private void Shoot(Shooter from, IDamageOwner goal, float shotForce)
    {
        if (!isAlive)
        {
            return;
        }

        ShotsFired++;
        bullets?.Shoot(side, bulletType, from, goal, DamageReason.Unit, shotForce);
        if (useShootSound)
        {
            PlaySound(shootSound);
        }

        PlayBodyAnim(BodyAnimType.Shoot);
        currentShootingGoal = goal.DamageTransform;
        if (rotateToGoalBeforeShoot)
        {
            var to = goal.DamageTransform.Position - Node.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-8f)
            {
                var yaw = Rotations.LookRotation(Vector3.Normalize(to));
                var offset = Quaternion.CreateFromYawPitchRoll(
                    shootRotationOffset.Y * MathF.PI / 180f, shootRotationOffset.X * MathF.PI / 180f, shootRotationOffset.Z * MathF.PI / 180f);
                turnFrom = Node.Rotation;
                turnTo = yaw * offset;
                turnLeft = ShootTurnSeconds;
            }
        }

        Fired?.Invoke(this);
    }

    private void Turn(float dt)
    {
        if (turnLeft <= 0f)
        {
            return;
        }

        turnLeft = MathF.Max(0f, turnLeft - dt);
        var t = 1f - (turnLeft / ShootTurnSeconds);
        Node.Rotation = Quaternion.Slerp(turnFrom, turnTo, t);
    }

    private void Paint()
    {
        if (look == null)
        {
            return;
        }

        var colour = highlighted ? Color4.Lerp(sideColour, Color4.White, HighlightAmount) : sideColour;
        if (flash > 0f)
        {
            colour = Color4.Lerp(colour, Color4.White, HitFlashAmount * flash / HitFlashSeconds);
        }

        look.Material.Color = colour;
    }

    // The body sphere, the two sensing spheres on nodes of their own (a handler hears every collider of its node)
    // and the agent; all off until the fight.
    private void MakeFightParts()
    {
        var vehicle = IsVehicle(unitType);
        var (_, centre) = Proportions(unitType);
        if (col == null)
        {
            col = Node.AddComponent<SphereCollider>();
            col.Radius = vehicle ? 0.18f : 0.12f;
            col.Center = new Vector3(0f, centre, 0f);
            col.Layer = BattleLayers.Body(side);
            col.Enabled = false;
        }

        attentionTrigger ??= Node.CreateChild("attention").AddComponent<UnitTrigger>();
        attackTrigger ??= Node.CreateChild("attack").AddComponent<UnitTrigger>();
        attentionTrigger.Sphere.Enabled = false;
        attackTrigger.Sphere.Enabled = false;
        if (agent == null)
        {
            agent = Node.AddComponent<NavAgent>();
            agent.Radius = vehicle ? 0.17f : 0.1f;
            agent.AngularSpeed = 540f;
            agent.Enabled = false;
        }
    }

    // Authored per template in a content tool; here per type: guns and shells sound, machines clank when hit and
    // burst when they die, soldiers cry out.
    private void DefaultSounds()
    {
        var vehicle = IsVehicle(unitType);
        useShootSound = true;
        shootSound = unitType is UnitType.Tank or UnitType.Artillery or UnitType.Mortar or UnitType.MobileLauncher or UnitType.HelicopterWithMissiles
            ? SoundType.TankShot
            : SoundType.MachineGun;
        useDamageSound = true;
        damageSound = vehicle ? SoundType.DamageMachine : SoundType.DamageDefault;
        useDieSound = true;
        useRandomDefaultDieSound = !vehicle;
        dieSound = vehicle ? SoundType.DieMachine : SoundType.DieDefault_1;
    }

    /// <summary>Machines rather than soldiers: they clank, burst and need more room.</summary>
    public static bool IsVehicle(UnitType type) => type is not (UnitType.Infantry or UnitType.Snipers or UnitType.Mortar or UnitType.Rebels);

    // Where the muzzle sits on a figure facing +z, and the height of the point shots aim at.
    private static (Vector3 Muzzle, float Centre) Proportions(UnitType type) => type switch
    {
        UnitType.Tank => (new Vector3(0f, 0.17f, 0.3f), 0.12f),
        UnitType.APC or UnitType.Hummer => (new Vector3(0f, 0.2f, 0.15f), 0.12f),
        UnitType.Artillery or UnitType.MobileLauncher => (new Vector3(0f, 0.22f, 0.2f), 0.12f),
        UnitType.HelicopterWithMachineGuns or UnitType.HelicopterWithMissiles => (new Vector3(0f, 0.05f, 0.22f), 0.08f),
        _ => (new Vector3(0f, 0.12f, 0.12f), 0.11f),
    };

    // Two rockets on the launcher's rails, fired off when the fight begins.
    private static Node[] LauncherRockets(Node look)
    {
        var rockets = new Node[2];
        for (var i = 0; i < rockets.Length; i++)
        {
            var rocket = look.CreateChild("rocket" + i);
            rocket.LocalPosition = new Vector3(i == 0 ? -0.05f : 0.05f, 0.2f, 0.02f);
            rocket.AddComponent<MeshRenderer>().MeshKey = BulletsContainer.MeshKeyOf(BulletType.UnitMiniBallisticRockets);
            rockets[i] = rocket;
        }

        return rockets;
    }

    private static void PlaySound(SoundType sound) => SoundController.Instance?.PlaySound(sound);
}
