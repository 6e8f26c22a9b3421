using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>Picks a spying target by force class: the nearest closed country of the class, reached by the camera.</summary>
public sealed partial class QuickIntelligenceScreen : WindowScreen
{
    public PointerButton closeButton = null!;
    public PointerButton weakButton = null!;
    public PointerButton smallButton = null!;
    public PointerButton middleButton = null!;
    public PointerButton bigButton = null!;
    public PointerButton hugeButton = null!;

    /// <summary>The forces searched first while the spying lesson runs, so the first target is an easy one.</summary>
    public IntRange weakTutorForce = new(0, 5);

    private bool inWeakTutor;
    private VisualCountryController countries = null!;
    private CameraService camera = null!;
    private Intelligence intelligence = null!;

    /// <summary>The five buttons in the order of the classes they stand for.</summary>
    public PointerButton[] ClassButtons => [weakButton, smallButton, middleButton, bigButton, hugeButton];

    private bool LessonRunning => tutor is { InTutorial: true } t && t.CurrentTutorialID == TutorContainer.IntelligenceTutorID;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        countries = cts.Require<VisualCountryController>(this);
        intelligence = Wiring.Require(Intelligence.Instance, this, nameof(intelligence));
        camera = intelligence.camera;
        closeButton.Init(OnCloseClick);
        foreach (var type in Enum.GetValues<CountryForceType>())
        {
            ClassButtons[(int)type].Init(() => OnChooseCountryClick(type));
        }
    }

    public void OnChooseCountryClick(CountryForceType forceType)
    {
        var lesson = LessonRunning;
        if (lesson)
        {
            tutor!.CompleteTutorial(TutorContainer.IntelligenceTutorID);
        }

        var target = (lesson ? countries.FindEnemyInForceRange(weakTutorForce, true) : null)
            ?? countries.FindCountryForForce(forceType);
        if (target == null)
        {
            return;
        }

        inWeakTutor = false;
        gui.HideCurrentScreen();
        camera.MoveTo(target, () => intelligence.PrepareIntelligence(target));
    }

    protected override void OnShow()
    {
        base.OnShow();
        inWeakTutor = false;
        if (tutor != null && !tutor.IsComplete(TutorContainer.IntelligenceTutorID))
        {
            tutor.TryShowInUI(TutorContainer.IntelligenceTutorID, weakButton.Node, true);
            inWeakTutor = LessonRunning;
        }

        foreach (var type in Enum.GetValues<CountryForceType>())
        {
            var usable = inWeakTutor ? type == CountryForceType.Weak : countries.FindCountryForForce(type) != null;
            ClassButtons[(int)type].SetInteractalbe(usable);
        }
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (inWeakTutor && LessonRunning)
        {
            tutor!.BreakTutorial();
        }
    }
}
