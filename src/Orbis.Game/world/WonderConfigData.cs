namespace Orbis.Game.World;

/// <summary>The look of one wonder: its building template key and its icon's picture key.</summary>
public struct WonderConfigData
{
    public string VisualTemplate;
    public string Icon;
}
