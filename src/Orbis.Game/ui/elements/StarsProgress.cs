using Orbis.Engine.Scenes;
using Orbis.Engine.UI;

namespace Orbis.Game.UI.Elements;

/// <summary>A fill bar of upgrade progress, 0 to 1.</summary>
public sealed class StarsProgress : Component
{
    public UiImage? fill;

    public float Progress => fill?.FillAmount ?? 0f;

    public void SetProgress(float progress)
    {
        if (fill != null)
        {
            fill.FillAmount = progress;
        }
    }
}
