using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Services;

namespace Orbis.Game.Battle;

/// <summary>
/// A red building (the base or a tower): its hit points, the squad places that take red infantry and snipers at
/// the army's generation, the banners, the shake and flash of a hit, and the fall that takes its shooters with it.
/// </summary>
public sealed class BattleBuilding : BattleElement
{
    /// <summary>The object tag of every building.</summary>
    public const string BuildingTag = "BattleBuilding";

    /// <summary>Seconds a hit building shows lighter and shakes.</summary>
    public const float HitSeconds = 0.12f;

    public const float HitShake = 0.04f;

    public BuildingType buildingType;
    public BuildindSquadPlace[] squadPlaces = Array.Empty<BuildindSquadPlace>();
    public MeshRenderer[] banners = Array.Empty<MeshRenderer>();

    /// <summary>The point shooters aim at (the middle of the building).</summary>
    public Node? damagePos;

    /// <summary>The building's body on its side's body layer.</summary>
    public Collider? col;

    private BattleController? battle;
    private float shootDistanceMultiplier = 1f;
    private MeshRenderer? look;
    private Color4 lookColour = Color4.White;
    private Vector3 restPosition;
    private float hitLeft;
    private bool fallen;

    public BattleBuilding() => side = BattleSideType.Red;

    /// <summary>A hit landed (after its damage); the hit particle of the building, for the effects to play.</summary>
    public event Action<BattleBuilding>? Hit;

    public BuildingType BuildingType => buildingType;

    public IReadOnlyList<MeshRenderer> Banners => banners;

    public float ShootDistanceMultiplier => shootDistanceMultiplier;

    public BattleController? Battle => battle;

    public bool IsFull => squadPlaces.All(p => p.IsFull);

    public override Node DamageTransform => damagePos ?? Node;

    /// <summary>Hits taken.</summary>
    public int Hits { get; private set; }

    /// <summary>Takes the controller and the building's stats; a new building starts with full hit points.</summary>
    public void Init(BattleController battle, BuildingConfigData buildingData)
    {
        this.battle = battle;
        UseBalanceData(buildingData);
        InitStats();
        Node.Tag = BuildingTag;
        if (col != null)
        {
            col.Layer = BattleLayers.Body(side);
        }

        look = GetComponent<MeshRenderer>();
        lookColour = look?.Material.Color ?? Color4.White;
        restPosition = Node.LocalPosition;
    }

    public void UseBalanceData(BuildingConfigData data)
    {
        maxHp = data.Hp;
        shootDistanceMultiplier = data.ShootDistanceMultiplier;
        foreach (var place in squadPlaces)
        {
            place.shootDistanceMultiplier = shootDistanceMultiplier;
        }
    }

    /// <summary>
    /// The first place that is not full takes the squad: its units go onto the place's spots in order, the rest
    /// are hidden, the squad itself is hidden and the place is full. False (nothing placed) when every place is full.
    /// </summary>
    public bool TryTakeSquad(Squad squad, out List<Unit> placed)
    {
        placed = new List<Unit>();
        var place = squadPlaces.FirstOrDefault(p => !p.IsFull);
        if (place == null)
        {
            return false;
        }

        foreach (var unit in squad.Units.ToArray())
        {
            if (place.shooters.Count >= place.shooterPositions.Length)
            {
                unit.MakeTowerShooter(place.shootDistanceMultiplier, withoutTowerException: false);
                unit.Node.SetActive(false);
                continue;
            }

            var spot = place.shooterPositions[place.shooters.Count];
            unit.Node.SetParent(spot);
            unit.Node.LocalPosition = Vector3.Zero;
            unit.Node.LocalRotation = Quaternion.Identity;
            place.shooters.Add(unit);
            unit.MakeTowerShooter(place.shootDistanceMultiplier, withoutTowerException: true);
            placed.Add(unit);
        }

        squad.Node.SetActive(false);
        place.MarkFull();
        return true;
    }

    public void SetBannerMaterial(Color4 colour)
    {
        foreach (var banner in banners)
        {
            banner.Material.Color = colour;
        }
    }

    /// <summary>The units on the building start their part of the fight, with the building's reach.</summary>
    public override void OnStartBattle()
    {
        foreach (var place in squadPlaces)
        {
            foreach (var shooter in place.shooters)
            {
                shooter.OnStartBattle();
            }
        }
    }

    public override void OnEndBattle(bool win)
    {
        foreach (var place in squadPlaces)
        {
            foreach (var shooter in place.shooters)
            {
                shooter.OnEndBattle(win);
            }
        }
    }

    /// <summary>The losing side's shooters on the building hold their fire.</summary>
    public void HoldFire()
    {
        foreach (var place in squadPlaces)
        {
            foreach (var shooter in place.shooters)
            {
                shooter.HoldFire();
            }
        }
    }

    /// <summary>A hit of the given force from no one in particular.</summary>
    public void Damage(float value) => Damage(null, value, DamageReason.Unit);

    /// <summary>A hit: the hit points drop and the building flashes and shakes; at 0 it falls, once.</summary>
    public override void Damage(Shooter? shooter, float value, DamageReason reason)
    {
        if (fallen || !hp.IsAlive)
        {
            return;
        }

        Hits++;
        hitLeft = HitSeconds;
        hp.Damage(value);
        if (!fallen)
        {
            Hit?.Invoke(this);
        }
    }

    public override void Update(float dt)
    {
        if (hitLeft <= 0f || look == null)
        {
            return;
        }

        hitLeft = MathF.Max(0f, hitLeft - dt);
        var k = hitLeft / HitSeconds;
        look.Material.Color = Color4.Lerp(lookColour, Color4.White, 0.45f * k);
        var shake = HitShake * k * MathF.Sin(hitLeft * 180f);
        Node.LocalPosition = restPosition + new Vector3(shake, 0f, shake * 0.5f);
    }

    /// <summary>
    /// The fall: the building is hidden and its listeners told (the red base's fall is the victory), every
    /// shooter on it dies with it, and the battle plays the destruction.
    /// </summary>
    public override void OnDie()
    {
        if (fallen)
        {
            return;
        }

        fallen = true;
        hitLeft = 0f;
        Node.LocalPosition = restPosition;
        if (look != null)
        {
            look.Material.Color = lookColour;
        }

        base.OnDie();
        foreach (var place in squadPlaces)
        {
            foreach (var shooter in place.shooters)
            {
                shooter.OnDie();
            }
        }

        SoundController.Instance?.PlaySound(SoundType.BuildingDestroy);
        battle?.OnBuildingDestroy(this);
    }
}
