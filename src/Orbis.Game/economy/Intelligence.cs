using System.Globalization;
using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Game.Camera;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Threats;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Economy;

/// <summary>
/// Spying missions: the base country's intelligence ball flies to a closed country, opens it and flies home.
/// Missions are counted across campaigns and, in VersionB, each unpaid one is followed by a wait that grows
/// with the number of explored countries.
/// </summary>
public sealed class Intelligence : SceneSingleton<Intelligence>, ISaver, IWorldIntelligence
{
    public const float DefaultMoveSpeed = 5f;

    /// <summary>The mission counts (before growing) that send a spying milestone, with their texts.</summary>
    private static readonly (int Before, string Text)[] SpyingMilestones =
    {
        (2, "1_spying_country 3"), (9, "2_spying_country 10"), (19, "3_spying_country 20"),
        (29, "4_spying_country 30"), (39, "5_spying_country 40"), (48, "6_spying_country 49"),
    };

    /// <summary>World units a second; the content check refuses a speed of 0 or less.</summary>
    public float _moveSpeed = DefaultMoveSpeed;

    public CommonConfig _commonSettingsConfig = null!;
    public GuiController gui = null!;
    public VisualCountryController countries = null!;
    public CameraService camera = null!;
    public EnemyAttackCycle enemyAttacks = null!;
    public IntelligenceScreen intelligenceScreen = null!;

    private Country? _intelligenceCountry;
    private int spyingCountriesCount;
    private DateTime unlockDateTime;
    private float unlockWaitTimeFull;
    private bool intelligenceInProcess;

    // The wait and the paid flag are fixed when the spy leaves; the wait is written only when it arrives, so a
    // session that ends mid-flight loses neither the mission nor leaves a wait for a country still closed.
    private int exploredAtStart;
    private bool paidMission;
    private int flightTween = -1;

    public Country? IntelligenceCountry => _intelligenceCountry;

    public int SpyingCountriesCount => spyingCountriesCount;

    public DateTime UnlockTime => unlockDateTime;

    public float UnlockWaitTimeFull => unlockWaitTimeFull;

    public bool InProcess => intelligenceInProcess;

    /// <summary>Whether a mission has to wait (or be paid for) right now.</summary>
    public bool IsLocked => Platform.Clock.Now < unlockDateTime;

    /// <summary>Stars to skip a wait: one for every started minute.</summary>
    public static int HardCostFor(TimeSpan left) => left <= TimeSpan.Zero ? 0 : (int)left.TotalMinutes + 1;

    /// <summary>The wait after a mission started with this many countries explored; past the list its last entry holds.</summary>
    public static int WaitSecondsFor(IReadOnlyList<int> times, int exploredCount) =>
        times.Count == 0 ? 0 : times[Math.Clamp(exploredCount, 0, times.Count - 1)];

    public override void Start()
    {
        Wiring.CheckFields(this);
        LoadData();
    }

    public void LoadData()
    {
        spyingCountriesCount = SaveRules.LoadCounter(CommonData.PREFSKEY_SPYING_COUNTRIES_COUNT);
        var now = Platform.Clock.Now;
        var longest = _commonSettingsConfig.IntelligenceTimes.DefaultIfEmpty(0).Max();
        unlockWaitTimeFull = 0f;
        if (SaveManager.HasKey(CommonData.PREFSKEY_UNLOCK_WAIT_TIME_FULL))
        {
            unlockWaitTimeFull = SaveRules.LoadFloat(CommonData.PREFSKEY_UNLOCK_WAIT_TIME_FULL, 0f, longest,
                string.Create(CultureInfo.InvariantCulture, $"0 to {longest} seconds"));
        }

        unlockDateTime = now.AddMinutes(-1);
        if (SaveManager.HasKey(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME))
        {
            unlockDateTime = SaveManager.Load<DateTime>(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME);

            // No wait is longer than the longest in the list; a later unlock comes from an edited save or a clock
            // turned back, and would lock spying for as long.
            var latest = now.AddSeconds(longest);
            if (unlockDateTime > latest)
            {
                SaveManager.SetAsideOutOfRange(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME,
                    "no later than the longest wait from now", SaveManager.ToDateText(latest));
                unlockDateTime = latest;
                SaveManager.Save(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME, unlockDateTime);
            }
        }
    }

    public void SaveData() => SaveManager.Save(CommonData.PREFSKEY_SPYING_COUNTRIES_COUNT, spyingCountriesCount);

    public void StartSpying(Country country) => PrepareIntelligence(country);

    /// <summary>A closed country chosen: the spying screen opens for it, unless a spy is already out.</summary>
    public void PrepareIntelligence(Country country)
    {
        ArgumentNullException.ThrowIfNull(country);
        if (intelligenceInProcess)
        {
            // A target chosen from the quick screen left no screen up; the map's own screen comes back.
            if (gui.CurrentScreen is not { IsShow: true })
            {
                gui.ShowMainScreen();
            }

            return;
        }

        _intelligenceCountry = country;
        if (gui.tutor is { } tutor && tutor.IsRunningStep(TutorContainer.IntelligenceTutorID))
        {
            tutor.CompleteTutorial(TutorContainer.IntelligenceTutorID);
        }

        intelligenceScreen.Init(country.LocalCountryData);
        gui.Show(intelligenceScreen);
    }

    /// <summary>Sends the spy; false when one is out, nothing is chosen, or an unpaid mission meets the wait.</summary>
    public bool RunIntelligence(bool forHard)
    {
        if (intelligenceInProcess || _intelligenceCountry is not { } target || (!forHard && IsLocked)
            || countries.PlayerBaseCountry?.GetBall(CountryBallType.Intelligence) is not { } ball)
        {
            return false;
        }

        exploredAtStart = ExploredCount();
        paidMission = forHard;
        intelligenceInProcess = true;
        var to = (target.GetBall(CountryBallType.Main)?.Node.Position ?? target.Node.Position) + CommonData.BallBackOffset;
        Fly(ball, to, ReturnFromIntelligence);
        camera.ActivateSubCamera();
        camera.MoveTo(target);
        gui.ShowMainScreen();
        return true;
    }

    /// <summary>The wait before the next mission, by how many countries were explored when this one left.</summary>
    public void StartWaitToNextIntelligence() => StartWait(ExploredCount());

    /// <summary>
    /// Explored countries besides the base: the base is open from the first moment, so counting it would leave
    /// the list's first wait unused and put every wait one step late.
    /// </summary>
    private int ExploredCount() => countries.OpenCountries.Count(c => !c.LocalCountryData.IsBaseCountry);

    /// <summary>The spy is over the target: it opens, joins the explored lists, and the spy flies home.</summary>
    public void ReturnFromIntelligence()
    {
        if (_intelligenceCountry is not { } target)
        {
            intelligenceInProcess = false;
            return;
        }

        bool newlyExplored;

        // The opened record, the counter and the wait are one mission's outcome and reach the disk together.
        using (SaveManager.Transaction())
        {
            SendMilestone(spyingCountriesCount);
            spyingCountriesCount++;
            if (!target.LocalCountryData.OpenState)
            {
                target.Open(true);
            }

            FlyHome();
            newlyExplored = !countries.OpenCountries.Contains(target);
            if (newlyExplored)
            {
                countries.OnCountryOpened(target);
            }

            if (CommonData.CurrentGameVersionType == GameVersionType.VersionB && !paidMission)
            {
                StartWait(exploredAtStart);
            }

            if (countries.screens is { CurrentScreenKind: WorldScreenKind.Main } screens)
            {
                screens.TryShowMainScreenTutorial();
            }

            target.GetBall(CountryBallType.Resistance)?.SetFace(target.GetRevoltFaceType);
            target.UpdateAllBallStarProgressesByCollectedCountryData();
            target.SaveCountry();
            intelligenceInProcess = false;
            SaveData();
        }

        if (newlyExplored)
        {
            Wiring.Require(enemyAttacks.mutual, enemyAttacks, nameof(enemyAttacks.mutual)).Try();
        }
    }

    private void StartWait(int exploredCount)
    {
        unlockWaitTimeFull = WaitSecondsFor(_commonSettingsConfig.IntelligenceTimes, exploredCount);
        unlockDateTime = Platform.Clock.Now.AddSeconds(unlockWaitTimeFull);
        SaveManager.Save(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME, unlockDateTime);
        SaveManager.Save(CommonData.PREFSKEY_UNLOCK_WAIT_TIME_FULL, unlockWaitTimeFull);
    }

    private void FlyHome()
    {
        if (countries.PlayerBaseCountry is not { } home || home.GetBall(CountryBallType.Intelligence) is not { } ball)
        {
            return;
        }

        var local = home.PositionForBall(CountryBallType.Intelligence);
        var parent = ball.Node.Parent;
        var to = parent == null ? local : parent.TransformPoint(local);
        Fly(ball, to, () =>
        {
            ball.Node.LocalPosition = local;
            camera.DeactivateSubCamera();
        });
    }

    private void Fly(CountryBall ball, Vector3 to, Action landed)
    {
        StopFlight();
        var node = ball.Node;
        var from = node.Position;
        var speed = _moveSpeed > 0f ? _moveSpeed : DefaultMoveSpeed;
        var seconds = Vector3.Distance(from, to) / speed;
        if (seconds <= 1e-4f || !EngineLoop.HasCurrent)
        {
            node.Position = to;
            landed();
            return;
        }

        node.LookAt(to with { Y = from.Y });
        flightTween = EngineLoop.Current.Tweens
            .Float(0f, 1f, seconds, k => node.Position = Vector3.Lerp(from, to, k))
            .SetOwner(node)
            .OnComplete(() =>
            {
                flightTween = -1;
                landed();
            }).Id;
    }

    private void StopFlight()
    {
        if (flightTween >= 0 && EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Tweens.Cancel(flightTween);
        }

        flightTween = -1;
    }

    private static void SendMilestone(int before)
    {
        foreach (var (count, text) in SpyingMilestones)
        {
            if (count == before)
            {
                AnalyticsManager.SendEvent(AnalyticSectionType.SpyingOnCountries, text);
                return;
            }
        }
    }

    protected override void OnReleaseInstance() => StopFlight();
}
