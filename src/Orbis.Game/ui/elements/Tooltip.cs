using Orbis.Engine;
using Orbis.Engine.Input;
using Orbis.Engine.Scenes;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// A hover hint on a widget: once the mouse has rested on it for <see cref="ShowDelay"/> seconds, the scene's
/// <see cref="TooltipLayer"/> shows the text in a rounded panel near the pointer. A press hides it until the
/// pointer leaves and comes back. The widget must take the pointer (a raycast target) for hovering to reach it.
/// </summary>
public sealed class Tooltip : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Seconds of hovering before the hint appears.</summary>
    public const float ShowDelay = 0.4f;

    private Func<string>? _text;
    private bool _hovered;
    private bool _suppressed;
    private float _hoverTime;
    private TooltipLayer? _layer;

    /// <summary>The text shown now; a text source is asked again every frame the hint is up.</summary>
    public string Text => _text?.Invoke() ?? "";

    public bool IsHovered => _hovered;

    /// <summary>Puts a hint with a fixed text on a widget (or changes the text of the one it has).</summary>
    public static Tooltip Attach(Node widget, string text) => Attach(widget, () => text);

    /// <summary>Puts a hint whose text is worked out when it shows (amounts, times to afford).</summary>
    public static Tooltip Attach(Node widget, Func<string> text)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var tooltip = widget.GetComponent<Tooltip>() ?? widget.AddComponent<Tooltip>();
        tooltip.SetText(text);
        return tooltip;
    }

    public void SetText(string text) => _text = () => text;

    public void SetText(Func<string> text) => _text = text;

    public void OnPointerEnter(PointerEventData eventData)
    {
        // Touches have no hover: a hint under a finger would only cover what it is about to tap.
        if (eventData.PointerId != PointerEventData.MouseId)
        {
            return;
        }

        _hovered = true;
        _suppressed = false;
        _hoverTime = 0f;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.PointerId != PointerEventData.MouseId)
        {
            return;
        }

        _hovered = false;
        _suppressed = false;
        Release();
    }

    public override void Update(float dt)
    {
        if (!_hovered || _suppressed)
        {
            return;
        }

        var input = UiInput.For(Scene);
        if (input.IsPointerDown(PointerEventData.MouseId))
        {
            _suppressed = true;
            Release();
            return;
        }

        // Real time, so hints still appear on screens that pause the game.
        _hoverTime += EngineLoop.HasCurrent ? EngineLoop.Current.Time.UnscaledDeltaTime : dt;
        if (_hoverTime < ShowDelay)
        {
            return;
        }

        // The layer is looked up once: a scene walk every hovered frame would cost more than the hint.
        if (_layer is not { IsDestroyed: false })
        {
            _layer = TooltipLayer.For(Scene);
        }

        if (ReferenceEquals(_layer.Owner, this))
        {
            _layer.Refresh(Text);
        }
        else
        {
            var widget = Node.GetComponent<Orbis.Engine.UI.UiRect>()?.ScreenRect;
            _layer.Request(this, input.PointerPosition(PointerEventData.MouseId), widget);
        }
    }

    public override void OnDisable()
    {
        _hovered = false;
        _suppressed = false;
        Release();
    }

    public override void OnDestroy() => Release();

    private void Release()
    {
        if (_layer is { IsDestroyed: false })
        {
            _layer.Release(this);
        }
    }
}
