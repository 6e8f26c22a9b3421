using System.Numerics;
using Orbis.Desktop.Rendering.Map;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Labels;

/// <summary>
/// Draws names standing in the world as flat text on the screen: projected from their anchor, sized by
/// their world height at that distance, laid out by <see cref="LabelLayout"/>, white with a dark outline.
/// </summary>
internal sealed class LabelPainter(LabelFont font)
{
    private static readonly Color Fill = new(255, 255, 255, 255);
    private static readonly Color Outline = LabelFont.DefaultOutline;

    private readonly List<LabelCandidate> _candidates = [];
    private readonly List<(LabelCandidate, int)> _order = [];
    private readonly List<LabelCandidate> _placed = [];

    /// <summary>
    /// Moves a label off what it must not cover: given the label's index, the map copy's x offset, and its centre
    /// and size on the screen, the centre to draw it at.
    /// </summary>
    public delegate Vector2 Nudge(int label, float copyOffset, Vector2 centre, Vector2 size);

    /// <summary>Draws the labels in every copy of the map in view; returns how many were drawn.</summary>
    public int Paint(MapView camera, IReadOnlyList<MapLabel> labels, IReadOnlyList<float> copies, Nudge? nudge = null)
    {
        _candidates.Clear();
        for (var c = 0; c < copies.Count; c++)
        {
            var offset = copies[c];
            for (var i = 0; i < labels.Count; i++)
            {
                var label = labels[i];
                if (camera.Project(label.Anchor + new Vector3(offset, 0f, 0f)) is not var (screen, depth))
                {
                    continue;
                }

                var height = LabelLayout.Readable(Math.Min(label.WorldHeight * camera.PixelsPerUnitAt(depth), LabelLayout.MaxHeight));
                var size = new Vector2(font.WidthOf(label.Text, height), height);
                if (nudge != null)
                {
                    screen = nudge(i, offset, screen, size);
                }

                _candidates.Add(new LabelCandidate(i, screen, size, label.Priority));
            }
        }

        LabelLayout.Place(_candidates, camera.Viewport, _order, _placed);
        var placed = _placed;
        font.Begin(Outline);
        foreach (var label in placed)
        {
            font.DrawCentred(labels[label.Index].Text, label.Centre, label.Size.Y, Fill);
        }

        return placed.Count;
    }
}
