using Orbis.Engine.Scenes;

namespace Orbis.Game.UI.Screens;

/// <summary>A factory or trade row: its buy button is a tutorial target, and its state follows the money.</summary>
public abstract class BaseUpgradeUIElement : Component
{
    /// <summary>The row's buy button.</summary>
    public virtual Node? BuyOnceTran => null;

    /// <summary>Recomputes whether the row can be bought with this much money and shows it.</summary>
    public virtual void UpdateAmountAvailableForBuy(float money)
    {
    }
}
