using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The list of the world's countries, opened from the main screen's planet button: the player's own first (the
/// base country at the front), then the explored ones, then those still to explore. Every row leads where
/// tapping the matching ball on the map would.
/// </summary>
public sealed class CountriesScreen : GuiScreen
{
    /// <summary>Game seconds between showing the list and filling it.</summary>
    public const float UpdateDelay = 0.1f;

    public const float RowGap = 14f;

    /// <summary>Where the rows are placed (the scrolling content).</summary>
    public Node elementsContainer = null!;

    public UiScrollList scroll = null!;

    /// <summary>Makes a row under the container.</summary>
    public Func<Node, string, CountryUIPanel> rowTemplate = CountryUIPanel.Build;

    public List<CountryUIPanel> createdPanels = new();

    /// <summary>Lists only the weakest country still to explore instead of every one.</summary>
    public bool showOnlyOneUnexplore = true;

    public PointerButton closeButton = null!;

    /// <summary>The tutorial; when left empty the list teaches nothing.</summary>
    [OptionalWiring]
    public ICountriesScreenTutor? tutor;

    private GuiController gui = null!;
    private VisualCountryController countries = null!;

    private int updateCall = -1;

    /// <summary>The countries of the rows in use, top to bottom.</summary>
    public IReadOnlyList<Country> ListedCountries { get; private set; } = Array.Empty<Country>();

    public override void Init(ControllerStorage cts)
    {
        Wiring.CheckFields(this);
        gui = cts.Require<GuiController>(this);
        countries = cts.Require<VisualCountryController>(this);
        closeButton.Init(gui.Exit);
    }

    protected override void OnShow()
    {
        var scheduler = EngineLoop.Current.Scheduler;
        scheduler.Cancel(updateCall);
        updateCall = scheduler.DelayFor(Node, UpdateDelay, () =>
        {
            // A list closed within the delay is not filled, so no tutorial hand points into a hidden screen.
            if (IsShow)
            {
                UpdateUI();
            }
        });
    }

    protected override void OnHide() => EngineLoop.Current.Scheduler.Cancel(updateCall);

    /// <summary>Fills one row per listed country, reusing the rows made before, then tries the tutorial.</summary>
    public void UpdateUI()
    {
        var listed = CountriesToList();
        ListedCountries = listed;
        var y = 0f;
        for (var i = 0; i < listed.Count; i++)
        {
            var panel = PanelAt(i);
            panel.tutor = tutor;
            panel.Node.SetActive(true);
            panel.Init(gui, listed[i]);
            UiRect.On(panel.Node).SetRect(0f, y, CountryUIPanel.Width, panel.Height);
            y += panel.Height + RowGap;
        }

        // Rows are kept for later shows; those not needed now are hidden so none shows a stale country.
        for (var i = listed.Count; i < createdPanels.Count; i++)
        {
            createdPanels[i].Node.SetActive(false);
        }

        scroll.ScrollOffset = 0f;

        TryShowTutorial();
    }

    /// <summary>Own countries with the base one first, then the explored ones, then the rest (or the weakest of it).</summary>
    public List<Country> CountriesToList()
    {
        var world = countries;
        var own = world.PlayerCountries.ToList();
        if (world.PlayerBaseCountry is { } home && own.Remove(home))
        {
            own.Insert(0, home);
        }

        var explored = world.OpenCountries.Where(c => !own.Contains(c)).ToList();
        List<Country> rest;
        if (showOnlyOneUnexplore)
        {
            rest = world.FindWeekCountry() is { } weakest && !own.Contains(weakest) && !explored.Contains(weakest)
                ? new List<Country> { weakest }
                : new List<Country>();
        }
        else
        {
            rest = world.Countries.Where(c => !own.Contains(c) && !explored.Contains(c)).ToList();
        }

        return own.Concat(explored).Concat(rest).ToList();
    }

    /// <summary>Points the tutorial at the first row's army button until the step is done.</summary>
    public void TryShowTutorial()
    {
        if (tutor == null || tutor.IsComplete(CountryUIPanel.CountriesScreenTutorID) || ListedCountries.Count == 0)
        {
            return;
        }

        if (createdPanels[0].ArmyGroupButton is { } button)
        {
            tutor.TryShowInUI(CountryUIPanel.CountriesScreenTutorID, button);
        }
    }

    private CountryUIPanel PanelAt(int index)
    {
        if (index < createdPanels.Count)
        {
            return createdPanels[index];
        }

        var panel = rowTemplate(elementsContainer, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        createdPanels.Add(panel);
        return panel;
    }

    public const float WindowWidth = 1640f;
    public const float WindowHeight = 900f;

    /// <summary>
    /// The list, hidden, on a node named after its type: a window below the counters bar with a title, a close
    /// button and a scrolling list whose rows are children 0, 1, 2, ... of "createdPanels". The counters bar shows
    /// money and stars over it; the map stays still behind it.
    /// </summary>
    public static CountriesScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<CountriesScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useHardCounter = true;

        UiBuilder.Panel(screen.Node, "dim", UiPlace.Fill, UiStyle.Overlay, 0f);
        var window = UiBuilder.Panel(screen.Node, "window", UiPlace.Centered(WindowWidth, WindowHeight, 0f, 60f), UiStyle.Window, UiStyle.WindowRadius);
        window.OutlineColor = UiStyle.WindowRim;
        window.OutlineWidth = UiStyle.RimWidth;
        UiBuilder.Text(window.Node, "title", UiPlace.TopLeft(900f, 90f, UiStyle.Padding + 18f, 12f), "Countries", UiStyle.HeadingSize, Orbis.Engine.UI.TextAlign.Left);
        UiBuilder.Text(window.Node, "subtitle", UiPlace.TopRight(760f, 90f, UiStyle.CloseButtonSize + (UiStyle.Spacing * 2f), 12f),
            "Yours first, then explored, then one to explore", UiStyle.SmallSize, Orbis.Engine.UI.TextAlign.Right, UiStyle.TextSoft);
        screen.closeButton = UiBuilder.CloseButton(window.Node, null);

        var scroll = UiBuilder.ScrollList(window.Node, nameof(elementsContainer), UiPlace.Inset(UiStyle.Padding + 18f, 116f, UiStyle.Padding + 18f, UiStyle.Padding), nameof(createdPanels));
        screen.scroll = scroll;
        screen.elementsContainer = Wiring.Require(scroll.Content, screen, nameof(elementsContainer));
        return screen;
    }
}
