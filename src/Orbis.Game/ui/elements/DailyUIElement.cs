using System.Globalization;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Config;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>One day of the daily bonus: its number, the icon and amount of its first reward, and full or faded look.</summary>
public sealed class DailyUIElement : Component
{
    public const float InvisibleAlpha = 0.7f;
    public const float VisibleAlpha = 1.0f;

    public UiOpacityGroup canvasGroup = null!;
    public UiImage icon = null!;
    public UiText dayTitle = null!;
    public UiText rewardValueTitle = null!;

    public int Index { get; private set; }

    public bool Visible { get; private set; }

    /// <summary>Every reward of the day in words, for the hint over the card (the card shows only the first).</summary>
    public string Hint { get; set; } = "";

    /// <summary>The rewards of a day in words: "25 stars and 30 minutes of double income".</summary>
    public static string Describe(IEnumerable<DailyReward> rewards) =>
        string.Join(" and ", rewards.Select(r => r.rewardType switch
        {
            DailyRewardType.Money => string.Format(CultureInfo.InvariantCulture, "{0} coins", r.rewardValue),
            DailyRewardType.Stars => string.Format(CultureInfo.InvariantCulture, "{0} stars", r.rewardValue),
            _ => string.Format(CultureInfo.InvariantCulture, "{0} minutes of double income", r.rewardValue),
        }));

    public void Init(int index, bool visible, string? iconSprite, int rewardValue, DailyRewardType rewardType)
    {
        Index = index;
        dayTitle.Text = string.Format(CultureInfo.InvariantCulture, "DAY {0}", index + 1);
        rewardValueTitle.Text = RewardText(rewardValue, rewardType);
        icon.Sprite = iconSprite;
        SetVisible(visible);
    }

    /// <summary>Minutes of income boost read "30m"; money and stars the plain amount.</summary>
    public static string RewardText(int rewardValue, DailyRewardType rewardType) =>
        rewardType == DailyRewardType.IncomeBoost
            ? string.Format(CultureInfo.InvariantCulture, "{0}m", rewardValue)
            : string.Format(CultureInfo.InvariantCulture, "{0}", rewardValue);

    public void SetVisible(bool visible)
    {
        Visible = visible;
        canvasGroup.Alpha = visible ? VisibleAlpha : InvisibleAlpha;
    }

    /// <summary>A card of the given size with the day on top, the icon in the middle and the amount below.</summary>
    public static DailyUIElement Build(Node parent, string name, float x, float y, float width, float height)
    {
        // The card takes the pointer only for its hint; nothing happens on a click.
        var card = UiBuilder.Panel(parent, name, UiPlace.At(x, y, width, height), UiStyle.Card, UiStyle.CardRadius, raycast: true);
        card.OutlineColor = UiStyle.CardRim;
        card.OutlineWidth = UiStyle.RimWidth;
        var element = card.Node.AddComponent<DailyUIElement>();
        element.canvasGroup = card.Node.AddComponent<UiOpacityGroup>();
        var line = height * 0.24f;
        element.dayTitle = UiBuilder.Text(card.Node, nameof(dayTitle), UiPlace.At(8f, 6f, width - 16f, line), "DAY 1", UiStyle.SmallSize);
        element.icon = UiBuilder.Image(card.Node, nameof(icon), UiPlace.At(20f, line, width - 40f, height - (line * 2f)), null);
        element.rewardValueTitle = UiBuilder.Text(card.Node, nameof(rewardValueTitle), UiPlace.At(8f, height - line - 6f, width - 16f, line), "0", UiStyle.BodySize);
        Tooltip.Attach(card.Node, () => element.Hint);
        return element;
    }
}
