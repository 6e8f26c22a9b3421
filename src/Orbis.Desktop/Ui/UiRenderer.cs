using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Raylib_cs;
using UiRectangle = Orbis.Engine.UI.Rect;

namespace Orbis.Desktop.Ui;

/// <summary>
/// Draws every canvas of the current and the persistent scene over the 3D world. Widgets go in layers:
/// panels and pictures, then text, then whatever covers that text, and so on, so the font texture is
/// bound once per layer instead of once per label. Scroll lists clip their content with the scissor.
/// </summary>
internal sealed class UiRenderer : IFrameRenderer, IDisposable
{
    private readonly UiDrawList _list = new();
    private readonly UiFonts _fonts;
    private readonly UiImagePainter _images;
    private readonly UiTextPainter _texts;
    private readonly float _uiScale;
    private List<int>[] _buckets = [];
    private UiRectangle? _scissor;

    public UiRenderer(IContentSource content, float uiScale)
    {
        _uiScale = uiScale;
        Generated = new GeneratedSpriteSource();
        Textures = new UiTextures(Generated, Rendering.Models.PictureAtlasSpriteSource.Shipped(content), new ContentSpriteSource(content));
        _fonts = UiFonts.Load(content);
        _images = new UiImagePainter(Textures);
        _texts = new UiTextPainter(_fonts);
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
        for (var layer = 0; layer < _list.LayerCount; layer++)
        {
            foreach (var index in _buckets[layer])
            {
                var item = items[index];
                Clip(item.Clip);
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
        }

        Clip(null);
    }

    public void Dispose()
    {
        Textures.Dispose();
        _fonts.Dispose();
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
