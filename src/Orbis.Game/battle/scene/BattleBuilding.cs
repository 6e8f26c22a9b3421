using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// A red building (the base or a tower): its stats, the squad places that take red infantry and snipers at the
/// army's generation, and its banners. Taking damage and falling come with the fight.
/// </summary>
public sealed class BattleBuilding : Component
{
    /// <summary>The object tag of every building.</summary>
    public const string BuildingTag = "BattleBuilding";

    public BuildingType buildingType;
    public BattleSideType side = BattleSideType.Red;
    public BuildindSquadPlace[] squadPlaces = Array.Empty<BuildindSquadPlace>();
    public MeshRenderer[] banners = Array.Empty<MeshRenderer>();

    private BattleController? battle;
    private float maxHp;
    private float currentHp;
    private float shootDistanceMultiplier = 1f;

    /// <summary>Raised when the building falls; the red base's fall is the victory.</summary>
    public event Action<BattleBuilding>? onDieEvent;

    public BuildingType BuildingType => buildingType;

    public BattleSideType Side => side;

    public IReadOnlyList<MeshRenderer> Banners => banners;

    public float MaxHp => maxHp;

    public float CurrentHp => currentHp;

    public float ShootDistanceMultiplier => shootDistanceMultiplier;

    public BattleController? Battle => battle;

    public bool IsFull => squadPlaces.All(p => p.IsFull);

    public bool IsAlive => currentHp > 0f;

    /// <summary>Takes the controller and the building's stats; a new building starts with full hit points.</summary>
    public void Init(BattleController battle, BuildingConfigData buildingData)
    {
        this.battle = battle;
        maxHp = buildingData.Hp;
        currentHp = maxHp;
        shootDistanceMultiplier = buildingData.ShootDistanceMultiplier;
        foreach (var place in squadPlaces)
        {
            place.shootDistanceMultiplier = shootDistanceMultiplier;
        }

        Node.Tag = BuildingTag;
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
            unit.Node.LocalPosition = System.Numerics.Vector3.Zero;
            unit.Node.LocalRotation = System.Numerics.Quaternion.Identity;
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

    /// <summary>The units on the building start their part of the fight.</summary>
    public void OnStartBattle()
    {
        foreach (var shooter in squadPlaces.SelectMany(p => p.shooters))
        {
            shooter.OnStartBattle();
        }
    }

    public void OnEndBattle(bool win)
    {
        foreach (var shooter in squadPlaces.SelectMany(p => p.shooters))
        {
            shooter.OnEndBattle(win);
        }
    }

    /// <summary>Takes a hit; at 0 the building falls once and tells its listeners.</summary>
    public void Damage(float value)
    {
        if (currentHp <= 0f)
        {
            return;
        }

        currentHp -= value;
        if (currentHp <= 0f)
        {
            currentHp = 0f;
            Node.SetActive(false);
            onDieEvent?.Invoke(this);
        }
    }
}
