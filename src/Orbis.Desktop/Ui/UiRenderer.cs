using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Engine;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Raylib_cs;
using UiRectangle = Orbis.Engine.UI.Rect;

namespace Orbis.Desktop.Ui;

/// <summary>
/// Draws every canvas of the current and the persistent scene over the 3D world. Each widget's finished
/// picture (panel with rim, outlined label, scaled icon) is kept on one atlas page, so a frame is a run of
/// quads from one texture in one batch; only part-filled bars and dials are drawn with their own calls.
/// Widgets go in layers (images, then text, then what covers it), which looks like list order.
/// Scroll lists clip their content with the scissor.
/// </summary>
internal sealed class UiRenderer : IFrameRenderer, IDisposable
{
    private readonly UiDrawList _list = new();
    private readonly UiFonts _fonts;
    private readonly UiImagePainter _images;
    private readonly UiTextPainter _texts;
    private readonly UiAtlas _atlas = new();
    private readonly UiFramePlanner _planner;

    // ORBIS_UI_UNCACHED=1 draws every widget with its own calls, a developer's check of the cached pictures.
    private readonly bool _uncached = Environment.GetEnvironmentVariable("ORBIS_UI_UNCACHED") == "1";
    private readonly float _uiScale;
    private readonly ContentTextures? _ownedPictures;
    private List<int>[] _buckets = [];
    private UiRectangle? _scissor;

    /// <param name="pictures">The window's content pictures, shared with the world's drawing; made here when not given.</param>
    /// <param name="ownsPictures">Whether the given pictures are unloaded with the interface (the last drawing step to go).</param>
    public UiRenderer(IContentSource content, float uiScale, ContentTextures? pictures = null, bool ownsPictures = false)
    {
        _uiScale = uiScale;
        var made = pictures is null;
        pictures ??= new ContentTextures(content);
        _ownedPictures = made || ownsPictures ? pictures : null;
        Generated = new GeneratedSpriteSource();
        Textures = new UiTextures(Generated, Rendering.Models.PictureAtlasSpriteSource.Shipped(pictures), new ContentSpriteSource(pictures));
        _fonts = UiFonts.Load(content);
        _images = new UiImagePainter(Textures);
        _texts = new UiTextPainter(_fonts);
        _planner = new UiFramePlanner(_images, _texts, _atlas);
    }

    /// <summary>Where code-made pictures are registered by key.</summary>
    public GeneratedSpriteSource Generated { get; }

    public UiTextures Textures { get; }

    /// <summary>Widgets drawn in the last frame (for benchmarks).</summary>
    public int LastItemCount { get; private set; }

    public int LastLayerCount { get; private set; }

    public void Draw(Scene scene)
    {
        var scenes = EngineLoop.HasCurrent ? UiFrame.Scenes(EngineLoop.Current.Scenes) : [scene];
        var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _list.Rebuild(scenes, assignLayers: true, size, _uiScale);
        var items = _list.Items;
        LastItemCount = items.Count;
        LastLayerCount = _list.LayerCount;
        if (items.Count == 0)
        {
            return;
        }

        SortIntoLayers(items);
        if (_uncached)
        {
            DrawUncached(items);
            return;
        }

        _planner.Plan(items, _buckets, _list.LayerCount);

        Span<NineSlice.Piece> columns = stackalloc NineSlice.Piece[3];
        Span<NineSlice.Piece> rows = stackalloc NineSlice.Piece[3];
        foreach (var (index, draw, direct) in _planner.Draws)
        {
            var item = items[index];
            Clip(item.Clip);
            if (direct)
            {
                DrawDirect(item);
                continue;
            }

            if (draw.Corner == 0)
            {
                _atlas.Draw(draw.Slot, 0, 0, draw.Width, draw.Height, draw.X, draw.Y, draw.Width, draw.Height, draw.Tint);
                continue;
            }

            var nx = NineSlice.Pieces(draw.Width, draw.Corner, columns);
            var ny = NineSlice.Pieces(draw.Height, draw.Corner, rows);
            for (var j = 0; j < ny; j++)
            {
                for (var i = 0; i < nx; i++)
                {
                    var (c, r) = (columns[i], rows[j]);
                    _atlas.Draw(
                        draw.Slot, c.Source, r.Source, c.SourceLength, r.SourceLength,
                        draw.X + c.Target, draw.Y + r.Target, c.TargetLength, r.TargetLength, draw.Tint);
                }
            }
        }

        Clip(null);
    }

    /// <summary>Pictures painted onto the atlas since it was made (for benchmarks and tests).</summary>
    public int PaintedPictures => _atlas.PaintedCount;

    private void DrawUncached(IReadOnlyList<UiDrawItem> items)
    {
        for (var layer = 0; layer < _list.LayerCount; layer++)
        {
            foreach (var index in _buckets[layer])
            {
                Clip(items[index].Clip);
                DrawDirect(items[index]);
            }
        }

        Clip(null);
    }

    private void DrawDirect(in UiDrawItem item)
    {
        switch (item.Graphic)
        {
            case UiImage image:
                _images.Draw(item, image);
                break;
            case UiText text:
                _texts.Draw(item, text);
                break;
        }
    }

    public void Dispose()
    {
        _atlas.Dispose();
        Textures.Dispose();
        _fonts.Dispose();
        _ownedPictures?.Dispose();
    }

    private void SortIntoLayers(IReadOnlyList<UiDrawItem> items)
    {
        if (_buckets.Length < _list.LayerCount)
        {
            _buckets = Enumerable.Range(0, _list.LayerCount).Select(_ => new List<int>()).ToArray();
        }

        foreach (var bucket in _buckets)
        {
            bucket.Clear();
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic != null)
            {
                _buckets[items[i].Layer].Add(i);
            }
        }
    }

    private void Clip(UiRectangle? clip)
    {
        if (clip == _scissor)
        {
            return;
        }

        if (_scissor != null)
        {
            Raylib.EndScissorMode();
        }

        _scissor = clip;
        if (clip is { } c)
        {
            var x = (int)MathF.Floor(c.X);
            var y = (int)MathF.Floor(c.Y);
            Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(c.Right) - x, (int)MathF.Ceiling(c.Bottom) - y);
        }
    }
}
