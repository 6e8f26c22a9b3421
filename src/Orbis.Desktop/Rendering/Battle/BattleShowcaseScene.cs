using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Visuals.Models;
using EngineMaterial = Orbis.Engine.Rendering.Material;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// A battlefield in preparation for looking at and benchmarking the battle renderer: the field, the red base with
/// two watchtowers and their banners, 30 squads a side on their grids (types mixed, tanks and APCs through their
/// three looks, red squads shuffled and four of their infantry and sniper squads on the buildings), three rebel
/// squads beside the green grid, the hidden placement tiles and the "BattleCamera" at its start pose. Nodes stand
/// where a real battle puts them: y up, the field centred on the origin, green at negative z facing +z, red turned round.
/// </summary>
internal static class BattleShowcaseScene
{
    public const string CameraName = BattleRenderer.CameraName;
    public const int SquadsPerSide = 30;
    public const int Lines = 5;
    public const int CellsPerLine = 6;
    public const float CellSpacing = 0.9f;

    public static readonly Vector2 FieldSize = new(12f, 20f);

    /// <summary>Where the camera starts: behind and above the green army, looking across the field at the red base.</summary>
    public static readonly Vector3 StartEye = new(0f, 8.2f, -12.6f);

    public static readonly Vector3 StartTarget = new(0f, 0f, -0.6f);

    public static readonly Color4 GreenSide = Color4.FromHex("#2FB65A") ?? Color4.Green;
    public static readonly Color4 RedSide = Color4.FromHex("#E5403A") ?? Color4.Red;
    public static readonly Color4 CellColour = Color4.FromHex("#FFE066") ?? Color4.White;

    /// <summary>The banners' cloths, drawn distinct for the red buildings as the battle does.</summary>
    public static readonly Color4[] BannerColours =
    [
        Color4.FromHex("#FFD23F") ?? Color4.White, Color4.FromHex("#8E4FC4") ?? Color4.White, Color4.FromHex("#F28C28") ?? Color4.White,
        Color4.FromHex("#4FB8A8") ?? Color4.White, Color4.FromHex("#F58FB5") ?? Color4.White, Color4.FromHex("#3C7DD9") ?? Color4.White,
    ];

    // The squad layouts by size (x, z), as squads lay out their units.
    private static readonly Vector2[][] Layouts =
    [
        [new(0f, 0f)],
        [new(-0.15f, 0f), new(0.15f, 0f)],
        [new(-0.15f, -0.15f), new(0.15f, -0.15f), new(0f, 0.15f)],
        [new(-0.15f, -0.15f), new(-0.15f, 0.15f), new(0.15f, -0.15f), new(0.15f, 0.15f)],
        [new(0f, 0f), new(-0.18f, -0.18f), new(-0.18f, 0.18f), new(0.18f, -0.18f), new(0.18f, 0.18f)],
    ];

    private static readonly Vector3 RedBasePosition = new(0f, 0f, 7.9f);
    private static readonly Vector3[] TowerPositions = [new(-3.9f, 0f, 6.3f), new(3.9f, 0f, 6.3f)];

    // Where squads stand on the buildings: one on each tower's platform, two on the base's roof.
    private static readonly Vector3[] BuildingPlaces =
    [
        TowerPositions[0] + new Vector3(0f, BattleModels.TowerPlatformHeight, 0f),
        TowerPositions[1] + new Vector3(0f, BattleModels.TowerPlatformHeight, 0f),
        RedBasePosition + new Vector3(-0.42f, 0.93f, -0.32f),
        RedBasePosition + new Vector3(0.42f, 0.93f, -0.32f),
    ];

    private static readonly Vector3[] RebelCells = [new(-3.7f, 0f, -2.0f), new(-3.7f, 0f, -3.2f), new(-3.7f, 0f, -4.4f)];

    /// <summary>The cell of a side's grid by total index (lines then cells), line 0 nearest the middle of the field.</summary>
    public static Vector3 CellPosition(BattleSideType side, int totalIndex)
    {
        var line = totalIndex / CellsPerLine;
        var cell = totalIndex % CellsPerLine;
        var x = (cell - (CellsPerLine - 1) / 2f) * CellSpacing;
        var z = 1.5f + line * CellSpacing;
        return side == BattleSideType.Green ? new Vector3(x, 0f, -z) : new Vector3(-x, 0f, z);
    }

    /// <summary>
    /// Builds the battlefield into the scene; every squad holds <paramref name="unitsPerSquad"/> units when given
    /// (1 to 5), else its type's size from the battle content, else a size that suits the type.
    /// </summary>
    public static BattleShowcase Build(Scene scene, int? unitsPerSquad = null, BattleConfig? config = null)
    {
        var root = scene.CreateNode("Battlefield");
        Model(root, "Ground", BattleModels.GroundKey, Vector3.Zero, 0f, new EngineMaterial()).Node.LocalScale = new Vector3(FieldSize.X, 1f, FieldSize.Y);

        var buildings = root.CreateChild("Buildings");
        var banners = 0;
        var redBase = Model(buildings, "RedBase", BattleModels.RedBaseKey, RedBasePosition, 180f, new EngineMaterial());
        Banner(redBase.Node, new Vector3(1.25f, 0f, 1.05f), 1.6f, banners++);
        Banner(redBase.Node, new Vector3(-1.25f, 0f, 1.05f), 1.6f, banners++);
        foreach (var at in TowerPositions)
        {
            var tower = Model(buildings, "RedTower", BattleModels.RedTowerKey, at, 180f, new EngineMaterial());
            Banner(tower.Node, new Vector3(0f, 1.99f, 0f), 1f, banners++);
        }

        var green = new EngineMaterial { Color = GreenSide };
        var red = new EngineMaterial { Color = RedSide };
        var greenGrid = Grid(root, BattleSideType.Green);
        var redGrid = Grid(root, BattleSideType.Red);
        var squads = root.CreateChild("Squads");
        var looks = new int[2];
        Node? firstGreen = null;
        for (var i = 0; i < SquadsPerSide; i++)
        {
            var type = (UnitType)(i % 10);
            var size = SquadSize(type, unitsPerSquad, config);
            var squad = Squad(squads, BattleSideType.Green, type, size, CellPosition(BattleSideType.Green, i), 1f, green, ref looks[0]);
            firstGreen ??= squad;
        }

        // The red army fills its cells in a shuffled order, and its first infantry and sniper squads man the buildings.
        var places = 0;
        for (var i = 0; i < SquadsPerSide; i++)
        {
            var type = (UnitType)(i % 10);
            var size = SquadSize(type, unitsPerSquad, config);
            var onBuilding = places < BuildingPlaces.Length && type is UnitType.Infantry or UnitType.Snipers;
            var at = onBuilding ? BuildingPlaces[places++] : CellPosition(BattleSideType.Red, i * 7 % SquadsPerSide);
            Squad(squads, BattleSideType.Red, type, size, at, onBuilding ? 0.8f : 1f, red, ref looks[1]);
        }

        var unused = 0;
        foreach (var cell in RebelCells)
        {
            Squad(squads, BattleSideType.Green, UnitType.Rebels, SquadSize(UnitType.Rebels, unitsPerSquad, config), cell, 1f, green, ref unused).Name = "RebSquad";
        }

        var camera = scene.CreateNode(CameraName);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 45f;
        lens.Near = 0.1f;
        lens.Far = 400f;
        camera.Position = StartEye;
        camera.LookAt(StartTarget);
        _ = redGrid;
        return new BattleShowcase(camera, greenGrid.SetActive, () => greenGrid.ActiveSelf, firstGreen!,
            CellPosition(BattleSideType.Green, 0), CellPosition(BattleSideType.Green, (2 * CellsPerLine) + 4));
    }

    private static int SquadSize(UnitType type, int? unitsPerSquad, BattleConfig? config)
    {
        if (unitsPerSquad is { } fixedSize)
        {
            return Math.Clamp(fixedSize, 1, Layouts.Length);
        }

        if (config is not null && config.unitDatas.Contains(type))
        {
            return Math.Clamp(config.GetUnitData(type).SquadSize, 1, Layouts.Length);
        }

        return type switch
        {
            UnitType.Infantry => 5,
            UnitType.Rebels => 4,
            UnitType.Snipers or UnitType.Mortar => 3,
            UnitType.Hummer or UnitType.APC => 2,
            _ => 1,
        };
    }

    private static Node Grid(Node root, BattleSideType side)
    {
        // Tiles show only while a squad is dragged.
        var grid = root.CreateChild($"Grid_{side}");
        var material = new EngineMaterial { Color = CellColour };
        for (var i = 0; i < Lines * CellsPerLine; i++)
        {
            Model(grid, $"Cell_{i}", BattleModels.GridCellKey, CellPosition(side, i), 0f, material).Node.LocalScale = new Vector3(CellSpacing * 0.94f);
        }

        grid.SetActive(false);
        return grid;
    }

    private static Node Squad(Node parent, BattleSideType side, UnitType type, int size, Vector3 at, float spread, EngineMaterial material, ref int look)
    {
        var squad = parent.CreateChild($"{type}Squad");
        squad.LocalPosition = at;
        if (side == BattleSideType.Red)
        {
            squad.LocalRotation = Rotations.Euler(new Vector3(0f, 180f, 0f));
        }

        // Tanks and APCs take their looks in turn, as a side's squads are made.
        var key = BattleModels.UnitKey(type, BattleModels.LooksOf(type) > 1 ? look % BattleModels.VehicleLooks : 0);
        if (BattleModels.LooksOf(type) > 1)
        {
            look++;
        }

        var layout = Layouts[size - 1];
        for (var u = 0; u < layout.Length; u++)
        {
            var unit = squad.CreateChild(type.ToString());
            unit.LocalPosition = new Vector3(layout[u].X * spread, 0f, layout[u].Y * spread);
            var renderer = unit.AddComponent<MeshRenderer>();
            renderer.MeshKey = key;
            renderer.Material = material;
        }

        return squad;
    }

    private static void Banner(Node building, Vector3 local, float scale, int index)
    {
        var banner = Model(building, "Banner", BattleModels.BannerKey, local, 0f, new EngineMaterial { Color = BannerColours[index % BannerColours.Length] });
        banner.Node.LocalScale = new Vector3(scale);
    }

    private static MeshRenderer Model(Node parent, string name, string key, Vector3 at, float yaw, EngineMaterial material)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = at;
        node.LocalRotation = Rotations.Euler(new Vector3(0f, yaw, 0f));
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.MeshKey = key;
        renderer.Material = material;
        return renderer;
    }
}
