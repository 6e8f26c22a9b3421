using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>
/// One render texture holding the interface's finished pictures (panels with their rims, outlined labels,
/// scaled icons) at their pixel size, so a frame draws each widget as a quad or two from a single texture
/// in one batch, blended like any other texture. Pictures are kept until the page fills up; then it is
/// wiped and the pictures still shown are painted again.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    public const int PageSize = 2048;

    // Blend factors and equation of OpenGL, for painting pictures with straight alpha.
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<UiPictureKey, UiAtlasSlot> _slots = new();
    private readonly ShelfPacker _packer = new(PageSize);
    private RenderTexture2D _page;
    private bool _painting;
    private bool _wipe = true;

    public Texture2D Texture => _page.Texture;

    /// <summary>How many pictures were painted since the page was made (for benchmarks and tests).</summary>
    public int PaintedCount { get; private set; }

    /// <summary>The slot of a key already on the page.</summary>
    public bool TryGet(in UiPictureKey key, out UiAtlasSlot slot) => _slots.TryGetValue(key, out slot);

    /// <summary>Makes room for a new picture of a key; false when the page has no room left.</summary>
    public bool TryAdd(in UiPictureKey key, int width, int height, out UiAtlasSlot slot)
    {
        slot = default;
        if (!_packer.TryPlace(width, height, out var x, out var y))
        {
            return false;
        }

        slot = new UiAtlasSlot(x, y, width, height);
        _slots[key] = slot;
        return true;
    }

    /// <summary>Forgets every picture; the page is cleared before the next paint.</summary>
    public void Clear()
    {
        _slots.Clear();
        _packer.Reset();
        _wipe = true;
    }

    /// <summary>Starts painting new pictures unless already started: the draws until <see cref="EndPaint"/> land on the page, in page pixels.</summary>
    public void BeginPaint()
    {
        PaintedCount++;
        if (_painting)
        {
            return;
        }

        if (_page.Id == 0)
        {
            // Painted flat: no depth buffer, which would double the page's memory.
            _page = Rendering.RenderTargets.ColourOnly(PageSize, PageSize);
            // Pictures are drawn at their own size on whole pixels, so nearest texels are exact (and cheapest).
            Raylib.SetTextureFilter(_page.Texture, TextureFilter.Point);
            Raylib.SetTextureWrap(_page.Texture, TextureWrap.Clamp);
        }

        Raylib.BeginTextureMode(_page);
        if (_wipe)
        {
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            _wipe = false;
        }

        _painting = true;
    }

    /// <summary>
    /// Readies a slot for layers painted over each other. The slot is cleared to the colour of the first layer
    /// at no coverage; each layer then mixes its colour in by its coverage while the coverages add up. The
    /// result is the layers' look with straight alpha: exact where a layer is one colour or lies on an
    /// opaque one, as with rimmed panels and letters on their rim.
    /// </summary>
    public void StartLayers(UiAtlasSlot slot, Color firstLayer)
    {
        Blend(GlOne, GlZero, GlOne, GlZero);
        Raylib.DrawRectangle(slot.X, slot.Y, slot.Width, slot.Height, firstLayer with { A = 0 });
        Blend(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha);
    }

    /// <summary>Readies a slot for one layer copied as it is drawn, coverage and all (a scaled picture).</summary>
    public void StartCopy() => Blend(GlOne, GlZero, GlOne, GlZero);

    private static void Blend(int sourceColour, int targetColour, int sourceAlpha, int targetAlpha)
    {
        Rlgl.SetBlendFactorsSeparate(sourceColour, targetColour, sourceAlpha, targetAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndPaint()
    {
        if (!_painting)
        {
            return;
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _painting = false;
    }

    /// <summary>Draws part of a slot onto a window rectangle, tinted.</summary>
    public void Draw(UiAtlasSlot slot, int sx, int sy, int sw, int sh, int x, int y, int w, int h, Color tint)
    {
        // The page is stored bottom row first: read it upside down.
        var source = new Rectangle(slot.X + sx, PageSize - (slot.Y + sy) - sh, sw, -sh);
        Raylib.DrawTexturePro(_page.Texture, source, new Rectangle(x, y, w, h), System.Numerics.Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (_page.Id != 0)
        {
            Raylib.UnloadRenderTexture(_page);
            _page = default;
        }

        _slots.Clear();
    }
}
