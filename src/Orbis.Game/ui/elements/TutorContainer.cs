using System.Numerics;
using EngineCamera = Orbis.Engine.Rendering.Camera;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// The tutorial: one pointing hand over the game, the list of completed steps and its save. Screens decide which
/// step fits and when it is done; this only shows, replaces, completes and breaks off steps.
/// </summary>
public sealed partial class TutorContainer : Component, ISaver, IWorldTutorial, ICountriesScreenTutor, IScreenTutor
{
    /// <summary>The overlay's drawing order while it points at the interface (above the screens).</summary>
    public const int UiOrder = 10;

    /// <summary>The overlay's drawing order while it points into the world (below the screens).</summary>
    public const int WorldOrder = 0;

    public const string ShowLogLine = "[tutor] Show Tutor ";
    public const string CompleteLogLine = "[tutor] Complete Tutor ";

    /// <summary>False switches the whole tutorial off (steps completed by id are still recorded).</summary>
    public bool use = true;

    public TutorCursor? cursor;

    /// <summary>The overlay: its drawing layer, and the space window points are turned into.</summary>
    public UiCanvas? overlay;

    /// <summary>Markers at the usable screen edges; a world target beyond them holds the hand at them.</summary>
    public Node? upPos;
    public Node? bottomPos;
    public Node? leftPos;
    public Node? rightPos;

    public bool showDebugs = true;

    /// <summary>The camera that projects world targets; the scene's main camera when left empty.</summary>
    public EngineCamera? worldCamera;

    /// <summary>Analytics names of the steps that report their completion.</summary>
    public readonly Dictionary<string, string> tutorStepsToAnalytics = new()
    {
        [ArmyTutorID] = "1_first_army_upgrade",
        [EnemyAttackTutorID] = "2_first_attack_on_country",
        [FactoryTutorID] = "3_buying_economic_upgrade",
    };

    /// <summary>The hand's turn and scale per look.</summary>
    public readonly Dictionary<CursorViewType, CursorTransformData> cursorViewDatas = new()
    {
        [CursorViewType.Default] = new(Vector3.Zero, Vector3.One),
        [CursorViewType.UpEdge] = new(Vector3.Zero, Vector3.One),
        [CursorViewType.BottomEnge] = new(Vector3.Zero, new Vector3(1f, -1f, 1f)),
        [CursorViewType.LeftEdge] = new(new Vector3(0f, 0f, 90f), new Vector3(-1f, 1f, 1f)),
        [CursorViewType.RightEdge] = new(new Vector3(0f, 0f, -90f), Vector3.One),
        [CursorViewType.Invisible] = new(Vector3.Zero, Vector3.One),
    };

    private bool _inTutorial;
    private string? _currentTutorialID;
    private Node? _currentFocusTran;
    private TutorialBasingType? _currentTutorialBasingType;
    private bool _autoUpdatePos;
    private List<string>? _completedTutorials;
    private CursorViewType _currentCursorViewType = CursorViewType.Default;
    private string? _caption;
    private bool loaded;

    public bool InTutorial => _inTutorial;

    public string? CurrentTutorialID => _currentTutorialID;

    public Node? CurrentFocus => _currentFocusTran;

    public TutorialBasingType? CurrentBasingType => _currentTutorialBasingType;

    public bool AutoUpdatePos => _autoUpdatePos;

    public CursorViewType CurrentCursorViewType => _currentCursorViewType;

    /// <summary>The completed steps in completion order.</summary>
    public IReadOnlyList<string> CompletedTutorials
    {
        get
        {
            EnsureLoaded();
            return (IReadOnlyList<string>?)_completedTutorials ?? Array.Empty<string>();
        }
    }

    /// <summary>The last step of the first lessons; a restart before it teaches everything again.</summary>
    public bool IsLastTutorialComplete => IsComplete(ResistanceTutorID);

    public override void Start() => EnsureLoaded();

    public override void LateUpdate(float dt)
    {
        // After the camera has moved this frame, so a hand on a ball stays on it.
        if (_inTutorial && _autoUpdatePos)
        {
            UpdateCursorPosition();
        }
    }

    public bool IsComplete(string id)
    {
        EnsureLoaded();
        return _completedTutorials?.Contains(id) ?? false;
    }

    public void TryShowInUI(string id, Node? focusTran, bool autoUpdatePos = false, CursorViewType viewType = CursorViewType.Default) =>
        Show(id, focusTran, autoUpdatePos, TutorialBasingType.UI, viewType, out _);

    public void TryShowInUI(string id, Node? focusTran, out bool successful, bool autoUpdatePos = false, CursorViewType viewType = CursorViewType.Default) =>
        Show(id, focusTran, autoUpdatePos, TutorialBasingType.UI, viewType, out successful);

    public void TryShowInWorld(string id, Node? focusTran, bool autoUpdatePos = true) =>
        Show(id, focusTran, autoUpdatePos, TutorialBasingType.World, CursorViewType.Default, out _);

    public void TryShowInWorld(string id, Node? focusTran, out bool successful, bool autoUpdatePos = true, CursorViewType viewType = CursorViewType.Default) =>
        Show(id, focusTran, autoUpdatePos, TutorialBasingType.World, viewType, out successful);

    /// <summary>Shows a step in place of the running one, unless the tutorial is off or the step is already complete.</summary>
    public void Show(string id, Node? focusTran, bool autoUpdatePos, TutorialBasingType basingType, CursorViewType viewType, out bool successful)
    {
        successful = false;
        if (!use || IsComplete(id))
        {
            return;
        }

        if (_inTutorial)
        {
            HideTutor();
        }

        if (showDebugs)
        {
            Log.Dev(ShowLogLine + id);
        }

        _inTutorial = true;
        _currentTutorialID = id;
        SetOverlayVisible(true);
        SetCursorVisual(viewType);
        _currentTutorialBasingType = basingType;
        _autoUpdatePos = autoUpdatePos;
        if (overlay != null)
        {
            overlay.SortingOrder = basingType == TutorialBasingType.UI ? UiOrder : WorldOrder;
        }

        _currentFocusTran = focusTran;
        _caption = GameBootstrap.Content?.Tutorial.Find(id, basingType == TutorialBasingType.World, focusTran?.Name);
        UpdateCursorPosition();
        successful = true;
    }

    /// <summary>Completes the step being shown, if any.</summary>
    public void CompleteTutorial()
    {
        if (_inTutorial && _currentTutorialID != null)
        {
            CompleteTutorial(_currentTutorialID);
        }
    }

    /// <summary>Records the step as complete and hides whatever step is shown, even another one.</summary>
    public void CompleteTutorial(string id)
    {
        if (showDebugs)
        {
            Log.Dev(CompleteLogLine + id);
        }

        // A step is a milestone once: a second completion neither grows the saved list nor reports again.
        if (!IsComplete(id))
        {
            if (tutorStepsToAnalytics.TryGetValue(id, out var analyticsName))
            {
                AnalyticsManager.SendEvent(AnalyticSectionType.Tutorial, analyticsName);
            }

            (_completedTutorials ??= new List<string>()).Add(id);
        }

        HideTutor();
    }

    /// <summary>Hides the shown step without completing it; it may be shown again later.</summary>
    public void BreakTutorial()
    {
        if (_inTutorial)
        {
            HideTutor();
        }
    }

    /// <summary>Hides the hand, forgets the step and saves the completed list.</summary>
    public void HideTutor()
    {
        _inTutorial = false;
        _currentTutorialID = null;
        _autoUpdatePos = false;
        SetOverlayVisible(false);
        _currentFocusTran = null;
        _currentTutorialBasingType = null;
        _caption = null;
        SaveData();
    }

    public void SaveData()
    {
        EnsureLoaded();
        SaveManager.Save(CommonData.PREFSKEY_COMPLETED_TUTORIAL, _completedTutorials ?? new List<string>());
    }

    public void LoadData()
    {
        loaded = true;
        if (Platform.Store.HasKey(CommonData.PREFSKEY_COMPLETED_TUTORIAL))
        {
            _completedTutorials = SaveManager.Load<List<string>>(CommonData.PREFSKEY_COMPLETED_TUTORIAL) ?? new List<string>();
            return;
        }

        _completedTutorials = new List<string>();
        SaveData();
    }

    /// <summary>Teaches everything again: the shown step is broken off and the completed list emptied.</summary>
    public void RestartTutorials()
    {
        BreakTutorial();
        ClearCompletedTutorials();
    }

    public void ClearCompletedTutorials()
    {
        loaded = true;
        _completedTutorials = new List<string>();
        SaveData();
    }

    public bool IsRunningStep(string stepId) => _inTutorial && _currentTutorialID == stepId;

    public bool IsRunning(string id) => IsRunningStep(id);

    // A list scrolls under its rows, so the hand follows its row (and hides while the row is out of sight).
    void ICountriesScreenTutor.TryShowInUI(string id, Node focusTran) => TryShowInUI(id, focusTran, autoUpdatePos: true);

    void IScreenTutor.TryShowInUI(string id, Node? focusTran, bool autoUpdatePos) => TryShowInUI(id, focusTran, autoUpdatePos);

    public void CompleteStep(string stepId) => CompleteTutorial(stepId);

    // Screens may ask before this component's first frame (the screen manager starts them first).
    private void EnsureLoaded()
    {
        if (!loaded)
        {
            LoadData();
        }
    }

    private void SetOverlayVisible(bool visible)
    {
        cursor?.Node.SetActive(visible);
        if (!visible)
        {
            captionPanel?.Node.SetActive(false);
        }
    }

    public const string FactoryTutorID = "factory";
    public const string ArmyTutorID = "army";
    public const string IntelligenceTutorID = "intelligence";
    public const string EnemyAttackTutorID = "attack_enemy";
    public const string NewFactoryTutorID = "factory_in_new_city";
    public const string ResistanceTutorID = "resistance";
    public const string TradeTutorID = "trade";
    public const string TradeCloseTutorID = "trade_close";
    public const string RabelsTutorID = "rabels";
    public const string CountriesScreenTutorID = "countries_screen";
    public const string BuyCustomHatTutorID = "buy_custom_hat";
    public const string GetUnitInBattlePrepareTutorID = "get_unit_in_battle_prepare";
    public const string BuyRocketTutorID = "buy_rocket";
    public const string UnitPlacementTutorID = "unit_placement";
    public const string BigBattleAttackTutorID = "attack_in_big_battle";
    public const string RocketAttackTutorID = "rocket_attack";
    public const string DailyBonusTutorID = "get_first_daily";
    public const string AircraftTutorID = "aircraft";

    /// <summary>Every step id, the unit figures' first looks included: what a player who finished every lesson has completed.</summary>
    public static IEnumerable<string> AllTutorIDs =>
    [
        FactoryTutorID, ArmyTutorID, IntelligenceTutorID, EnemyAttackTutorID, NewFactoryTutorID, ResistanceTutorID,
        TradeTutorID, TradeCloseTutorID, RabelsTutorID, CountriesScreenTutorID, BuyCustomHatTutorID,
        GetUnitInBattlePrepareTutorID, BuyRocketTutorID, UnitPlacementTutorID, BigBattleAttackTutorID,
        RocketAttackTutorID, DailyBonusTutorID, AircraftTutorID, .. ArmyInfo_TutorIDs,
    ];

    /// <summary>The first looks at the figures of the ten unit kinds, by unit number.</summary>
    public static readonly string[] ArmyInfo_TutorIDs =
    [
        "army_info_0", "army_info_1", "army_info_2", "army_info_3", "army_info_4",
        "army_info_5", "army_info_6", "army_info_7", "army_info_8", "army_info_9",
    ];
}
