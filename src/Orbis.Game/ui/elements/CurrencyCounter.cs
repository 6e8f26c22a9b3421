using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;

namespace Orbis.Game.UI.Elements;

/// <summary>A currency amount with its picture, a button that opens the shop, and the spot flying coins land on.</summary>
public sealed partial class CurrencyCounter : Component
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
}
