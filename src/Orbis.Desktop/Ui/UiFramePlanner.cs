using System.Runtime.CompilerServices;
using Orbis.Engine.UI;

namespace Orbis.Desktop.Ui;

/// <summary>
/// Turns a frame's widgets, in drawing order, into draws from the atlas. A panel's own plain panels and
/// labels (a button's gloss and text) are painted into its picture when nothing drawn in between covers
/// them, so a whole button is one quad. Missing pictures are painted first; when the page runs out of
/// room it is wiped once and painted again, and what still does not fit is drawn directly.
/// </summary>
internal sealed class UiFramePlanner(UiImagePainter images, UiTextPainter texts, UiAtlas atlas)
{
    private readonly List<int> _order = new();
    private readonly List<UiDrawItem> _orderedItems = new();
    private readonly List<UiCacheOutcome> _outcomes = new();
    private readonly List<UiPicture> _pictures = new();
    private readonly List<int> _host = new();
    private readonly List<UiPicture> _blockers = new();
    private readonly List<UiPictureKey> _scratch = new();
    private readonly ConditionalWeakTable<UiGraphic, UiPictureParts> _lastParts = new();

    /// <summary>This frame's draws in order: the item, and its atlas draw unless it is drawn directly.</summary>
    public List<(int Item, UiCachedDraw Draw, bool Direct)> Draws { get; } = new();

    /// <summary>How many widgets were painted into another widget's picture this frame.</summary>
    public int MergedCount { get; private set; }

    public void Plan(IReadOnlyList<UiDrawItem> items, IReadOnlyList<List<int>> layers, int layerCount)
    {
        Describe(items, layers, layerCount);
        MergedCount = UiPictureMerge.Merge(_pictures, _outcomes, _orderedItems, _host, _blockers);
        for (var attempt = 0; ; attempt++)
        {
            if (Place(items, allowWipe: attempt == 0))
            {
                return;
            }

            atlas.Clear();
        }
    }

    private void Describe(IReadOnlyList<UiDrawItem> items, IReadOnlyList<List<int>> layers, int layerCount)
    {
        _order.Clear();
        _orderedItems.Clear();
        _outcomes.Clear();
        _pictures.Clear();
        _host.Clear();
        for (var layer = 0; layer < layerCount; layer++)
        {
            foreach (var index in layers[layer])
            {
                var item = items[index];
                UiPicture picture = default;
                var outcome = item.Graphic switch
                {
                    UiImage image => images.Describe(item, image, out picture),
                    UiText text => texts.Describe(item, text, out picture),
                    _ => UiCacheOutcome.Nothing,
                };
                if (outcome == UiCacheOutcome.Nothing
                    || (outcome == UiCacheOutcome.Cached && item.Clip is { } clip && !Overlaps(picture, clip)))
                {
                    continue;
                }

                if (outcome == UiCacheOutcome.Direct)
                {
                    // Its pixels are not known beforehand: it covers whatever it might.
                    picture = new UiPicture { X = int.MinValue / 2, Y = int.MinValue / 2, Width = int.MaxValue, Height = int.MaxValue };
                }

                _order.Add(index);
                _orderedItems.Add(item);
                _outcomes.Add(outcome);
                _pictures.Add(picture);
                _host.Add(-1);
            }
        }
    }

    private static bool Overlaps(in UiPicture picture, Rect clip) =>
        picture.X < clip.Right && clip.X < picture.X + picture.Width && picture.Y < clip.Bottom && clip.Y < picture.Y + picture.Height;

    // Finds or paints each picture; false when the page ran out of room and may be wiped for another try.
    private bool Place(IReadOnlyList<UiDrawItem> items, bool allowWipe)
    {
        Draws.Clear();
        try
        {
            for (var i = 0; i < _order.Count; i++)
            {
                if (_host[i] >= 0)
                {
                    continue;
                }

                if (_outcomes[i] == UiCacheOutcome.Direct)
                {
                    Draws.Add((_order[i], default, true));
                    continue;
                }

                var picture = _pictures[i];
                var alone = !HasParts(i);
                var key = alone ? picture.AloneKey : picture.Key with { Parts = PartsOf(items, i) };
                if (!atlas.TryGet(key, out var slot))
                {
                    if (!atlas.TryAdd(key, picture.PictureWidth, picture.PictureHeight, out slot))
                    {
                        if (allowWipe)
                        {
                            return false;
                        }

                        AddDirect(i);
                        continue;
                    }

                    Paint(i, slot, alone);
                }

                Draws.Add((_order[i], new UiCachedDraw(slot, picture.X, picture.Y, picture.Width, picture.Height, picture.Corner, alone ? picture.AloneTint : UiColors.Fade(picture.Alpha)), false));
            }

            return true;
        }
        finally
        {
            atlas.EndPaint();
        }
    }

    // Without room, a picture and its parts go back to their own draw calls.
    private void AddDirect(int host)
    {
        Draws.Add((_order[host], default, true));
        for (var j = host + 1; j < _order.Count; j++)
        {
            if (_host[j] == host)
            {
                Draws.Add((_order[j], default, true));
            }
        }
    }

    private bool HasParts(int host)
    {
        for (var j = host + 1; j < _order.Count && j <= host + UiPictureMerge.PartSearch; j++)
        {
            if (_host[j] == host)
            {
                return true;
            }
        }

        return false;
    }

    private UiPictureParts PartsOf(IReadOnlyList<UiDrawItem> items, int host)
    {
        var picture = _pictures[host];
        _scratch.Clear();
        for (var j = host + 1; j < _order.Count && j <= host + UiPictureMerge.PartSearch; j++)
        {
            if (_host[j] == host)
            {
                var part = _pictures[j];
                _scratch.Add(part.Key with { OffsetX = part.X - picture.X, OffsetY = part.Y - picture.Y });
            }
        }

        // The same parts frame after frame reuse one key object.
        var graphic = items[_order[host]].Graphic!;
        if (_lastParts.TryGetValue(graphic, out var last) && last.SameAs(_scratch))
        {
            return last;
        }

        var parts = new UiPictureParts(_scratch.ToArray());
        _lastParts.AddOrUpdate(graphic, parts);
        return parts;
    }

    private void Paint(int host, UiAtlasSlot slot, bool alone)
    {
        var picture = _pictures[host];
        atlas.BeginPaint();
        if (picture.Kind == UiPictureKind.Sprite)
        {
            atlas.StartCopy();
        }
        else
        {
            atlas.StartLayers(slot, picture.Under(alone));
        }

        PaintOne(picture, slot.X, slot.Y, alone);
        for (var j = host + 1; !alone && j < _order.Count && j <= host + UiPictureMerge.PartSearch; j++)
        {
            if (_host[j] == host)
            {
                var part = _pictures[j];
                PaintOne(part, slot.X + part.X - picture.X, slot.Y + part.Y - picture.Y, alone: false);
            }
        }
    }

    private static void PaintOne(in UiPicture picture, int x, int y, bool alone)
    {
        if (picture.Kind == UiPictureKind.Text)
        {
            UiTextPainter.Paint(picture, x, y, alone);
        }
        else
        {
            UiImagePainter.Paint(picture, x, y, alone);
        }
    }
}
