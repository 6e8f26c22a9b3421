/*
 * Builds the world-map scene as nodes and components and sets the references between them by hand.
 * Build drives it all: private helpers each make one group, such as the world, the battle, the
 * session services or the interface, and Build then joins the groups, which often refer to each
 * other in both directions. Order matters, because the interface takes the world and the battle as
 * arguments and the camera comes after all three. GameController.Start checks references that are
 * set here, so it may run only after Build has returned. Content and map geometry come from the
 * static GameBootstrap.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.Threats;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.Visuals;
using Orbis.Game.Visuals.Models;
using Orbis.Game.World;

namespace Orbis.Game.Core;

/// <summary>Assembles the world-map scene: the objects and the references the designers would wire.</summary>
public static class GameSceneBuilder
{
    /// <summary>The root of the map's interface; widget paths start below it, at a screen's node.</summary>
    public const string CanvasName = "GameCanvas";

    // How long the bomb's blast stands over its target.
    private const float BombBlastSeconds = 1.6f;

    /// <summary>
    /// Works in three passes: it creates the groups, then adds the controller and links it both
    /// ways, then builds the camera and hands it to the parts that need it. A new service belongs
    /// before the first line that reads it, and its links belong after both ends exist.
    /// </summary>
    public static void Build(Scene scene)
    {
        ServicesSceneBuilder.Build(scene);
        var root = scene.CreateNode("GameController");
        var quality = root.AddComponent<AdaptiveQuality>();
        quality.postProcessVolume = root.AddComponent<PostProcessVolume>();
        root.AddComponent<NativeTools>();

        var time = scene.CreateNode("TimeController").AddComponent<TimeController>();

        // The searches for CurrencyService and UpgradeService, here and in BuildInterface, come
        // later and find only what already stands in the scene, so the economy has to be built
        // before them.
        EconomySceneBuilder.Build(scene);
        var content = GameBootstrap.Content;
        var visuals = scene.CreateNode(nameof(CountryBallVisualService)).AddComponent<CountryBallVisualService>();
        visuals._countriesDataConfig = content?.Countries;

        // BuildWorld throws when the content is null, which is why the lines after it may use the
        // content without another check.
        var world = BuildWorld(scene);
        var battle = BuildBattle(scene, content!.Battle);
        var intelligence = scene.CreateNode(nameof(Intelligence)).AddComponent<Intelligence>();
        var session = BuildSessionServices(scene, content);
        // The fly container and the message log come back as out parameters because Build still
        // has to finish their wiring: the first needs the world camera, and the second is joined
        // to the battle and the enemy attacks.
        var gui = BuildInterface(scene, time, world, battle, intelligence, session, out var fly, out var messages);

        // The controller goes last so that every reference it needs already exists when it starts.
        var game = root.AddComponent<GameController>();
        // The component is added here but several of its references, the camera among them, are
        // assigned further down. Its RequireWiring would refuse the scene if Start ran before
        // those lines.
        game.adaptiveQuality = quality;
        game.commonConfig = content?.Common;

        // Balls show their looks only near the camera once its proximity box exists; until then every ball shows.
        game.showVisualOnlyForNearVozivirUvuvu = false;
        game.countriesController = world;
        // A search that finds nothing gives null, which is passed on here without complaint. The
        // failure shows up in the controller's Start, which requires both the currency and the
        // upgrade service.
        game.currencyService = scene.FindComponent<CurrencyService>();
        root.AddComponent<PeriodicSave>().currency = game.currencyService;
        game.upgradeService = scene.FindComponent<UpgradeService>();
        game.gui = gui;
        // From here the screen manager, the battle, the world and the controller are pointed at
        // each other. None could receive all the others when it was created, so the links wait
        // until all four exist.
        gui.game = game;
        gui.upgrades = game.upgradeService;
        gui.currency = game.currencyService;
        gui.battle = battle;
        game.battleService = battle;
        world.battle = battle;
        battle.game = game;
        battle.gui = gui;
        battle.countries = world;
        if (game.upgradeService != null)
        {
            // Needs the finished screens as well as the service, so it cannot move ahead of
            // BuildInterface. Without a service only this step is skipped, and the controller's
            // Start then stops the scene.
            UpgradeScreensBuilder.Wire(game.upgradeService, gui);
        }
        world.game = game;
        world.upgrades = game.upgradeService;
        world.currency = game.currencyService;
        world.ballVisuals = visuals;
        world.screens = new GuiWorldScreens(gui, battle);
        game.ballVisuals = visuals;
        // The service outlives the scene, so its running instance is taken rather than a new one
        // created. The aircraft below get the same instance, so both follow the same events.
        game.worldEvents = WorldEventService.Instance;
        game.messageService = messages;
        // The battle and the message log are both made anew by each Build, so this handler is
        // added once per pair and does not pile up when the map is built again.
        battle.BattleResultAnnounced += messages.ShowBattleResultMessage;
        var enemyAttacks = BuildEnemyAttacks(scene, world, content!.Battle);
        enemyAttacks.warnings = messages;
        // A delegate rather than a copied value: the attacks read the battle's state at the moment
        // they ask, whereas a bool taken here would stay as it was during the build.
        enemyAttacks.inBattle = () => battle.InBattle;
        battle.enemyAttacks = enemyAttacks;
        intelligence.enemyAttacks = enemyAttacks;
        world.intelligence = intelligence;

        // The interface is built before any camera exists, so the screen manager, the fly
        // container and the tutorial get theirs only now. Code that runs inside BuildInterface
        // cannot use them yet.
        var camera = CameraRigBuilder.Build(scene, content?.Camera);
        game.cameraService = camera;
        intelligence.camera = camera;
        battle.camera = camera;
        gui.uiCamera = camera.UiCamera;
        fly.worldCamera = camera.MainCamera;
        if (gui.tutor != null)
        {
            gui.tutor.worldCamera = camera.MainCamera;
        }

        camera.Node.AddComponent<WorldTouch>().camera = camera.MainCamera;

        // Takes the camera, the screen manager, the fly container and the world, so it has to
        // follow all of them. The result is needed straight away for the main screen's links.
        var planes = AircraftService.Build(scene, camera, gui, fly, world, WorldEventService.Instance);
        if (gui.mainScreen is GameScreen main)
        {
            // Replaces the links BuildInterface gave the main screen, which held only the first
            // three services because the aircraft did not exist then. Anything that kept the
            // earlier object would not see the four added here.
            main.Links = new GameScreenLinks(gui, battle, intelligence)
            {
                DailyBonus = session.DailyBonus,
                OfflineReward = session.Offline,
                RateUs = session.RateUs,
                Aircraft = planes,
            };
        }

        // The session services were built before the screen manager and the tutorial, since the
        // screens take them as arguments. Their references back can therefore be set only now.
        session.RateUs.gui = gui;
        session.Offline.gui = gui;
        session.Restart.tutor = gui.tutor;
        gui.rateUs = session.RateUs;
        world.rateUs = session.RateUs;
    }

    /// <summary>The services of a session around the campaign: the daily bonus, the offline reward, the restart and the rate prompt.</summary>
    private static SessionServices BuildSessionServices(Scene scene, Orbis.Game.Config.GameContent? content)
    {
        // Turns the nullable content into one the rest of the method can use freely, and fails
        // with a clear message instead of a null reference further down.
        var settings = content ?? throw new InvalidOperationException("The game content is not loaded; the session services cannot be built.");
        var daily = scene.CreateNode(nameof(DailyBonusService)).AddComponent<DailyBonusService>();
        var offline = scene.CreateNode(nameof(OfflineRewardServices)).AddComponent<OfflineRewardServices>();
        offline._rewardData = settings.OfflineReward;
        var restart = scene.CreateNode(nameof(RestartServise)).AddComponent<RestartServise>();
        restart.commonConfig = settings.Common;
        // These two are static, so they belong to the process rather than to the scene, and each
        // build overwrites them. They are set before the component is created, so it finds them in
        // place.
        RateUsController.StorePageUrl = settings.Common.StorePageUrl;
        RateUsController.ApplicationId = settings.Common.ApplicationId;
        var rateUs = scene.CreateNode(nameof(RateUsController)).AddComponent<RateUsController>();
        return new SessionServices(daily, offline, restart, rateUs);
    }

    /// <summary>
    /// Carries the four services from their builder to the interface and back to Build, which
    /// finishes their links.
    /// </summary>
    private sealed record SessionServices(DailyBonusService DailyBonus, OfflineRewardServices Offline, RestartServise Restart, RateUsController RateUs);

    /// <summary>The map's screen manager on its canvas with the session screens, the main screen and the back key.</summary>
    private static GuiControllerInGame BuildInterface(Scene scene, TimeController time, VisualCountryController world, BattleInGameService battle, Intelligence intelligence, SessionServices session, out FlyUIContainer fly, out MessageService messages)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName);
        var node = canvas.Node;
        var gui = node.AddComponent<GuiControllerInGame>();
        gui.time = time;

        // The same list goes to the colour choice and to the shop, so both offer the same set;
        // without one, both get an empty array.
        var colours = GameBootstrap.Content?.Countries._customPlayerMaterials ?? Array.Empty<string>();
        var main = GameScreen.Build(node);
        main.Links = new GameScreenLinks(gui, battle, intelligence);
        main.dailyVisitReward = GameBootstrap.Content!.Common.DailyVisitReward;
        // Only a null in the content falls back to the built-in address. The consent and settings
        // screens share the result, so they cannot point to different pages.
        var privacy = GameBootstrap.Content?.Common.PrivacyPolicyUrl ?? CommonData.PrivacyPolicyUrl;
        var spying = IntelligenceScreen.Build(node);
        intelligence.gui = gui;
        intelligence.countries = world;
        intelligence.intelligenceScreen = spying;
        intelligence._commonSettingsConfig = GameBootstrap.Content!.Common;
        intelligence._moveSpeed = GameBootstrap.Content.Common.IntelligenceMoveSpeed;
        var countries = CountriesScreen.Build(node);
        var upgradeScreens = UpgradeScreensBuilder.BuildWorldMap(node, GameBootstrap.Content?.Battle);
        var selectColor = SelectColorScreen.Build(node, colours);
        var battlePrepare = MessageBattlePrepareScreen.Build(node);
        var report = MessageInfoScreen.Build(node);
        var worldEvent = MessageWorldEventScreen.Build(node);
        var coinsOffer = CoinsForAdScreen.Build(node);
        // The list is evaluated from top to bottom, so a screen built inside it is created in list
        // order. Those held in variables were built earlier and so come before these on the
        // canvas, wherever they stand in the list: the intelligence screen is listed after the
        // attack screen but was built long before it. The controller asks for the loading,
        // consent, country and colour screens by type, so those must stay registered.
        gui.SetScreens(
        [
            main,
            ChooseCountryScreen.Build(node),
            countries,
            .. upgradeScreens.Screens,
            MessagesScreen.Build(node),
            battlePrepare,
            report,
            worldEvent,
            GDPRScreen.Build(node, privacy),
            SettingsScreen.Build(node, privacy),
            RestartConfirmScreen.Build(node, session.Restart),
            RateUsScreen.Build(node, session.RateUs),
            DailyBonusScreen.Build(node, GameBootstrap.Content!.DailyBonus, session.DailyBonus),
            RewardScreen.Build(node),
            selectColor,
            BombAttackScreen.Build(node),
            SkipWaitAtomBombScreen.Build(node),
            AttackScreen.Build(node),
            spying,
            QuickIntelligenceScreen.Build(node),
            ShopScreen.Build(node, GameBootstrap.Content!.Common.SoftItemsList, colours, GameBootstrap.Content.Countries),
            coinsOffer,
            GetCoinsRewardForAdScreen.Build(node),
            PauseScreen.Build(node),
            StatisticsScreen.Build(node, BuildHistory(scene, world)),

            // The loading cover is built last so that it draws above every other screen while it is up.
            LoadScreen.Build(node),
        ]);
        gui.mainScreen = main;
        gui.countries = world;
        // The log fills three pop-ups from the list above, so it takes the very same instances. It
        // must be assigned before the next line takes a method from it.
        messages = BuildMessages(scene, gui, battlePrepare, report, worldEvent);
        upgradeScreens.Army.showRocketTutorMessage = messages.ShowRocketTutorMessage;
        gui.SetUniversalElements(new GuiUniversalElement[] { IncomeContainer.Build(node) });
        var tutor = TutorContainer.Build(scene);
        gui.tutor = tutor;
        countries.tutor = tutor;
        world.tutorial = tutor;

        // The reward service outlives the scene, so each new map hands it this map's payers.
        if (AdsService.Instance is { } ads)
        {
            // The coin and income screens are wrapped in one payer, which is wrapped in turn by
            // the main screen's. Assigning replaces the previous map's payers, which would
            // otherwise keep pointing at that map's screens.
            ads.rewardPayers = new GameScreenRewardPayers(main, new ScreenRewardPayers(upgradeScreens.IncomeAcceleration, coinsOffer));
        }
        fly = FlyUIContainer.Build(node);
        fly._gui = gui;
        fly.currency = scene.FindComponent<CurrencyService>();
        node.AddComponent<BackKeyListener>().gui = gui;
        MapHover.Build(scene, gui, world);
        return gui;
    }

    /// <summary>The campaign's samples for the statistics screen, taken from the player's countries.</summary>
    private static Orbis.Game.Economy.CampaignHistory BuildHistory(Scene scene, VisualCountryController world)
    {
        // Runs while the screen list is being evaluated, as an argument of the statistics screen,
        // so the world must already exist by then.
        var history = scene.CreateNode(nameof(Orbis.Game.Economy.CampaignHistory)).AddComponent<Orbis.Game.Economy.CampaignHistory>();
        history.countries = world;
        return history;
    }

    /// <summary>The message log with the pop-up screens it fills.</summary>
    private static MessageService BuildMessages(Scene scene, GuiController gui, MessageBattlePrepareScreen battlePrepare, MessageInfoScreen report, MessageWorldEventScreen worldEvent)
    {
        var content = GameBootstrap.Content
            ?? throw new InvalidOperationException("The game content is not loaded; the message log cannot be built.");
        var messages = scene.CreateNode(nameof(MessageService)).AddComponent<MessageService>();
        messages.commonConfig = content.Common;
        messages.gui = gui;
        messages.battlePrepareScreen = battlePrepare;
        messages.infoScreen = report;
        messages.worldEventScreen = worldEvent;
        return messages;
    }

    /// <summary>The map's battle service with the fight's cloud, the bomb and its blast, each hidden until used.</summary>
    private static BattleInGameService BuildBattle(Scene scene, BattleConfig config)
    {
        var node = scene.CreateNode(nameof(BattleInGameService));
        var battle = node.AddComponent<BattleInGameService>();
        battle.battleConfig = config;

        var effects = node.CreateChild(nameof(BattleInGameService.battleEffectsContainer));
        // The cloud's mesh sits on the container itself and the two particle effects on its
        // children, so switching this one node covers all three.
        effects.AddComponent<MeshRenderer>().MeshKey = EffectModels.BattleCloudKey;
        battle.battleEffectsContainer = effects;
        battle.battleParticles =
        [
            MapEffect(effects, "dust", "smoke", 0f),
            MapEffect(effects, "fire", "explosion", 0f),
        ];
        // Switched off only after its mesh and children are in place; the battle keeps the
        // reference and can switch the whole group on later.
        effects.SetActive(false);

        battle.bomb = AtomBomb.Build(node);
        var blast = node.CreateChild(nameof(BattleInGameService.bombEffect));
        blast.AddComponent<MeshRenderer>().MeshKey = EffectModels.BlastKey;
        // The effect kept by the battle sits on a child of the blast node, while the mesh and the
        // inactive state belong to the blast node itself.
        battle.bombEffect = MapEffect(blast, "blast", "explosion", BombBlastSeconds);
        blast.SetActive(false);
        return battle;
    }

    /// <summary>
    /// Each effect gets a child node of its own, so several can share a parent, as the dust and the
    /// fire do.
    /// </summary>
    private static ParticleEffect MapEffect(Node parent, string name, string kind, float duration)
    {
        var effect = parent.CreateChild(name).AddComponent<ParticleEffect>();
        effect.Kind = kind;
        effect.Duration = duration;
        return effect;
    }

    /// <summary>The world controller with its countries container and the world's records.</summary>
    private static VisualCountryController BuildWorld(Scene scene)
    {
        // The economy, built first, has already refused a scene without content.
        var content = GameBootstrap.Content
            ?? throw new InvalidOperationException("The game content is not loaded; the world map cannot be built.");

        var node = scene.CreateNode(nameof(VisualCountryController));
        var world = node.AddComponent<VisualCountryController>();
        world.countriesContainer = node.CreateChild("Countries");
        world._countriesDataConfig = content.Countries;
        world.battleConfig = content.Battle;
        world.geometry = GameBootstrap.Geometry;
        return world;
    }

    /// <summary>The three kinds of enemy attack and the cycle that gives them their turns.</summary>
    public static EnemyAttackCycle BuildEnemyAttacks(Scene scene, VisualCountryController world, BattleConfig? config)
    {
        // The cycle and its three attacks share one node. The warnings and the in-battle check are
        // not set here, so a caller has to supply them, as Build does right after this call.
        var node = scene.CreateNode("EnemyAttacks");
        var cycle = node.AddComponent<EnemyAttackCycle>();
        cycle.revolt = node.AddComponent<EnemyRevolt>();
        cycle.invasion = node.AddComponent<EnemyInvasion>();
        cycle.mutual = node.AddComponent<EnemyMutual>();
        cycle.countries = world;
        cycle.battleConfig = config;
        return cycle;
    }
}
