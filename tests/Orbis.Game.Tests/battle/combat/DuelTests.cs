/*
 * Runs a whole fight between two simple fighters twice with the same seed and demands an identical
 * outcome. Duel builds the field, draws both fighters from the seeded random source and steps
 * frames until one has died. From there the fighters run themselves: Update marches them together,
 * the sensing sphere reports the enemy to OnEnemy, the automatic shooter then fires through the
 * shared bullets container, and damage ends in OnDie. A result depends on the order of the random
 * draws, so moving a draw changes the duel that a seed gives.
 */
using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;

namespace Orbis.Game.Tests.Battle.Combat;

/// <summary>Two fighters walk at each other, sense, shoot and hit through the real contacts, bullets and areas.</summary>
public class DuelTests
{
    /// <summary>
    /// A record, so that comparing two outcomes compares each value; the winner's hit points must
    /// match exactly, without tolerance.
    /// </summary>
    private sealed record Outcome(string Loser, long Frame, float WinnerHp, int Shots);

    private static Outcome Duel(int seed)
    {
        using var f = new CombatFixture(seed);
        // Read only after the fixture has been built with the seed, so the draws below come from
        // the seeded run.
        var random = Platform.Random;
        // Green starts 6 to 9 units out on negative Z and red as far out on positive Z, so they
        // begin 12 to 18 apart, well beyond the sensing radius of about 4.
        var green = Fighter.Make(f, "green", BattleSideType.Green, new Vector3(0f, 0f, -random.Range(6f, 9f)), BulletType.MachineGunFire, random);
        var red = Fighter.Make(f, "red", BattleSideType.Red, new Vector3(random.Range(-1f, 1f), 0f, random.Range(6f, 9f)), BulletType.UnitMiniBallisticRockets, random);
        f.Bullets.StartSimulate();
        green.StartBattle();
        red.StartBattle();

        Assert.True(f.Host.StepUntil(() => green.DiedAtFrame != null || red.DiedAtFrame != null, 60 * 120), "the duel should end");
        // If both die in the same frame, green counts as the loser because it is tested first.
        var (loser, winner) = green.DiedAtFrame != null ? (green, red) : (red, green);
        return new Outcome(loser.Node.Name, loser.DiedAtFrame!.Value, winner.HpOwner.CurrentHp, green.ShotsFired + red.ShotsFired);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void The_same_seed_gives_the_same_duel_to_the_frame(int seed)
    {
        var first = Duel(seed);
        var second = Duel(seed);

        Assert.Equal(first, second);
        // Guards against a duel that is equal only because hardly anything happened.
        Assert.True(first.Shots >= 2);
    }

    /// <summary>A minimal fighter: a body, a sensing sphere, an automatic shooter and a march towards the other side.</summary>
    private sealed class Fighter : Component, IBattleTarget
    {
        private CombatFixture _f = null!;
        private AutoShooter _shooter = null!;
        /// <summary>
        /// False until StartBattle, then switched by the shooter: off while it has something to
        /// shoot at, on again afterwards.
        /// </summary>
        private bool _moving;
        private float _speed;
        private float _direction;

        public HpOwner HpOwner { get; private set; } = new();

        public BattleSideType Side { get; private set; }

        public Node DamageTransform => Node;

        public long? DiedAtFrame { get; private set; }

        public int ShotsFired { get; private set; }

        public event Action<Fighter>? Died;

        public static Fighter Make(CombatFixture f, string name, BattleSideType side, Vector3 at, BulletType bullet, Orbis.Engine.Ports.IRandomSource random)
        {
            var node = f.Scene.CreateNode(name);
            node.Tag = BattleTags.Unit;
            node.Position = at;
            var fighter = node.AddComponent<Fighter>();
            fighter.Setup(f, side, bullet, random);
            return fighter;
        }

        public void StartBattle()
        {
            _moving = true;
            _shooter.StartSimulateShooting();
        }

        public void Damage(Shooter? shooter, float value, DamageReason reason) => HpOwner.Damage(value);

        public override void Update(float dt)
        {
            // The check for life keeps a dead fighter in place even if the flag is set again.
            if (_moving && HpOwner.IsAlive)
            {
                Node.Position += new Vector3(0f, 0f, _direction * _speed * dt);
            }
        }

        private void Setup(CombatFixture f, BattleSideType side, BulletType bullet, Orbis.Engine.Ports.IRandomSource random)
        {
            _f = f;
            Side = side;
            _direction = side == BattleSideType.Green ? 1f : -1f;
            _speed = random.Range(0.8f, 1.2f);
            HpOwner = new HpOwner(Node, onEmpty: OnDie);
            HpOwner.SetMaxHp(random.Range(80f, 120f));
            var body = Node.AddComponent<SphereCollider>();
            body.Radius = 0.3f;
            body.Layer = BattleLayers.Body(side);

            // The sphere sits on a child node, so it travels with the fighter and is separate from
            // the body collider that takes the hits.
            var sense = Node.CreateChild("sense").AddComponent<UnitTrigger>();
            sense.Init(side, OnEnemy);
            sense.SetRadius(4f * random.Range(0.9f, 1.1f));

            _shooter = new AutoShooter(random.Range(8f, 12f), 1f / random.Range(0.8f, 1.5f), () => Node);
            // The shooter only says when to fire; the bullet is launched here. Shots are counted
            // per event, before the launch.
            _shooter.ShootEvent += (s, goal, force) =>
            {
                ShotsFired++;
                f.Bullets.Shoot(side, bullet, s, goal, DamageReason.Unit, force);
            };
            _shooter.ShootingEntry += () => _moving = false;
            _shooter.ShootingExit += () => _moving = true;
        }

        private void OnEnemy(IBattleTarget target)
        {
            // The check keeps a goal from being added, and its death from being subscribed to, a
            // second time while it is still on the list. The removal is hooked up before the goal
            // goes in, so its death is not missed.
            if (target is Fighter enemy && !_shooter.ContainsGoal(enemy))
            {
                enemy.Died += dead => _shooter.RemoveGoal(dead);
                _shooter.AddGoal(enemy);
            }
        }

        /// <summary>
        /// Called by HpOwner when the hit points run out. The frame is stored first, since Duel
        /// polls it, and listeners are told last, when this fighter has already stopped shooting
        /// and is hidden.
        /// </summary>
        private void OnDie()
        {
            DiedAtFrame = _f.FrameCount;
            _shooter.StopSimulateShooting();
            Node.SetActive(false);
            Died?.Invoke(this);
        }
    }
}
