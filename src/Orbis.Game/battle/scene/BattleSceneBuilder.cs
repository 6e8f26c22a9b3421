/*
 * Builds the battle scene's nodes and components in code and sets the references between them,
 * with positions and sizes read from the loaded content. Build runs from top to bottom, and each
 * step uses what earlier steps made: buildings, grids and bullets come before the armies and the
 * controller, and the controller before the rockets, effects and interface. The private helpers
 * each make one group of nodes and either return the finished part or hang it on the camera
 * controller. Objects that refer to each other are joined once both exist. BattleController.Start
 * checks much of this wiring, so Build must finish before Start runs.
 */
using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.Visuals;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Battle;

/// <summary>Assembles the battle scene from its content: the field, the red buildings, both grids, the armies' holders, the camera and the screens.</summary>
public static class BattleSceneBuilder
{
    /// <summary>The root of the battle's interface; widget paths start below it, at a screen's node.</summary>
    public const string CanvasName = "BattleCanvas";

    /// <summary>
    /// Mesh keys given to the renderers below. Every building that is not the base shares
    /// RedTowerKey.
    /// </summary>
    public const string GroundKey = "battle/ground";
    public const string RedBaseKey = "battle/red_base";
    public const string RedTowerKey = "battle/red_tower";
    public const string BannerKey = "battle/banner";
    public const string GridCellKey = "battle/grid_cell";

    /// <summary>
    /// Needs GameBootstrap.Content to be loaded and throws before adding any node when it is not.
    /// The controller's gui is set only near the end, so a controller started earlier would fail
    /// its wiring check.
    /// </summary>
    public static void Build(Scene scene)
    {
        var content = GameBootstrap.Content
            ?? throw new InvalidOperationException("The game content is not loaded; the battle scene cannot be built.");
        var field = content.BattleScene;

        // The sound service first, so every part of the battle finds it; then the layers the fight's contacts use.
        Orbis.Game.Services.ServicesSceneBuilder.Build(scene);
        BattleLayers.Configure(scene.Physics);

        var root = scene.CreateNode(nameof(BattleController));
        var quality = root.AddComponent<AdaptiveQuality>();
        quality.postProcessVolume = root.AddComponent<PostProcessVolume>();
        root.AddComponent<NativeTools>();
        var time = scene.CreateNode(nameof(TimeController)).AddComponent<TimeController>();

        EconomySceneBuilder.Build(scene);
        // Both lookups rely on the economy build just above, so they cannot move before it. The !
        // checks nothing at run time: a missing service would travel on as null until something
        // used it or the controller's wiring check met it.
        var currency = scene.FindComponent<CurrencyService>()!;
        var upgrades = scene.FindComponent<UpgradeService>()!;
        root.AddComponent<PeriodicSave>().currency = currency;
        // The reward service outlives the scene; the map's payers died with the map, and the battle has none of its own.
        if (Orbis.Game.Services.AdsService.Instance is { } ads)
        {
            // No screen exists yet, so the payers start with null. BuildInterface replaces this
            // object as soon as the coins offer is built.
            ads.rewardPayers = new ScreenRewardPayers(null);
        }

        var visuals = scene.CreateNode(nameof(CountryBallVisualService)).AddComponent<CountryBallVisualService>();
        visuals._countriesDataConfig = content.Countries;

        var ground = scene.CreateNode("Battlefield");
        ground.AddComponent<MeshRenderer>().MeshKey = GroundKey;
        // The scale is the field's width and depth, so the ground has exactly that size only with
        // a mesh one unit wide and deep.
        ground.LocalScale = new Vector3(field.fieldWidth, 1f, field.fieldDepth);

        var redBuildings = BuildBuildings(scene, field);
        var grids = new Dictionary<BattleSideType, Grid>
        {
            [BattleSideType.Green] = BuildGrid(scene, "GreenGrid", BattleSideType.Green, field.greenGrid),
            [BattleSideType.Red] = BuildGrid(scene, "RedGrid", BattleSideType.Red, field.redGrid),
        };

        // One container serves both the armies and the controller. Giving them separate ones would
        // split the bullets between two owners.
        var bullets = scene.CreateNode(nameof(BulletsContainer)).AddComponent<BulletsContainer>();

        var armiesNode = scene.CreateNode(nameof(ArmiesController));
        var armies = armiesNode.AddComponent<ArmiesController>();
        armies.grids = grids;
        armies.battleConfig = content.Battle;
        armies.countriesConfig = content.Countries;
        armies.ballVisuals = visuals;
        armies.airHeight = field.airHeight;
        armies.bullets = bullets;
        // Holders are made for every value of the enum and named after it, such as GreenSquads and
        // GreenUnits, whereas the grids above are listed by hand.
        foreach (var side in Enum.GetValues<BattleSideType>())
        {
            armies.squadContainers[side] = scene.CreateNode(side + "Squads");
            armies.unitContainers[side] = scene.CreateNode(side + "Units");
        }

        var cameraNode = scene.CreateNode(BattleCameraController.CameraNodeName);
        cameraNode.Tag = EngineCamera.MainCameraTag;
        var camera = cameraNode.AddComponent<EngineCamera>();
        camera.BackgroundColor = new Color4(0.52f, 0.72f, 0.9f);
        var cameras = cameraNode.AddComponent<BattleCameraController>();
        cameras.camera = camera;
        // The rig is built from this same copy, so the marker and the camera controller work from
        // the same figures.
        cameras.data = field.camera.Copy();
        BuildCameraRig(scene, cameraNode, cameras, armies, cameras.data);

        var drag = armiesNode.AddComponent<ArmyDragHelper>();
        drag.armies = armies;
        drag.camera = camera;

        var battle = root.AddComponent<BattleController>();
        battle.commonConfig = content.Common;
        battle.battleConfig = content.Battle;
        battle.sceneConfig = field;
        // The attacker has no buildings. The empty array lets code that walks the buildings by
        // side treat both sides alike.
        battle.buildings[BattleSideType.Green] = Array.Empty<BattleBuilding>();
        battle.buildings[BattleSideType.Red] = redBuildings;
        // First throws when the field lists no base, so such content fails here and not in the
        // fight. With several bases only the first in the list counts, because the controller ties
        // the win to this one's death.
        battle.redBase = redBuildings.First(b => b.BuildingType == BuildingType.RedBase);
        // An entry for which FromHex gives null becomes white and is not dropped, so the array
        // keeps the length of the list from which the controller draws banner looks.
        battle.bannerRandomMaterials = field.bannerRandomMaterials.Select(c => Color4.FromHex(c) ?? Color4.White).ToArray();
        battle.dragHelper = drag;
        battle.adaptiveQuality = quality;
        battle.armies = armies;
        battle.currency = currency;
        battle.upgrades = upgrades;
        battle.battleCameraController = cameras;
        battle.ballVisuals = visuals;
        battle.bullets = bullets;
        battle.damageAoeContainer = scene.CreateNode(nameof(DamageAoE));
        // The controller already holds the armies; this is the way back, possible only now that
        // the controller exists.
        armies.battle = battle;
        BattleRocketsBuilder.Build(scene, battle, field);
        scene.CreateNode(nameof(Orbis.Game.Visuals.Effects.BattleEffects)).AddComponent<Orbis.Game.Visuals.Effects.BattleEffects>().battle = battle;

        var gui = BuildInterface(scene, content, time, battle, currency, upgrades, cameras);
        battle.gui = gui;
        gui.tutor!.worldCamera = camera;
    }

    /// <summary>
    /// Reads cameras.camera and battle.adaptiveQuality, so both must be set before the call. It
    /// also sets gui.tutor, on which the caller's ! relies.
    /// </summary>
    private static GuiControllerInBattle BuildInterface(Scene scene, GameContent content, TimeController time, BattleController battle,
        CurrencyService currency, UpgradeService upgrades, BattleCameraController cameras)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName);
        var node = canvas.Node;
        var gui = node.AddComponent<GuiControllerInBattle>();
        gui.time = time;
        gui.battle = battle;
        gui.currency = currency;
        gui.upgrades = upgrades;
        gui.battleCameras = cameras;
        gui.uiCamera = cameras.camera;

        var prepare = BattlePrepareScreen.Build(node);
        var coinsOffer = CoinsForAdScreen.Build(node);

        // The battle pays its own free coins; it has no income-boost window, so the rotation passes over that offer.
        if (Orbis.Game.Services.AdsService.Instance is { } ads)
        {
            ads.rewardPayers = new ScreenRewardPayers(null, coinsOffer);
        }
        var army = UpgradeScreensBuilder.BuildBattle(node, content.Battle);

        // The rocket lesson of the army screen ends with a word on how many rockets a battle takes.
        var rocketHint = MessageWorldEventScreen.Build(node);
        // The lambda is only stored here. The hint it shows joins the interface's screens in
        // SetScreens just below, and its text is filled in before each showing.
        army.Army.showRocketTutorMessage = () =>
        {
            rocketHint.SetData(Orbis.Game.Threats.MessageService.RocketTutorText);
            gui.Show(rocketHint);
        };
        // List order is not build order. The preparation screen, coins offer, army screens and
        // rocket hint already exist here, while entries that call Build are made in turn as the
        // list is evaluated. Moving such an entry can change which screen covers which.
        gui.SetScreens(
        [
            prepare,
            .. army.Screens,
            BattleScreen.Build(node),
            BattleWinScreen.Build(node),
            BattleDefeatScreen.Build(node),
            rocketHint,
            SettingsScreen.BuildForBattle(node, content.Common.PrivacyPolicyUrl, battle.adaptiveQuality!),
            ShopScreen.Build(node, content.Common.SoftItemsList, content.Countries._customPlayerMaterials, content.Countries),
            coinsOffer,
            GetCoinsRewardForAdScreen.Build(node),

            // The loading cover is built last so that it draws above every other screen while it is up.
            LoadScreen.Build(node),
        ]);
        // BattleController.LoadBattle starts the tutorial through this screen if it implements
        // ITutorialStarter.
        gui.mainScreen = prepare;
        gui.SetUniversalElements(new GuiUniversalElement[] { IncomeContainer.Build(node) });
        gui.tutor = TutorContainer.Build(scene);
        UpgradeScreensBuilder.Wire(upgrades, gui);
        return gui;
    }

    // The wheel and the pinch move the distance; the fight's view follows the marker the army pushes.
    private static void BuildCameraRig(Scene scene, Node cameraNode, BattleCameraController cameras, ArmiesController armies, BattleCameraData data)
    {
        var zoomNode = cameraNode.CreateChild("Zoom");
        var pinch = zoomNode.AddComponent<GlidePinchWithoutCamera>();
        var zoom = zoomNode.AddComponent<CameraZoomHelper>();
        zoom.glidePinch = pinch;
        cameras.zoomHelper = zoom;

        // The marker is a node of its own, not a child of the camera like the zoom node. The
        // camera follows it, so as a child it would be moved by its own follower.
        var marker = scene.CreateNode(nameof(CameraBattleTrigger));
        marker.Position = data.battleTrigger.Start;
        var trigger = marker.AddComponent<CameraBattleTrigger>();
        trigger.armies = armies;
        trigger.maxZ = data.battleTrigger.maxZ;
        trigger.Build(data.battleTrigger.Size);
        cameras.battleTrigger = trigger;
    }

    /// <summary>
    /// Keeps the order of field.redBuildings. That order matters later: a squad goes to the first
    /// building with a free place, and banner looks are dealt out in it.
    /// </summary>
    private static BattleBuilding[] BuildBuildings(Scene scene, BattleSceneConfig field)
    {
        var holder = scene.CreateNode("RedBuildings");
        var built = new List<BattleBuilding>();
        var towers = 0;
        foreach (var data in field.redBuildings)
        {
            var isBase = data.type == BuildingType.RedBase;
            // The counter rises only for towers, so base, tower, tower gives RedBase, RedTower0,
            // RedTower1.
            var node = holder.CreateChild(isBase ? "RedBase" : "RedTower" + towers++);
            node.Position = V(data.position);
            // The content holds degrees and the quaternion needs radians: 90 becomes about 1.571.
            node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, data.rotationY * MathF.PI / 180f);
            node.AddComponent<MeshRenderer>().MeshKey = isBase ? RedBaseKey : RedTowerKey;
            var collider = node.AddComponent<BoxCollider>();
            collider.Size = isBase ? new Vector3(2f, 1.5f, 2f) : new Vector3(0.8f, 2f, 0.8f);
            // Raising the centre by half the height stands the box on the node's origin: the base
            // spans 0 to 1.5 with its centre at 0.75, a tower 0 to 2 with its centre at 1.
            collider.Center = new Vector3(0f, collider.Size.Y * 0.5f, 0f);

            var building = node.AddComponent<BattleBuilding>();
            building.buildingType = data.type;
            building.col = collider;
            collider.Layer = BattleLayers.Body(building.Side);
            building.damagePos = node.CreateChild("damagePos");
            building.damagePos.LocalPosition = new Vector3(0f, collider.Size.Y * 0.5f, 0f);
            node.Tag = BattleBuilding.BuildingTag;
            // ToArray makes the nodes once, now; a bare Select would create them again at each
            // enumeration. Shooter spots are local positions, so they turn with the building.
            building.squadPlaces = data.squadPlaces.Select((place, p) =>
            {
                var placeNode = node.CreateChild("squadPlace" + p);
                return new BuildindSquadPlace
                {
                    shooterPositions = place.shooterPositions.Select((spot, s) =>
                    {
                        var spotNode = placeNode.CreateChild("shooter" + s);
                        spotNode.LocalPosition = V(spot);
                        return spotNode;
                    }).ToArray(),
                };
            }).ToArray();
            building.banners = data.banners.Select((pole, b) =>
            {
                var banner = node.CreateChild("banner" + b);
                banner.LocalPosition = V(pole);
                return banner.AddComponent<MeshRenderer>();
            }).ToArray();
            // Only the mesh is set here; the controller colours the banners at its start.
            foreach (var banner in building.banners)
            {
                banner.MeshKey = BannerKey;
            }

            built.Add(building);
        }

        return built.ToArray();
    }

    private static Grid BuildGrid(Scene scene, string name, BattleSideType side, BattleGridData data)
    {
        var node = scene.CreateNode(name);
        var grid = node.AddComponent<Grid>();
        grid.sideType = side;
        // The two sides hand CellPosition opposite signs.
        var away = side == BattleSideType.Green ? -1f : 1f;
        grid.cellLines = new CellLine[data.lines];
        for (var line = 0; line < data.lines; line++)
        {
            var cells = new Cell[data.cellsPerLine];
            for (var i = 0; i < cells.Length; i++)
            {
                var cellNode = node.CreateChild("Cell" + ((line * data.cellsPerLine) + i));
                // The position comes from the content validator's own formula, so the cells stand
                // where the validator reckons them.
                cellNode.Position = BattleSceneContentValidator.CellPosition(data, away, line, i);
                cellNode.LocalScale = new Vector3(data.cellSpacing, 1f, data.cellSpacing);
                cellNode.AddComponent<MeshRenderer>().MeshKey = GridCellKey;
                var cell = cellNode.AddComponent<Cell>();
                cell.totalIndex = (line * data.cellsPerLine) + i;
                cells[i] = cell;

                // The tiles show only while a squad is dragged.
                cellNode.SetActive(false);
            }

            grid.cellLines[line] = new CellLine { cells = cells };
        }

        // These cells stand outside cellLines, at positions given one by one, and get no mesh and
        // no index.
        grid.resistanceCells = data.resistanceCells.Select((p, i) =>
        {
            var cellNode = node.CreateChild("RebelCell" + i);
            cellNode.Position = V(p);
            return cellNode.AddComponent<Cell>();
        }).ToArray();

        // The touch surface a dragged squad slides over: the board with a cell's margin all round, on the ground.
        var surface = node.CreateChild("Surface");
        surface.Tag = Grid.GridTag;
        surface.Position = V(data.origin);
        var collider = surface.AddComponent<BoxCollider>();
        // Two extra cells per direction give one on each edge: 6 cells of 1.5 make a surface 12
        // wide over a board of 9. The centre sits half the thickness down, so the top face lies
        // level with the node.
        collider.Size = new Vector3((data.cellsPerLine + 2) * data.cellSpacing, 0.02f, (data.lines + 2) * data.cellSpacing);
        collider.Center = new Vector3(0f, -0.01f, 0f);
        // Starts switched off; BattleController.SetGridColliderActivity passes changes on to the
        // grid.
        collider.Enabled = false;
        grid.col = collider;
        return grid;
    }

    private static Vector3 V(CustomVector3 v) => new(v.x, v.y, v.z);
}
