using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Threats;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Battle;

/// <summary>
/// The battle service of the world map: every attack of one country on another enters here; the enemies' attacks
/// are fought on the map, and the atom bomb is launched from here.
/// </summary>
public sealed partial class BattleInGameService : ControllerComponent, IWorldBattle
{
    /// <summary>The largest army of a country: the squads that fit on the placement grid.</summary>
    public const int ArmyMaxForce = 30;

    /// <summary>Squads per unit type when a total force is spread over the unit types.</summary>
    public const int ArmyMaxUpgradeLevel = 3;

    public const int ResistanceMaxForce = 3;
    public const float EnemyAttackMinForcePercent = 0.2f;
    public const float EnemyAttackMaxForcePercent = 0.4f;

    /// <summary>Written to the development log when a revolt is asked where none can happen.</summary>
    public const string RevoltRefusedText = "Бунт не может произойти в этой территории!";

    public const string AttackScreenName = "AttackScreen";

    // The least distance at which an attacking ball stands in front of the ball it attacks.
    private const float MinBattleOffsetDistance = 0.5f;

    // By the squads a country already has of the unit type bought: the first squad is the cheapest.
    private static readonly float[] armyUpgradeCostMultipliers = { 0.25f, 0.35f, 0.40f };

    /// <summary>Moved to the middle of a map battle while it is fought.</summary>
    public Node battleEffectsContainer = null!;

    /// <summary>The fight's two effects, always started and stopped together.</summary>
    public ParticleEffect[] battleParticles = [];

    public BattleConfig battleConfig = null!;
    public AtomBomb bomb = null!;
    public ParticleEffect bombEffect = null!;
    public GameController game = null!;
    public GuiController gui = null!;
    public VisualCountryController countries = null!;
    public CameraService camera = null!;

    /// <summary>The enemy attack cycle: told when a battle starts, and handed the turn after a battle or a bomb.</summary>
    public IEnemyAttackCycle? enemyAttacks;

    private MapBattle? current;
    private bool inBattle;
    private Country? attackerCountry;
    private Country? defenderCountry;

    /// <summary>
    /// The result of a battle fought on the map: the country fought over, whether the player won and the player's
    /// ground force after it. The message log listens to it.
    /// </summary>
    public event Action<int, bool, int>? BattleResultAnnounced;

    public bool InBattle => inBattle;

    public BattleConfig BattleConfig => battleConfig;

    /// <summary>The army price factor for a slot's current level; every level past the table uses the last entry.</summary>
    public static float ArmyUpgradeCostMutliplier(int levelIndex) =>
        armyUpgradeCostMultipliers[Math.Clamp(levelIndex, 0, armyUpgradeCostMultipliers.Length - 1)];

    /// <summary>Checks its wiring; the enemy attack cycle starts from here once it exists.</summary>
    public void Init()
    {
        Wiring.CheckFields(this);
        if (battleParticles.Length != 2)
        {
            throw new InvalidOperationException($"{nameof(BattleInGameService)}.{nameof(battleParticles)} must hold the fight's two effects.");
        }

        bombEffect.Finished -= HideBlast;
        bombEffect.Finished += HideBlast;
    }

    public override void OnDestroy()
    {
        if (bombEffect is { } blast)
        {
            blast.Finished -= HideBlast;
        }
    }

    private static void HideBlast(ParticleEffect blast) => blast.Node.SetActive(false);

    public bool IsCountryInBattle(Country country) =>
        inBattle && (ReferenceEquals(country, attackerCountry) || ReferenceEquals(country, defenderCountry));

    /// <summary>Fills the attack screen for a country the player may attack and shows it.</summary>
    public void ShowPlayerAttackInfo(Country countryToAttack)
    {
        if (FindAttackScreen() is { } screen)
        {
            screen.UpdateInfoToAttack(countryToAttack);
            gui.Show((GuiScreen)screen);
        }
    }

    /// <summary>Fills the attack screen with the rebels of one of the player's countries and shows it.</summary>
    public void ShowRebelsInfo(Country country)
    {
        if (FindAttackScreen() is { } screen)
        {
            screen.UpdateInfoForResistance(country);
            gui.Show((GuiScreen)screen);
        }
    }

    /// <summary>
    /// Starts an attack. The player's attack on a country not the player's is a big battle; every other one is
    /// fought on the map. While a battle runs, another is ignored and its action is not called.
    /// </summary>
    public void Battle(Country attacker, Country defender, Action? completeAction)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        ArgumentNullException.ThrowIfNull(defender);
        if (inBattle)
        {
            return;
        }

        var battle = new MapBattle(attacker, defender, completeAction);

        // A refused revolt changes nothing on screen, and whoever asked for it hears back and goes on.
        if (battle.IsRevolt && (!attacker.LocalCountryData.IsPlayerOwner || attacker.LocalCountryData.IsBaseCountry))
        {
            Log.Dev(RevoltRefusedText);
            completeAction?.Invoke();
            return;
        }

        enemyAttacks?.SaveEnemyAttackStatus();
        if (battle.AttackerIsPlayer && !defender.LocalCountryData.IsPlayerOwner)
        {
            StartBigBattle(battle);
            return;
        }

        StartMapBattle(battle);
    }

    private IAttackInfoScreen? FindAttackScreen()
    {
        var screen = gui.screens.OfType<IAttackInfoScreen>().FirstOrDefault();
        if (screen == null)
        {
            Log.Error("Not found screen " + AttackScreenName);
        }

        return screen;
    }
}
