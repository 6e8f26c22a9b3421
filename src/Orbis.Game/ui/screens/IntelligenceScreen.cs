using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The spying preparation: sends the spy to the named country, or shows the wait and sells its end for stars.</summary>
public sealed partial class IntelligenceScreen : WindowScreen
{
    /// <summary>Seconds of game time between two looks at the wait.</summary>
    public const float RefreshSeconds = 1f;

    public UiText _countryName = null!;
    public PointerButton closeButton = null!;
    public PointerButton okButton = null!;
    public PointerButton skipWaitForHardButton = null!;
    public Node waitContainer = null!;
    public TimeText waitTimer = null!;
    public UiText hardCostLabel = null!;

    private Intelligence intelligence = null!;
    private CurrencyService currency = null!;
    private DateTime unlockTime;
    private int hardCost;
    private float sinceRefresh;

    public int HardCost => hardCost;

    public bool Locked => Platform.Clock.Now < unlockTime;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        currency = cts.Require<CurrencyService>(this);
        intelligence = Wiring.Require(Intelligence.Instance, this, nameof(intelligence));
        closeButton.Init(OnCloseClick);
        okButton.Init(OnOkClick);
        skipWaitForHardButton.Init(OnSkipWaitClick);
    }

    /// <summary>Names the target; the spying service calls it before it shows the screen.</summary>
    public void Init(CountryData countryData) => _countryName.Text = countryData.Name;

    public void OnOkClick() => intelligence.RunIntelligence(false);

    /// <summary>With enough stars the spy leaves at once and no wait follows; with too few the screen stays.</summary>
    public void OnSkipWaitClick()
    {
        Refresh();
        if (!Locked)
        {
            return;
        }

        currency.ReduceCurrency(CurrencyType.Stars, hardCost, () => intelligence.RunIntelligence(true));
    }

    protected override void OnShow()
    {
        base.OnShow();
        unlockTime = SaveManager.HasKey(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME)
            ? SaveManager.Load<DateTime>(CommonData.PREFSKEY_UNLOCK_INTELLIGENCE_TIME)
            : Platform.Clock.Now.AddMinutes(-1);
        Refresh();
    }

    public override void Update(float dt)
    {
        base.Update(dt);
        if (!IsShow)
        {
            return;
        }

        sinceRefresh += dt;
        if (sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        sinceRefresh = 0f;
        var left = unlockTime - Platform.Clock.Now;
        var locked = left > TimeSpan.Zero;
        okButton.Node.SetActive(!locked);
        waitContainer.SetActive(locked);
        hardCost = Intelligence.HardCostFor(left);
        if (locked)
        {
            waitTimer.SetValue(left);
            hardCostLabel.Text = hardCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
