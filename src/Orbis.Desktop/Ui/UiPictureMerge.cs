using Orbis.Engine.Scenes;
using Orbis.Engine.UI;

namespace Orbis.Desktop.Ui;

/// <summary>
/// Decides which widgets are painted into another widget's picture: a plain panel or label of a panel's own,
/// inside it, with the same clip and fade, that nothing drawn between the two covers. The panel must be
/// opaque, so what is painted onto it blends as it would on the window.
/// </summary>
internal static class UiPictureMerge
{
    /// <summary>How far down the drawing order a panel looks for parts of its own.</summary>
    public const int PartSearch = 64;

    /// <summary>
    /// Fills <paramref name="host"/> (one entry per picture in drawing order, -1 when drawn alone) with the
    /// picture each one is painted into, and tells how many were.
    /// </summary>
    public static int Merge(
        IReadOnlyList<UiPicture> pictures, IReadOnlyList<UiCacheOutcome> outcomes, IReadOnlyList<UiDrawItem> items,
        List<int> host, List<UiPicture> blockers)
    {
        var merged = 0;
        for (var i = 0; i < pictures.Count; i++)
        {
            var hostPicture = pictures[i];
            if (host[i] >= 0 || !CanHost(outcomes[i], hostPicture))
            {
                continue;
            }

            blockers.Clear();
            for (var j = i + 1; j < pictures.Count && j <= i + PartSearch; j++)
            {
                if (host[j] >= 0)
                {
                    continue; // drawn with an earlier picture, before this one
                }

                var part = pictures[j];
                if (!part.Overlaps(hostPicture))
                {
                    continue;
                }

                if (CanBePart(outcomes[j], part, items[j], items[i], hostPicture) && !Covered(part, blockers))
                {
                    host[j] = i;
                    merged++;
                }
                else
                {
                    blockers.Add(part);
                }
            }
        }

        return merged;
    }

    private static bool CanHost(UiCacheOutcome outcome, in UiPicture picture) =>
        outcome == UiCacheOutcome.Cached && picture.Kind == UiPictureKind.Panel && picture.Corner == 0
        && picture.Fill.A == 255 && (picture.Thickness == 0f || picture.Line.A == 255);

    private static bool CanBePart(UiCacheOutcome outcome, in UiPicture part, in UiDrawItem item, in UiDrawItem host, in UiPicture hostPicture) =>
        outcome == UiCacheOutcome.Cached
        && part.Kind is UiPictureKind.Panel or UiPictureKind.Text
        && part.Corner == 0
        && hostPicture.Contains(part)
        && item.Clip == host.Clip
        && item.Alpha == host.Alpha
        && IsUnder(item.Node, host.Node);

    private static bool Covered(in UiPicture part, List<UiPicture> blockers)
    {
        foreach (var blocker in blockers)
        {
            if (blocker.Overlaps(part))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }

        return false;
    }
}
