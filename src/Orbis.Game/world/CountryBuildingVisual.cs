using Orbis.Engine.Scenes;

namespace Orbis.Game.World;

/// <summary>The look of a building made from a look template (a factory of one upgrade step, or a wonder).</summary>
public sealed class CountryBuildingVisual : Component
{
    public string TemplateKey { get; set; } = "";
}
