using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>The "+1.5K" that rises and fades next to the money counter when a reward is credited.</summary>
public sealed class AddCurrencyMessage : Component
{
    /// <summary>The animation that shows a gained amount.</summary>
    public const string AddTrigger = "Add";

    public const float Duration = 1.4f;
    public const float Rise = 70f;

    public UiText? message;

    /// <summary>Fades the message; its node is shown only while the "Add" animation plays.</summary>
    public UiOpacityGroup? anim;

    private Vector2 restPosition;
    private bool restKnown;
    private int animationId;

    /// <summary>How many times the "Add" trigger has fired.</summary>
    public int AddAnimations { get; private set; }

    public string Text => message?.Text ?? "";

    /// <summary>"+" and the amount in the compact form of prices (7.5, 523, 1.5K, 2.0M), then the rise.</summary>
    public void Message(float value)
    {
        if (message != null)
        {
            message.Text = "+" + TextUtility.NumericValueToText(value, NumericTextFormatType.CompactFromK);
        }

        Fire();
    }

    /// <summary>A hidden pop-up of the given place: gold text with a dark rim.</summary>
    public static AddCurrencyMessage Build(Node parent, string name, UiPlace place)
    {
        var node = UiBuilder.Group(parent, name, place);
        var pop = node.AddComponent<AddCurrencyMessage>();
        pop.anim = node.AddComponent<UiOpacityGroup>();
        pop.anim.BlocksRaycasts = false;
        pop.message = UiBuilder.Text(node, "message", UiPlace.Fill, "", place.Size.Y * 0.8f, TextAlign.Left, UiStyle.Gold, UiText.BlackFont);
        node.SetActive(false);
        return pop;
    }

    private void Fire()
    {
        AddAnimations++;
        var rect = UiRect.On(Node);
        if (!restKnown)
        {
            restPosition = rect.AnchoredPosition;
            restKnown = true;
        }

        Node.SetActive(true);
        if (!EngineLoop.HasCurrent)
        {
            return;
        }

        var tweens = EngineLoop.Current.Tweens;
        tweens.Cancel(animationId);
        animationId = tweens.Float(0f, 1f, Duration, t =>
            {
                rect.AnchoredPosition = restPosition - new Vector2(0f, Rise * t);
                if (anim != null)
                {
                    // Fully visible for the first half, then fading out.
                    anim.Alpha = t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f);
                }
            })
            .SetIgnoreTimeScale(true)
            .SetOwner(Node)
            .OnComplete(() => Node.SetActive(false))
            .Id;
    }
}
