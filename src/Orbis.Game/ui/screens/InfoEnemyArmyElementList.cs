using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>A force line of the attack screen: a label and a bar of stars, both filled by the screen using it.</summary>
public sealed class InfoEnemyArmyElementList : Component
{
    public UiText? ForceLabel;

    /// <summary>The bar's fill image; its fill amount is the force share, 0 to 1.</summary>
    public UiImage? ForceStars;

    public void SetForce(string label, float progress)
    {
        UpgradeWidgets.SetText(ForceLabel, label);
        UpgradeWidgets.SetFill(ForceStars, progress);
    }

    /// <summary>A line on a node of the given name: the label on the left half, the bar on the right half.</summary>
    public static InfoEnemyArmyElementList Build(Node parent, string name, UiPlace place)
    {
        var node = UiBuilder.Group(parent, name, place);
        var element = node.AddComponent<InfoEnemyArmyElementList>();
        element.ForceLabel = UiBuilder.Text(node, "ForceLabel", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), place.Size.X * 0.45f, place.Size.Y), "", UiStyle.BodySize, TextAlign.Left);
        element.ForceStars = UpgradeWidgets.Bar(node, "ForceStars", UiPlace.Anchored(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), place.Size.X * 0.5f, Math.Min(place.Size.Y, 36f)), UiStyle.Gold);
        return element;
    }
}
