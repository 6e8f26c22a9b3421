/*
 * Shows an army's force against CountryCollectedData.MaxArmyLevels on an outlined card; Build
 * creates the card with an empty text, and SetValue fills it each time a report is set.
 */
using System.Globalization;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The force line of a war report: the army left against the most an army can hold.</summary>
public sealed class MessageInfoArmyElement : Component
{
    public UiText forceTitle = null!;

    /// <summary>
    /// The force is printed as given, without clamping to the maximum; the invariant culture keeps
    /// the format the same on every system.
    /// </summary>
    public void SetValue(int force) =>
        forceTitle.Text = string.Format(CultureInfo.InvariantCulture, "Force: {0}/{1}", force, CountryCollectedData.MaxArmyLevels);

    public static MessageInfoArmyElement Build(Node parent, string name, UiPlace place)
    {
        var card = UiBuilder.Panel(parent, name, place, UiStyle.Card, UiStyle.CardRadius, raycast: false);
        card.OutlineColor = UiStyle.CardRim;
        card.OutlineWidth = 4f;
        // The component sits on the card's own node, so hiding that node hides the outline and the
        // text together.
        var element = card.Node.AddComponent<MessageInfoArmyElement>();
        element.forceTitle = UiBuilder.Text(card.Node, nameof(forceTitle), UiPlace.Inset(UiStyle.Padding, 0f, UiStyle.Padding, 0f), "", UiStyle.HeadingSize);
        return element;
    }
}
