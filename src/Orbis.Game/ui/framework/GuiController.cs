using System.Globalization;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.UI.Framework;

/// <summary>
/// The screen manager of a scene: owns its screens and universal elements, shows one screen at a time,
/// remembers the way back and switches the counters bar to suit each screen.
/// </summary>
public abstract partial class GuiController : ControllerComponent
{
    private const string NotFoundScreen = "Not found screen {0}";
    private const string NotFoundUniversalElement = "Not found universal element {0}";

    private static GuiController? instance;

    /// <summary>Every screen of the scene, ascending by full type name (see <see cref="SetScreens"/>).</summary>
    public GuiScreen[] screens = [];

    public GuiScreen? mainScreen;

    /// <summary>The overlays, in the same order as <see cref="screens"/>.</summary>
    public GuiUniversalElement[] universalElements = [];

    public EngineCamera? uiCamera;

    public TimeController? time;

    /// <summary>The scene's tutorial overlay.</summary>
    public TutorContainer? tutor;

    protected ControllerStorage? controllerStorage;
    protected GuiScreen? currentScreen;
    protected GuiScreen? currentRootScreen;
    protected List<GuiUniversalElement> currentUniversalElements = new();
    protected readonly List<GuiScreen> _screensHistory = new();

    static GuiController() => StaticReset.Register(() => instance = null);

    /// <summary>The controller of the scene that started last.</summary>
    public static GuiController? Instance => instance;

    /// <summary>The screen last shown; it stays set while hidden.</summary>
    public GuiScreen? CurrentScreen => currentScreen;

    public GuiScreen? CurrentRootScreen => currentRootScreen;

    public IReadOnlyList<GuiUniversalElement> CurrentUniversalElements => currentUniversalElements;

    /// <summary>The way back: the current root (if any), the screens opened from it, the current one last.</summary>
    public IReadOnlyList<GuiScreen> ScreensHistory => _screensHistory;

    public EngineCamera? UiCamera => uiCamera;

    public TutorContainer? TutorContainer => tutor;

    public ControllerStorage? Storage => controllerStorage;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        // A controller of an unloaded scene must not stay reachable.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Sets the screens in the order their lookup by type needs, dropping empty entries.</summary>
    public void SetScreens(IEnumerable<GuiScreen?> all) => screens = GuiTypeOrder.Sort(all);

    public void SetUniversalElements(IEnumerable<GuiUniversalElement?> all) => universalElements = GuiTypeOrder.Sort(all);

    /// <summary>The scene's controllers handed to the screens; entries not present in the scene are left out.</summary>
    public abstract IController?[] PackControllers();

    /// <summary>
    /// Builds the controller storage and initialises every screen, then every universal element, in array order;
    /// returns those that react to purchases (urs) and to currency changes (trs), in the same order.
    /// </summary>
    public (List<IUpgradeReactable> urs, List<ITransactionReactable> trs) Init()
    {
        currentUniversalElements = new List<GuiUniversalElement>();
        controllerStorage = new ControllerStorage(PackControllers().OfType<IController>());
        var urs = new List<IUpgradeReactable>();
        var trs = new List<ITransactionReactable>();
        foreach (var gui in screens.Cast<GuiObject?>().Concat(universalElements))
        {
            if (gui == null)
            {
                continue;
            }

            if (gui is IUpgradeReactable upgradeReactor)
            {
                urs.Add(upgradeReactor);
            }

            if (gui is ITransactionReactable transactionReactor)
            {
                trs.Add(transactionReactor);
            }

            gui.Init(controllerStorage);
        }

        return (urs, trs);
    }

    /// <summary>The screen of type T, or null with an error line when the screens hold none.</summary>
    public T? FindScreen<T>()
        where T : GuiScreen => Find<GuiScreen, T>(screens, NotFoundScreen);

    /// <summary>The first screen of exactly this type, or null (no log).</summary>
    public GuiScreen? FindScreen(Type screenType)
    {
        foreach (var screen in screens)
        {
            if (screen != null && screen.GetType() == screenType)
            {
                return screen;
            }
        }

        return null;
    }

    /// <summary>The universal element of type T, or null with an error line when there is none.</summary>
    public T? FindUniversalElement<T>()
        where T : GuiUniversalElement => Find<GuiUniversalElement, T>(universalElements, NotFoundUniversalElement);

    private static TWanted? Find<TElement, TWanted>(TElement[] array, string notFound)
        where TElement : class, IComparableType
        where TWanted : class
    {
        // Empty entries cannot be compared, and the bisection needs at least one entry to probe.
        if (Array.IndexOf(array, null) >= 0)
        {
            array = array.OfType<TElement>().ToArray();
        }

        var index = array.Length == 0 ? -1 : ArrayUtility.FastFindElement<TElement, TWanted>(array);
        if (index < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, notFound, typeof(TWanted).Name));
            return null;
        }

        return array[index] as TWanted;
    }
}
