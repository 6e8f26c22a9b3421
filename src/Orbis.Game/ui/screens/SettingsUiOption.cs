using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>One switch of the settings: its buttons all run the option's action, and it shows its on or its off look.</summary>
public sealed class SettingsUiOption : Component
{
    public PointerButton[] toggleButtons = [];
    public Node[] onObjects = [];
    public Node[] offObjects = [];

    /// <summary>The value shown now.</summary>
    public bool Value { get; private set; }

    public void Init(Action? action)
    {
        foreach (var button in toggleButtons)
        {
            button.Init(action);
        }
    }

    /// <summary>On shows every on object and hides every off object; off the reverse.</summary>
    public void SetValue(bool value)
    {
        Value = value;
        foreach (var on in onObjects)
        {
            on.SetActive(value);
        }

        foreach (var off in offObjects)
        {
            off.SetActive(!value);
        }

        // The switch's own label says it too (under the look), so a reader of the buttons knows the state.
        foreach (var button in toggleButtons)
        {
            if (button.Node.Find(UiBuilder.LabelName)?.GetComponent<Orbis.Engine.UI.UiText>() is { } label)
            {
                label.Text = value ? OnText : OffText;
            }
        }
    }

    public const string OnText = "On";
    public const string OffText = "Off";

    /// <summary>A row: the option's name on the left, a switch reading "On" or "Off" on the right.</summary>
    public static SettingsUiOption Build(Node parent, string name, UiPlace place, string title, string hint)
    {
        var row = UiBuilder.Group(parent, name, place);
        var option = row.AddComponent<SettingsUiOption>();
        UiBuilder.Text(row, "title", UiPlace.Inset(0f, 0f, SwitchWidth + UiStyle.Spacing, 0f), title, UiStyle.BodySize, Orbis.Engine.UI.TextAlign.Left);
        var toggle = UiBuilder.Button(row, "toggleButton", UiPlace.Anchored(new(1f, 0.5f), new(1f, 0.5f), SwitchWidth, SwitchHeight), "", null, UiStyle.Card);
        var on = UiBuilder.Panel(toggle.Node, "on", UiPlace.Inset(6f, 6f, 6f, 6f), UiStyle.Accept, UiStyle.ButtonRadius - 6f, raycast: false);
        UiBuilder.Text(on.Node, "label", UiPlace.Fill, OnText, UiStyle.ButtonTextSize - 6f);
        var off = UiBuilder.Panel(toggle.Node, "off", UiPlace.Inset(6f, 6f, 6f, 6f), UiStyle.Greyed(UiStyle.Card), UiStyle.ButtonRadius - 6f, raycast: false);
        UiBuilder.Text(off.Node, "label", UiPlace.Fill, OffText, UiStyle.ButtonTextSize - 6f, colour: UiStyle.TextSoft);
        Elements.Tooltip.Attach(toggle.Node, hint);
        option.toggleButtons = [toggle];
        option.onObjects = [on.Node];
        option.offObjects = [off.Node];
        option.SetValue(false);
        return option;
    }

    private const float SwitchWidth = 200f;
    private const float SwitchHeight = 84f;
}
