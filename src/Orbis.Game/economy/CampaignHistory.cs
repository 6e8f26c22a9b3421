using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Economy;

/// <summary>One reading of the empire: when (game minutes played) and how it stood.</summary>
public sealed class CampaignSample
{
    public float minute;
    public float money;
    public float income;
    public int countries;
    public int squads;
}

/// <summary>
/// The campaign's story for the statistics screen: once a game minute it writes down the money, the income a
/// second, the countries owned and the army squads, and keeps them in the save. The list stays bounded: when it
/// is full every second sample of its older half goes, so the early campaign keeps its shape at a coarser step.
/// </summary>
public sealed class CampaignHistory : Component
{
    public const string PREFSKEY_CAMPAIGN_HISTORY = "CampaignHistory";

    /// <summary>Game seconds between two samples.</summary>
    public const float SampleSeconds = 60f;

    /// <summary>The most samples kept.</summary>
    public const int MaxSamples = 240;

    public VisualCountryController? countries;

    private readonly List<CampaignSample> samples = new();
    private float sinceSample;
    private bool loaded;

    public IReadOnlyList<CampaignSample> Samples
    {
        get
        {
            EnsureLoaded();
            return samples;
        }
    }

    public override void Start() => EnsureLoaded();

    public override void Update(float dt)
    {
        // Game time: a paused game (a pause menu, a window that stops the clock) writes nothing down.
        if (dt <= 0f || countries?.PlayerBaseCountry == null)
        {
            return;
        }

        sinceSample += dt;
        if (sinceSample >= SampleSeconds)
        {
            sinceSample -= SampleSeconds;
            Record(Measure(NextMinute()));
        }
    }

    /// <summary>Adds a sample, thinning the list when it is full, and saves it.</summary>
    public void Record(CampaignSample sample)
    {
        EnsureLoaded();
        samples.Add(sample);
        Thin(samples, MaxSamples);
        SaveManager.Save(PREFSKEY_CAMPAIGN_HISTORY, samples);
    }

    /// <summary>Drops every second sample of the older half while the list holds more than <paramref name="max"/>.</summary>
    public static void Thin(List<CampaignSample> list, int max)
    {
        while (list.Count > max && list.Count > 2)
        {
            var half = list.Count / 2;
            for (var i = half - 1; i >= 1; i -= 2)
            {
                list.RemoveAt(i);
            }
        }
    }

    /// <summary>How the empire stands now.</summary>
    public CampaignSample Measure(float minute)
    {
        var owned = countries?.PlayerCountries ?? [];
        return new CampaignSample
        {
            minute = minute,
            money = CommonData.Money,
            income = CurrencyService.HasInstance ? CurrencyService.Instance!.FinalMoneyPerSecond : 0f,
            countries = owned.Count,
            squads = owned.Sum(c => c.ArmyForce),
        };
    }

    private float NextMinute() => samples.Count == 0 ? 1f : samples[^1].minute + (SampleSeconds / 60f);

    private void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        samples.Clear();
        if (!SaveManager.HasKey(PREFSKEY_CAMPAIGN_HISTORY))
        {
            return;
        }

        // A damaged list was set aside by the load; samples that do not read as numbers are left out.
        var stored = SaveManager.Load<List<CampaignSample>>(PREFSKEY_CAMPAIGN_HISTORY) ?? [];
        samples.AddRange(stored.Where(s => s != null && float.IsFinite(s.minute) && float.IsFinite(s.money) && float.IsFinite(s.income)));
        Thin(samples, MaxSamples);
    }
}
