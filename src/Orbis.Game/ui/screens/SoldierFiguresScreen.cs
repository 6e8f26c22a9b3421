/*
 * Shows either a unit's four figures or a rocket's damage in one reusable window. Build creates
 * both groups of lines at the same spot and leaves the small one hidden. Each SetData overload
 * unpacks its config into SetDataFull or SetDataSmall, which write the header, fill the counters,
 * swap the groups and resize the window. The caller picks the layout by the type of data it
 * passes, and the last call decides what is seen.
 */
using System.Globalization;
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The small window with a unit kind's figures (or the rocket's damage) and its description.</summary>
public sealed class SoldierSpecificationsScreen : WindowScreen
{
    private const float WindowWidth = 980f;

    /// <summary>
    /// The widget fields may be null: code here that touches one directly tests it first and skips
    /// it when it is absent.
    /// </summary>
    public UiText? title;
    public UiImage? iconImg;
    public UiText? hpCounter;
    public UiText? attackSpeedCounter;
    public UiText? damageCounter;
    public UiText? smallDamageCounter;
    public UiText? attackDistanceCounter;
    public UiText? description;
    public PointerButton? closeButton;
    public Node? smallSpecifications;
    public Node? fullSpecifications;
    public UiImage? windowRect;

    /// <summary>Window heights of the two layouts, in reference pixels of the 1920×1080 layout.</summary>
    public float bigWindowHeight = 660f;
    /// <summary>
    /// Used by SetDataSmall alone; Build sizes the window with the big height, so this one has no
    /// effect until a rocket is shown.
    /// </summary>
    public float smallWindowHeight = 600f;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        closeButton?.Init(OnCloseClick);
    }

    public void SetData(UnitConfigData data) =>
        SetDataFull(data.Icon, data.Name, data.Hp, data.AttackSpeed, data.Damage, data.AttackDistance, data.Description);

    public void SetData(RocketConfigData data) => SetDataSmall(data.Icon, data.Name, data.Damage, data.Description);

    /// <summary>
    /// Numbers are formatted with the invariant culture, so an attack speed of 1.5 reads "1.5" on a
    /// system that would otherwise write "1,5".
    /// </summary>
    public void SetDataFull(string? icon, string? unitName, int hp, float attackSpeed, int damage, float attackDistance, string? unitDescription)
    {
        SetHeader(icon, unitName, unitDescription);
        UpgradeWidgets.SetText(hpCounter, hp.ToString(CultureInfo.InvariantCulture));
        UpgradeWidgets.SetText(damageCounter, damage.ToString(CultureInfo.InvariantCulture));
        UpgradeWidgets.SetText(attackSpeedCounter, attackSpeed.ToString(CultureInfo.InvariantCulture));
        UpgradeWidgets.SetText(attackDistanceCounter, attackDistance.ToString(CultureInfo.InvariantCulture));
        // Both groups are switched on every call, because the window may last have shown the other
        // layout and the two overlap.
        fullSpecifications?.SetActive(true);
        smallSpecifications?.SetActive(false);
        SetWindowHeight(bigWindowHeight);
    }

    /// <summary>
    /// Writes the small damage counter only; the full layout's counters keep their previous values,
    /// unseen while that group is off.
    /// </summary>
    public void SetDataSmall(string? icon, string? unitName, int damage, string? unitDescription)
    {
        SetHeader(icon, unitName, unitDescription);
        UpgradeWidgets.SetText(smallDamageCounter, damage.ToString(CultureInfo.InvariantCulture));
        fullSpecifications?.SetActive(false);
        smallSpecifications?.SetActive(true);
        SetWindowHeight(smallWindowHeight);
    }

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static SoldierSpecificationsScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<SoldierSpecificationsScreen>(canvas);
        var window = UiBuilder.Window(screen.Node, WindowWidth, screen.bigWindowHeight, "", "windowRect");
        var node = window.Node;
        screen.windowRect = window;
        // The window makes its own title, so it is looked up by node name; if no such node is
        // found, the field stays null.
        screen.title = node.Find("title")?.GetComponent<UiText>();
        screen.closeButton = UiBuilder.CloseButton(node, null);
        screen.iconImg = UiBuilder.Image(node, "iconImg", UiPlace.At(UiStyle.Padding * 2f, 130f, 220f, 220f), null);

        // The group is 980 - 380 = 600 wide, which holds a line's 340 caption and 240 value, and
        // its 260 height holds four lines of 62 (248).
        var full = UiBuilder.Group(node, "fullSpecifications", UiPlace.At(320f, 130f, WindowWidth - 380f, 260f));
        screen.hpCounter = Line(full, 0, "Hit points", "hpCounter");
        screen.attackSpeedCounter = Line(full, 1, "Attack speed", "attackSpeedCounter");
        screen.damageCounter = Line(full, 2, "Damage", "damageCounter");
        screen.attackDistanceCounter = Line(full, 3, "Attack range", "attackDistanceCounter");
        screen.fullSpecifications = full;

        var small = UiBuilder.Group(node, "smallSpecifications", UiPlace.At(320f, 130f, WindowWidth - 380f, 220f));
        // Index 1 leaves the first line's place empty, so the single figure starts 62 down instead
        // of at the group's top.
        screen.smallDamageCounter = Line(small, 1, "Damage", "smallDamageCounter");
        screen.smallSpecifications = small;
        small.SetActive(false);

        // Anchored to the bottom centre rather than placed from the top, so the text keeps its
        // distance from the lower edge when the window changes height.
        var text = UiBuilder.Text(node, "description", UiPlace.Anchored(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), WindowWidth - (UiStyle.Padding * 4f), 170f, 0f, -UiStyle.Padding * 1.5f), "", UiStyle.BodySize, colour: UiStyle.TextSoft);
        text.Wrap = true;
        screen.description = text;
        screen._useCounters = false;
        return screen;
    }

    protected override void OnShow()
    {
        base.OnShow();
        TutorSteps.Break(Tutor);
    }

    private void SetHeader(string? icon, string? unitName, string? unitDescription)
    {
        if (iconImg != null)
        {
            // An empty name becomes null, which also clears the picture left by the unit shown
            // before.
            iconImg.Sprite = string.IsNullOrEmpty(icon) ? null : icon;
        }

        UpgradeWidgets.SetText(title, UpgradeTexts.Translate(unitName));
        UpgradeWidgets.SetText(description, UpgradeTexts.Translate(unitDescription));
    }

    private void SetWindowHeight(float height)
    {
        if (windowRect != null)
        {
            var rect = windowRect.UiRect;
            // Only the height is replaced; the current width is read back and kept.
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }
    }

    // One figure: a soft caption on the left, the value in gold on the right.
    private static UiText Line(Node group, int index, string caption, string counterName)
    {
        const float height = 62f;
        // Lines stack downwards from the group's top: indices 0 to 3 give 0, 62, 124 and 186.
        var y = index * height;
        UiBuilder.Text(group, counterName + "Caption", UiPlace.At(0f, y, 340f, height), caption, UiStyle.BodySize, TextAlign.Left, UiStyle.TextSoft);
        return UiBuilder.Text(group, counterName, UiPlace.At(340f, y, 240f, height), "", UiStyle.HeadingSize, TextAlign.Right, UiStyle.Gold);
    }
}
