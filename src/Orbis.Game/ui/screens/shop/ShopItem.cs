using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;

namespace Orbis.Game.UI.Screens;

/// <summary>The base of a shop widget: a button, its price and what it gives, dimmed when it cannot be bought.</summary>
public class ShopItem : Component
{
    public const float HiddenAlpha = 0.2f;

    public PointerButton button = null!;
    public UiOpacityGroup canvasGroup = null!;
    public UiText priceTextMesh = null!;
    public UiText rewardValueText = null!;

    public virtual void OnButtonClick()
    {
    }

    /// <summary>A widget that is not visible stays in place and clickable, only faded.</summary>
    public void SetVisible(bool visible) => canvasGroup.Alpha = visible ? 1f : HiddenAlpha;
}
