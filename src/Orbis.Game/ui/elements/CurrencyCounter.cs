using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>A currency amount with its picture, a button that opens the shop, and the spot flying coins land on.</summary>
public sealed class CurrencyCounter : Component
{
    /// <summary>The animation the counter plays when coins land in it.</summary>
    public const string IncomeTrigger = "Income";

    private const float PulseDuration = 0.35f;
    private const float PulseGrowth = 0.28f;

    public PointerButton? _btn;
    public UiText? _valueText;
    public Node? endFlyPos;

    /// <summary>The picture that the "Income" trigger makes jump.</summary>
    public Node? anim;

    private int pulseId;

    /// <summary>Where flying coins land.</summary>
    public Node? EndFlyPos => endFlyPos;

    /// <summary>How many times the "Income" trigger has fired.</summary>
    public int IncomeAnimations { get; private set; }

    public string ValueText => _valueText?.Text ?? "";

    public void Init(Action? clickAction) => _btn?.Init(clickAction);

    /// <summary>Amounts show in full up to a million, then as 1.0M, 25M, 2.1B.</summary>
    public void SetValue(float value)
    {
        if (_valueText != null)
        {
            _valueText.Text = TextUtility.NumericValueToText(value, NumericTextFormatType.CompactFromM);
        }
    }

    public void AnimateIncome()
    {
        IncomeAnimations++;
        if (anim == null || !EngineLoop.HasCurrent)
        {
            return;
        }

        var tweens = EngineLoop.Current.Tweens;
        tweens.Cancel(pulseId);
        var node = anim;
        pulseId = tweens.Float(0f, 1f, PulseDuration, t =>
            {
                var s = 1f + (PulseGrowth * MathF.Sin(MathF.PI * t));
                node.LocalScale = new System.Numerics.Vector3(s, s, 1f);
            })
            .SetIgnoreTimeScale(true)
            .SetOwner(node)
            .Id;
    }

    public const string MoneyIcon = "icons/coins";
    public const string StarsIcon = "icons/stars";

    public static string IconOf(CurrencyType currency) => currency == CurrencyType.Stars ? StarsIcon : MoneyIcon;

    /// <summary>
    /// A dark rounded pill on a node of the given name: the currency's picture on the left, the amount, and a small
    /// green "+" that says the pill opens the shop. The pill itself is the button.
    /// </summary>
    public static CurrencyCounter Build(Node parent, string name, UiPlace place, CurrencyType currency)
    {
        var height = place.Size.Y;
        var pill = UiBuilder.Panel(parent, name, place, UiStyle.Bar, height * 0.5f);
        pill.OutlineColor = UiStyle.WindowRim;
        pill.OutlineWidth = 4f;
        var counter = pill.Node.AddComponent<CurrencyCounter>();
        counter._btn = pill.Node.AddComponent<PointerButton>();

        var icon = height - 8f;
        var picture = UiBuilder.Image(pill.Node, "icon", UiPlace.Anchored(new(0f, 0.5f), new(0f, 0.5f), icon, icon, 2f), IconOf(currency));
        counter.anim = picture.Node;
        counter.endFlyPos = UiBuilder.Group(picture.Node, "endFlyPos", UiPlace.Centered(1f, 1f));

        var plus = height * 0.5f;
        counter._valueText = UiBuilder.Text(pill.Node, "_valueText", UiPlace.Inset(icon + 14f, 6f, plus + 22f, 6f), "0", height * 0.5f, TextAlign.Left);
        var badge = UiBuilder.Panel(pill.Node, "plus", UiPlace.Anchored(new(1f, 0.5f), new(1f, 0.5f), plus, plus, -12f), UiStyle.Green, plus * 0.5f, raycast: false);
        badge.OutlineColor = UiStyle.Darken(UiStyle.Green, 0.6f);
        badge.OutlineWidth = 3f;
        UiBuilder.Text(badge.Node, "label", UiPlace.Inset(0f, 0f, 0f, 3f), "+", plus * 0.9f, font: UiText.BlackFont);
        return counter;
    }
}
