namespace Orbis.Desktop.Ui;

/// <summary>A text broken into lines at a font size, with the size it takes on the window.</summary>
internal sealed record TextBlock(IReadOnlyList<string> Lines, IReadOnlyList<float> LineWidths, float FontSize, float LineAdvance)
{
    public float Width => LineWidths.Count == 0 ? 0f : LineWidths.Max();

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => Lines.Count == 0 ? 0f : FontSize + (Lines.Count - 1) * LineAdvance;
}
