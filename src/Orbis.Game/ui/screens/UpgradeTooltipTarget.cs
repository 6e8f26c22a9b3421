using Orbis.Engine.Core;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// Makes a widget (and everything on it) show a tooltip once the pointer has rested there for
/// <see cref="UpgradeTooltip.HoverDelaySeconds"/> of real time; the text is asked for again every frame.
/// </summary>
public sealed class UpgradeTooltipTarget : Component, IPointerEnterHandler, IPointerExitHandler
{
    public UpgradeTooltip? tooltip;
    public Func<string>? text;

    private bool hovered;
    private double enterTime;
    private int pointerId = PointerEventData.MouseId;

    public bool Hovered => hovered;

    /// <summary>Puts a tooltip on a widget node (or rebinds the one already there).</summary>
    public static UpgradeTooltipTarget On(Node node, UpgradeTooltip? tooltip, Func<string> text)
    {
        var target = node.GetComponent<UpgradeTooltipTarget>() ?? node.AddComponent<UpgradeTooltipTarget>();
        target.tooltip = tooltip;
        target.text = text;
        return target;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        pointerId = eventData.PointerId;
        enterTime = Platform.Clock.RealSeconds;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        tooltip?.HideFor(this);
    }

    public override void Update(float dt)
    {
        if (!hovered || tooltip == null || text == null)
        {
            return;
        }

        if (UiInput.For(Scene).PointerPosition(pointerId) is not { } position)
        {
            return;
        }

        if (ReferenceEquals(tooltip.Owner, this))
        {
            tooltip.Refresh(text(), position);
        }
        else if (Platform.Clock.RealSeconds - enterTime >= UpgradeTooltip.HoverDelaySeconds)
        {
            tooltip.ShowFor(this, text(), position);
        }
    }

    public override void OnDisable()
    {
        hovered = false;
        tooltip?.HideFor(this);
    }
}
