using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Battle;

/// <summary>
/// Both armies of the battle scene: turns the stored army records into squads and units on the two grids, puts
/// red infantry and snipers into the buildings, gives the attacker the defender's rebels, keeps the lists of
/// living units and turns the survivors back into counts.
/// </summary>
public sealed partial class ArmiesController : Component, IUpgradeReactable
{
    /// <summary>Red squads moved into buildings when the red army is made.</summary>
    public const int RED_SQUADS_ON_TOWERS = 4;

    public const int GREEN_SQUADS_ON_TOWERS = 0;

    /// <summary>The highest look index of the types with three looks (tanks and APCs).</summary>
    public const int LastVisualIndex = 2;

    /// <summary>Height of the box a squad is picked by.</summary>
    public const float SquadPickHeight = 0.3f;

    public Dictionary<BattleSideType, Grid> grids = new();
    public Dictionary<BattleSideType, Node> squadContainers = new();
    public Dictionary<BattleSideType, Node> unitContainers = new();
    public BattleConfig? battleConfig;
    public CountriesData? countriesConfig;
    public CountryBallVisualService? ballVisuals;
    public BattleController? battle;
    public BulletsContainer? bullets;

    /// <summary>The flying height of air units once the fight starts.</summary>
    public float airHeight = 1.2f;

    private readonly Dictionary<BattleSideType, List<Squad>> createdSquads = new();
    private readonly Dictionary<BattleSideType, List<Unit>> createdUnits = new();
    private readonly Dictionary<BattleSideType, List<Unit>> activeUnits = new();
    private readonly Dictionary<BattleSideType, Color4> sideColours = new();
    private SortedDictionary<UnitType, int> playerArmyData = new();
    private SortedDictionary<UnitType, int> enemyArmyData = new();
    private string playerFlagMaterial = "";
    private string enemyFlagMaterial = "";
    private BattleSideType[] allBattleSides = Array.Empty<BattleSideType>();
    private bool inBattle;
    private int greenTankCurrentVisualIndex;
    private int redTankCurrentVisualIndex;
    private int greenApcCurrentVisualIndex;
    private int redApcCurrentVisualIndex;

    /// <summary>Raised with every unit that dies.</summary>
    public event Action<Unit>? OnUnitDieEvent;

    public bool InBattle => inBattle;

    public IReadOnlyDictionary<UnitType, int> PlayerArmyData => playerArmyData;

    public IReadOnlyDictionary<UnitType, int> EnemyArmyData => enemyArmyData;

    public string PlayerFlagMaterial => playerFlagMaterial;

    public string EnemyFlagMaterial => enemyFlagMaterial;

    private BattleConfig Config => Wiring.Require(battleConfig, this, nameof(battleConfig));

    private CountriesData Countries => Wiring.Require(countriesConfig, this, nameof(countriesConfig));

    private BattleController Battle => Wiring.Require(battle, this, nameof(battle));

    public Grid GetGrid(BattleSideType side) => grids[side];

    public IReadOnlyList<Unit> ActiveUnits(BattleSideType side) => activeUnits.TryGetValue(side, out var list) ? list : Array.Empty<Unit>();

    public IReadOnlyList<Unit> CreatedUnits(BattleSideType side) => createdUnits.TryGetValue(side, out var list) ? list : Array.Empty<Unit>();

    public IReadOnlyList<Squad> CreatedSquads(BattleSideType side) => createdSquads.TryGetValue(side, out var list) ? list : Array.Empty<Squad>();

    /// <summary>The colour a side's units wear: the territory colour of the side's country.</summary>
    public Color4 SideColour(BattleSideType side) => sideColours.TryGetValue(side, out var c) ? c : Color4.White;

    public void Init()
    {
        allBattleSides = Enum.GetValues<BattleSideType>();
        foreach (var side in allBattleSides)
        {
            createdSquads[side] = new List<Squad>();
            createdUnits[side] = new List<Unit>();
            activeUnits[side] = new List<Unit>();
        }
    }

    public override void Update(float dt)
    {
        if (!inBattle)
        {
            return;
        }

        foreach (var side in allBattleSides)
        {
            var units = createdUnits[side];
            for (var i = 0; i < units.Count; i++)
            {
                units[i].Simulate();
            }
        }
    }

    /// <summary>
    /// Builds one side's army from its stored record: the green side from its saved placement first, the red side
    /// shuffled over its first cells; red infantry and snipers fill the buildings; the enemy's resistance becomes
    /// the side's rebel squads.
    /// </summary>
    public void GenerateArmyOfSide(BattleSideType side, int countryID, int enemyID, bool randomizePositions)
    {
        var grid = GetGrid(side);
        var record = CountrySaveLoad.LoadCountry(countryID) ?? new CountryCollectedData();
        var face = FaceOf(record.CountryData.Owner);
        int[]? saved = null;
        if (side == BattleSideType.Green && SaveManager.HasKey(CommonData.PREFSKEY_BIG_BATTLE_PLAYER_PLACEMENT))
        {
            saved = SaveManager.Load<int[]>(CommonData.PREFSKEY_BIG_BATTLE_PLAYER_PLACEMENT);
        }

        var enemy = CountrySaveLoad.LoadCountry(enemyID) ?? new CountryCollectedData();
        var flag = countryID >= 0 && countryID < Countries.FlagMaterials.Count ? Countries.FlagMaterials[countryID] : "";
        var colour = ColourOf(countryID, record.CountryData.Owner);
        sideColours[side] = colour;

        var army = ConvertToUnitDictionary(record.armyUpgrades);
        if (side == BattleSideType.Green)
        {
            playerArmyData = new SortedDictionary<UnitType, int>(army);
            playerFlagMaterial = flag;
        }
        else
        {
            enemyArmyData = new SortedDictionary<UnitType, int>(army);
            enemyFlagMaterial = flag;
        }

        var remaining = new SortedDictionary<UnitType, int>(army);
        var n = remaining.Values.Sum();
        var order = Enumerable.Range(0, Grid.TotalSize).ToArray();
        if (randomizePositions && n > 1)
        {
            var first = order.Take(n).ToArray();
            ArrayUtility.Randomize(first);
            Array.Copy(first, order, n);
        }

        if (saved is { Length: > 0 })
        {
            for (var j = 0; j < saved.Length && j < order.Length; j++)
            {
                var t = (UnitType)saved[j];
                if (saved[j] < 0 || !remaining.TryGetValue(t, out var left) || left <= 0)
                {
                    continue;
                }

                GenerateSquad(grid, side, order[j], t, face, colour);
                remaining[t] = left - 1;
            }
        }

        var towers = side == BattleSideType.Red ? RED_SQUADS_ON_TOWERS : GREEN_SQUADS_ON_TOWERS;
        var p = 0;
        foreach (var (type, count) in remaining)
        {
            for (var k = 0; k < count; k++)
            {
                while (p < order.Length && !grid.GetCellByTotalIndex(order[p]).IsEmpty)
                {
                    p++;
                }

                if (p >= order.Length)
                {
                    Log.Warning($"Battle: the {side} grid is full; {count - k} squads of {type} find no cell.");
                    break;
                }

                var squad = GenerateSquad(grid, side, order[p], type, face, colour);
                if (towers > 0 && type is UnitType.Infantry or UnitType.Snipers)
                {
                    // The slot is spent whether or not a building still had room; the squad keeps its cell either way.
                    Battle.MoveSquadIntoTower(squad, out _);
                    towers--;
                }
                else
                {
                    p++;
                }
            }
        }

        var rebels = Math.Clamp(enemy.resistanceLevel, 0, grid.resistanceCells.Length);
        for (var i = 0; i < rebels; i++)
        {
            var squad = GenerateSquad(grid, side, grid.resistanceCells[i], UnitType.Rebels, face, colour);
            squad.Node.Name = Squad.RebelSquadName;
            squad.SetColliderActivity(false);
        }

        // Units put into a building fight from there or not at all, and can be neither hit nor counted.
        activeUnits[side] = createdUnits[side].Where(u => !u.IsTowerShooter).ToList();
    }

    /// <summary>One squad in the cell of that total index.</summary>
    public Squad GenerateSquad(Grid grid, BattleSideType side, int totalIndex, UnitType unitType, CustomizationFaceType face, Color4 colour) =>
        GenerateSquad(grid, side, grid.GetCellByTotalIndex(totalIndex), unitType, face, colour);

    /// <summary>One squad in one cell: its units in their layout, their look, stats, goal and colour.</summary>
    public Squad GenerateSquad(Grid grid, BattleSideType side, Cell cell, UnitType unitType, CustomizationFaceType face, Color4 colour)
    {
        var node = squadContainers[side].CreateChild(unitType + "Squad");
        node.Position = cell.Node.Position;
        if (side == BattleSideType.Red)
        {
            node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        var squad = node.AddComponent<Squad>();
        squad.Init(side, unitType, face);
        var collider = node.AddComponent<Orbis.Engine.Physics.BoxCollider>();
        var spacing = CellSpacing(grid);
        // Low, about as tall as the toy figures: a taller box would catch a press aimed at the squad in front.
        collider.Size = new Vector3(spacing * 0.9f, SquadPickHeight, spacing * 0.9f);
        collider.Center = new Vector3(0f, SquadPickHeight * 0.5f, 0f);
        squad.col = collider;

        var data = Config.GetUnitData(unitType);
        var goal = side == BattleSideType.Green ? Battle.RedBase?.Node : null;
        var units = squad.GenerateUnits(this, data, goal, GetCurrentUnitVisual(side, unitType), colour);
        createdUnits[side].AddRange(units);
        createdSquads[side].Add(squad);
        cell.SetSquad(squad);
        squad.SetCell(cell);
        return squad;
    }

    /// <summary>The look of the next squad: tanks and APCs take turns through their three looks per side.</summary>
    public int GetCurrentUnitVisual(BattleSideType side, UnitType unitType)
    {
        switch (unitType)
        {
            case UnitType.Tank when side == BattleSideType.Green:
                return Advance(ref greenTankCurrentVisualIndex);
            case UnitType.Tank:
                return Advance(ref redTankCurrentVisualIndex);
            case UnitType.APC when side == BattleSideType.Green:
                return Advance(ref greenApcCurrentVisualIndex);
            case UnitType.APC:
                return Advance(ref redApcCurrentVisualIndex);
            default:
                return 0;
        }
    }

    /// <summary>A bought squad in the first empty cell; with no empty cell nothing is made and a warning says so.</summary>
    public Squad? AddNewUnit(BattleSideType side, int countryID, UnitType unitType)
    {
        var grid = GetGrid(side);
        var index = FindFirstEmptyCellTotalIndex(grid);
        if (index < 0)
        {
            Log.Warning($"Battle: a bought squad of {unitType} finds no empty cell on the {side} grid.");
            return null;
        }

        var record = CountrySaveLoad.LoadCountry(countryID);
        var face = FaceOf(record?.CountryData.Owner ?? countryID);
        var squad = GenerateSquad(grid, side, index, unitType, face, SideColour(side));
        activeUnits[side].AddRange(squad.Units);
        return squad;
    }

    /// <summary>The first empty cell by lines then cells, −1 when every cell is taken.</summary>
    public static int FindFirstEmptyCellTotalIndex(Grid grid)
    {
        for (var i = 0; i < Grid.TotalSize; i++)
        {
            if (grid.GetCellByTotalIndex(i).IsEmpty)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// A stored army (unit type number to squads) as squads per type 0 to 9 in ascending order. Other numbers are
    /// dropped and counts are held to the most the army screen sells, so a damaged record cannot overfill a grid.
    /// </summary>
    public static SortedDictionary<UnitType, int> ConvertToUnitDictionary(IReadOnlyDictionary<int, int>? army)
    {
        var result = new SortedDictionary<UnitType, int>();
        if (army == null)
        {
            return result;
        }

        foreach (var (key, value) in army)
        {
            if (key >= 0 && key < CountryCollectedData.ArmySlots && value > 0)
            {
                result[(UnitType)key] = Math.Min(value, CountryCollectedData.MaxArmyLevel);
            }
        }

        return result;
    }

    private static int Advance(ref int index)
    {
        var look = index;
        index = index >= LastVisualIndex ? 0 : index + 1;
        return look;
    }

    private CustomizationFaceType FaceOf(int owner)
    {
        if (ballVisuals == null)
        {
            return CustomizationFaceType.Basic;
        }

        ballVisuals.GetCustomisationByOwner(owner, out _, out var face);
        return face;
    }

    // The player's side wears the colour chosen for the player's territories; another country its owner's colour.
    private Color4 ColourOf(int countryID, int owner)
    {
        var list = Countries.CountryData;
        string? hex = null;
        if (owner == CommonData.PlayerID)
        {
            hex = CustomPlayerColour();
        }
        else if (owner >= 0 && owner < Countries._countryMaterialsFull.Length)
        {
            hex = Countries._countryMaterialsFull[owner];
        }

        hex ??= countryID >= 0 && countryID < list.Count ? list[countryID].Color : null;
        return Color4.FromHex(hex ?? "") ?? Color4.White;
    }

    private string? CustomPlayerColour()
    {
        if (!SaveManager.HasKey(CommonData.PREFSKEY_USE_CUSTOM_COUNTRY_COLOR) || !SaveManager.HasKey(CommonData.PREFSKEY_CUSTOM_COUNTRY_COLOR_INDEX)
            || !SaveManager.Load<bool>(CommonData.PREFSKEY_USE_CUSTOM_COUNTRY_COLOR))
        {
            return null;
        }

        var index = SaveManager.Load<int>(CommonData.PREFSKEY_CUSTOM_COUNTRY_COLOR_INDEX);
        var colours = Countries._customPlayerMaterials;
        return index >= 0 && index < colours.Length ? colours[index] : null;
    }

    private static float CellSpacing(Grid grid)
    {
        if (grid.GridWidth > 1)
        {
            return Vector3.Distance(grid.cellLines[0].cells[0].Node.Position, grid.cellLines[0].cells[1].Node.Position);
        }

        return 0.8f;
    }
}
